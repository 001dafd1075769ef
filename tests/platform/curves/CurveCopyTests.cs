using Spellway.Platform;

namespace Spellway.Platform.Tests.Curves;

public sealed class CurveCopyTests : IDisposable
{
    private readonly GameHost host = GameHost.CreateHeadless(new HostOptions());

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copied_object_owns_its_curves()
    {
        var template = GameObject.CreateTemplate("fader", typeof(Fader));
        var original = template.GetComponent<Fader>()!;
        original.Fade = AnimationCurve.Linear(0f, 1f, 1f, 0f);

        var copy = EngineObject.Instantiate(template).GetComponent<Fader>()!;
        Assert.Equal(0.5f, copy.Fade.Evaluate(0.5f), 1e-5f);

        copy.Fade.AddKey(0.5f, 7f);
        Assert.Equal(0.5f, original.Fade.Evaluate(0.5f), 1e-5f);
        Assert.NotSame(original.Fade, copy.Fade);
    }

    private sealed class Fader : Behaviour
    {
        public AnimationCurve Fade = new();
    }
}
