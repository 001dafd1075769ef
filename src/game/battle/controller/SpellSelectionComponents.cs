using Spellway.Platform;

/// <summary>One in-battle spell slot.</summary>
public class SpellSelectionComponents : Behaviour
{
    public Image? SpellIcon;

    /// <summary>The selection frame, shown on the slot whose spell is in hand.</summary>
    public Image? Frame;

    /// <summary>What is left of the reload, drawn round the slot whose spell is in hand.</summary>
    public ArcImage? CooldownRing;
}
