using Spellway.Platform;

/// <summary>Greys an upgrade's buy button while the coins do not cover its next price, so the player sees what they can buy.</summary>
public class UpgradeAffordability : Behaviour
{
    public enum Upgrade
    {
        Health,
        Damage,
    }

    public Button? button;
    public Upgrade upgrade;

    protected override void Update()
    {
        if (button is null || GameController.Instance is not { settings: { } settings })
        {
            return;
        }

        var price = upgrade == Upgrade.Health ? settings.GetNextHpPrice() : settings.GetNextDamagePrice();
        var affordable = PersistentPlayerData.Coins >= price;
        if (button.Interactable != affordable)
        {
            button.Interactable = affordable;
        }
    }
}
