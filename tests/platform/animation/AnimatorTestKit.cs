using System.Numerics;

namespace Spellway.Platform.Tests.Animation;

/// <summary>Small worlds for the animation tests: a host, a body with named parts, and clips that write known values.</summary>
internal static class AnimatorTestKit
{
    public const float Frame = 1f / 60f;

    public static GameHost Host() => GameHost.CreateHeadless(new HostOptions());

    /// <summary>An animator on a root with one child part called "Arm".</summary>
    public static Animator Body(AnimatorController controller, string name = "Body")
    {
        var root = new GameObject(name);
        root.CreateChild("Arm");
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>A clip that turns "Arm" about y by <paramref name="degrees"/> for its whole length.</summary>
    public static AnimationClip Hold(string name, float length, bool loop, float degrees) =>
        new(name, length, loop, (pose, _) => pose.Rotate("Arm", 0f, degrees, 0f));

    public static float Yaw(Transform transform) => Rotations.ToEuler(transform.LocalRotation).Y;

    public static Transform Arm(Animator animator) => animator.Transform.Find("Arm")!;

    public static void AssertNear(Vector3 expected, Vector3 actual, float tolerance)
    {
        var distance = Vector3.Distance(expected, actual);
        Assert.True(distance <= tolerance, $"expected {expected}, got {actual} ({distance} apart)");
    }
}

/// <summary>Records every callback it receives as "enter/update/exit State normalisedTime".</summary>
internal sealed class RecordingBehaviour : StateMachineBehaviour
{
    public List<string> Calls = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("enter", stateInfo);

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("update", stateInfo);

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Record("exit", stateInfo);

    private void Record(string call, AnimatorStateInfo info) =>
        Calls.Add($"{call} {(info.IsName("Attack") ? "Attack" : info.IsName("Idle") ? "Idle" : "?")} {info.NormalizedTime:0.00}");
}
