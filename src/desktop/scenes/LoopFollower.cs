using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>Sends a spline follower back to the start when it reaches the end, so it rides round for ever.</summary>
internal sealed class LoopFollower : Behaviour
{
    private SplineFollower? follower;

    protected override void Awake() => follower = GetComponent<SplineFollower>();

    protected override void Update()
    {
        if (follower is { IsPlaying: false })
        {
            follower.Percent = 0f;
            follower.Play();
        }
    }
}
