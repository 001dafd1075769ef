using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class FightAllocationTests
{
    /// <summary>
    /// Managed bytes a frame of a fight played again may still allocate, on average, everything counted: twice what
    /// is left, since a busy machine moves a few bytes a frame (16.1 was seen in a run of every test under load),
    /// while one kind of object no longer kept costs a hundred and more.
    /// </summary>
    private const double FightBytesPerFrame = 32;

    private const int FramesPerSpell = 100;

    // The level-10 giant's fight, played three times by the bot with every spell cast in turn: hits and their
    // numbers, burns, slow-downs, heals, the shield, kills and their coins, the boss's banner, bar and fall. The
    // first two plays show each of them; the third's frames are counted, everything in them: deaths and their
    // falls (a ragdoll keeps its bodies), and spells and bolts shown and hidden (a kept one keeps its body and shape).
    // What is left is held under a small bound, the sum of the few places that still allocate (see
    // docs/design/battle.md), 10.6 bytes a frame alone and 14.8 in a run of every test; it was 150 to 1,200 bytes a frame before spells, routines,
    // tweens, texts and effects were kept across levels, and 109 more while the physics made their bodies anew.
    [Fact]
    public void A_fight_played_again_allocates_almost_nothing_with_every_spell_hits_kills_and_a_boss()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { StartLevel = 10, Autoplay = BotSkill.Default });
        LevelManager.Instance!.GoToNextLevelOnLevelWin = false;

        Play(host);
        Play(host);
        var (frames, bytes, kills, casts) = Play(host);

        Assert.True(frames > 600, $"the fight ran {frames} frames");
        Assert.True(kills > 0 && casts.All(cast => cast), $"{kills} kills, spells cast: {string.Join(", ", casts)}");
        Assert.InRange(bytes / (double)frames, 0, FightBytesPerFrame);
    }

    /// <summary>Plays the current level to its end, casting each spell in turn, and counts what its frames allocated.</summary>
    private static (int Frames, long Bytes, int Kills, bool[] Casts) Play(GameHost host)
    {
        var levels = LevelManager.Instance!;
        // Marked inside the frames measured, so a plain array: nothing to grow.
        var casts = new bool[6];
        var (frames, bytes, kills) = (0, 0L, 0);
        void Cast(ISpellEffect spell) => casts[(int)spell.SpellType] = true;
        LevelBehaviour? watched = null;
        for (var i = 0; i < 60 * 300 && (frames == 0 || levels.LevelState == LevelManager.LevelStateType.Playing); i++)
        {
            var playing = levels.LevelState == LevelManager.LevelStateType.Playing;
            if (playing && LevelBehaviour.Instance is { } battle)
            {
                if (watched != battle)
                {
                    battle.OnCastLaunched += Cast;
                    watched = battle;
                }

                if (frames % FramesPerSpell == 0)
                {
                    battle.OnSpellSelected(Enum.GetValues<SpellType>()[frames / FramesPerSpell % 6]);
                }
            }

            var dead = playing ? Dead() : 0;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Frames wholly in play: the level's start and its end are not the fight.
            if (playing && levels.LevelState == LevelManager.LevelStateType.Playing)
            {
                frames++;
                bytes += allocated;
                kills += Dead() - dead;
            }
        }

        watched!.OnCastLaunched -= Cast;
        for (var i = 0; i < 60 * 60 && levels.LevelState != LevelManager.LevelStateType.Playing; i++)
        {
            host.Step();
        }

        return (frames, bytes, kills, casts);
    }

    private static int Dead() => LevelBehaviour.Instance?.levelSegments.Sum(segment => segment.enemiesOnSegment.Count(enemy => enemy.IsDestroyed)) ?? 0;
}
