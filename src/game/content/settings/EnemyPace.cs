using Spellway.Platform;

/// <summary>
/// How often an enemy attacks and how long its bolt takes, in the seconds a designer thinks in: the tuning
/// gives them in parts, since the blow lands partway through the attack clip and the pause between attacks
/// starts only then.
/// </summary>
public static class EnemyPace
{
    /// <summary>The attack clip of enemies that carry their weapon to the wizard.</summary>
    public static AnimationClip StrikeClip => HumanoidClips.Strike;

    /// <summary>The attack clip of enemies whose weapon throws a bolt.</summary>
    public static AnimationClip ThrowClip => HumanoidClips.Throw;

    /// <summary>The clip an enemy carrying <paramref name="weapon"/> attacks with.</summary>
    public static AnimationClip AttackClip(WeaponTuning weapon) => weapon.Bolt is null ? StrikeClip : ThrowClip;

    /// <summary>Seconds from one attack's start to the next for an enemy in reach: the clip up to the blow, then the pause.</summary>
    public static float SecondsBetweenAttacks(WeaponTuning weapon) =>
        weapon.StrikeAtClipShare * AttackClip(weapon).Length + weapon.SecondsBetweenAttacks;

    /// <summary>Seconds a bolt is held in the hand after the throw starts, before it flies.</summary>
    public static float BoltHeldSeconds(BoltTuning bolt) => bolt.ReleaseAtClipShare * ThrowClip.Length;

    /// <summary>Seconds from a throw's start until its bolt reaches the wizard: the wizard's time to answer it.</summary>
    public static float BoltArrivalSeconds(BoltTuning bolt) => BoltHeldSeconds(bolt) + bolt.FlightSeconds;
}
