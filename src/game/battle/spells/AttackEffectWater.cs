/// <summary>Damage, then the wizard gets a water shield.</summary>
public sealed class AttackEffectWater : SpellEffectBase
{
    /// <summary>Share of each hit the shield takes away.</summary>
    public float DefenseFactor = 0.5f;

    /// <summary>Hits the shield softens.</summary>
    public int DefenseCount = 3;

    protected override void ApplyEffectors(EnemyBehaviour enemy) => LevelBehaviour.Instance?.ApplyDefense(DefenseFactor, DefenseCount);
}
