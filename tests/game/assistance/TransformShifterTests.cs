/*
 * Exercises components that add a random offset to a transform, either by themselves when they
 * start or when Shift is called. Every range used here has equal minimum and maximum, which turns
 * the random draw into a known number and allows exact comparison. Each test adds the component
 * and sets its fields before the first frame runs, because an automatic shift happens on that
 * frame and would otherwise use the defaults.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Assistance;

public sealed class TransformShifterTests
{
    [Fact]
    public void A_shifter_shifts_once_on_its_first_frame_and_removes_itself()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var target = new GameObject("target");
        target.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        var shifter = target.AddComponent<TransformPositionShifter>();
        shifter.range = new RangeVector3 { Min = new Vector3(2f, 0f, 0f), Max = new Vector3(2f, 0f, 0f) };

        // Three frames, not one, so that a repeated shift would show: X goes from 1 to 3 once, and
        // a second shift would make it 5.
        host.RunFrames(3);

        Assert.Equal(new Vector3(3f, 1f, 1f), target.Transform.LocalPosition);
        // The component is destroyed after its shift, but the object carrying it must stay.
        Assert.False(shifter.Alive());
        Assert.True(target.Alive());
    }

    [Fact]
    public void A_shifter_that_waits_to_be_told_does_nothing_on_its_own_and_stays()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var target = new GameObject("target");
        var shifter = target.AddComponent<TransformScaleShifter>();
        shifter.shiftOnStart = false;
        shifter.range = new RangeVector3 { Min = new Vector3(1f, 2f, 3f), Max = new Vector3(1f, 2f, 3f) };

        host.RunFrames(2);
        Assert.Equal(Vector3.One, target.Transform.LocalScale);
        Assert.True(shifter.Alive());

        shifter.Shift();
        // The range is added to the scale, not multiplied: 1 + 1, 1 + 2 and 1 + 3.
        Assert.Equal(new Vector3(2f, 3f, 4f), target.Transform.LocalScale);
    }

    [Fact]
    public void The_combined_shifter_moves_then_turns_then_scales()
    {
        using var host = GameHost.CreateHeadless(new HostOptions());
        var target = new GameObject("target");
        var shifter = target.AddComponent<TransformPRSShifter>();
        // Without this the component would remove itself after shifting, and the last assertion
        // would fail.
        shifter.autoDestroyOnshift = false;
        shifter.local = false;
        shifter.positionRange = new RangeVector3 { Min = new Vector3(0f, 0f, 4f), Max = new Vector3(0f, 0f, 4f) };
        shifter.rotationRange = new RangeVector3 { Min = new Vector3(0f, 90f, 0f), Max = new Vector3(0f, 90f, 0f) };
        shifter.uniformScaling = false;
        shifter.localScaleRange = new RangeVector3 { Min = new Vector3(1f, 0f, 0f), Max = new Vector3(1f, 0f, 0f) };

        host.Step();

        Assert.Equal(new Vector3(0f, 0f, 4f), target.Transform.Position);
        // A quarter turn about Y swings forward from +Z to +X; the rotation goes through
        // trigonometry, hence the tolerance.
        Assert.True(Vector3.Distance(Vector3.UnitX, target.Transform.Forward) < 1e-5f);
        Assert.Equal(new Vector3(2f, 1f, 1f), target.Transform.LocalScale);
        Assert.True(shifter.Alive());
    }
}
