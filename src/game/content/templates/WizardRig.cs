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

    /// <summary>The water shield's sheet in front of the hands: across the view, a hand high, paper thin.</summary>
    private static readonly Vector3 ShieldSheet = new(0.62f, 0.2f, 0.01f);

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
        BuildShield(hands);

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

    /// <summary>
    /// The water shield's look: a sheet of blue twinkles across the view a little in front of the hands and
    /// above them (clear of the spell slots between them), and the splash it leaves when it breaks.
    /// </summary>
    private static void BuildShield(GameObject hands)
    {
        var shield = hands.CreateChild("Shield", typeof(ShieldShimmer), typeof(KeepOffHud));
        shield.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.62f);
        var look = shield.GetComponent<ShieldShimmer>()!;

        var shimmer = EffectParticles.Aura(shield, "Shimmer", new Color(0.55f, 0.85f, 1f), rate: 170f, radius: 0f, size: 0.016f, lifetime: 0.7f, speed: 0.015f);
        shimmer.Shape.ShapeType = ParticleShapeType.Box;
        shimmer.Shape.BoxSize = ShieldSheet;
        shimmer.Main.PlayOnAwake = false;
        // A faint watery veil under the twinkles, played and stopped with them.
        var veil = EffectParticles.Aura(shimmer.GameObject, "Veil", new Color(0.3f, 0.6f, 1f, 0.14f), rate: 9f, radius: 0f, size: 0.2f, lifetime: 1.2f, speed: 0.01f);
        veil.Shape.ShapeType = ParticleShapeType.Box;
        veil.Shape.BoxSize = ShieldSheet;
        veil.Blend = ParticleBlend.Alpha;
        veil.Main.PlayOnAwake = false;
        look.shimmer = shimmer;

        var splash = EffectParticles.Aura(shield, "Splash", new Color(0.35f, 0.65f, 1f), rate: 0f, radius: 0f, size: 0.02f, lifetime: 0.6f, speed: 0.35f);
        splash.Shape.ShapeType = ParticleShapeType.Box;
        splash.Shape.BoxSize = ShieldSheet;
        splash.Main.Loop = false;
        splash.Main.Duration = 0.2f;
        splash.Main.PlayOnAwake = false;
        splash.Main.GravityModifier = 0.08f;
        splash.Emission.Bursts = [new ParticleBurst(0f, 70)];
        look.splash = splash;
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
