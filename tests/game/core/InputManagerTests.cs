/*
 * Checks how the input manager passes tap subscriptions to its panel and what it does once that
 * panel is destroyed or replaced. Host, Canvas, Panel and Manager come from the InputSurface base,
 * and taps are sent through the host as a player's would be.
 */
using System.Numerics;
using Dididazizuv.Core;
using Spellway.Game.Tests.Hud;
using Spellway.Platform;

namespace Spellway.Game.Tests.Core;

public sealed class InputManagerTests : InputSurface
{
    [Fact]
    public void Subscriptions_go_to_the_panel_and_can_be_taken_back()
    {
        var taps = new List<Vector2>();
        Action<Vector2> onTap = taps.Add;

        Manager.OnTap += onTap;
        Host.Tap(new Vector2(100f, 100f));
        Manager.OnTap -= onTap;
        // This tap comes after the handler was removed, so a second entry in the list would mean
        // the removal failed.
        Host.Tap(new Vector2(100f, 100f));

        Assert.Equal([new Vector2(100f, 100f)], taps);
        Assert.Same(Panel, Manager.InputPanel);
    }

    [Fact]
    public void A_replaced_panel_is_found_again()
    {
        EngineObject.Destroy(Panel.GameObject);
        // The destroyed panel goes at the end of the frame, so a step has to pass before the
        // manager is asked again.
        Host.Step();
        var replacement = Canvas.GameObject.CreateChild("Input 2", typeof(RectTransform), typeof(Image), typeof(InputPanel)).GetComponent<InputPanel>()!;

        Assert.Same(replacement, Manager.InputPanel);
    }

    [Fact]
    public void Disabling_stops_tracking_the_press()
    {
        Manager.Enabled = false;
        Host.Pointer.Press(new Vector2(100f, 100f));
        Host.Step();

        Assert.False(Manager.HasInputStarted);
    }

    [Fact]
    public void Without_a_panel_adding_warns_and_removing_does_nothing()
    {
        EngineObject.Destroy(Panel.GameObject);
        Host.Step();
        Action<Vector2> handler = _ => { };

        Manager.OnTap += handler;
        // Removing the handler and writing Enabled must both get by without a panel and without
        // throwing.
        Manager.OnTap -= handler;
        Manager.Enabled = false;

        Assert.Null(Manager.InputPanel);
        Assert.Contains(Host.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("no input panel"));
    }
}
