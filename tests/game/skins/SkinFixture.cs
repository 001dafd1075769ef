using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Skins;

/// <summary>A small tag manager (two colours, one gradient, one sprite besides the not-set ones) and skins built on it.</summary>
internal static class SkinFixture
{
    public static readonly SkinTag Sky = new("Sky", SkinTagType.Color);
    public static readonly SkinTag Ground = new("Ground", SkinTagType.Color);
    public static readonly SkinTag Fog = new("Fog", SkinTagType.Gradient);
    public static readonly SkinTag Icon = new("Icon", SkinTagType.Sprite);

    public static SkinsTagManager TagManager()
    {
        var manager = SettingsAsset.Create<SkinsTagManager>();
        foreach (var tag in new[] { SkinTag.NotSetColor, Sky, Ground })
        {
            manager.ColorSkinTagsContainer.Add(tag, true);
        }

        manager.GradientSkinTagsContainer.Add(SkinTag.NotSetGradient, true);
        manager.GradientSkinTagsContainer.Add(Fog, true);
        manager.SpriteSkinTagsContainer.Add(SkinTag.NotSetSprite, true);
        manager.SpriteSkinTagsContainer.Add(Icon, true);
        return manager;
    }

    /// <summary>A skin of the fixture's tags: the given sky and ground, a fog gradient from one colour to another.</summary>
    public static Skin Skin(string name, Color sky, Color ground, Color fogTop, Color fogBottom, Sprite? icon = null)
    {
        var skin = SettingsAsset.Create<Skin>();
        skin.Name = name;
        skin.Colors = [new(Sky, sky), new(Ground, ground)];
        skin.Gradients = [new(Fog, TwoColors(fogTop, fogBottom))];
        skin.Sprites = [new(Icon, icon)];
        return skin;
    }

    public static Gradient TwoColors(Color from, Color to)
    {
        var gradient = new Gradient();
        gradient.SetKeys([new(from, 0f), new(to, 1f)], [new(1f, 0f), new(1f, 1f)]);
        return gradient;
    }

    public static Sprite SomeSprite() => Sprite.Create(new Texture2D(2, 2), new Rect(0, 0, 2, 2), new(0.5f, 0.5f));

    /// <summary>Three skins: red, green and blue skies.</summary>
    public static Skin[] ThreeSkins() =>
    [
        Skin("red", Color.Red, Color.Black, Color.Red, Color.Black),
        Skin("green", Color.Green, Color.Black, Color.Green, Color.Black),
        Skin("blue", Color.Blue, Color.Black, Color.Blue, Color.Black),
    ];
}
