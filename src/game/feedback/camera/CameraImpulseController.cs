using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Answers the effects manager's camera-shake requests with one impulse of the asked strength.</summary>
public sealed class CameraImpulseController : SceneSingleton<CameraImpulseController>
{
    public ImpulseSource? impulseSource;
    public ShakeSignal? lightSignal;
    public ShakeSignal? mediumSignal;
    public ShakeSignal? heavySignal;

    private Action<EffectsManager.CameraImpulseType>? generateImpulse;

    public ImpulseSource? ImpulseSource => impulseSource;

    public void GenerateImpulse(EffectsManager.CameraImpulseType impulseType)
    {
        var source = impulseSource!;
        switch (impulseType)
        {
            case EffectsManager.CameraImpulseType.Light:
                source.Signal = lightSignal;
                break;
            case EffectsManager.CameraImpulseType.Medium:
                source.Signal = mediumSignal;
                break;
            case EffectsManager.CameraImpulseType.Heavy:
                source.Signal = heavySignal;
                break;
        }

        // The player may have turned shakes off (or all motion down): then none plays.
        source.GenerateImpulse(PlayerPreferences.Registered?.ShakeStrength ?? 1f);
    }

    // One cached delegate, so that unsubscribing removes exactly what subscribing added.
    protected override void OnEnable() => EffectsManager._cameraShake += generateImpulse ??= GenerateImpulse;

    protected override void OnDisable() => EffectsManager._cameraShake -= generateImpulse;
}
