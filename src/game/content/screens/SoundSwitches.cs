using System.Numerics;
using Spellway.Platform;

/// <summary>The music and sound-effect switches: two round buttons side by side in the top-right corner of <paramref name="parent"/>.</summary>
public static class SoundSwitches
{
    private const float Diameter = 120f;
    private const float Gap = 24f;

    /// <summary>Builds both switches; <paramref name="top"/> is how far below the parent's top edge they sit, in canvas units.</summary>
    public static (SoundSwitch Music, SoundSwitch Effects) Build(RectTransform parent, float top)
    {
        var music = Switch(parent, "Music Switch", AudioManager.AudioType.Music, SoundIcons.Music(true), SoundIcons.Music(false), new Vector2(-(Diameter + Gap) - Gap, -top));
        var effects = Switch(parent, "Effects Switch", AudioManager.AudioType.SFX, SoundIcons.Effects(true), SoundIcons.Effects(false), new Vector2(-Gap, -top));
        return (music, effects);
    }

    private static SoundSwitch Switch(RectTransform parent, string name, AudioManager.AudioType type, Sprite on, Sprite off, Vector2 position)
    {
        var rect = ScreenKit.Rect(parent, name, Vector2.One, position, new Vector2(Diameter, Diameter), typeof(Image), typeof(Button), typeof(SoundSwitch));
        var item = rect.GameObject;
        var image = item.GetComponent<Image>()!;
        var button = item.GetComponent<Button>()!;
        button.TargetGraphic = image;
        // Filled in while switched off; switching it on binds the button and shows the stored state.
        var sound = item.GetComponent<SoundSwitch>()!;
        sound.Enabled = false;
        sound.audioType = type;
        sound.button = button;
        sound.icon = image;
        sound.onSprite = on;
        sound.offSprite = off;
        sound.Enabled = true;
        return sound;
    }
}
