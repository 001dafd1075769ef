/*
 * Checks the shard a won level awards: which locked book gets it, how the wheel and the book show
 * it, and what happens when it completes a book. Won turns a short text such as "Fire=1 Ice=2"
 * into stored shard counts, then starts and wins a level, so a test begins with the reward just
 * under way. From there the tests run the host forward or press the screen, and compare the
 * reward's widgets with the saved progress and the battle set.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class ShardRewardTests
{
    // The shipped shards per book; "Light=full" in a fixture is a book with all of them.
    private static readonly int Shards = GameContent.Shipped.Tuning.Player.ShardsPerBook;

    /// <summary>
    /// Runs from 0 to one below a full book, which are the counts at which a book is still locked
    /// and can take a shard.
    /// </summary>
    public static TheoryData<int> ShardsBefore => [.. Enumerable.Range(0, Shards)];

    /// <summary>
    /// Ice wins with 2 against 1. With Fire and Ice level at 1, Fire wins by coming first in the
    /// catalogue, and Light beats Water at 2 in the same way.
    /// </summary>
    [Theory]
    [InlineData("Fire=1 Ice=2", SpellType.Ice)]
    [InlineData("Fire=1 Ice=1", SpellType.Fire)]
    [InlineData("Light=2 Water=2 Ice=1", SpellType.Light)]
    public void The_shard_goes_to_the_locked_book_with_the_most_and_ties_go_by_the_catalogue(string shards, SpellType expected)
    {
        using var scene = Won(shards);

        Assert.Same(scene.Settings.Spells.Single(row => row.SpellType == expected).spellIcon, scene.Controller.shardImage!.Sprite);
        Assert.True(scene.Controller.shardPanel!.ActiveSelf);
        // None of these fixtures completes a book, so all six but Wind count as locked.
        Assert.Contains(scene.Host.LogEntries, entry => entry.Message == "5 locked books found");
    }

    [Fact]
    public void With_no_shard_anywhere_a_seeded_random_locked_book_gets_it()
    {
        var chosen = new List<SpellType>();
        // Seed 7 comes twice to show that the same seed picks the same book; the other seeds show
        // that the pick varies.
        foreach (var seed in new[] { 7, 7, 1, 2, 3, 4, 5, 6, 8, 9 })
        {
            using var scene = Won("", seed);
            // No book had a shard before, so the one now holding exactly 1 is the book chosen.
            // Single also fails the test if no book or several books got one.
            chosen.Add(Enum.GetValues<SpellType>().Single(spell => PersistentPlayerData.GetCollectedShardsCount(spell) == 1));
        }

        Assert.Equal(chosen[0], chosen[1]);
        Assert.DoesNotContain(SpellType.Wind, chosen);
        // Not always the first locked book: the draw spreads over them.
        Assert.True(chosen.Distinct().Count() > 1, string.Join(" ", chosen));
    }

    [Theory]
    [MemberData(nameof(ShardsBefore))]
    public void Each_shard_sits_at_its_own_slice_of_the_book(int shardsBefore)
    {
        // Fire is the only locked book, so it gets the shard whatever its count.
        using var scene = Won($"Fire={shardsBefore} Light=full Nature=full Water=full Ice=full");

        // The angle grows by one slice for each shard already held. With 3 shards to a book and 2
        // held it would be 360 / 3 * 2 = 240 degrees past the start angle. The division is between
        // integers and comes first, so the slice is a whole number of degrees.
        Assert.Equal(scene.Controller.startMaskAngle + 360 / Shards * shardsBefore, scene.Controller.shardsMask!.ArcRotation);
        // The fill is animated and starts from the old count, so it is read only after the
        // animation has had time to end.
        scene.Host.RunSeconds(3.1f);
        Assert.Equal((shardsBefore + 1) / (float)Shards, scene.RewardBookOf(SpellType.Fire).FrontFill!.FillAmount, 4);
    }

    [Fact]
    public void A_second_shard_buzzes_medium_and_fills_the_book_without_unlocking_it()
    {
        using var scene = Won("Fire=1");
        var book = scene.RewardBookOf(SpellType.Fire);

        // Compares the whole record, so any other haptic during the start or the win would fail as
        // well.
        Assert.Equal([new HapticRecord("MediumImpact")], scene.Host.Recorded.Haptics);
        Assert.Equal(1f / Shards, book.FrontFill!.FillAmount, 4);
        scene.Host.RunSeconds(3.1f);

        Assert.Equal(2f / Shards, book.FrontFill.FillAmount, 4);
        // The book is still short of a full count: the padlock stays, the book is back at its
        // normal size and the unlock group never opens.
        Assert.True(book.LockIndicator!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, book.MainRect!.LocalScale);
        Assert.False(scene.Controller.shardReward!.unlockGroup!.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(ShardsBefore))]
    public void The_wheel_shows_every_shard_so_far_fills_the_new_one_and_the_last_opens_the_book_on_a_spell_in_the_set(int shardsBefore)
    {
        using var scene = Won($"Fire={shardsBefore} Light=full Nature=full Water=full Ice=full");
        var reward = scene.Controller.shardReward!;
        var continueRow = reward.continueButton!;
        var fire = SpellPalette.Of(SpellType.Fire);
        // Arc is a fraction of the full circle, so the gap between slices is turned from degrees
        // into the same unit before it is taken off.
        var slice = 1f / Shards - ShardReward.SliceGapDegrees / 360f;

        // The shards won before are lit from the start, the new one not yet, and CONTINUE waits.
        Assert.Equal(shardsBefore, reward.slices.Count(slice => slice.Color == fire && slice.Arc > 0f));
        Assert.False(continueRow.ActiveSelf);
        Assert.True(reward.IsPlaying);

        scene.Host.RunSeconds(3f);

        // A slice counts only once its arc has reached full length within a small tolerance, so
        // one still growing is left out.
        Assert.Equal(shardsBefore + 1, reward.slices.Count(lit => lit.Color == fire && Math.Abs(lit.Arc - slice) < 1e-4f));
        Assert.True(continueRow.ActiveSelf);
        // Only the case that begins one shard short completes the book; in the others the unlock
        // group must stay closed and Fire stay out of the battle set.
        var unlocked = shardsBefore == Shards - 1;
        Assert.Equal(unlocked, reward.unlockGroup!.ActiveSelf);
        Assert.Equal(unlocked, scene.Controller.SpellsInBattle.Contains(SpellType.Fire));
        if (unlocked)
        {
            Assert.Equal("FIRE UNLOCKED", reward.unlockName!.Text);
            Assert.Equal(SpellLines.Of(SpellType.Fire, scene.Settings), reward.unlockLine!.Text);
            Assert.Same(scene.Settings.Spells.Single(row => row.SpellType == SpellType.Fire).spellIcon, reward.unlockIcon!.Sprite);
            // Starting the level had put Wind in the empty set, so the unlocked Fire takes the
            // next free slot behind it.
            Assert.Equal([SpellType.Wind, SpellType.Fire], PersistentPlayerData.SelectedSpellSet);
        }
    }

    // Frame by frame through the last shard: the count says how many shards are in, and turns as the new
    // one lands; the card is never empty between the wheel and the open book.
    [Fact]
    public void The_last_shard_counts_as_it_lands_and_the_book_opens_over_the_wheel_without_a_blank_frame()
    {
        // Fire is one shard short and so has the most of the locked books, which makes it certain
        // to get the shard.
        using var scene = Won($"Fire={Shards - 1}");
        var reward = scene.Controller.shardReward!;
        var full = 1f / Shards - ShardReward.SliceGapDegrees / 360f;
        var sawFullCount = false;
        for (var frame = 0; reward.IsPlaying; frame++)
        {
            // Ends the test with a clear message if the reward never stops playing, instead of
            // looping forever.
            Assert.True(frame < 600, "the reward never ends");
            var lastSlice = reward.slices[Shards - 1];
            // The last slice has landed when it has both the spell's colour and its full arc. The
            // label must change on that very frame, neither earlier nor later.
            var landed = lastSlice.Color == SpellPalette.Of(SpellType.Fire) && Math.Abs(lastSlice.Arc - full) < 1e-4f;
            if (reward.countLabel!.GameObject.ActiveInHierarchy)
            {
                Assert.Equal($"{(landed ? Shards : Shards - 1)} / {Shards}", reward.countLabel.Text);
                // Remembers whether the full count was ever visible together with the wheel;
                // without this, a reward that jumped straight to the book would pass.
                sawFullCount |= landed && reward.wheel!.GameObject.ActiveInHierarchy;
            }

            var wheelShows = reward.wheel!.GameObject.ActiveInHierarchy;
            // The book counts as showing only when its left page is fully open and the icon has
            // begun to appear. An active group with a closed page would still look blank.
            var bookShows = reward.unlockGroup!.ActiveInHierarchy && reward.leftPage!.LocalScale.X >= 1f && reward.unlockIcon!.RectTransform.LocalScale.X > 0f;
            Assert.True(wheelShows || bookShows, $"frame {frame}: neither the wheel nor the open book shows");
            scene.Host.Step();
        }

        Assert.True(sawFullCount, $"the wheel never read {Shards} / {Shards}");
        Assert.False(reward.wheel!.GameObject.ActiveInHierarchy);
        Assert.False(reward.countLabel!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_press_skips_the_unlock_to_its_end_and_closing_the_screen_leaves_nothing_of_it()
    {
        using var scene = Won($"Fire={Shards - 1}");
        var reward = scene.Controller.shardReward!;
        scene.Host.RunSeconds(0.3f);

        // A press on the panel: the animation is skipped, never what it shows.
        scene.PressAt(new Vector2(540f, 300f));
        Assert.False(reward.IsPlaying);
        Assert.True(reward.continueButton!.ActiveSelf);
        Assert.True(reward.unlockGroup!.ActiveSelf);
        Assert.Equal("FIRE UNLOCKED", reward.unlockName!.Text);
        // These are the end values of the animation: a skip has to set them at once, not leave the
        // name half faded or the icon half grown.
        Assert.Equal(1f, reward.unlockName.Alpha);
        Assert.Equal(Vector3.One, reward.unlockIcon!.RectTransform.LocalScale);
        Assert.NotNull(Confetti());
        Assert.False(scene.RewardBookOf(SpellType.Fire).LockIndicator!.GameObject.ActiveSelf);
        Assert.DoesNotContain(scene.Host.LogEntries, entry => entry.Level >= LogLevel.Warning);

        scene.Press(scene.Screens.ContinueButton);
        scene.Host.RunSeconds(1f);

        // Closing the screen clears the confetti and the pop-ups, but the unlocked spell must stay
        // in the battle set.
        Assert.Null(Confetti());
        Assert.Empty(PopUpTexts());
        Assert.Contains(SpellType.Fire, scene.Controller.SpellsInBattle);
    }

    [Fact]
    public void With_every_book_unlocked_only_the_fireworks_play_and_completion_clears_them()
    {
        using var scene = Won("Fire=full Light=full Nature=full Water=full Ice=full");

        Assert.False(scene.Controller.shardPanel!.ActiveSelf);
        Assert.True(scene.Controller.salutEffect!.IsPlaying);
        // No locked book is left, so no shard is given, and the shard's haptic must not fire
        // either.
        Assert.Empty(scene.Host.Recorded.Haptics);

        scene.Manager.CompleteLevel();

        Assert.False(scene.Controller.salutEffect.IsPlaying);
        // Stopping an effect can leave particles already in the air, so the count is checked as
        // well as the playing flag.
        Assert.Equal(0, scene.Controller.salutEffect.ParticleCount);
    }

    /// <summary>
    /// The caller owns the scene returned and has to dispose it. "full" stores the whole shipped
    /// count; any other value must be a whole number, or parsing throws.
    /// </summary>
    private static ControllerScene Won(string shards, int seed = 0)
    {
        var scene = new ControllerScene(() =>
        {
            foreach (var book in shards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = book.Split('=');
                Prefs.SetInt("magic" + parts[0], parts[1] == "full" ? Shards : int.Parse(parts[1]));
            }
        }, seed);
        // The level is started before it is won, which also puts Wind in the battle set when
        // nothing was saved there.
        scene.Manager.StartLevel();
        scene.Manager.WinLevel();
        return scene;
    }

    /// <summary>
    /// Looks through the root objects of the current host by name prefix and gives null when none
    /// matches, so it needs a live scene.
    /// </summary>
    private static ParticleSystem? Confetti() =>
        GameHost.Current!.Scene.RootObjects.Where(root => root.Name.StartsWith("Confetti", StringComparison.Ordinal)).Select(root => root.GetComponent<ParticleSystem>()).FirstOrDefault();

    /// <summary>
    /// Gathers texts under every root object, not just one container, and does not ask for hidden
    /// pop-ups. A pop-up without a text still counts, as an empty entry, so an empty list means
    /// that none was found.
    /// </summary>
    private static List<string> PopUpTexts() =>
        GameHost.Current!.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextPopUp>())
            .Select(popUp => popUp.TextField?.Text ?? "")
            .ToList();
}
