/*
 * Follows bursts of reward coins from the point they start at, through their scatter, to the
 * counter or destination they land on. Bursts are started through the scene's effects or rewards
 * service, the host is run for a set time, and the Coins helper then reads the coins from the
 * rewards container. Coins are either destroyed after a delay or hidden on landing and used again,
 * depending on their settings. HudCounter builds a separate canvas to aim at.
 */
using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

public sealed class RewardBurstTests
{
    // The screens pin their counter by its top-left corner; the coins must still land on its middle.
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 1f)]
    public void Every_coin_of_a_burst_scatters_and_lands_on_the_hud_counter(float pivotX, float pivotY)
    {
        var counter = HudCounter(new Vector2(pivotX, pivotY), out var scene);
        using var _ = scene;
        // Lingering at the counter, so the test sees where each coin landed.
        scene.Effects.rewardMachineOptions.defaultTemplate!.Settings.DisableAfterSeconds = 1f;
        scene.Host.Step();

        scene.Effects.ShowRewardBurstScreenSpace(5, new Vector2(0f, -200f));
        var coins = Coins(scene);
        Assert.Equal(5, coins.Count);
        // No frame has run since the burst, so all five coins still lie on its starting point.
        // After 0.2 s five distinct positions prove that they scattered.
        Assert.All(coins, c => Assert.Equal(new Vector2(0f, -200f), c.RectTransform.AnchoredPosition));

        scene.Host.RunSeconds(0.2f);
        Assert.Equal(5, coins.Select(c => c.RectTransform.AnchoredPosition).Distinct().Count());

        scene.Host.RunSeconds(1.2f);
        // Screen rectangles are compared because coin and counter hang under different canvases
        // and pivots, so their anchored positions do not match.
        var middle = counter.ScreenRect.Center;
        Assert.All(coins, c => Assert.Equal(middle.X, c.RectTransform.ScreenRect.Center.X, 0.01f));
        Assert.All(coins, c => Assert.Equal(middle.Y, c.RectTransform.ScreenRect.Center.Y, 0.01f));

        scene.Host.RunSeconds(1f);
        Assert.All(coins, c => Assert.True(c.IsDestroyed));
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 1920)]
    public void Without_a_counter_the_coins_fly_to_the_top_left_whatever_the_screens_shape(int width, int height)
    {
        using var scene = new FeedbackScene(screen: (width, height));
        scene.Host.Step();

        var target = scene.Services.CoinTarget.ScreenRect;
        var scale = scene.Services.Overlay.ScaleFactor;
        // Both offsets are in canvas units and grow with the overlay's scale. Screen Y runs
        // upwards, so the second is taken from the height: at scale 1 on a 1920 pixel screen the
        // middle is at 84, 1678.
        Assert.Equal(84f * scale, target.X + target.Width * 0.5f, 0.5f);
        Assert.Equal(height - 242f * scale, target.Y + target.Height * 0.5f, 0.5f);
    }

    [Fact]
    public void A_burst_with_zero_ranges_jumps_to_its_destination_and_is_destroyed_after_its_delay()
    {
        using var scene = new FeedbackScene();
        var coin = scene.Effects.rewardMachineOptions.defaultTemplate!;
        coin.Settings = SettingsAsset.Create<RewardEntitySettings>();

        // A burst of zero coins is allowed and creates none.
        scene.Effects.ShowRewardBurstScreenSpace(0);
        Assert.Empty(Coins(scene));

        scene.Effects.ShowRewardBurstScreenSpace(3, new Vector2(10f, 20f), new Vector2(-300f, 500f));
        scene.Host.RunFrames(3);
        Assert.All(Coins(scene), c => Assert.Equal(new Vector2(-300f, 500f), c.RectTransform.AnchoredPosition));

        // With the 3 frames before it this makes 1.95 s, when the coins still exist. The next 0.2
        // s passes the delay and they are gone.
        scene.Host.RunSeconds(1.9f);
        Assert.Equal(3, Coins(scene).Count);
        scene.Host.RunSeconds(0.2f);
        Assert.Empty(Coins(scene));
    }

    // The shipped coin is gone as it lands: hidden from the next frame on and flown again by the next burst,
    // from that burst's point, heard again as it shows, and counted by that burst's own landing.
    [Fact]
    public void Landed_coins_are_hidden_and_fly_again_in_the_next_burst()
    {
        using var scene = new FeedbackScene();
        scene.Host.Step();
        // One count per burst, so a reused coin that still called its first burst's callback would
        // show as a wrong pair.
        var landed = new int[2];

        scene.Services.Rewards.ShowRewardBurst(PopUpSpace.Screen, scene.Effects.rewardMachineOptions.defaultTemplate!, new Vector2(0f, -200f), 3, landed: () => landed[0]++);
        var first = Coins(scene);
        scene.Host.RunSeconds(1.5f);
        Assert.Equal(3, landed[0]);
        Assert.All(first, c => Assert.False(c.GameObject.ActiveSelf));
        var tinkles = Tinkles(scene);

        scene.Host.RunSeconds(0.1f);
        scene.Services.Rewards.ShowRewardBurst(PopUpSpace.Screen, scene.Effects.rewardMachineOptions.defaultTemplate!, new Vector2(50f, 100f), 2, landed: () => landed[1]++);
        var again = Coins(scene).Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.Equal(2, again.Count);
        // The second burst may use only coins from the first, which the total of 3 at the end
        // confirms.
        Assert.Subset(first.ToHashSet(), again.ToHashSet());
        Assert.All(again, c => Assert.Equal(new Vector2(50f, 100f), c.RectTransform.AnchoredPosition));
        // A reused coin must sound again as it is shown, so the count has to rise above the one
        // taken after the landing.
        Assert.True(Tinkles(scene) > tinkles);

        scene.Host.RunSeconds(0.2f);
        Assert.Equal(2, again.Select(c => c.RectTransform.AnchoredPosition).Distinct().Count());
        scene.Host.RunSeconds(1.3f);
        Assert.Equal([3, 2], landed);
        Assert.Equal(3, Coins(scene).Count);
    }

    [Fact]
    public void A_world_space_burst_starts_under_its_world_point_or_at_the_bottom_left_without_one()
    {
        using var scene = new FeedbackScene();
        var point = new Vector3(-1f, 0.5f, 5f);

        scene.Effects.ShowRewardBurstWorldSpace(1, point);
        scene.Effects.ShowRewardBurstWorldSpace(1);
        scene.Effects.ShowRewardBurstWorldSpace(1, new Vector3(0f, 0f, -5f));

        var starts = Coins(scene).Select(c => new Vector2(c.Transform.Position.X, c.Transform.Position.Y)).ToList();
        var screen = scene.Camera.WorldToScreenPoint(point);
        // Three bursts leave two coins: the one at z = -5 makes none, and the one without a point
        // starts at the screen's origin.
        Assert.Equal(2, starts.Count);
        Assert.Equal(screen.X, starts[0].X, 0.01f);
        Assert.Equal(screen.Y, starts[0].Y, 0.01f);
        Assert.Equal(Vector2.Zero, starts[1]);
    }

    /// <summary>
    /// Counts the recorded sounds named after the clip on the default coin template.
    /// </summary>
    private static int Tinkles(FeedbackScene scene) => scene.Host.Recorded.Sounds.Count(name => name == scene.Effects.rewardMachineOptions.defaultTemplate!.GetComponent<FeedbackSound>()!.clip!.Name);

    private static List<RewardEntityComponents> Coins(FeedbackScene scene) =>
        scene.Children<RewardEntityComponents>(scene.Services.Rewards.container!);

    // A HUD of its own, as the game's screens have: a canvas with the coin icon at its top left.
    private static RectTransform HudCounter(Vector2 pivot, out FeedbackScene scene)
    {
        RectTransform? counter = null;
        // FeedbackScene must call this function while it is being constructed, because the counter
        // is returned right after.
        scene = new FeedbackScene(coinCounter: () =>
        {
            var hud = new GameObject("hud", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
            counter = (RectTransform)hud.CreateChild("coins", typeof(RectTransform)).Transform;
            // Anchored to the top-left corner, the pivot lies 90 units right of it and 90 below.
            // With the pivot at 0, 1 the middle is a further 135 and 46 away, at 225 and 136; with
            // a centred pivot it is the same point.
            counter.AnchorMin = counter.AnchorMax = new Vector2(0f, 1f);
            counter.Pivot = pivot;
            counter.SizeDelta = new Vector2(270f, 92f);
            counter.AnchoredPosition = new Vector2(90f, -90f);
            return counter;
        });
        return counter!;
    }
}
