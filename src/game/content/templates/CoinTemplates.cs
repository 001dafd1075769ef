/*
 * Builds the coin that reward bursts copy, out of three round images stacked from back to front:
 * rim, face and shine. CreateOptions wraps the coin as the default template, and CreateCoin also
 * gives it its flight settings and its sound.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

/// <summary>The coin icon of reward bursts: a round gold coin with a darker rim and a shine, that tinkles as it springs up.</summary>
public static class CoinTemplates
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);

    private static readonly Color Rim = new(0.78f, 0.5f, 0.08f, 1f);
    private static readonly Color Shine = new(1f, 0.95f, 0.7f, 1f);

    public static EffectsManager.RewardMachineOptions CreateOptions(AudioClip tinkle) =>
        new() { defaultTemplate = CreateCoin(tinkle) };

    public static RewardEntityComponents CreateCoin(AudioClip tinkle)
    {
        const float size = 64f;
        var root = GameObject.CreateTemplate("Coin", typeof(RectTransform), typeof(Image), typeof(RewardEntityComponents), typeof(FeedbackSound));
        ((RectTransform)root.Transform).SizeDelta = new Vector2(size);
        // The root's own image is the rim, so only its size and look are set and its position is
        // left alone.
        Disc(root.GetComponent<Image>()!, Rim, size);
        Disc(root.CreateChild("Face", typeof(RectTransform), typeof(Image)), Gold, size * 0.78f, Vector2.Zero);
        // At size 64 the face is about 50 across, leaving a rim 7 wide, and the shine is 14
        // across, set 9 left and 9 up, which keeps it inside the face.
        Disc(root.CreateChild("Shine", typeof(RectTransform), typeof(Image)), Shine, size * 0.22f, new Vector2(-size * 0.14f, size * 0.14f));

        var settings = SettingsAsset.Create<RewardEntitySettings>();
        settings.Name = "Coin flight";
        settings.BurstRadiusMultiplier = new RangeFloat(90f, 200f);
        settings.TimeToScatterPoint = new RangeFloat(0.25f, 0.4f);
        settings.TimeToFinalPoint = new RangeFloat(0.45f, 0.8f);
        // Gone as it lands: the counter's own bump takes over from there.
        settings.DisableAfterSeconds = 0f;

        var coin = root.GetComponent<RewardEntityComponents>()!;
        coin.RectTransform = (RectTransform)root.Transform;
        coin.Settings = settings;
        root.GetComponent<FeedbackSound>()!.clip = tinkle;
        return coin;
    }

    private static void Disc(GameObject child, Color color, float size, Vector2 position)
    {
        var rect = (RectTransform)child.Transform;
        rect.AnchoredPosition = position;
        Disc(child.GetComponent<Image>()!, color, size);
    }

    private static void Disc(Image image, Color color, float size)
    {
        image.RectTransform.SizeDelta = new Vector2(size);
        image.Color = color;
        // Half the side makes the square a circle, so the radius must change with the size.
        image.CornerRadius = size * 0.5f;
        // Coins flying over the interface must not catch presses meant for what lies beneath.
        image.RaycastTarget = false;
    }
}
