using System.Numerics;
using Spellway.Platform;

/// <summary>Does not fly: green sparkles rise round the hands and, after a moment, heal the wizard by the spell's damage.</summary>
public sealed class AttackEffectNature : SpellEffectBase
{
    public float applyHealDelay = 0.5f;
    public ParticleSystem[] loopingEffects = [];
    public ParticleSystem? applyingEffect;

    private readonly Healing healing;

    public AttackEffectNature() => healing = new Healing(this);

    /// <summary>True while the sparkles of its last heal still rise round the hand it left.</summary>
    internal override bool StillShowing =>
        applyingEffect.Alive() && applyingEffect!.Transform.Parent != Transform && applyingEffect.GameObject.ActiveSelf;

    public override void OnAttackStarted(Vector3 targetPos, Transform newParent) => healing.Run(this);

    internal override void TakeBackParts(Transform level)
    {
        if (applyingEffect.Alive() && applyingEffect!.Transform.IsChildOf(level) && applyingEffect.Transform.Parent != Transform)
        {
            applyingEffect.GameObject.SetActive(false);
            applyingEffect.Transform.SetParent(Transform, worldPositionStays: false);
        }
    }

    // The sparkles come back from the hand they rose round, at rest and hidden as the template has them.
    protected override void OnReturnedToHand(SpellEffectBase template)
    {
        if (!applyingEffect.Alive() || template is not AttackEffectNature { applyingEffect: { } rest })
        {
            return;
        }

        applyingEffect!.Transform.SetParent(Transform, worldPositionStays: false);
        applyingEffect.Transform.LocalPosition = rest.Transform.LocalPosition;
        applyingEffect.Transform.LocalRotation = rest.Transform.LocalRotation;
        applyingEffect.Main.StopAction = rest.Main.StopAction;
        applyingEffect.GameObject.SetActive(rest.GameObject.ActiveSelf);
    }

    private void Heal()
    {
        if (LevelBehaviour.Instance.Alive())
        {
            LevelBehaviour.Instance!.GetHeal(settings?.GetSpellDamage(SpellType.Nature) ?? 0);
        }

        // The sparkles rise on round the hand after the spell is spent, and switch off when their last one has;
        // the spell, kept for the next heal, takes them back then.
        if (applyingEffect is not null && Transform.Parent is { } hand)
        {
            applyingEffect.Transform.SetParent(hand, worldPositionStays: true);
            applyingEffect.Main.StopAction = ParticleStopAction.Disable;
        }

        Dispose();
    }

    /// <summary>The sparkles and the sound at once, the heal a moment later.</summary>
    private sealed class Healing(AttackEffectNature nature) : KeptRoutine
    {
        private bool waited;

        protected override void Begin() => waited = false;

        protected override bool Step()
        {
            if (waited)
            {
                nature.Heal();
                return false;
            }

            waited = true;
            foreach (var looping in nature.loopingEffects)
            {
                looping.Stop();
            }

            if (nature.applyingEffect is { } sparkles)
            {
                sparkles.GameObject.SetActive(true);
                sparkles.Play();
            }

            GameSounds.Registered?.PlayHealSparkles();
            Current = Seconds(nature.applyHealDelay);
            return true;
        }
    }
}
