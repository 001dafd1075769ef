/*
 * Plays the main scene through PlayedScene to check the hint that teaches the first cast: when its
 * hand points, what the first enemy does meanwhile, and where its caption stands. Progress lives
 * in a temporary data folder, and the first test opens two runs on that folder one after the other
 * to see what the second remembers. The caption test instead steps frames by hand and compares
 * screen rectangles.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class FirstCastHintTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case starts from an empty folder,
    /// while the two runs inside one test share it.
    /// </summary>
    private readonly string data = Directory.CreateTempSubdirectory("spellway-hint-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_fresh_start_points_at_the_first_enemy_which_waits_for_the_first_cast_and_the_hint_never_comes_back()
    {
        using (var run = new PlayedScene(data, firstCastMade: false))
        {
            var hint = FirstCastHint.Instance!;
            // Looked up again on each call, as the enemy in the first segment that is nearest to
            // the battle's own position.
            EnemyBehaviour First()
            {
                var battle = LevelBehaviour.Instance!;
                return battle.levelSegments[0].enemiesOnSegment.MinBy(e => Vector3.Distance(battle.Transform.Position, e.Transform.Position))!;
            }

            run.Play(GameScenarios.ReadyAndStart(run.Screens)
                .Step("the hand points at the first enemy", until: () => hint.IsPointing, maxSeconds: 60f)
                // However long the player looks, the first enemy waits.
                .Wait("look for eight seconds", 8f)
                .Check("the first enemy still waits", () =>
                {
                    Assert.Equal(EnemyState.Default, First().CurrentState);
                    Assert.True(hint.IsPointing);
                })
                .TapAt("tap the first enemy", () =>
                {
                    // The tap goes to the projected centre of the collider; the depth that comes
                    // with the projection is dropped.
                    var at = Camera.Main!.WorldToScreenPoint(First().GetComponent<Collider>()!.Bounds.Center);
                    return new Vector2(at.X, at.Y);
                })
                .Wait("the spell flies", 0.2f)
                .Check("the hand has gone", () => Assert.False(hint.IsPointing))
                .Step("the enemy wakes after the cast", until: () => First().CurrentState != EnemyState.Default, maxSeconds: 5f));
        }

        // The arguments are the same as in the first run, so only what that run left in the folder
        // can keep the hint away. The first run is disposed before this one opens.
        using (var again = new PlayedScene(data, firstCastMade: false))
        {
            again.ReadyAndStart();
            Assert.False(FirstCastHint.Instance!.IsActive);
            again.RideToFirstEnemy();
            Assert.False(FirstCastHint.Instance.IsPointing);
        }
    }

    // In a wide window the first enemy stands close under the top rows, and "TAP TO CAST" above the hand
    // stood on the coin and health cards.
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    [InlineData(2560, 1080)]
    public void The_hints_caption_stays_off_the_heads_up_cards_while_the_hand_points(int width, int height)
    {
        using var run = new PlayedScene(data, width: width, height: height, firstCastMade: false);
        var hint = FirstCastHint.Instance!;
        run.ReadyAndStart();
        Assert.True(run.Host.RunUntil(() => hint.IsPointing, 60f), "the hand never pointed");
        for (var frame = 0; frame < 120; frame++)
        {
            run.Host.Step();
            var caption = HudTextGuard.ScreenTextRect(hint.caption!, hint.caption!.RectTransform.RootCanvas!.ScaleFactor);
            foreach (var card in HudParticleGuard.Instance!.ShownCards)
            {
                // The comparisons are strict, so touching edges pass: a caption ending at x = 200
                // does not overlap a card that starts at 200.
                var overlaps = caption.X < card.Max.X && card.X < caption.Max.X && caption.Y < card.Max.Y && card.Y < caption.Max.Y;
                Assert.False(overlaps, $"frame {frame}: the caption {caption} is on the card {card}");
            }
        }
    }
}
