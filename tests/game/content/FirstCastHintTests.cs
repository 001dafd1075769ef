using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class FirstCastHintTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-hint-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_fresh_start_points_at_the_first_enemy_which_waits_for_the_first_cast_and_the_hint_never_comes_back()
    {
        using (var run = new PlayedScene(data, firstCastMade: false))
        {
            var hint = FirstCastHint.Instance!;
            run.ReadyAndStart();
            var battle = LevelBehaviour.Instance!;
            var first = battle.levelSegments[0].enemiesOnSegment.MinBy(e => Vector3.Distance(battle.Transform.Position, e.Transform.Position))!;
            Assert.True(run.Host.RunUntil(() => hint.IsPointing, 60f), "the hand never pointed");

            // However long the player looks, the first enemy waits.
            run.Host.RunSeconds(8f);
            Assert.Equal(EnemyState.Default, first.CurrentState);
            Assert.True(hint.IsPointing);

            var at = Camera.Main!.WorldToScreenPoint(first.GetComponent<Collider>()!.Bounds.Center);
            run.PressAt(new Vector2(at.X, at.Y));
            run.Host.RunSeconds(0.2f);
            Assert.False(hint.IsPointing);
            Assert.True(run.Host.RunUntil(() => first.CurrentState != EnemyState.Default, 5f), "the enemy did not wake after the cast");
        }

        using (var again = new PlayedScene(data, firstCastMade: false))
        {
            again.ReadyAndStart();
            Assert.False(FirstCastHint.Instance!.IsActive);
            again.RideToFirstEnemy();
            Assert.False(FirstCastHint.Instance.IsPointing);
        }
    }
}
