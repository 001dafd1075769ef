using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The wizard as the level template carries it: a rider on the path follower with the "Player" collider, the
/// eyes the camera follows, the two first-person hands on their animator, the spell anchor above the right
/// palm and the aim marker ahead at an enemy's chest height.
/// </summary>
public static class WizardRig
{
    public const string PlayerTag = "Player";

    /// <summary>Eye height above the path.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Height at which spells fly when they keep the aim marker's height.</summary>
    public const float AimHeight = 1.15f;

    /// <summary>Ride speed along the path, in world units per second.</summary>
    public const float RideSpeed = 5f;

    private static readonly HostField<AnimatorController> handsController = new();

    public static PlayerComponents Build(GameObject parent)
    {
        var rider = parent.CreateChild("Wizard", typeof(SplineFollower), typeof(CapsuleCollider), typeof(PlayerComponents));
        rider.Tag = PlayerTag;
        var follower = rider.GetComponent<SplineFollower>()!;
        follower.Speed = RideSpeed;
        var body = rider.GetComponent<CapsuleCollider>()!;
        body.Radius = 0.45f;
        body.Height = EyeHeight + 0.2f;
        body.Center = new Vector3(0f, body.Height * 0.5f, 0f);

        var eyes = rider.CreateChild("Eyes");
        eyes.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        // Drawn over the world, so a hand never sinks into a wall or an enemy standing close; a held spell is drawn with it.
        var hands = eyes.CreateChild("Hands", typeof(Animator), typeof(DrawnInFront));
        var animator = hands.GetComponent<Animator>()!;
        animator.Controller = HandsController();
        var anchor = CasterHandsRig.Build(hands);

        var aim = rider.CreateChild("Aim");
        aim.Transform.LocalPosition = new Vector3(0f, AimHeight, 6f);

        var player = rider.GetComponent<PlayerComponents>()!;
        player.CameraTarget = eyes.Transform;
        player.AttackFinalPos = aim.Transform;
        player.SpellParent = anchor;
        player.handsIkAnimator = animator;
        player.PlayerPath = follower;
        return player;
    }

    /// <summary>Rest, hold a spell up, cast it and settle back into the hold; on a loss the hands sink and stay down.</summary>
    private static AnimatorController HandsController()
    {
        if (handsController.Value is { } made)
        {
            return made;
        }

        var controller = SettingsAsset.Create<AnimatorController>();
        controller.Name = "Wizard Hands";
        controller.AddParameter("Idle", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("SpellReady", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        controller.AddParameter("Lose", AnimatorControllerParameterType.Bool);
        var idle = controller.AddState("Idle", CasterHandsClips.Idle);
        var ready = controller.AddState("SpellReady", CasterHandsClips.SpellReady);
        var cast = controller.AddState("Attack", CasterHandsClips.Cast);
        var lose = controller.AddState("Lose", CasterHandsClips.Lose);
        controller.DefaultState = idle;
        controller.AddAnyStateTransition(lose).WhenBool("Lose", true);
        idle.AddTransition(ready).WhenTrigger("SpellReady");
        ready.AddTransition(cast).WhenTrigger("Attack");
        ready.AddTransition(idle).WhenTrigger("Idle");
        cast.AddExitTransition(ready);
        handsController.Value = controller;
        return controller;
    }
}
