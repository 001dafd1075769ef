using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class HealthRefillTests
{
    [Fact]
    public void Buying_health_before_the_start_refills_the_waiting_wizard_and_its_gain_rises_from_the_card_bought()
    {
        var player = GameContent.Shipped.Tuning.Player;
        using var scene = new ControllerScene(() => Prefs.SetInt("coins", player.HealthUpgradePriceStepCoins));
        var battle = new GameObject("battle", typeof(LevelBehaviour)).GetComponent<LevelBehaviour>()!;
        battle.Health = player.StartingHealth;
        scene.Host.Step();

        scene.Press(scene.Controller.hpUpgradeCard!.GetComponentInChildren<Button>()!);

        Assert.Equal(player.StartingHealth + player.HealthPerUpgrade, battle.Health);
        var gain = Assert.Single(scene.Host.Scene.RootObjects.SelectMany(root => root.GetComponentsInChildren<TextPopUp>()), popUp => popUp.TextField?.Text == $"+{player.HealthPerUpgrade}");
        var card = scene.Controller.hpUpgradeCard.ScreenRect;
        var at = ((RectTransform)gain.Transform).ScreenRect.Center;
        // It rises from the card: right above it, not over the spell slots below.
        Assert.InRange(at.X, card.X, card.X + card.Width);
        Assert.True(at.Y > card.Y, $"the gain at {at} is below the health card {card}");

        // Ready goes on to the start prompt: the gain goes with the card it rose from, not over the prompt.
        scene.Press(scene.Screens.ReadyButton);
        Assert.True(scene.Controller.pressToStartTip!.ActiveInHierarchy);
        Assert.False(gain.GameObject.ActiveInHierarchy, "the health gain still floats over the start prompt");
    }
}
