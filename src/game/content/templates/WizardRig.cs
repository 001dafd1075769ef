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

    /// <summary>The shield's pale twinkles, added to what is behind, and its deep blue drops, laid over it.</summary>
    private static readonly Color ShieldTwinkle = new(0.55f, 0.85f, 1f);
    private static readonly Color ShieldDrop = new(0.1f, 0.38f, 0.92f, 0.85f);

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
    /// above them (clear of the spell slots between them), and the splash it leaves when it breaks. Light
    /// added to what is behind vanishes on snow, sand and a pale sky, so each carries deep blue drops laid
    /// over what is behind as well: the drops read on light grounds, the pale twinkles on dark ones.
    /// </summary>
    private static void BuildShield(GameObject hands)
    {
        var shield = hands.CreateChild("Shield", typeof(ShieldShimmer), typeof(KeepOffHud));
        shield.Transform.LocalPosition = new Vector3(0f, -0.1f, 0.62f);
        var look = shield.GetComponent<ShieldShimmer>()!;

        // The drops and the veil are children of the twinkles, so they play and stop with them.
        var shimmer = ShieldLayer(shield, "Shimmer", ShieldTwinkle, rate: 170f, size: 0.016f, lifetime: 0.7f, speed: 0.015f);
        ShieldLayer(shimmer.GameObject, "Drops", ShieldDrop, rate: 110f, size: 0.014f, lifetime: 0.7f, speed: 0.015f);
        ShieldLayer(shimmer.GameObject, "Veil", new Color(0.2f, 0.5f, 1f, 0.22f), rate: 9f, size: 0.2f, lifetime: 1.2f, speed: 0.01f);
        look.shimmer = shimmer;

        var splash = ShieldSplash(shield, ShieldTwinkle, count: 70, size: 0.02f);
        ShieldSplash(splash.GameObject, ShieldDrop, count: 45, size: 0.018f);
        look.splash = splash;
    }

    // A see-through colour is laid over what is behind; an opaque one adds its light.
    private static ParticleSystem ShieldLayer(GameObject parent, string name, Color colour, float rate, float size, float lifetime, float speed)
    {
        var layer = EffectParticles.Aura(parent, name, colour, rate, radius: 0f, size, lifetime, speed);
        layer.Shape.ShapeType = ParticleShapeType.Box;
        layer.Shape.BoxSize = ShieldSheet;
        layer.Blend = colour.A < 1f ? ParticleBlend.Alpha : ParticleBlend.Additive;
        layer.Main.PlayOnAwake = false;
        return layer;
    }

    private static ParticleSystem ShieldSplash(GameObject parent, Color colour, int count, float size)
    {
        var splash = ShieldLayer(parent, colour.A < 1f ? "Drops" : "Splash", colour, rate: 0f, size, lifetime: 0.6f, speed: 0.35f);
        splash.Main.Loop = false;
        splash.Main.Duration = 0.2f;
        splash.Main.GravityModifier = 0.08f;
        splash.Emission.Bursts = [new ParticleBurst(0f, count)];
        return splash;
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
