using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The scene's screen vignette, which flashes when the wizard is hurt.</summary>
public sealed class PostPocessingController : SceneSingleton<PostPocessingController>
{
    public Volume? AffectedVolume;

    private Vignette? vignette;
    private readonly Action<float> setIntensity;

    public PostPocessingController() => setIntensity = SetVignetteIntensityValues;

    public void SetVignetteIntensityValues(float intensity)
    {
        FindVignette();
        if (vignette is not null)
        {
            vignette.Intensity = intensity;
        }
    }

    /// <summary>Raises the intensity from <paramref name="from"/> to <paramref name="to"/> over half of <paramref name="duration"/>, then brings it back over the other half.</summary>
    public void PunchVignetteIntensity(float duration, float from, float to)
    {
        if (PlayerPreferences.Registered is { ReducedMotion: true })
        {
            return;
        }

        var half = duration * 0.5f;
        Tween.Float(from, to, half, setIntensity).OnComplete(() => Tween.Float(to, from, half, setIntensity));
    }

    protected override void Start() => FindVignette();

    private void FindVignette()
    {
        if (vignette is null && AffectedVolume.Alive() && AffectedVolume!.Profile is { } profile)
        {
            vignette = profile.TryGet<Vignette>(out var found) ? found : null;
        }
    }
}
