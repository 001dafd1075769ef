using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

/// <summary>A headless battle arena at the given frame rate, past its first frame (the level is initialised and waits for its start).</summary>
internal sealed class BattleScene : IDisposable
{
    public BattleScene(float frameRate = 60f, bool castOnTap = true, Func<BattleContent, GameObject>? level = null, GameContent? content = null)
    {
        Host = GameHost.CreateHeadless(new HostOptions { FrameDelta = 1f / frameRate });
        Arena = BattleArena.Build(Host, level, gameContent: content);
        Arena.Game.CastOnTap = castOnTap;
        Host.Step();
    }

    public GameHost Host { get; }

    public BattleArena Arena { get; }

    public Camera Camera => Arena.Camera;

    public LevelManager Levels => Arena.Levels;

    public GameSettings Settings => Arena.Settings;

    public GameController Game => Arena.Game;

    public LevelBehaviour Battle => LevelBehaviour.Instance!;

    public EnemyBehaviour[] Enemies => Battle.levelSegments.SelectMany(segment => segment.enemiesOnSegment).ToArray();

    public static Vector2 ScreenCentre => new(540f, 960f);

    /// <summary>The first touch: its press starts the level, its release is the tap the battle ignores.</summary>
    public void StartWithFirstTouch() => Host.Tap(ScreenCentre);

    /// <summary>Where <paramref name="enemy"/>'s chest is on the screen.</summary>
    public Vector2 ScreenPointOf(EnemyBehaviour enemy)
    {
        var point = Camera.WorldToScreenPoint(enemy.effectParentBone!.Position);
        return new Vector2(point.X, point.Y);
    }

    public void Dispose() => Host.Dispose();
}
