/*
 * Checks which touch casts the spell in hand and how the reload gates the next cast. CurrentSpell
 * is null from a cast until the next spell is readied, half a second before the reload ends, and
 * that spell can be cast only once the reload is over. The timing tests set the wind spell's
 * reload to 1.2 s before the start, so the hand fills at 0.7 s and a cast is possible from 1.2 s.
 * The first touch only starts the level, and a short run after it lets the level ready a spell
 * before the test taps.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class CastingTests
{
    private static readonly Vector2 ahead = new(540f, 900f);

    // Waits end on the first frame at or past their time, which float steps may put one frame later.
    private const float OneFrame = 1.5f / 60f;

    /// <summary>
    /// Tries a tap and then a swipe under both settings. A null CurrentSpell right after the
    /// gesture is the sign that it cast.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_touch_that_starts_is_ignored_and_only_the_chosen_gesture_casts_while_any_tap_hides_the_tip(bool castOnTap)
    {
        using var scene = new BattleScene(castOnTap: castOnTap, level: LevelWithTip);
        var tip = scene.Battle.castTip!;
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.2f);
        // The starting touch left both the tip and the spell alone, so what changes below comes
        // from the next gesture.
        Assert.True(tip.ActiveSelf);
        Assert.NotNull(scene.Battle.CurrentSpell);

        scene.Host.Tap(ahead);
        Assert.False(tip.ActiveSelf);
        Assert.Equal(castOnTap, scene.Battle.CurrentSpell is null);

        // Where the tap has cast, this second gives the next spell time to come to hand; otherwise
        // the empty hand would look as if the swipe had cast it.
        scene.Host.RunSeconds(1f);
        scene.Host.Swipe(ahead, ahead + new Vector2(300f, 200f), 0.2f);
        Assert.Equal(!castOnTap, scene.Battle.CurrentSpell is null);
    }

    [Fact]
    public void A_spell_is_back_in_hand_half_a_second_before_its_reload_ends_and_taps_during_the_reload_change_nothing()
    {
        using var scene = new BattleScene();
        SetWindReload(scene, 1.2f);
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.2f);
        // Held before the tap, because CurrentSpell is empty once the spell is cast.
        var first = (SpellEffectBase)scene.Battle.CurrentSpell!;

        scene.Host.Tap(ahead);
        var castAt = Time.Elapsed;
        Assert.True(first.IsShot);
        scene.Host.Tap(ahead);
        Assert.Null(scene.Battle.CurrentSpell);

        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 2f));
        // 1.2 s of reload less 0.5 s is 0.7 s.
        Assert.InRange(Time.Elapsed - castAt, 0.7f, 0.7f + OneFrame);
        var second = scene.Battle.CurrentSpell;
        scene.Host.Tap(ahead);
        // This tap comes 0.5 s before the end, when the spell is in hand but the reload still
        // runs. It is too early to be kept for later, so the same spell stays until the tap at 1.2
        // s.
        Assert.Same(second, scene.Battle.CurrentSpell);

        Assert.True(scene.Host.RunUntil(() => Time.Elapsed - castAt >= 1.2f, 2f));
        scene.Host.Tap(ahead);
        Assert.Null(scene.Battle.CurrentSpell);
    }

    [Theory]
    [InlineData(0.2f, true)]
    [InlineData(0.5f, false)]
    public void A_tap_late_in_the_reload_is_cast_the_moment_it_ends_and_an_earlier_one_is_refused_with_a_cue(float beforeEnd, bool kept)
    {
        using var scene = new BattleScene();
        SetWindReload(scene, 1.2f);
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.2f);
        var refusals = 0;
        var launches = new List<float>();
        scene.Battle.OnCastRefused += () => refusals++;
        scene.Battle.OnCastLaunched += _ => launches.Add(Time.Elapsed);
        scene.Host.Tap(ahead);
        // Single needs the launch to be reported within the Tap call, and fails if the first tap
        // did not cast exactly once.
        var castAt = launches.Single();

        // The second tap falls at 1.0 s in the kept case and at 0.7 s in the refused one. The run
        // below goes on to 1.3 s, just past the end of the reload, so that a kept tap has had time
        // to cast.
        Assert.True(scene.Host.RunUntil(() => Time.Elapsed - castAt >= 1.2f - beforeEnd, 2f));
        scene.Host.Tap(ahead);
        scene.Host.RunSeconds(beforeEnd + 0.1f);

        Assert.Equal(kept ? 2 : 1, launches.Count);
        Assert.Equal(kept ? 0 : 1, refusals);
        if (kept)
        {
            // The kept tap launches when the reload ends, at 1.2 s, and not at 1.0 s when it was
            // made.
            Assert.InRange(launches[1] - castAt, 1.2f, 1.2f + OneFrame);
        }
    }

    [Fact]
    public void Choosing_another_spell_during_the_reload_readies_it_when_the_cast_one_would_have_been()
    {
        using var scene = new BattleScene();
        SetWindReload(scene, 1.2f);
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.2f);
        scene.Host.Tap(ahead);
        var castAt = Time.Elapsed;
        scene.Host.RunSeconds(0.3f);
        // Chosen 0.3 s into the wind spell's reload. Fire still has to be ready at 0.7 s after the
        // cast: choosing it neither restarts the wait nor skips it.
        scene.Battle.OnSpellSelected(SpellType.Fire);

        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell is not null, 2f));
        Assert.Equal(SpellType.Fire, scene.Battle.CurrentSpell!.SpellType);
        Assert.InRange(Time.Elapsed - castAt, 0.7f, 0.7f + OneFrame);
    }

    [Fact]
    public void A_cast_with_nothing_in_hand_is_refused_like_one_during_the_reload()
    {
        using var scene = new BattleScene();
        // Starts the level directly, since starting it by touch would run frames and fill the hand
        // before the taps.
        scene.Levels.StartLevel();
        // Before the first frame of the level nothing has been readied yet.
        scene.Battle.ProcessTaps(ahead);
        scene.Battle.ProcessTaps(ahead);

        scene.Host.RunSeconds(0.1f);
        Assert.NotNull(scene.Battle.CurrentSpell);
        // A spell readied afterwards and not shot shows that neither early tap was stored and cast
        // later.
        Assert.False(((SpellEffectBase)scene.Battle.CurrentSpell!).IsShot);
    }

    [Fact]
    public void Switching_spells_hides_the_one_held_and_shows_it_again_when_it_is_chosen_back()
    {
        using var scene = new BattleScene();
        scene.StartWithFirstTouch();
        scene.Host.RunSeconds(0.1f);
        var wind = (SpellEffectBase)scene.Battle.CurrentSpell!;

        scene.Battle.OnSpellSelected(SpellType.Ice);
        scene.Host.RunSeconds(0.1f);
        Assert.False(wind.GameObject.ActiveSelf);
        scene.Battle.OnSpellSelected(SpellType.Wind);
        scene.Host.RunSeconds(0.1f);

        Assert.Same(wind, scene.Battle.CurrentSpell);
        Assert.True(wind.GameObject.ActiveSelf);
        // Ice was only hidden when wind was chosen back. Single looks at inactive objects too, so
        // it also fails if choosing ice made more than one.
        Assert.False(scene.Battle.Player!.SpellParent!.GetComponentsInChildren<AttackEffectIce>(includeInactive: true).Single().GameObject.ActiveSelf);
    }

    /// <summary>
    /// Writes to the effect the settings row refers to, so call it before the level starts and
    /// readies its wind spell. Single throws unless there is exactly one wind row.
    /// </summary>
    private static void SetWindReload(BattleScene scene, float seconds) =>
        scene.Settings.Spells.Single(row => row.SpellType == SpellType.Wind).SpellEffect!.reloadDelay = seconds;

    /// <summary>
    /// A bare child object will do for the tip, since the test reads nothing of it but whether it
    /// is active.
    /// </summary>
    private static GameObject LevelWithTip(BattleContent content)
    {
        var level = BattleTestLevel.Create(content);
        level.GetComponent<LevelBehaviour>()!.castTip = level.CreateChild("Cast Tip");
        return level;
    }
}
