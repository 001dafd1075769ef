using System.Numerics;
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// One frame of animation for a crowd of humanoids: walking or striking, with their feet and hands on IK
/// goals, heads looking at a target and bodies turned by aim constraints. Evaluating must not allocate.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBenchmarks
{
    [Params(20, 100)]
    public int Bodies;

    private GameHost? host;

    [GlobalSetup]
    public void Setup()
    {
        host = GameHost.CreateHeadless(new HostOptions());
        var controller = SettingsAsset.Create<AnimatorController>();
        var walk = controller.AddState("Walk", HumanoidClips.Walk);
        var strike = controller.AddState("Strike", HumanoidClips.Strike);
        walk.AddTransition(strike).WhenTrigger("Attack");
        strike.AddExitTransition(walk);
        var target = new GameObject("Target").Transform;
        target.Position = new Vector3(0f, 1.5f, -10f);

        for (var i = 0; i < Bodies; i++)
        {
            var body = new GameObject($"Body {i}");
            body.Transform.Position = new Vector3(i % 10 * 2f, 0f, i / 10 * 2f);
            HumanoidRig.Build(body);
            body.AddComponent<Animator>().Controller = controller;
            body.AddComponent<Reacher>().Target = target;
            body.AddComponent<AimConstraint>().AddSource(target, 1f);
        }

        // Past the first frames, so every part is bound and every copy is made.
        host.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public void EvaluateAnimatorsAndConstraints()
    {
        AnimationSystem.Current.EvaluateAnimators(1f / 60f);
        AnimationSystem.Current.ApplyConstraints();
    }

    /// <summary>Strikes every 90 frames and reaches with the left hand and both feet, as an enemy's limb targeting would.</summary>
    private sealed class Reacher : Behaviour, IAnimatorIKHandler
    {
        private static readonly int AttackId = Animator.StringToHash("Attack");
        private Animator? animator;
        private int frames;

        public Transform? Target;

        public void OnAnimatorIK(int layerIndex)
        {
            animator ??= GetComponent<Animator>()!;
            if (++frames % 90 == 0)
            {
                animator.SetTrigger(AttackId);
            }

            var position = Transform.Position;
            animator.SetIKPosition(AvatarIKGoal.LeftHand, position + new Vector3(-0.3f, 1.3f, 0.3f));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
            animator.SetIKPosition(AvatarIKGoal.LeftFoot, position + new Vector3(-0.1f, 0.1f, 0.1f));
            animator.SetIKPositionWeight(AvatarIKGoal.LeftFoot, 1f);
            animator.SetIKPosition(AvatarIKGoal.RightFoot, position + new Vector3(0.1f, 0.1f, -0.1f));
            animator.SetIKPositionWeight(AvatarIKGoal.RightFoot, 1f);
            animator.SetLookAtPosition(Target!.Position);
            animator.SetLookAtWeight(1f);
        }
    }
}
