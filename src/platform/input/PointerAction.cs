namespace Spellway.Platform;

/// <summary>What a finger's driver reported.</summary>
public enum PointerAction
{
    Press,
    Move,
    Release,
}
