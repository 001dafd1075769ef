using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The heads-up display: the level progress bar between the level numbers at the top, coins at the top
/// left, health and the shield counter at the top right, and the battle's spell slots at the bottom.
/// Nothing on it takes presses but the spell slots, so taps reach the input surface below. Its cards, the
/// progress bar, the current level and the chosen spell's ring wear the skin's interface colours; coins,
/// health and the shield keep the colours that say what they are.
/// </summary>
internal static class HudScreen
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Color WaterBlue = new(0.25f, 0.55f, 1f, 1f);
    private static readonly Vector2 Centre = new(0.5f);
    private static readonly Color BossViolet = new(0.78f, 0.4f, 1f, 1f);

    /// <summary>
    /// Builds the widgets under <paramref name="parent"/> and hands them to <paramref name="controller"/>.
    /// The progress panel comes back inactive: its debug buttons are added later, and it wires them when enabled.
    /// </summary>
    public static LevelProgressPanel Build(RectTransform parent, GameController controller, ScreenArt art)
    {
        var hud = ScreenKit.Fill(parent, "HUD");
        hud.GameObject.AddComponent<CentredColumn>();
        var progress = BuildProgress(hud);
        controller.coins = BuildCoins(hud);
        controller.health = BuildHealth(hud, controller, art);
        BuildShield(hud, controller);
        BuildSpellSlots(hud, controller);
        BuildSwipeTrail(hud);
        BuildBoss(hud, controller);
        KeepEffectsOff(controller, progress);
        return progress;
    }

    private static LevelProgressPanel BuildProgress(RectTransform hud)
    {
        var group = ScreenKit.Rect(hud, "Level Progress", Top, new Vector2(0f, -50f), new Vector2(800f, 120f));
        group.GameObject.SetActive(false);
        var panel = group.GameObject.AddComponent<LevelProgressPanel>();
        panel.progressSliderType = LevelProgressPanel.ProgressSliderType.Fill;
        var current = LevelDisc(group, "Current Level", new Vector2(0f, 0.5f), ScreenKit.Violet, out var currentFace);
        // The level being played is lit in the accent; its number is dark on it, as a button's caption is,
        // outlined in the accent so the outline melts into the face instead of thickening the digits.
        GameSkins.Follow(currentFace, GameSkinTags.Accent);
        GameSkins.Follow(current, GameSkinTags.ButtonText);
        GameSkins.FollowOutline(current, GameSkinTags.Accent);
        panel.currentLevelIndicator = current;
        panel.nextLevelIndicator = LevelDisc(group, "Next Level", new Vector2(1f, 0.5f), new Color(0.3f, 0.3f, 0.45f, 1f), out _);

        var track = ScreenKit.Rect(group, "Bar", new Vector2(0.5f), Vector2.Zero, new Vector2(560f, 44f));
        GameSkins.Follow(ScreenKit.Picture(track, ScreenKit.Track, 22f), GameSkinTags.SliderBackground);
        var fill = ScreenKit.Fill(track, "Fill");
        GameSkins.Follow(ScreenKit.Picture(fill, ScreenKit.Gold, 22f), GameSkinTags.SliderFill);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill;
        var display = track.GameObject.AddComponent<FillProgressSlider>();
        display.slider = slider;
        display.fill = 0f;
        panel.fillProgressSlider = display;
        return panel;
    }

    private static TextLabel LevelDisc(RectTransform group, string name, Vector2 anchor, Color color, out Image face)
    {
        var disc = ScreenKit.Rect(group, name, anchor, Vector2.Zero, new Vector2(112f));
        ScreenKit.Picture(disc, ScreenKit.Outline, 56f);
        face = ScreenKit.Picture(ScreenKit.Rect(disc, "Face", new Vector2(0.5f), Vector2.Zero, new Vector2(96f)), color, 48f);
        return ScreenKit.Label(ScreenKit.Fill(disc, "Number"), "1", 54f);
    }

    private static StatsComponents BuildCoins(RectTransform hud)
    {
        var pill = ScreenKit.Card(hud, "Coins", TopLeft, new Vector2(36f, -196f), new Vector2(270f, 92f), 46f);
        FollowPanelBack(pill);
        CoinIcon(pill, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 68f);
        var counter = ScreenKit.Label(pill, "Count", new Vector2(1f, 0.5f), new Vector2(-22f, 0f), new Vector2(170f, 80f), "0", 56f, ScreenKit.Gold, TextAlignment.Right);
        return new StatsComponents { CounterText = counter, scaledRect = pill };
    }

    /// <summary>A gold coin: a rim, a face and a shine.</summary>
    public static void CoinIcon(RectTransform parent, Vector2 anchor, Vector2 position, float diameter)
    {
        var coin = ScreenKit.Rect(parent, "Coin", anchor, position, new Vector2(diameter));
        ScreenKit.Picture(coin, new Color(0.75f, 0.5f, 0.08f, 1f), diameter * 0.5f);
        ScreenKit.Picture(ScreenKit.Rect(coin, "Face", new Vector2(0.5f), Vector2.Zero, new Vector2(diameter * 0.78f)), ScreenKit.Gold, diameter * 0.39f);
        ScreenKit.Picture(ScreenKit.Rect(coin, "Shine", new Vector2(0.5f), new Vector2(-diameter * 0.12f, diameter * 0.12f), new Vector2(diameter * 0.22f)), new Color(1f, 1f, 0.85f, 0.9f), diameter * 0.11f);
    }

    private static StatsComponents BuildHealth(RectTransform hud, GameController controller, ScreenArt art)
    {
        var card = ScreenKit.Card(hud, "Health", TopRight, new Vector2(-36f, -196f), new Vector2(540f, 92f), 46f);
        FollowPanelBack(card);
        ScreenKit.Picture(card, "Heart", new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(72f), ScreenKit.Red, 0f, art.Heart);
        var track = ScreenKit.Rect(card, "Bar", new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(420f, 56f));
        var bar = ScreenKit.Bar(track, ScreenKit.Green);
        // Over the bar and a little past it, under its count: a pale green light that flares when the wizard
        // heals. Behind a green bar, green only showed as a thin rim.
        var glow = ScreenKit.Picture(track, "Heal Glow", Centre, Vector2.Zero, track.SizeDelta + new Vector2(28f), Color.Clear, 42f);
        var pulse = glow.GameObject.AddComponent<GlowPulse>();
        pulse.image = glow;
        pulse.colour = new Color(0.72f, 1f, 0.6f, 0.8f);
        controller.healthGlow = pulse;
        var counter = ScreenKit.Label(ScreenKit.Fill(track, "Count"), "0/0", 44f);
        return new StatsComponents { CounterText = counter, mainImage = bar, scaledRect = card };
    }

    private static void BuildShield(RectTransform hud, GameController controller)
    {
        var shield = ScreenKit.Rect(hud, "Shield", TopRight, new Vector2(-596f, -192f), new Vector2(100f));
        ScreenKit.Picture(shield, new Color(0.05f, 0.12f, 0.3f, 0.9f), 50f);
        var ring = ScreenKit.Fill(shield, "Ring", typeof(ArcImage)).GetComponent<ArcImage>()!;
        ring.Thickness = 12f;
        ring.Color = WaterBlue;
        ring.RaycastTarget = false;
        controller.shieldsCount = ScreenKit.Label(ScreenKit.Fill(shield, "Count"), "0", 50f);
        controller.shieldMain = shield;
        shield.GameObject.SetActive(false);
    }

    private static void BuildSpellSlots(RectTransform hud, GameController controller)
    {
        var selector = ScreenKit.Rect(hud, "Spell Selector", Bottom, new Vector2(0f, 56f), new Vector2(720f, 230f));
        // A battle with fewer spells than slots shows its slots centred.
        selector.GameObject.AddComponent<CentredRow>().Spacing = 230f;
        var slots = new SpellSelectionComponents[controller.Settings.spellsInBattle];
        for (var i = 0; i < slots.Length; i++)
        {
            var slotRect = ScreenKit.Rect(selector, $"Spell Slot {i}", new Vector2(0.5f), Vector2.Zero, new Vector2(200f));
            var back = ScreenKit.Picture(slotRect, ScreenKit.CardColor, 100f);
            back.RaycastTarget = true;
            GameSkins.Follow(back, GameSkinTags.PanelBack);
            var slot = slotRect.GameObject.AddComponent<SpellSelectionComponents>();
            slot.SpellIcon = ScreenKit.Picture(slotRect, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(168f), Color.White);
            // The frame is a soft glow with a gold ring on it; the controller shows and hides it as one.
            var frame = ScreenKit.Fill(slotRect, "Frame");
            slot.Frame = ScreenKit.Picture(frame, new Color(1f, 0.85f, 0.3f, 0.2f), 100f);
            var ring = ScreenKit.Rect(frame, "Ring", new Vector2(0.5f), Vector2.Zero, new Vector2(216f), typeof(ArcImage)).GetComponent<ArcImage>()!;
            ring.Thickness = 14f;
            ring.Color = ScreenKit.Gold;
            ring.RaycastTarget = false;
            GameSkins.Follow(ring, GameSkinTags.Accent);
            slot.CooldownRing = ScreenKit.Rect(slotRect, "Cooldown", new Vector2(0.5f), Vector2.Zero, new Vector2(180f), typeof(ArcImage)).GetComponent<ArcImage>()!;
            slot.CooldownRing.Thickness = 12f;
            slot.CooldownRing.RaycastTarget = false;
            slot.CooldownRing.GameObject.SetActive(false);
            var index = i;
            slotRect.GameObject.AddComponent<SpellSlotPress>().OnStillPress.AddPersistentListener(controller, c => c.SelectSpell(index));
            slots[i] = slot;
        }

        selector.GameObject.AddComponent<SpellCooldownView>().Slots = slots;
        controller.spellSelectionBattle = slots;
        controller.spellSelectorPanelBattle = selector.GameObject;
        selector.GameObject.SetActive(false);
    }

    private static void BuildSwipeTrail(RectTransform hud)
    {
        var trail = ScreenKit.Fill(hud, "Swipe Trail");
        for (var i = 0; i < 16; i++)
        {
            // Gold reads on the path, the grass and the sky alike.
            ScreenKit.Picture(trail, $"Dot {i}", new Vector2(0.5f), Vector2.Zero, new Vector2(44f), new Color(1f, 0.84f, 0.3f, 1f), 22f).GameObject.SetActive(false);
        }

        trail.GameObject.AddComponent<SwipeTrail>();
    }

    /// <summary>The boss's health bar under the top rows, with its name over it, and its banner under the bar.</summary>
    private static void BuildBoss(RectTransform hud, GameController controller)
    {
        var boss = hud.GameObject.AddComponent<BossHud>();
        // Each card in a rectangle of its own, which shows and hides it with its shadow.
        var barRoot = ScreenKit.Rect(hud, "Boss Bar", Top, new Vector2(0f, -310f), new Vector2(820f, 118f));
        var bar = ScreenKit.Card(barRoot, "Card", Centre, Vector2.Zero, barRoot.SizeDelta, 30f);
        boss.barName = ScreenKit.Label(bar, "Name", Top, new Vector2(0f, -6f), new Vector2(780f, 48f), "", 38f, BossViolet);
        var track = ScreenKit.Rect(bar, "Bar", new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(780f, 44f));
        boss.barFill = ScreenKit.Bar(track, BossViolet);
        var flash = ScreenKit.Picture(ScreenKit.Fill(track, "Flash"), Color.Clear, 22f);
        var pulse = flash.GameObject.AddComponent<GlowPulse>();
        pulse.image = flash;
        pulse.colour = new Color(1f, 1f, 1f, 0.8f);
        pulse.duration = 0.25f;
        boss.hitFlash = pulse;
        boss.bar = barRoot;
        barRoot.GameObject.SetActive(false);

        // In the bar's place: the boss stands a little under the top rows of a wide window, so the banner
        // is no taller than the room between the health card and its head.
        var bannerRoot = ScreenKit.Rect(hud, "Boss Banner", Top, new Vector2(0f, -292f), new Vector2(980f, 148f));
        var banner = ScreenKit.Card(bannerRoot, "Card", Centre, Vector2.Zero, bannerRoot.SizeDelta, 40f, new Color(0.12f, 0.04f, 0.2f, 0.92f));
        boss.bannerCaption = ScreenKit.Label(banner, "Caption", Top, new Vector2(0f, -6f), new Vector2(900f, 58f), "BOSS", 52f, ScreenKit.Gold);
        boss.bannerName = ScreenKit.Label(banner, "Name", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(940f, 72f), "", 48f, Color.White);
        boss.banner = bannerRoot;
        bannerRoot.GameObject.SetActive(false);
        controller.bossHud = boss;
    }

    /// <summary>The fight's particles and numbers stay off every card of the display: the progress bar, coins, health, the shield, the boss bar and banner and each spell slot.</summary>
    private static void KeepEffectsOff(GameController controller, LevelProgressPanel progress)
    {
        // A scene service of its own: a singleton's object is moved to the scene's root.
        var guard = new GameObject("HUD Guard", typeof(HudTextGuard)).AddComponent<HudParticleGuard>();
        guard.cards =
        [
            (RectTransform)progress.Transform,
            controller.coins.scaledRect!,
            controller.health.scaledRect!,
            controller.shieldMain!,
            controller.bossHud!.bar!,
            controller.bossHud.banner!,
            .. controller.spellSelectionBattle.Select(slot => (RectTransform)slot.Transform),
        ];
    }

    private static void FollowPanelBack(RectTransform card) => GameSkins.Follow(card.GameObject.GetComponent<Image>()!, GameSkinTags.PanelBack);
}
