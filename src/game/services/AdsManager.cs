using Dididazizuv.Core;

/// <summary>
/// The hook for interstitial ads: it holds the per-platform settings and asks for an ad at every level
/// start, but the game ships without an advertising service, so the ad operations do nothing.
/// </summary>
public class AdsManager : SceneSingleton<AdsManager>
{
    public int editorInterstitialFrequncy;
    public PlatformSettings androidSettings;
    public PlatformSettings iOSSettings;
    public int showedAdsCount;

    private LevelManager? levels;

    public void RequestAndLoadInterstitialAd()
    {
    }

    public void ShowInterstitialAd()
    {
    }

    public void DestroyInterstitialAd()
    {
    }

    protected override void OnEnable()
    {
        levels = LevelManager.Instance;
        if (levels is not null)
        {
            levels.OnLevelStart += RequestAndLoadInterstitialAd;
        }
    }

    protected override void OnDisable()
    {
        if (levels is not null)
        {
            levels.OnLevelStart -= RequestAndLoadInterstitialAd;
            levels = null;
        }
    }

    // What an advertising service would be configured with; the Android settings serve every platform.
    private string GetAdUnitID() => androidSettings.AdUnitId;

    private int GetInterstitialFrequency() => androidSettings.InterstitialFrequency;
}
