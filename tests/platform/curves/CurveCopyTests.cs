/*
 * Checks that curves and gradients are copied with their owner. One test instantiates a template,
 * changes the copy and looks for changes in the original; the other sends a behaviour through JSON
 * and compares samples. Both use Fader, which holds one curve and one gradient.
 */
using Spellway.Platform;

namespace Spellway.Platform.Tests.Curves;

public sealed class CurveCopyTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copied_object_owns_its_curves_and_gradients()
    {
        var template = GameObject.CreateTemplate("fader", typeof(Fader));
        var original = template.GetComponent<Fader>()!;
        original.Fade = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        original.Tint.SetKeys([new(Color.Red, 0f), new(Color.Blue, 1f)], [new(1f, 0f)]);
        original.Tint.Mode = GradientMode.Fixed;

        var copy = EngineObject.Instantiate(template).GetComponent<Fader>()!;
        Assert.Equal(0.5f, copy.Fade.Evaluate(0.5f), 1e-5f);
        Assert.Equal(GradientMode.Fixed, copy.Tint.Mode);
        // Tells the modes apart: Fixed shows the next key's full blue at 0.5, where Blend would
        // give only half of it.
        Assert.Equal(Color.Blue.B, copy.Tint.Evaluate(0.5f).B);

        // Edits the copy in place instead of assigning new objects, because only that would show
        // through a shared reference.
        copy.Fade.AddKey(0.5f, 7f);
        copy.Tint.SetKeys([new(Color.Green, 0f)], [new(0f, 0f)]);
        Assert.Equal(0.5f, original.Fade.Evaluate(0.5f), 1e-5f);
        Assert.Equal(1f, original.Tint.Evaluate(0f).R);
        Assert.NotSame(original.Fade, copy.Fade);
    }

    [Fact]
    public void Curves_and_gradients_survive_a_json_round_trip()
    {
        var saved = new Fader { Fade = new AnimationCurve(new Keyframe(0f, 1f, 0f, -2f), new Keyframe(1f, 0f, 0.5f, 0f)) };
        saved.Tint.SetKeys([new(Color.Red, 0f), new(Color.Green, 0.4f), new(Color.Blue, 1f)], [new(0.2f, 0f), new(1f, 1f)]);
        saved.Tint.Mode = GradientMode.Fixed;

        var loaded = new Fader();
        JsonUtility.FromJsonOverwrite(JsonUtility.ToJson(saved), loaded);

        // Covers the keys themselves and points between them. In Fixed mode 0.4 is the last moment
        // of green and 0.7 is already blue.
        foreach (var t in new[] { 0f, 0.3f, 0.4f, 0.7f, 1f })
        {
            Assert.Equal(saved.Fade.Evaluate(t), loaded.Fade.Evaluate(t));
            Assert.Equal(saved.Tint.Evaluate(t), loaded.Tint.Evaluate(t));
        }
    }

    private sealed class Fader : Behaviour
    {
        /// <summary>
        /// Both start as real objects, so a test can call SetKeys on Tint without assigning it
        /// first.
        /// </summary>
        public AnimationCurve Fade = new();
        public Gradient Tint = new();
    }
}
