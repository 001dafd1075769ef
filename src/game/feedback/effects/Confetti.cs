using Spellway.Platform;

/// <summary>One entry of the confetti list: a confetti type and the effect template played for it.</summary>
[Serializable]
public struct Confetti
{
    public EffectsManager.ConfettiType confettiType;
    public GameObject? template;

    public Confetti(EffectsManager.ConfettiType confettiType, GameObject template)
    {
        this.confettiType = confettiType;
        this.template = template;
    }

    public readonly EffectsManager.ConfettiType ConfettiType => confettiType;

    public readonly GameObject? Template => template;
}
