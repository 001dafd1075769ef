using System.Numerics;
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>
/// Shows what the miner is doing: walks while its navigation agent has a path, swings the pick while
/// digging, lies in bed while sleeping, and holds a pick while it has one and ore while it has some.
/// </summary>
public sealed class MinerLook : Behaviour
{
    /// <summary>The body's animator parameters this drives.</summary>
    public const string Walking = "Walking";
    public const string Digging = "Digging";

    private static readonly int WalkingId = Animator.StringToHash(Walking);
    private static readonly int DiggingId = Animator.StringToHash(Digging);

    // Boxed once: asking the world state with a fresh box every frame would allocate.
    private static readonly object Yes = true;

    /// <summary>Where a sleeper lies, in the bed spot's own space: on the mattress, head on the pillow.</summary>
    private static readonly Vector3 MattressCentre = new(1.1f, 0.56f, -0.05f);
    private static readonly Quaternion LyingOnTheBack = Rotations.Euler(-90f, 180f, 0f);

    public GoapAgent? Agent;
    public NavAgent? Navigation;
    public Animator? BodyAnimator;
    public GameObject? Pick;
    public GameObject? Ore;

    protected override void Update()
    {
        var agent = Agent!;
        var body = BodyAnimator!;
        var action = agent.CurrentAction;
        body.SetBool(WalkingId, Navigation!.HasPath);
        body.SetBool(DiggingId, action is DigOreAction { } dig && dig.IsExecuting());
        Pick!.SetActive(agent.ContainsWorldState(MinerStateNames.HAS_TOOL, Yes));
        Ore!.SetActive(agent.ContainsWorldState(MinerStateNames.HAS_ORE, Yes));

        if (action is SleepAction { } sleep && sleep.IsExecuting() && sleep.ExecutionAreaTransform is { } bed)
        {
            body.Transform.Position = bed.TransformPoint(MattressCentre);
            body.Transform.Rotation = bed.Rotation * LyingOnTheBack;
        }
        else
        {
            body.Transform.LocalPosition = Vector3.Zero;
            body.Transform.LocalRotation = Quaternion.Identity;
        }
    }
}
