/*
 * Pins the skin data model without any setters: how tags are compared and named, how containers
 * keep them in order, and how a skin answers lookups, is brought in line with a tag manager and is
 * blended with another skin. Tags tie it together, since colours, gradients and sprites are found
 * by them. Most inputs come from the fixture's small set of tags, so expected lists can be written
 * out in full.
 */
using Dididazizuv.Core;
using Spellway.Platform;
using static Spellway.Game.Tests.Skins.SkinFixture;

namespace Spellway.Game.Tests.Skins;

public sealed class SkinModelTests : IDisposable
{
    // Skins register with the scene's skins manager, which lives on the host.
    private readonly GameHost run = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => run.Dispose();

    [Fact]
    public void Tags_compare_by_name_hash_only()
    {
        // A colour tag equals a sprite tag here, so the type cannot tell two tags apart. What
        // separates them is the list they are looked up in.
        Assert.True(SkinTag.NotSetColor == SkinTag.NotSetSprite);
        Assert.True(SkinTag.NotSet.Equals(SkinTag.NotSetGradient));
        Assert.True(SkinTag.NotSet != SkinTag.Button);
        Assert.Equal(SkinTag.ButtonText, new SkinTag("ButtonText", SkinTagType.Color));
        Assert.Equal(SkinTag.NotSet.GetHashCode(), SkinTag.NotSetSprite.Id);
    }

    [Fact]
    public void A_tag_id_is_the_same_on_every_run()
    {
        // FNV-1a of "Button" over its UTF-16 code units; a per-process string hash would differ on the next run.
        Assert.Equal(0x33881A91, SkinTag.StableHash("Button"));
        Assert.Equal(SkinTag.StableHash("Button"), SkinTag.Button.Id);
    }

    /// <summary>
    /// A capital gets a blank only inside a word: the first letter gets none, and "Slider Fill"
    /// does not get a second one. A null name shows as empty text.
    /// </summary>
    [Theory]
    [InlineData("ButtonText", "Button Text")]
    [InlineData("Sky", "Sky")]
    [InlineData("Slider Fill", "Slider Fill")]
    [InlineData(null, "")]
    public void A_tag_shows_its_name_with_blanks_before_inner_capitals(string? name, string shown) =>
        Assert.Equal(shown, new SkinTag(name!, SkinTagType.Color).ToString());

    [Fact]
    public void A_container_answers_index_zero_for_a_tag_it_does_not_hold_and_refuses_duplicates_when_asked()
    {
        var container = new SkinsTagsContainer();
        container.Add(SkinTag.NotSetColor, true);
        container.Add(Sky, true);
        // This counts as a duplicate of Sky despite its other type, and is refused. The two Ground
        // calls pass false, so both are kept.
        container.Add(new SkinTag("Sky", SkinTagType.Undefined), true);
        container.Add(Ground, false);
        container.Add(Ground, false);

        Assert.Equal([SkinTag.NotSetColor, Sky, Ground, Ground], container.SkinTags);
        Assert.Equal(1, container.FindIndex(Sky));
        // Zero is also the place of the first tag, so a miss looks like a hit on it. Keeping the
        // not-set tag first makes a miss mean "not set".
        Assert.Equal(0, container.FindIndex(SkinTag.Button));
        // Remove takes out one of the two Ground entries, leaving 4 - 1 = 3.
        Assert.True(container.Remove(Ground));
        Assert.False(container.Remove(SkinTag.Button));
        Assert.Equal(3, container.Count);
    }

    [Fact]
    public void Lookups_answer_transparent_black_the_default_gradient_or_no_sprite_for_what_a_skin_lacks()
    {
        var sprite = SomeSprite();
        var skin = Skin("meadow", Color.Blue, Color.Green, Color.White, Color.Gray, sprite);
        // A tag that is present but holds a null gradient must answer like a tag that is missing.
        skin.Gradients.Add(new SkinGradient(new SkinTag("Empty", SkinTagType.Gradient), null));

        Assert.Equal(Color.Blue, skin.GetColor(new SkinTag("Sky", SkinTagType.Undefined)));
        Assert.Equal(new Color(0f, 0f, 0f, 0f), skin.GetColor(SkinTag.Button));
        Assert.Same(Dididazizuv.Core.Skin.DefaultGradient, skin.GetGradient(new SkinTag("Empty", SkinTagType.Gradient)));
        Assert.Same(Dididazizuv.Core.Skin.DefaultGradient, skin.GetGradient(SkinTag.Button));
        Assert.Same(sprite, skin.GetSprite(Icon));
        Assert.Null(skin.GetSprite(SkinTag.Button));
        Assert.Equal([sprite], skin.GetSprites(Icon));

        skin.SetColor(Sky, Color.Red);
        // Setting a colour for a tag the skin lacks adds no entry, so the count below stays at 2.
        skin.SetColor(SkinTag.Button, Color.Red);
        Assert.Equal(Color.Red, skin.GetColor(Sky));
        Assert.Equal(2, skin.Colors.Count);
    }

    [Fact]
    public void Updating_a_skin_follows_the_tag_manager_order_and_keeps_known_values()
    {
        var tagManager = TagManager();
        var skin = Skin("meadow", Color.Blue, Color.Green, Color.White, Color.Gray);
        skin.Colors.Add(new SkinColor(SkinTag.Button, Color.Red));

        // Ground moves in front of Sky, a new tag arrives, and the button tag is gone from the manager.
        tagManager.ColorSkinTagsContainer.Remove(Sky);
        // Adding it again puts Sky at the end, so the order becomes not-set, Ground, Sky.
        tagManager.ColorSkinTagsContainer.Add(Sky, true);
        var water = new SkinTag("Water", SkinTagType.Color);
        tagManager.ColorSkinTagsContainer.Add(water, true);
        skin.UpdateSkin(tagManager);

        // A new tag starts out white, the dropped button tag loses its entry, and the not-set tag
        // gets none.
        Assert.Equal([new SkinColor(Ground, Color.Green), new SkinColor(Sky, Color.Blue), new SkinColor(water, Color.White)], skin.Colors);
        Assert.Single(skin.Gradients);
        Assert.Equal([new SkinSprite(Icon, null)], skin.Sprites);
    }

    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void A_blend_mixes_every_channel_with_a_clamped_weight(float t, float applied)
    {
        var left = Skin("left", new Color(0f, 0.2f, 1f, 1f), Color.Black, Color.Black, Color.White, SomeSprite());
        var right = Skin("right", new Color(1f, 0.6f, 0f, 0f), Color.White, Color.White, Color.Black, SomeSprite());

        var blend = Dididazizuv.Core.Skin.Lerp(left, right, t);

        Assert.Equal(Color.Lerp(left.Colors[0].Color, right.Colors[0].Color, applied), blend.GetColor(Sky));
        // Ground goes from black to white, so its channels show the applied weight directly: 0.25
        // gives (0.25, 0.25, 0.25), with alpha 1 from both sides.
        Assert.Equal(new Color(applied, applied, applied, 1f), blend.GetColor(Ground));
        Assert.Null(blend.GetSprite(Icon));
        Assert.NotSame(blend, Dididazizuv.Core.Skin.Lerp(left, right, t));
    }

    [Fact]
    public void A_blended_gradient_has_six_colour_keys_at_fixed_times_and_is_opaque()
    {
        var left = Skin("left", Color.Black, Color.Black, Color.Black, Color.White);
        var right = Skin("right", Color.Black, Color.Black, Color.Red, Color.Red);
        var translucent = right.GetGradient(Fog);
        // One source now fades in from transparent, so the opaque result shows that source alpha
        // is not carried over.
        translucent.SetKeys(translucent.ColorKeys, [new(0f, 0f), new(0.5f, 1f)]);

        var gradient = Dididazizuv.Core.Skin.Lerp(left, right, 0.5f).GetGradient(Fog);

        // The steps are sixths, but there is no key at 1/6.
        Assert.Equal([0f, 2f / 6f, 3f / 6f, 4f / 6f, 5f / 6f, 1f], gradient.ColorKeys.Select(k => k.Time));
        Assert.Equal([(1f, 0f), (1f, 1f)], gradient.AlphaKeys.Select(k => (k.Alpha, k.Time)));
        // Key 2 lies at 3/6. There the left gradient is mid grey (0.5) and the right is red, so
        // red is (0.5 + 1) / 2 = 0.75 and green is (0.5 + 0) / 2 = 0.25.
        var atHalf = gradient.ColorKeys[2].Color;
        Assert.Equal(0.75f, atHalf.R, 5);
        Assert.Equal(0.25f, atHalf.G, 5);
    }
}
