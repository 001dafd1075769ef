using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The screen between levels: health and damage upgrade cards with their prices, the spells taken into
/// battle and the books to pick from, the cast mode and the ready button. It covers the whole screen and
/// takes every press, so the level cannot start underneath it; the heads-up display stays visible above
/// its dimmed back. Laid out in a 1000 × 1500 box that shrinks to fit short windows.
/// </summary>
internal static class PreparationScreen
{
    /// <summary>
    /// Anchors a widget to the top centre of its parent, so the y offsets below are negative and
    /// grow downwards.
    /// </summary>
    private static readonly Vector2 BoxTop = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f);

    /// <summary>
    /// Builds the screen and hands its widgets to <paramref name="controller"/>; returns the ready button, and in
    /// <paramref name="column"/> the column its content stands in, where corner buttons belong.
    /// </summary>
    public static Button Build(RectTransform parent, GameController controller, ScreenArt art, LevelProgressPanel progress, bool debugTools, out RectTransform column)
    {
        var screen = ScreenKit.Fill(parent, "Preparation");
        ScreenKit.Picture(screen, ScreenKit.Backdrop).RaycastTarget = true;
        // A column of the portrait layout's width (all of a phone), so a landscape window keeps the screen together.
        column = ScreenKit.Fill(screen, "Column");
        column.GameObject.AddComponent<CentredColumn>();
        // Below the heads-up rows at the top (the coin and health cards and their shadows end 308 units down), above a small margin at the bottom.
        var area = ScreenKit.Fill(column, "Area");
        area.OffsetMax = new Vector2(-20f, -310f);
        area.OffsetMin = new Vector2(20f, 24f);
        var box = ScreenKit.Rect(area, "Box", Centre, Vector2.Zero, new Vector2(1000f, 1500f));
        box.GameObject.AddComponent<FitInsideParent>();

        // As wide as the room between the settings button and the sound switches beside it.
        ScreenKit.Label(box, "Title", BoxTop, new Vector2(0f, -6f), new Vector2(480f, 100f), "GET READY", 84f, ScreenKit.Gold);
        BuildUpgrades(box, controller, art);
        controller.spellSelectionSelected = BuildBookRow(box, "Your Spells", -548f, controller.Settings.spellsInBattle, 200f, 250f, picked: true);
        controller.spellSelectionAvialable = BuildBookRow(box, "Spell Books", -876f, controller.Settings.Spells.Length, 140f, 162f, picked: false);
        BuildCastMode(box, controller);
        var ready = ScreenKit.PillButton(box, "Ready", BoxTop, new Vector2(0f, -1266f), new Vector2(580f, 150f), ScreenKit.Orange, "READY!", 84f, out _);
        if (debugTools)
        {
            BuildDebugRow(box, controller, progress);
        }

        controller.upgradeStatsPanel = screen.GameObject;
        return ready;
    }

    private static void BuildUpgrades(RectTransform box, GameController controller, ScreenArt art)
    {
        var health = UpgradeCard(box, UpgradeAffordability.Upgrade.Health, -250f, "HEALTH", art.Heart, ScreenKit.Red, out var healthLevel, out var healthPrice);
        health.GetComponentInChildren<Button>()!.OnClick.AddPersistentListener(controller, static c => c.TryUpdateHealth());
        controller.hpUpgradeCard = health;
        controller.health.LevelText = healthLevel;
        controller.hpUpgradeCost = healthPrice;

        var damage = UpgradeCard(box, UpgradeAffordability.Upgrade.Damage, 250f, "DAMAGE", art.Burst, ScreenKit.Orange, out var damageLevel, out var damagePrice);
        damage.GetComponentInChildren<Button>()!.OnClick.AddPersistentListener(controller, static c => c.TryUpdateDamage());
        var damageValue = ScreenKit.Label(damage, "Value", BoxTop, new Vector2(0f, -46f), new Vector2(120f, 100f), "1", 56f);
        controller.wisdom = new StatsComponents { CounterText = damageValue, LevelText = damageLevel, scaledRect = damage };
        controller.damageUpgradeCost = damagePrice;
    }

    private static RectTransform UpgradeCard(RectTransform box, UpgradeAffordability.Upgrade upgrade, float x, string caption, Sprite icon, Color color, out TextLabel level, out TextLabel price)
    {
        var card = ScreenKit.Card(box, upgrade + " Upgrade", BoxTop, new Vector2(x, -130f), new Vector2(470f, 380f));
        ScreenKit.Picture(card, "Icon", BoxTop, new Vector2(0f, -28f), new Vector2(140f), color, 0f, icon);
        ScreenKit.Label(card, "Caption", BoxTop, new Vector2(0f, -172f), new Vector2(440f, 60f), caption, 48f);
        level = ScreenKit.Label(card, "Level", BoxTop, new Vector2(0f, -226f), new Vector2(440f, 44f), "Lvl 0", 36f, ScreenKit.Dim);
        var buy = ScreenKit.PillButton(card, "Buy", BoxTop, new Vector2(0f, -272f), new Vector2(360f, 92f), ScreenKit.Green, "0", 54f, out price);
        var affordability = buy.GameObject.AddComponent<UpgradeAffordability>();
        affordability.button = buy;
        affordability.upgrade = upgrade;
        affordability.priceLabel = price;
        affordability.face = buy.GetComponent<Image>();
        affordability.affordableFace = ScreenKit.Green;
        HudScreen.CoinIcon((RectTransform)buy.Transform, new Vector2(0f, 0.5f), new Vector2(18f, 0f), 58f);
        // The price sits right of the coin.
        price.RectTransform.OffsetMin = new Vector2(84f, 0f);
        return card;
    }

    private static SpellBookViewComponents[] BuildBookRow(RectTransform box, string caption, float top, int count, float size, float spacing, bool picked)
    {
        ScreenKit.Label(box, caption + " Caption", BoxTop, new Vector2(0f, top), new Vector2(900f, 56f), caption.ToUpperInvariant(), 46f, ScreenKit.Dim);
        var row = ScreenKit.Rect(box, caption, BoxTop, new Vector2(0f, top - 70f), new Vector2(1000f, size));
        // More books than the row holds at full size are drawn smaller, so the row never runs off the screen.
        var fit = ScreenKit.RowFit(count, spacing, row.SizeDelta.X);
        size *= fit;
        spacing *= fit;
        var books = new SpellBookViewComponents[count];
        if (!picked)
        {
            // The books in the set leave the row; the rest close up around its middle.
            row.GameObject.AddComponent<CentredRow>().Spacing = spacing;
        }

        for (var i = 0; i < count; i++)
        {
            var x = (i - (count - 1) * 0.5f) * spacing;
            var slot = ScreenKit.Rect(row, $"Book {i}", Centre, new Vector2(x, 0f), new Vector2(size));
            var book = slot.GameObject.AddComponent<SpellBookViewComponents>();
            book.MainRect = slot;
            book.BackGS = ScreenKit.Picture(slot, ScreenKit.Track, size * 0.5f);
            book.BackGS.RaycastTarget = true;
            if (picked)
            {
                ScreenKit.Label(ScreenKit.Fill(slot, "Empty"), "+", size * 0.4f, new Color(1f, 1f, 1f, 0.25f));
            }

            var icon = ScreenKit.Picture(slot, "Icon", Centre, Vector2.Zero, new Vector2(size * 0.86f), Color.White);
            icon.Type = ImageType.Filled;
            icon.FillMethod = FillMethod.Vertical;
            book.FrontFill = icon;
            book.NameText = ScreenKit.Label(slot, "Name", new Vector2(0.5f, 0f), new Vector2(0f, -42f), new Vector2(spacing, 40f), "", 30f, ScreenKit.Dim);
            if (!picked)
            {
                book.ShardText = ScreenKit.Label(ScreenKit.Fill(slot, "Shards"), "0/3", size * 0.26f);
                book.LockIndicator = ScreenKit.Padlock(slot);
                book.LockIndicator.GameObject.SetActive(false);
                book.ShardText.GameObject.SetActive(false);
            }

            book.SelectButton = slot.GameObject.AddComponent<Button>();
            book.SelectButton.TargetGraphic = book.BackGS;
            if (picked)
            {
                book.SelectButton.OnClick.AddPersistentListener(book, static b => GameController.Instance!.RemoveSpellFromSelection(b));
            }
            else
            {
                book.SelectButton.OnClick.AddPersistentListener(book, static b => GameController.Instance!.AddSpellToSelelction(b));
            }

            books[i] = book;
        }

        return books;
    }

    private static void BuildCastMode(RectTransform box, GameController controller)
    {
        ScreenKit.Label(box, "Cast Caption", BoxTop, new Vector2(-170f, -1138f), new Vector2(300f, 90f), "CAST BY", 42f, ScreenKit.Dim, TextAlignment.Right);
        var button = ScreenKit.PillButton(box, "Cast Mode", BoxTop, new Vector2(130f, -1134f), new Vector2(280f, 96f), ScreenKit.Violet, "swipe", 50f, out var label);
        button.OnClick.AddPersistentListener(controller, static c => c.ChangeCastMode());
        controller.castMode = label;
    }

    // Asked-for debug tools only: the level jump buttons of the progress panel and the unlock of every spell.
    private static void BuildDebugRow(RectTransform box, GameController controller, LevelProgressPanel progress)
    {
        var grey = new Color(0.35f, 0.36f, 0.45f, 1f);
        progress.previousLevelButtonDEBUG = ScreenKit.PillButton(box, "Previous Level", BoxTop, new Vector2(-330f, -1426f), new Vector2(220f, 64f), grey, "< LEVEL", 30f, out _);
        var unlock = ScreenKit.PillButton(box, "Unlock All", BoxTop, new Vector2(0f, -1426f), new Vector2(300f, 64f), grey, "UNLOCK ALL", 30f, out _);
        unlock.OnClick.AddPersistentListener(controller, static c => c.UnlockAllSpells());
        progress.nextLevelButtonDEBUG = ScreenKit.PillButton(box, "Next Level", BoxTop, new Vector2(330f, -1426f), new Vector2(220f, 64f), grey, "LEVEL >", 30f, out _);
    }
}
