using Spellway.Platform;

/// <summary>The parts of the wizard rig the battle works with.</summary>
public sealed class PlayerComponents : Behaviour
{
    /// <summary>What the camera follows, at the wizard's eyes; enemies aim at it.</summary>
    public Transform? CameraTarget;

    /// <summary>Aim marker, moved to each cast's target point.</summary>
    public Transform? AttackFinalPos;

    /// <summary>Where readied spells are held: the wizard's hand.</summary>
    public Transform? SpellParent;

    /// <summary>The hands, with the triggers "Idle", "SpellReady", "Attack" and the bool "Lose".</summary>
    public Animator? handsIkAnimator;

    public SplineFollower? PlayerPath;
}
