/*
 * Checks when a text rendered earlier may be drawn again instead of being rendered anew. Each test
 * takes a look of one label at a pixel size, changes the label or the size, takes a second look
 * and asks it whether the first can be reused.
 */
using Spellway.Platform;

namespace Spellway.Desktop.Tests;

public sealed class LabelLookTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());
    private readonly TextLabel label;

    public LabelLookTests()
    {
        label = new GameObject("Label", typeof(RectTransform), typeof(TextLabel)).GetComponent<TextLabel>()!;
        label.Text = "12";
        label.FontSize = 40f;
        label.Color = new Color(1f, 0.8f, 0.2f, 1f);
        // A tenth of the font size. The rescale case keeps that ratio (4.2 / 42), while the
        // thicker outline breaks it (6 / 40 = 0.15).
        label.OutlineWidth = 4f;
        label.OutlineColor = Color.Black;
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each row holds a name shown on failure, the change, the new pixel size and whether reuse is
    /// expected. Against the cached size of 20, 18.5 and 21.5 (7.5 % off) are still reused, 17 and
    /// 23 (15 % off) are not.
    /// </summary>
    public static TheoryData<string, Action<TextLabel>, float, bool> Changes => new()
    {
        { "nothing changed", _ => { }, 20f, true },
        { "alpha only (applied when drawn)", l => l.Alpha = 0.3f, 20f, true },
        { "tint only (applied when drawn)", l => l.Tint = new Color(0.5f, 0.5f, 0.5f, 1f), 20f, true },
        { "a little larger (a punch)", _ => { }, 21.5f, true },
        { "a little smaller", _ => { }, 18.5f, true },
        { "much larger", _ => { }, 23f, false },
        { "much smaller", _ => { }, 17f, false },
        { "new text", l => l.Text = "13", 20f, false },
        { "new colour", l => l.Color = new Color(1f, 1f, 1f, 1f), 20f, false },
        { "new outline colour", l => l.OutlineColor = Color.White, 20f, false },
        { "thicker outline", l => l.OutlineWidth = 6f, 20f, false },
        { "outline removed", l => l.OutlineWidth = 0f, 20f, false },
        // Font size and outline together, as a canvas rescale does: the texture can be scaled.
        { "font and outline scaled together", l => { l.FontSize = 42f; l.OutlineWidth = 4.2f; }, 20f, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_cached_text_is_kept_until_what_it_shows_changes(string change, Action<TextLabel> apply, float pixelSize, bool reused)
    {
        // Must be taken before the change: the test relies on this look keeping the label's
        // earlier values.
        var cached = LabelLook.Of(label, 20f);
        apply(label);

        Assert.True(LabelLook.Of(label, pixelSize).CanReuse(cached) == reused, change);
    }

    [Fact]
    public void Without_an_outline_its_colour_does_not_matter()
    {
        label.OutlineWidth = 0f;
        var cached = LabelLook.Of(label, 20f);
        label.OutlineColor = Color.White;

        Assert.True(LabelLook.Of(label, 20f).CanReuse(cached));
    }
}
