/*
 * Checks the reward for a won level: one shard for one locked spell book, which unlocks at three
 * shards. Won builds the scene from a short text of shard counts, starts the level and wins it, so
 * the reward has already been handed out when a test gets the scene. What follows runs on the
 * host's clock, and the tests advance it to look before and after the fill and the unlock message.
 * The seed matters only where the book is drawn at random.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class ShardRewardTests
{
    /// <summary>
    /// Ice wins the first row with two shards against one. In the other two rows the top count is
    /// shared, and the book listed earlier in the catalogue gets the shard, as Light does before
    /// Water.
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
        Assert.Contains(scene.Host.LogEntries, entry => entry.Message == "5 locked books found");
    }

    [Fact]
    public void With_no_shard_anywhere_a_seeded_random_locked_book_gets_it()
    {
        var chosen = new List<SpellType>();
        // Seed 7 runs twice to show that the same seed draws the same book; the other seeds show
        // that the draw varies.
        foreach (var seed in new[] { 7, 7, 1, 2, 3, 4, 5, 6, 8, 9 })
        {
            using var scene = Won("", seed);
            // All counts start at zero, so the book that now has one shard is the chosen one.
            // Single also fails if no book or more than one received a shard.
            chosen.Add(Enum.GetValues<SpellType>().Single(spell => PersistentPlayerData.GetCollectedShardsCount(spell) == 1));
        }

        Assert.Equal(chosen[0], chosen[1]);
        Assert.DoesNotContain(SpellType.Wind, chosen);
        // Not always the first locked book: the draw spreads over them.
        Assert.True(chosen.Distinct().Count() > 1, string.Join(" ", chosen));
    }

    /// <summary>
    /// The slices are 120 degrees apart and start at 15: with two shards already collected the new
    /// one sits at 15 + 2 x 120 = 255.
    /// </summary>
    [Theory]
    [InlineData(0, 15)]
    [InlineData(1, 135)]
    [InlineData(2, 255)]
    public void Each_shard_sits_at_its_own_slice_of_the_book(int shardsBefore, int rotation)
    {
        // Fire is the only locked book, so it gets the shard whatever its count.
        using var scene = Won($"Fire={shardsBefore} Light=3 Nature=3 Water=3 Ice=3");

        Assert.Equal(rotation, scene.Controller.shardsMask!.ArcRotation);
        // The fill is animated, so the book is read only after it has had time to finish.
        scene.Host.RunSeconds(3.1f);
        Assert.Equal((shardsBefore + 1) / 3f, scene.RewardBookOf(SpellType.Fire).FrontFill!.FillAmount, 4);
    }

    [Fact]
    public void A_second_shard_buzzes_medium_and_fills_the_book_without_unlocking_it()
    {
        using var scene = Won("Fire=1");
        var book = scene.RewardBookOf(SpellType.Fire);

        Assert.Equal([new HapticRecord("MediumImpact")], scene.Host.Recorded.Haptics);
        // Right after the win the book still shows the old one third; the new shard brings it to
        // two thirds during the wait.
        Assert.Equal(1f / 3f, book.FrontFill!.FillAmount, 4);
        scene.Host.RunSeconds(3.1f);

        Assert.Equal(2f / 3f, book.FrontFill.FillAmount, 4);
        Assert.True(book.LockIndicator!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, book.MainRect!.LocalScale);
        Assert.DoesNotContain("SPELL BOOK UNLOCKED!", PopUpTexts());
    }

    [Fact]
    public void The_third_shard_buzzes_heavy_at_once_and_announces_the_unlock_a_moment_later()
    {
        using var scene = Won("Fire=2");
        var book = scene.RewardBookOf(SpellType.Fire);

        Assert.Equal([new HapticRecord("HeavyImpact")], scene.Host.Recorded.Haptics);
        // The announcement has to fall between 1.4 and 1.6 seconds after the win. Until then the
        // lock stays on the book, although the strong buzz has already been given.
        scene.Host.RunSeconds(1.4f);
        Assert.DoesNotContain("SPELL BOOK UNLOCKED!", PopUpTexts());
        Assert.True(book.LockIndicator!.GameObject.ActiveSelf);
        scene.Host.RunSeconds(0.2f);

        Assert.Contains("SPELL BOOK UNLOCKED!", PopUpTexts());
        Assert.False(book.LockIndicator.GameObject.ActiveSelf);
        // Completing the level is followed by the unlocked book appearing among the spells the
        // player can pick.
        scene.Manager.CompleteLevel();
        Assert.Contains(SpellType.Fire, scene.Controller.AvialableSpells);
    }

    [Fact]
    public void With_every_book_unlocked_only_the_fireworks_play_and_completion_clears_them()
    {
        // Three shards in each of the five books leave nothing locked, so there is no shard to
        // show and no buzz.
        using var scene = Won("Fire=3 Light=3 Nature=3 Water=3 Ice=3");

        Assert.False(scene.Controller.shardPanel!.ActiveSelf);
        Assert.True(scene.Controller.salutEffect!.IsPlaying);
        Assert.Empty(scene.Host.Recorded.Haptics);

        scene.Manager.CompleteLevel();

        Assert.False(scene.Controller.salutEffect.IsPlaying);
        Assert.Equal(0, scene.Controller.salutEffect.ParticleCount);
    }

    /// <summary>
    /// Turns text such as "Fire=1 Ice=2" into the saved counts magicFire = 1 and magicIce = 2
    /// before the controller loads; an empty text saves none. The level is started before it is
    /// won. The caller owns the scene and must dispose it.
    /// </summary>
    private static ControllerScene Won(string shards, int seed = 0)
    {
        var scene = new ControllerScene(() =>
        {
            foreach (var book in shards.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = book.Split('=');
                Prefs.SetInt("magic" + parts[0], int.Parse(parts[1]));
            }
        }, seed);
        scene.Manager.StartLevel();
        scene.Manager.WinLevel();
        return scene;
    }

    /// <summary>
    /// Reads the pop-ups of the current host, so it must be called while the scene is still alive.
    /// A pop-up without a text field counts as an empty text.
    /// </summary>
    private static List<string> PopUpTexts() =>
        GameHost.Current!.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextPopUp>())
            .Select(popUp => popUp.TextField?.Text ?? "")
            .ToList();
}
