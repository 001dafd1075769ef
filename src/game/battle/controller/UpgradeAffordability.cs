using Spellway.Platform;

/// <summary>
/// Greys an upgrade's buy button while the coins do not cover its next price, its price in a neutral grey, so
/// the player sees what they can buy.
/// </summary>
public class UpgradeAffordability : Behaviour
{
    public enum Upgrade
    {
        Health,
        Damage,
    }

    public Button? button;

    /// <summary>The price on the button: white while affordable, grey while not.</summary>
    public TextLabel? priceLabel;

    /// <summary>The button's face: <see cref="affordableFace"/> while affordable, grey while not.</summary>
    public Image? face;

    public Color affordableFace = Color.White;
    public Upgrade upgrade;

    private static readonly Color UnaffordableGrey = new(0.72f, 0.72f, 0.76f, 1f);
    private static readonly Color UnaffordableFace = new(0.3f, 0.31f, 0.38f, 1f);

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
            if (priceLabel is not null)
            {
                priceLabel.Color = affordable ? Color.White : UnaffordableGrey;
            }

            if (face is not null)
            {
                face.Color = affordable ? affordableFace : UnaffordableFace;
            }
        }
    }
}
