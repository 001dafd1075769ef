using System.Collections;
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The boss's part of the heads-up display: a banner with its name as it wakes, a health bar at the top
/// while it fights that shakes and flashes under each hit, and the banner again when it falls. The banner
/// stands where the bar goes and the bar comes once it has played: under the bar, in a wide window, it
/// covered the boss itself. A boss hit while its banner shows cuts the banner short, so the bar is there
/// while the fight goes on: a boss taken at once fell before its bar had ever shown.
/// </summary>
public sealed class BossHud : Behaviour
{
    private const float BannerSeconds = 2.2f;
    private const float BannerGrowSeconds = 0.3f;

    /// <summary>How long the boss's banner stands, at the least, when the boss is hit while it shows.</summary>
    private const float BannerReadSeconds = 1f;
    private const float HitPunch = 0.08f;
    private const float HitSeconds = 0.25f;

    public RectTransform? banner;
    public TextLabel? bannerCaption;
    public TextLabel? bannerName;

    public RectTransform? bar;
    public TextLabel? barName;
    public Image? barFill;

    /// <summary>Lights up over the bar at each hit.</summary>
    public GlowPulse? hitFlash;

    private float hitLeft;
    private bool hitUnderBanner;

    /// <summary>The boss wakes: its banner comes up with <paramref name="bossName"/>, and its bar shows full.</summary>
    public void Show(string bossName)
    {
        StopAllCoroutines();
        SetText(barName, bossName);
        SetHealth(1f);
        bar?.GameObject.SetActive(false);
        hitUnderBanner = false;
        StartCoroutine(Banner("BOSS", bossName, thenBar: true));
    }

    public void SetHealth(float share)
    {
        if (barFill is not null)
        {
            barFill.FillAmount = Mathf.Clamp01(share);
        }
    }

    /// <summary>A hit: the bar jolts and flashes.</summary>
    public void Hit()
    {
        hitLeft = HitSeconds;
        hitUnderBanner = true;
        hitFlash?.Flash();
    }

    /// <summary>The boss falls: the bar empties and goes, and the banner says so.</summary>
    public void Defeated(string bossName)
    {
        StopAllCoroutines();
        SetHealth(0f);
        bar?.GameObject.SetActive(false);
        StartCoroutine(Banner("DEFEATED", bossName, thenBar: false));
    }

    /// <summary>Nothing of a boss shows (between levels, and before one wakes).</summary>
    public void Hide()
    {
        StopAllCoroutines();
        hitLeft = 0f;
        bar?.GameObject.SetActive(false);
        banner?.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (bar is null || hitLeft <= 0f)
        {
            return;
        }

        hitLeft = MathF.Max(0f, hitLeft - Time.UnscaledDeltaTime);
        // A quick shrinking jolt, side to side.
        var jolt = MathF.Sin(hitLeft * 60f) * HitPunch * (hitLeft / HitSeconds);
        bar.LocalScale = new Vector3(1f + MathF.Abs(jolt), 1f + MathF.Abs(jolt), 1f);
    }

    // Unscaled: a boss's death slows the fight, not its banner.
    private IEnumerator Banner(string caption, string bossName, bool thenBar)
    {
        if (banner is null)
        {
            yield break;
        }

        SetText(bannerCaption, caption);
        SetText(bannerName, bossName);
        banner.GameObject.SetActive(true);
        for (var t = 0f; t < BannerSeconds; t += Time.UnscaledDeltaTime)
        {
            if (thenBar && hitUnderBanner && t >= BannerReadSeconds && t < BannerSeconds - BannerGrowSeconds)
            {
                t = BannerSeconds - BannerGrowSeconds;
            }

            var grow = Mathf.Clamp01(t / BannerGrowSeconds);
            var shrink = Mathf.Clamp01((BannerSeconds - t) / BannerGrowSeconds);
            banner.LocalScale = Vector3.One * (MathF.Min(grow, shrink) * (1f + 0.15f * MathF.Sin(grow * MathF.PI)));
            yield return null;
        }

        banner.GameObject.SetActive(false);
        bar?.GameObject.SetActive(thenBar);
    }

    private static void SetText(TextLabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
