/*
 * Checks how an interval finds the two ends of an object, which decide where pieces join. The ends
 * come either from children recognised by name or from transforms declared on a component, and the
 * object's own pivot stands in for an end that is missing. The second test copies templates first,
 * because the ends must belong to the copy and not to the template.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

public sealed class IntervalTests
{
    /// <summary>
    /// Whole names count, not prefixes: "starting", "ends" and "Begin" match nothing, so both ends
    /// become the pivot. In the third row "beginning" wins over "start" because it comes later
    /// among the children.
    /// </summary>
    [Theory]
    [InlineData("Beginning|Ending", "Beginning", "Ending")]
    [InlineData("  sTaRt |END", "  sTaRt ", "END")]
    [InlineData("start|beginning|end", "beginning", "end")]
    [InlineData("starting|ends|Begin", "pivot", "pivot")]
    [InlineData("end", "pivot", "end")]
    public void Points_are_found_by_trimmed_case_insensitive_names_with_the_last_match_winning_and_the_pivot_as_fallback(string children, string beginning, string ending)
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var pivot = new GameObject("pivot");
        foreach (var name in children.Split('|'))
        {
            pivot.CreateChild(name);
        }

        var interval = new DoublePointInterval(pivot.Transform);

        Assert.Equal(beginning, interval.Beginning!.Name);
        Assert.Equal(ending, interval.Ending!.Name);
    }

    [Fact]
    public void A_declared_interval_travels_with_the_copy_and_an_empty_one_falls_back_to_the_object()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var declared = GameObject.CreateTemplate("declared", typeof(DoublePointIntervalComponent));
        // Neither "entry" nor "exit" is a recognised name, so only the declaration can lead to
        // them.
        var entry = declared.CreateChild("entry");
        var exit = declared.CreateChild("exit");
        exit.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        declared.GetComponent<DoublePointIntervalComponent>()!.Declare(entry.Transform, exit.Transform);
        var empty = GameObject.CreateTemplate("empty", typeof(DoublePointIntervalComponent));
        empty.CreateChild("End").Transform.LocalPosition = new Vector3(0f, 0f, 3f);

        var declaredCopy = EngineObject.Instantiate(declared);
        var emptyCopy = EngineObject.Instantiate(empty);
        var declaredInterval = DoublePointInterval.Of(declaredCopy);
        var emptyInterval = DoublePointInterval.Of(emptyCopy);

        Assert.Same(declaredCopy.Transform, declaredInterval.Pivot);
        // The exit was created second, so child 1 of the copy is its counterpart; a reference
        // still pointing into the template would fail here.
        Assert.Same(declaredCopy.Transform.GetChild(1), declaredInterval.Ending);
        Assert.Equal(7f, declaredInterval.Distance);
        Assert.Same(emptyCopy.Transform, emptyInterval.Pivot);
        Assert.Same(emptyCopy.Transform, emptyInterval.Beginning);
        // With nothing declared, the child named "End" is found by name and the beginning is the
        // pivot, which gives 3 - 0 = 3.
        Assert.Equal(3f, emptyInterval.Distance);
    }
}
