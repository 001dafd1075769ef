/*
 * Buys the first health level for its exact price of 40 while the wizard still waits for the
 * start, and expects his health to rise from 10 to 12 and a pop-up to show the gain.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class HealthRefillTests
{
    [Fact]
    public void Buying_health_before_the_start_refills_the_waiting_wizard_to_the_new_maximum()
    {
        using var scene = new BattleScene();
        Assert.Equal(10, scene.Battle.Health);
        PersistentPlayerData.Coins = 40;

        scene.Game.TryUpdateHealth();

        Assert.Equal(12, scene.Battle.Health);
        Assert.Contains(
            "+2",
            scene.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextPopUp>()).Select(popUp => popUp.TextField?.Text));
    }
}
