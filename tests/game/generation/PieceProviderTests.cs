/*
 * Checks which piece the provider of a piece line hands out next. Tests either let
 * `line.Manager.Generate` build copies and read their names in order from `line.Generated`, or
 * call `Provide` directly through `Pieces`, which resets the provider first. `Clock.Source` is
 * static and shared by the tests; changing it is how they vary the draw, or show that a sequence
 * does not depend on the time.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class PieceProviderTests
{
    private static readonly string[] ThreePieces = ["A", "B", "C"];

    [Fact]
    public void No_piece_repeats_before_all_were_used_and_the_fourth_is_one_of_the_two_chosen_longest_ago()
    {
        var fourths = new HashSet<string>();
        // Steps of 7 up to 994 give 143 clock values. Nothing else differs between rounds, so a
        // varying fourth piece comes from the clock.
        for (var milliseconds = 0; milliseconds < 1000; milliseconds += 7)
        {
            var sequence = Sequence(milliseconds, pieceCount: 4);

            Assert.Equal(ThreePieces, sequence.Take(3).Order());
            // The third piece is the one just used, so it is excluded: after B, C, A the fourth
            // may be B or C, but not A.
            Assert.Contains(sequence[3], sequence.Take(2));
            fourths.Add(sequence[3] == sequence[0] ? "oldest" : "second oldest");
        }

        // Both halves of the draw occur: the choice is really drawn, not fixed.
        Assert.Equal(2, fourths.Count);
    }

    /// <summary>
    /// Of 15 pieces, `from` 5 with `repeat` 3 makes numbers 5, 8, 11 and 14 special, the next being
    /// 17. A `repeat` of 0 means once only.
    /// </summary>
    [Theory]
    [InlineData(3, "5 8 11 14")]
    [InlineData(0, "5")]
    public void A_special_piece_is_the_only_candidate_at_from_and_every_repeat(int repeat, string expectedNumbers)
    {
        using var line = new PieceLine(ThreePieces.Select(name => PieceTemplates.Straight(name)));
        var special = PieceTemplates.Straight("S");
        line.Provider.SpecialPieces = [new SpecialPiece(special, from: 5, repeat: repeat)];
        line.Manager.Generate(15);

        var numbers = line.Generated.Select((copy, i) => (copy, number: i + 1))
            .Where(piece => piece.copy.Name.StartsWith('S'))
            .Select(piece => piece.number.ToString());

        Assert.Equal(expectedNumbers, string.Join(' ', numbers));
    }

    [Fact]
    public void With_KeepSameLevels_reentering_a_level_gives_the_same_pieces_and_the_level_stamp_of_the_provider_wins()
    {
        using var line = new PieceLine(ThreePieces.Select(name => PieceTemplates.Straight(name)));
        line.Provider.KeepSameLevels = true;
        line.Provider.Initialize();
        line.Levels.Level = 3;
        var atThree = Pieces(line, 8);

        line.Levels.Level = 4;
        var atFour = Pieces(line, 8);
        // A different time here rules out the clock as the reason why level 3 gives its earlier
        // pieces again.
        Clock.Source = () => 999;
        line.Levels.Level = 3;
        var atThreeAgain = Pieces(line, 8);
        // The tracker says level 3 while the manager's own object is stamped 4, so getting the
        // pieces of level 4 shows which of the two is used.
        line.Manager.GameObject.AddComponent<LevelInfo>().SetLevel(4);
        line.Levels.Level = 3;
        var stampedFour = Pieces(line, 8);

        Assert.Equal(atThree, atThreeAgain);
        Assert.Equal(atFour, stampedFour);
        Assert.NotEqual(atThree, atFour);
    }

    [Fact]
    public void Choosing_leaves_the_global_random_sequence_alone_even_when_there_is_nothing_to_choose()
    {
        using var line = new PieceLine([]);
        GameRandom.InitState(42);
        var expected = GameRandom.State;

        // Even the failing call must leave the state equal to `expected`; the second half repeats
        // the check with pieces present.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.Manager.Generate());

        Assert.Equal(expected, GameRandom.State);
        line.Provider.Pieces = ThreePieces.Select(name => PieceTemplates.Straight(name)).ToList();
        line.Manager.Generate(5);
        Assert.Equal(expected, GameRandom.State);
    }

    private static string[] Sequence(int milliseconds, int pieceCount)
    {
        using var line = new PieceLine(ThreePieces.Select(name => PieceTemplates.Straight(name)));
        Clock.Source = () => milliseconds;
        line.Manager.Generate(pieceCount);
        return PieceTemplates.Names(line.Generated).Split(' ');
    }

    private static string Pieces(PieceLine line, int count)
    {
        // Without the reset, a second call would carry on from where the previous sequence
        // stopped.
        line.Provider.ResetState();
        return string.Join(' ', Enumerable.Range(0, count).Select(_ => line.Provider.Provide().Name));
    }
}
