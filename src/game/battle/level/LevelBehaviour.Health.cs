using System.Numerics;
using Spellway.Platform;

/// <summary>The wizard's side of the fight: health, the water shield that softens hits, healing, and losing at zero.</summary>
public sealed partial class LevelBehaviour
{
    private int currentHealth;
    private int defenseCountLeft;
    private float defenseFactorCurrent;

    /// <summary>The wizard's health. Not clamped: it may go below zero, and the first time it reaches zero the level is lost.</summary>
    public int Health
    {
        get => currentHealth;
        set
        {
            var old = currentHealth;
            currentHealth = value;
            GameController.Instance?.UpdateHealthView(value, MaxHealth, old != 0);
            if (old > 0)
            {
                var change = value - old;
                var text = DamageNumbers.Change(change);
                var colour = value >= old ? DamageNumbers.Healed : DamageNumbers.Taken;
                if (change > 0)
                {
                    GameController.Instance?.ShowHealthGain();
                }

                var place = HealthChangePlacement.ScreenSpacePosition(change > 0, text, HealthNumberSize);
                EffectsManager.Instance?.ShowTextScreenSpace(text, colour, place, HealthNumberTemplate);
            }

            if (value <= 0)
            {
                LevelManager.Instance?.LoseLevel();
            }
        }
    }

    /// <summary>
    /// Refills the wizard to <paramref name="value"/> (above zero) with the view and its highlight but without
    /// the pop-up of the change: a purchase shows its gain on the card that was bought.
    /// </summary>
    public void Refill(int value)
    {
        currentHealth = value;
        GameController.Instance?.UpdateHealthView(value, MaxHealth, true);
    }

    /// <summary>Hits the shield still softens.</summary>
    public int DefenseCountLeft
    {
        get => defenseCountLeft;
        private set
        {
            defenseCountLeft = value;
            GameController.Instance?.UpdateShieldCounter(value);
        }
    }

    /// <summary>Share of each hit the shield takes away.</summary>
    public float DefenseFactor => defenseFactorCurrent;

    private int MaxHealth => settings?.GetHpOnLevel() ?? 0;

    /// <summary>Catalogue index of the number the wizard's health changes show.</summary>
    private const int HealthNumberTemplate = 0;

    private static float HealthNumberSize =>
        EffectsManager.Instance?.textPopUpOptions.customTemplates is { Length: > HealthNumberTemplate } templates
        && templates[HealthNumberTemplate]?.GetComponent<TextLabel>() is { } label ? label.FontSize : 0f;

    public void GetDamage(int damage)
    {
        // Halves go to the even neighbour at both roundings: a shield of 0.5 takes 2 of a hit of 5 and 4 of a hit of 7.
        var taken = (int)MathF.Round(damage - MathF.Round(defenseFactorCurrent * damage));
        if (currentHealth > 0)
        {
            if (settings is not null)
            {
                PostPocessingController.Instance?.PunchVignetteIntensity(settings.VignetteDurationLose, 0f, settings.VignetteIntensityLose);
            }

            EffectsManager.Instance?.ShakeCamera(EffectsManager.CameraImpulseType.Medium);
            HapticManager.Instance?.TriggerHeavyImpact();
            GameSounds.Registered?.PlayHurt();
            Health = currentHealth - taken;
        }

        if (defenseCountLeft > 0)
        {
            DefenseCountLeft = defenseCountLeft - 1;
            if (defenseCountLeft == 0)
            {
                defenseFactorCurrent = 0f;
            }
        }
    }

    /// <summary>Heals up to the maximum; a heal at the maximum or of a dead wizard does nothing.</summary>
    public void GetHeal(int heal)
    {
        var max = MaxHealth;
        if (currentHealth <= 0 || currentHealth >= max)
        {
            return;
        }

        var amount = Math.Min(heal, max - currentHealth);
        HapticManager.Instance?.TriggerLightImpact();
        GameSounds.Registered?.PlayHeal();
        Health = currentHealth + amount;
    }

    /// <summary>Raises the shield to <paramref name="count"/> hits at <paramref name="defenseFactor"/>, whatever was left of it.</summary>
    public void ApplyDefense(float defenseFactor, int count)
    {
        DefenseCountLeft = count;
        defenseFactorCurrent = defenseFactor;
    }
}
