/*
 * Exercises the piece manager as PieceLine wires it: Generate takes templates from the provider,
 * the generator places copies of them, and the collector records them for later clearing.
 * Modifiers are added to the template before it is copied into the scene, then start with the
 * first frame and react to level completion. Most tests therefore step the host once, complete a
 * level or run time, and compare the names and positions of what was generated.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class GenerationManagerTests
{
    [Fact]
    public void Generating_several_initialises_once_and_raises_both_events_for_each_piece()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")]);
        var events = new List<string>();
        line.Manager.OnBeforeGenerate += () => events.Add("before");
        line.Manager.OnGenerate += copy => events.Add(copy.Name);
        line.Host.Step();
        // A frame alone initialises nothing; the positioner appears with the first Generate call.
        Assert.Null(line.Manager.Generator.Positioner);

        line.Manager.Generate(3);
        var positioner = line.Manager.Generator.Positioner;
        line.Manager.Generate(0);
        line.Manager.Generate(-1);
        line.Manager.Generate();

        // Only Generate(3) and the plain Generate() produce pieces, since 0 and -1 do nothing: 3 +
        // 1 = 4 pairs, with "before" preceding the copy in every pair.
        Assert.Equal(Enumerable.Repeat(new[] { "before", "A (Clone)" }, 4).SelectMany(pair => pair), events);
        // Initialising again would have replaced the positioner and re-seeded the provider.
        Assert.Same(positioner, line.Manager.Generator.Positioner);
        Assert.Equal(4, line.Generated.Count);
    }

    [Fact]
    public void A_start_object_comes_once_before_the_first_piece_and_never_again_after_a_completion()
    {
        var start = PieceTemplates.Straight("Start", 4f);
        using var line = new PieceLine([PieceTemplates.Straight("A")], template =>
        {
            template.AddComponent<StartObjectGenerationManagerModifier>().Template = start;
            template.AddComponent<AmountGenerationModifier>().NumberOfTemplates = 2;
        });

        line.Host.Step();
        var firstLevel = PieceTemplates.Names(line.Generated);
        // Names and position are read now because completing the level replaces the pieces. The
        // start object is 4 long, so the first piece belongs at z = 4.
        var firstPiece = line.Generated[1].Transform.Position;
        line.Levels.CompleteLevel();
        // No frame is run after the completion: the old level is cleared and the new one generated
        // inside that call.
        var secondLevel = PieceTemplates.Names(line.Generated);

        Assert.Equal("Start A A", firstLevel);
        Assert.Equal(new Vector3(0f, 0f, 4f), firstPiece);
        Assert.Equal("A A", secondLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_amount_modifier_generates_the_first_level_once_whichever_comes_first_and_each_later_level_afresh(bool levelManagerFirst)
    {
        var finish = PieceTemplates.Straight("Finish");
        using var line = new PieceLine(
            [PieceTemplates.Straight("A")],
            template =>
            {
                template.GetComponent<GenerationManager>()!.FinishTemplate = finish;
                template.AddComponent<AmountGenerationModifier>().NumberOfTemplates = 3;
            },
            levelManagerFirst);

        // Three frames rather than one, so that a second generation triggered by the other start
        // order would show up as extra pieces.
        line.Host.RunFrames(3);
        var firstLevel = line.Generated.ToList();
        line.Levels.CompleteLevel();
        // Destruction takes effect with the frame, so without this step the old copies would not
        // yet report themselves destroyed.
        line.Host.Step();

        Assert.Equal("A A A Finish", PieceTemplates.Names(firstLevel));
        Assert.All(firstLevel, copy => Assert.True(copy.IsDestroyed));
        Assert.Equal("A A A Finish", PieceTemplates.Names(line.Generated));
        // The new level starts again at the generator, not after the old one.
        Assert.Equal(Vector3.Zero, line.Generated[0].Transform.Position);
    }

    [Fact]
    public void Without_a_finish_template_the_amount_modifier_generates_only_the_pieces()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")], template => template.AddComponent<AmountGenerationModifier>());

        line.Host.Step();

        Assert.Equal("A", PieceTemplates.Names(line.Generated));
        // A missing finish template yields null instead of an exception, which lets the modifier
        // do without one.
        Assert.Null(line.Manager.GenerateFinish());
    }

    [Fact]
    public void A_delayed_clear_waits_for_scaled_game_time()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")]);
        line.Manager.Generate(2);
        var pieces = line.Generated.ToList();

        line.Manager.Clear(2f);
        // Stopped after the clear was scheduled: five host seconds then add nothing to the delay.
        // Once time flows again, 1.9 seconds fall short of 2 and 2.1 pass it.
        Time.TimeScale = 0f;
        line.Host.RunSeconds(5f);
        Assert.All(pieces, piece => Assert.False(piece.IsDestroyed));

        Time.TimeScale = 1f;
        line.Host.RunSeconds(1.9f);
        Assert.All(pieces, piece => Assert.False(piece.IsDestroyed));
        line.Host.RunSeconds(0.2f);
        Assert.All(pieces, piece => Assert.True(piece.IsDestroyed));
    }

    [Fact]
    public void Generating_something_that_is_not_a_template_object_fails_with_an_invalid_cast()
    {
        using var line = new PieceLine([PieceTemplates.Straight("A")]);

        // The parameter's type accepts a generator component, so the mistake surfaces only at run
        // time, when the cast to a game object fails.
        Assert.Throws<InvalidCastException>(() => line.Manager.Generate(line.Manager.Generator));
    }
}
