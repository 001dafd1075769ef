/*
 * Pins down which level template belongs to which level number. LevelLine wakes a manager over a
 * list of named templates, and Choices turns level numbers into a string of names that is compared
 * with an expected sequence. The choice must depend on the number alone, not on the run, on
 * earlier questions or on the global random state, because players would otherwise meet different
 * levels.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class LevelChoiceTests
{
    /// <summary>
    /// The query is lazy: the templates are created when LevelLine's constructor turns it into a
    /// list, after the host exists.
    /// </summary>
    private static IEnumerable<GameObject> Regular(string names) => names.Split(' ').Select(name => LevelLine.Level(name));

    [Fact]
    public void The_list_comes_first_in_order_then_one_of_the_two_chosen_longest_ago()
    {
        using var line = new LevelLine(Regular("A B C D")).Wake();

        var choices = line.Choices(Enumerable.Range(1, 60)).Split(' ');

        Assert.Equal(["A", "B", "C", "D"], choices.Take(4));
        // Maps a name to the last level that used it. At level 5 the candidates are A and B; if B
        // is chosen its entry becomes 5, and level 6 picks between A and C.
        var lastChosen = new Dictionary<string, int> { ["A"] = 1, ["B"] = 2, ["C"] = 3, ["D"] = 4 };
        var tookOldest = new HashSet<bool>();
        for (var level = 5; level <= 60; level++)
        {
            var longestAgo = lastChosen.OrderBy(entry => entry.Value).Select(entry => entry.Key).Take(2).ToList();
            var chosen = choices[level - 1];
            Assert.Contains(chosen, longestAgo);
            tookOldest.Add(chosen == longestAgo[0]);
            lastChosen[chosen] = level;
        }

        // Both true and false must have occurred, so the pick really varies between the two
        // candidates.
        Assert.Equal(2, tookOldest.Count);
    }

    /// <summary>
    /// Three levels keep list order even with random progression allowed, while four need the flag
    /// to do so.
    /// </summary>
    [Theory]
    [InlineData("A B C", false, "A B C A B C A B C A B C")]
    [InlineData("A B C D", true, "A B C D A B C D A B C D")]
    [InlineData("A", false, "A A A A A A A A A A A A")]
    public void Three_levels_cycle_and_non_random_progression_runs_through_the_list_in_order(string levels, bool nonRandomProgression, string expected)
    {
        using var line = new LevelLine(Regular(levels), nonRandomProgression: nonRandomProgression).Wake();

        Assert.Equal(expected, line.Choices(Enumerable.Range(1, 12)));
    }

    [Fact]
    public void Special_levels_replace_their_numbers_and_the_regular_order_continues_around_them()
    {
        var special = LevelLine.Level("S");
        // From 10 and repeating every 5, S takes levels 10, 15 and 20. Level 14 is A and level 16
        // is B, so the regular order loses nothing to the S between them.
        using var line = new LevelLine(Regular("A B C"), [new SpecialPiece(special, from: 10, repeat: 5)]).Wake();

        Assert.Equal(
            "A B C A B C A B C S A B C A S B C A B S C A",
            line.Choices(Enumerable.Range(1, 22)));
    }

    [Fact]
    public void Every_run_and_every_order_of_asking_gives_the_same_levels()
    {
        string inOrder;
        using (var first = new LevelLine(Regular("A B C D E")).Wake())
        {
            inOrder = first.Choices(Enumerable.Range(1, 40));
        }

        using var second = new LevelLine(Regular("A B C D E")).Wake();
        GameRandom.InitState(1234);
        // Compared again after the choices, which shows that they draw nothing from the global
        // generator.
        var global = GameRandom.State;
        var askedOutOfOrder = second.Choices([7, 3, 40, 12]);

        Assert.Equal(global, GameRandom.State);
        var inOrderChoices = inOrder.Split(' ');
        Assert.Equal(string.Join(' ', new[] { 7, 3, 40, 12 }.Select(level => inOrderChoices[level - 1])), askedOutOfOrder);
        // Asked again in order after the jumps, so whatever the earlier questions left behind must
        // not shift the sequence.
        Assert.Equal(inOrder, second.Choices(Enumerable.Range(1, 40)));
        // Pinned: players meet these levels on every run and after every update, so the seed and the draws must not change.
        Assert.Equal("A B C D E B C A E D B C E A B C D E A C", string.Join(' ', inOrderChoices.Take(20)));
    }

    [Fact]
    public void Levels_below_one_have_no_template_and_an_empty_list_fails()
    {
        using (var line = new LevelLine(Regular("A B")).Wake())
        {
            Assert.Null(line.Manager.GetTemplate(0));
            Assert.Equal("A", line.Choices([1]));
        }

        using var empty = new LevelLine([], nonRandomProgression: true).Wake();
        // Level 3 is asked before level 1, so the failure does not depend on starting at the
        // beginning.
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.Manager.GetTemplate(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => empty.Manager.GetTemplate(1));
        Assert.Throws<NotImplementedException>(() => empty.Manager.ResetGeneration());
    }
}
