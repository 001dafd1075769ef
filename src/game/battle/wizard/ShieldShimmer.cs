using Spellway.Platform;

/// <summary>
/// The water shield seen past the hands: a shimmer in front of them while it holds, a flicker as each hit
/// uses a charge, and a splash of drops, heard bursting, when the last charge is spent.
/// </summary>
public sealed class ShieldShimmer : Behaviour
{
    private const int FlickerCount = 14;

    public ParticleSystem? shimmer;
    public ParticleSystem? splash;

    private LevelBehaviour? level;
    private int charges;

    protected override void Start() => level = GetComponentInParent<LevelBehaviour>();

    protected override void Update()
    {
        var now = level.Alive() ? level!.DefenseCountLeft : 0;
        if (now == charges)
        {
            return;
        }

        if (now > 0 && shimmer is { IsEmitting: false })
        {
            shimmer.Play();
        }
        else if (now > 0 && now < charges)
        {
            shimmer?.Emit(FlickerCount);
        }
        else if (now == 0)
        {
            shimmer?.Stop();
            splash?.Play();
            GameSounds.Registered?.PlayShieldBreak();
        }

        charges = now;
    }
}
