/*
 * Runs the game controller on the real screens and checks what it shows, sells and puts in the
 * battle set. Each test builds a ControllerScene, whose callback fills the stored progress before
 * the controller loads it, then presses widgets or calls the controller directly. Results are read
 * from the labels and slots, from the controller's spell lists, and from the store where saving
 * matters. Spells move between two lists, the available books and the battle set, and starting the
 * level announces the first spell of the set through scene.Selected.
 */
using System.Numerics;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle.Controller;

public sealed class GameControllerTests
{
    [Fact]
    public void Enabling_loads_the_progress_and_shows_every_stat()
    {
        using var scene = new ControllerScene(() =>
        {
            Prefs.SetInt("coins", 250);
            Prefs.SetInt("hpLevel", 2);
            Prefs.SetInt("damageLevel", 1);
        });
        var c = scene.Controller;

        // Health and prices as the shipped tuning makes them at these levels: the n-th upgrade costs n steps.
        var tuning = GameContent.Shipped.Tuning;
        // Level 2 adds two upgrades to the starting health, while damage level 1 doubles the base
        // damage. The price labels are for the next level, so health shows three steps and damage
        // two.
        var health = tuning.Player.StartingHealth + 2 * tuning.Player.HealthPerUpgrade;
        var wind = tuning.Spell(SpellType.Wind).BaseDamage * 2;
        Assert.Equal(
            ["250", $"{health}/{health}", "Lvl 2", $"{wind}", "Lvl 1", $"{3 * tuning.Player.HealthUpgradePriceStepCoins}", $"{2 * tuning.Player.DamageUpgradePriceStepCoins}", "swipe"],
            new[] { c.coins.CounterText, c.health.CounterText, c.health.LevelText, c.wisdom.CounterText, c.wisdom.LevelText, c.hpUpgradeCost, c.damageUpgradeCost, c.castMode }
                .Select(label => label!.Text));
        Assert.Equal(1f, c.health.mainImage!.FillAmount);
    }

    /// <summary>
    /// The price is 100: a balance of 99 is refused and stays whole, exactly 100 is enough and
    /// leaves 0, and 350 leaves 250.
    /// </summary>
    [Theory]
    [InlineData(99, false, 99, 0)]
    [InlineData(100, true, 0, 1)]
    [InlineData(350, true, 250, 1)]
    public void A_health_level_is_bought_only_with_enough_coins(int balance, bool bought, int coinsAfter, int levelAfter)
    {
        using var scene = new ControllerScene(() => Prefs.SetInt("coins", balance));
        // The controller has already loaded the balance, so emptying the store leaves the coins in
        // memory. Whatever is found there afterwards was written by the purchase: a bought level
        // saves all three keys, the untouched damage level included, and a refused one saves
        // nothing, so the -1 fallbacks come back.
        Prefs.DeleteAll();

        Assert.Equal(bought, PersistentPlayerData.PurchaseHP(100));

        Assert.Equal((coinsAfter, levelAfter), (scene.Controller.Coins, PersistentPlayerData.HPLevel));
        Assert.Equal(
            bought ? [coinsAfter, levelAfter, 0] : [-1, -1, -1],
            new[] { "coins", "hpLevel", "damageLevel" }.Select(key => Prefs.GetInt(key, -1)));
        Assert.Equal(coinsAfter.ToString(), scene.Controller.coins.CounterText!.Text);
    }

    [Fact]
    public void Pressing_the_health_card_buys_a_level_shows_the_new_maximum_as_full_and_highlights_it()
    {
        var player = GameContent.Shipped.Tuning.Player;
        var step = player.HealthUpgradePriceStepCoins;
        // One price step plus 20 pays for the first level and leaves a remainder of 20 to look for
        // on the coin label.
        using var scene = new ControllerScene(() => Prefs.SetInt("coins", step + 20));
        var c = scene.Controller;
        // Puts a partly empty bar on show first; otherwise a full bar after the purchase would
        // prove nothing.
        c.UpdateHealthView(3, player.StartingHealth, false);

        scene.Press(c.hpUpgradeCost!);
        // Five frames in, the highlight must have changed the card's scale; half a second later
        // the scale must be exactly one again, so repeated purchases cannot leave the card
        // resized.
        scene.Host.RunFrames(5);
        Assert.NotEqual(Vector3.One, c.health.scaledRect!.LocalScale);
        scene.Host.RunSeconds(0.5f);

        var health = player.StartingHealth + player.HealthPerUpgrade;
        Assert.Equal(["20", $"{2 * step}", "Lvl 1", $"{health}/{health}"], new[] { c.coins.CounterText, c.hpUpgradeCost, c.health.LevelText, c.health.CounterText }.Select(label => label!.Text));
        Assert.Equal(1f, c.health.mainImage!.FillAmount);
        Assert.Equal(Vector3.One, c.health.scaledRect.LocalScale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pressing_the_damage_card_buys_a_level_when_the_coins_suffice(bool enough)
    {
        // The shipped price step and first spell: a level costs one step, the next two; a level doubles the damage.
        var tuning = GameContent.Shipped.Tuning;
        var step = tuning.Player.DamageUpgradePriceStepCoins;
        var wind = tuning.Spell(SpellType.Wind).BaseDamage;
        // One coin short is the closest refusal: the price, level, damage and balance labels must
        // then all keep their old values.
        var balance = enough ? step : step - 1;
        using var scene = new ControllerScene(() => Prefs.SetInt("coins", balance));
        var c = scene.Controller;

        scene.Press(c.damageUpgradeCost!);

        Assert.Equal(
            enough ? [$"{2 * step}", "Lvl 1", $"{2 * wind}", "0"] : [$"{step}", "Lvl 0", $"{wind}", $"{balance}"],
            new[] { c.damageUpgradeCost, c.wisdom.LevelText, c.wisdom.CounterText, c.coins.CounterText }.Select(label => label!.Text));
    }

    /// <summary>
    /// A maximum of zero is the edge case: the fill must be 0, where a plain float division of 0 by
    /// 0 would give NaN.
    /// </summary>
    [Theory]
    [InlineData(3, 4, 0.75f, "3/4")]
    [InlineData(0, 4, 0f, "0/4")]
    [InlineData(0, 0, 0f, "0/0")]
    public void The_health_view_shows_the_fraction_and_the_numbers(int current, int max, float fill, string text)
    {
        using var scene = new ControllerScene();

        scene.Controller.UpdateHealthView(current, max, false);

        Assert.Equal(fill, scene.Controller.health.mainImage!.FillAmount);
        Assert.Equal(text, scene.Controller.health.CounterText!.Text);
    }

    /// <summary>
    /// The text is written even when the widget is hidden, so at zero charges it reads "0" and not
    /// the last count shown.
    /// </summary>
    [Theory]
    [InlineData(2, true, "2")]
    [InlineData(0, false, "0")]
    public void The_shield_widget_shows_only_while_charges_are_left(int count, bool shown, string text)
    {
        using var scene = new ControllerScene();

        scene.Controller.UpdateShieldCounter(count);

        Assert.Equal(shown, scene.Controller.shieldMain!.GameObject.ActiveSelf);
        Assert.Equal(text, scene.Controller.shieldsCount!.Text);
    }

    [Fact]
    public void On_the_first_run_ready_puts_wind_in_the_battle_set_and_the_start_readies_it()
    {
        using var scene = new ControllerScene();
        var c = scene.Controller;
        // With nothing stored, Wind is the only available book and the battle set is empty until
        // Ready is pressed.
        Assert.Equal([SpellType.Wind], c.AvialableSpells);
        Assert.Empty(c.SpellsInBattle);
        Assert.True(c.upgradeStatsPanel!.ActiveSelf);
        Assert.False(c.spellSelectorPanelBattle!.ActiveSelf);

        scene.ReadyAndStart();

        Assert.Equal(LevelManager.LevelStateType.Playing, scene.Manager.LevelState);
        Assert.Empty(c.AvialableSpells);
        Assert.Equal([SpellType.Wind], c.SpellsInBattle);
        // The start announces the spell exactly once; a second announcement would make this list
        // longer.
        Assert.Equal([SpellType.Wind], scene.Selected);
        Assert.Equal([true, false, false], c.spellSelectionBattle.Select(slot => slot.GameObject.ActiveSelf));
        Assert.True(c.spellSelectionBattle[0].Frame!.GameObject.ActiveSelf);
        Assert.Same(scene.Settings.Spells[0].spellIcon, c.spellSelectionBattle[0].SpellIcon!.Sprite);
        Assert.False(c.upgradeStatsPanel.ActiveSelf);
        Assert.True(c.spellSelectorPanelBattle.ActiveSelf);
        // The set is saved by slot, with the spell's enum number under the slot's key. The
        // fallback of -1 tells a missing key from a stored spell.
        Assert.Equal((int)SpellType.Wind, Prefs.GetInt("selectedSpell0", -1));
    }

    [Fact]
    public void A_start_with_an_empty_battle_set_takes_wind_instead_of_failing()
    {
        // The level is started straight from the manager, without the Ready press that would put
        // Wind in the set, so the start itself must fill the empty set. Wind leaves the available
        // books as it does so, and the other five keep their order.
        using var scene = new ControllerScene(() => Prefs.SetInt("magicFire", 3));
        scene.Controller.UnlockAllSpells();

        scene.Manager.StartLevel();

        Assert.Equal([SpellType.Wind], scene.Controller.SpellsInBattle);
        Assert.Equal([SpellType.Fire, SpellType.Light, SpellType.Nature, SpellType.Water, SpellType.Ice], scene.Controller.AvialableSpells);
        Assert.Equal([SpellType.Wind], scene.Selected);
    }

    [Fact]
    public void Picking_fills_the_set_then_swaps_into_slot_zero_and_unpicking_sends_a_book_back()
    {
        using var scene = new ControllerScene();
        var c = scene.Controller;
        c.UnlockAllSpells();

        // Three picks fill the set in the order pressed and leave Wind, Nature and Water
        // available.
        foreach (var spell in new[] { SpellType.Fire, SpellType.Ice, SpellType.Light })
        {
            scene.Press(scene.AvailableSlotOf(spell));
        }

        Assert.Equal([SpellType.Fire, SpellType.Ice, SpellType.Light], c.SpellsInBattle);
        // The set is full, so Water takes slot zero and the Fire book it replaces goes to the end
        // of the available books, not back to its old place.
        scene.Press(scene.AvailableSlotOf(SpellType.Water));
        Assert.Equal([SpellType.Water, SpellType.Ice, SpellType.Light], c.SpellsInBattle);
        Assert.Equal([SpellType.Wind, SpellType.Nature, SpellType.Fire], c.AvialableSpells);

        // Unpicking the middle slot closes the gap: Light moves up to slot one and Ice joins the
        // end of the available books.
        scene.Press(c.spellSelectionSelected[1]);
        Assert.Equal([SpellType.Water, SpellType.Light], c.SpellsInBattle);
        Assert.Equal([SpellType.Wind, SpellType.Nature, SpellType.Fire, SpellType.Ice], c.AvialableSpells);

        // The views follow: filled slots hold their spell's icon and answer presses, the rest are empty.
        Assert.Equal(
            [SpellType.Wind, SpellType.Nature, SpellType.Fire, SpellType.Ice, null, null],
            c.spellSelectionAvialable.Select(slot => slot.FrontFill!.FillAmount == 1f ? IconOf(scene, slot.FrontFill.Sprite) : (SpellType?)null));
        Assert.Equal([true, true, false], c.spellSelectionSelected.Select(slot => slot.SelectButton!.Interactable));
        // The controller and the saved player data share one list, not two equal ones, so a change
        // made through either is seen by both.
        Assert.Same(PersistentPlayerData.SelectedSpellSet, c.SpellsInBattle);
    }

    [Fact]
    public void The_battle_selector_frames_the_pressed_slot_and_announces_its_spell()
    {
        // A set saved by an earlier run: Fire in slot zero and Ice in slot one, with three shards
        // stored for each book.
        using var scene = new ControllerScene(() =>
        {
            Prefs.SetInt("selectedSpell0", (int)SpellType.Fire);
            Prefs.SetInt("selectedSpell1", (int)SpellType.Ice);
            Prefs.SetInt("magicFire", 3);
            Prefs.SetInt("magicIce", 3);
        });
        var c = scene.Controller;
        scene.ReadyAndStart();

        scene.Press(c.spellSelectionBattle[1]);

        // Fire comes from the start, which readies slot zero, and Ice from the press. The frame
        // moves with the choice, and the third slot stays hidden because the set holds only two
        // spells.
        Assert.Equal([SpellType.Fire, SpellType.Ice], scene.Selected);
        Assert.Equal([false, true, false], c.spellSelectionBattle.Select(slot => slot.Frame!.GameObject.ActiveSelf));
        Assert.Equal([true, true, false], c.spellSelectionBattle.Select(slot => slot.GameObject.ActiveSelf));
    }

    [Fact]
    public void Pressing_the_cast_mode_twice_returns_to_swipes()
    {
        using var scene = new ControllerScene();
        var labels = new List<string>();

        for (var i = 0; i < 2; i++)
        {
            // Label and flag are read together after each press, so a label that changes without
            // the mode, or the reverse, fails the test.
            scene.Press(scene.Controller.castMode!);
            labels.Add(scene.Controller.castMode!.Text + " " + scene.Controller.CastOnTap);
        }

        Assert.Equal(["tap True", "swipe False"], labels);
    }

    /// <summary>
    /// Finds the spell behind a shown sprite through the settings row that holds the same icon. An
    /// icon that belongs to no row gives null, which then differs from the expected spell.
    /// </summary>
    private static SpellType? IconOf(ControllerScene scene, Sprite? icon) =>
        scene.Settings.Spells.FirstOrDefault(row => row.spellIcon == icon)?.SpellType;
}
