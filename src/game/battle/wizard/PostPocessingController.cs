using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>The scene's screen vignette, which flashes when the wizard is hurt.</summary>
public sealed class PostPocessingController : SceneSingleton<PostPocessingController>
{
    public Volume? AffectedVolume;

    private Vignette? vignette;
    private readonly Action<float> setIntensity;
    private readonly Action fallBack;

    // One flash's rise and fall, kept and played again by the next flash, which takes over from one still showing.
    private Tweener? rise;
    private Tweener? fall;
    private float restIntensity;
    private float flashIntensity;
    private float halfDuration;

    public PostPocessingController()
    {
        setIntensity = SetVignetteIntensityValues;
        fallBack = FallBack;
    }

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

        (restIntensity, flashIntensity, halfDuration) = (from, to, duration * 0.5f);
        fall?.Pause();
        rise = rise is { IsActive: true }
            ? rise.ChangeValues(from, to, halfDuration).Play()
            : Tween.Float(from, to, halfDuration, setIntensity).SetAutoKill(false).OnComplete(fallBack);
    }

    private void FallBack() =>
        fall = fall is { IsActive: true }
            ? fall.ChangeValues(flashIntensity, restIntensity, halfDuration).Play()
            : Tween.Float(flashIntensity, restIntensity, halfDuration, setIntensity).SetAutoKill(false);

    protected override void Start() => FindVignette();

    private void FindVignette()
    {
        if (vignette is null && AffectedVolume.Alive() && AffectedVolume!.Profile is { } profile)
        {
            vignette = profile.TryGet<Vignette>(out var found) ? found : null;
        }
    }
}
