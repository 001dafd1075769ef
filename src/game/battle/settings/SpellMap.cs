using Spellway.Platform;

/// <summary>One row of the spell catalogue.</summary>
[Serializable]
public sealed class SpellMap
{
    /// <summary>The spell's book is unlocked from the first run and never needs shards.</summary>
    public bool AlwaysAvialable;

    /// <summary>The template created in the wizard's hand when this spell is readied.</summary>
    public SpellEffectBase? SpellEffect;

    public SpellType SpellType = SpellType.Wind;

    /// <summary>Icon of the spell's book view, its slots and its shard picture.</summary>
    public Sprite? spellIcon;

    /// <summary>Damage at damage level 0.</summary>
    public int BaseDamage = 1;
}
