namespace Spellway.Platform;

/// <summary>One host's preset shakes, made on first use: the assets are mutable, so a run's changes stay in that run.</summary>
internal sealed class ShakePresets
{
    private ShakeSignal? light;
    private ShakeSignal? medium;
    private ShakeSignal? heavy;

    public ShakeSignal Light => light ??= ShakeSignal.Preset("Light", 0.04f, 18f, 0.2f);

    public ShakeSignal Medium => medium ??= ShakeSignal.Preset("Medium", 0.1f, 15f, 0.35f);

    public ShakeSignal Heavy => heavy ??= ShakeSignal.Preset("Heavy", 0.22f, 12f, 0.5f);
}
