/*
 * Plays the real main scene headlessly with the autoplay bot switched on and checks what the bot
 * achieved. Each test builds a host on its own data folder, builds the scene and hands a scenario
 * to ScenarioPlayer, which carries out the steps in order. The steps with an "until" wait for the
 * bot to act by itself, and fail the test if it takes longer than the limit. Outcomes are read
 * from the game's singletons, the saved player data and the journal of played levels.
 */
using Spellway.Platform;

namespace Spellway.Game.Tests.Autoplay;

/// <summary>The bot's rules as a player's: what it buys, which buttons it presses, and where its taps land.</summary>
public sealed class AutoplayBotTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-bot-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Between_levels_the_bot_buys_the_cheaper_upgrade_it_can_afford_and_then_starts_the_level()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data });
        MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Autoplay = BotSkill.Default });
        // Looked up again at each use, not captured once before the scenario runs.
        var game = () => GameController.Instance!;
        // Filled in by the first step and read by the last check, since buying an upgrade may
        // change the next price.
        int healthPrice = 0, damagePrice = 0;

        ScenarioPlayer.PlayThrough(host, new Scenario("the bot between levels")
            .Step("give the player the price of the cheaper upgrade", () =>
            {
                healthPrice = game().Settings.GetNextHpPrice();
                damagePrice = game().Settings.GetNextDamagePrice();
                // Exactly the cheaper price, so one purchase uses up every coin and a second is
                // out of reach.
                game().Coins = Math.Min(healthPrice, damagePrice);
            })
            .Step("the bot starts the level", until: () => LevelManager.Instance!.LevelState == LevelManager.LevelStateType.Playing, maxSeconds: 30f)
            .Check("it bought the cheaper upgrade first, with every coin", () =>
            {
                // A tie goes to health: with both prices equal the levels expected are 1 for
                // health and 0 for damage.
                var healthFirst = healthPrice <= damagePrice;
                Assert.Equal((healthFirst ? 1 : 0, healthFirst ? 0 : 1), (PersistentPlayerData.HPLevel, PersistentPlayerData.DamageLevel));
                Assert.Equal(0, game().Coins);
            }));
    }

    [Fact]
    public void The_bot_never_presses_a_button_that_something_covers()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data });
        var scene = MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Autoplay = BotSkill.Default });
        // Placed before the scenario starts, so the bot has no frame in which it sees the button
        // free.
        var cover = Cover(scene.Screens.ReadyButton);

        // The second half is the control: the same bot presses the button within the same 8
        // seconds once the cover is gone, so it was the cover that held it back.
        ScenarioPlayer.PlayThrough(host, new Scenario("a covered ready button")
            .Wait("the bot looks at the covered ready button", 8f)
            .Check("the level has not started", () => Assert.Equal(LevelManager.LevelStateType.NotPlaying, LevelManager.Instance!.LevelState))
            .Step("take the cover away", () => EngineObject.Destroy(cover))
            .Step("the bot presses the uncovered button", until: () => LevelManager.Instance!.LevelState == LevelManager.LevelStateType.Playing, maxSeconds: 8f));
    }

    [Fact]
    public void A_steady_handed_bot_hits_with_every_tap_and_wins_the_first_level()
    {
        // No aiming error and no slips, so a miss would come from where the bot aims, not from its
        // simulated clumsiness.
        var steady = BotSkill.Default with { AimErrorInches = 0f, SlipChance = 0f };
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 1 });
        var scene = MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Autoplay = steady, BotSeed = 1 });

        ScenarioPlayer.PlayThrough(host, new Scenario("a steady-handed bot")
            .Step("the bot plays the first level", until: () => scene.Journal.Records.Count > 0, maxSeconds: 150f)
            .Check("it won, with no more casts than the hit points of the level's enemies and at least one per enemy", () =>
            {
                var record = scene.Journal.Records[0];
                Assert.Equal(LevelResult.Won, record.Result);
                // The bounds for the casts. If every cast hits and takes at least one hit point,
                // enemies with 2 and 3 hit points need no more than 5 casts, and no fewer than 2
                // if one cast kills one enemy. A miss can push the count over the upper bound.
                var enemies = LevelCatalog.Shipped.Levels[0].Plan.Fights.Sum(fight => fight.Enemies.Length);
                var health = LevelCatalog.Shipped.Levels[0].Plan.Fights.SelectMany(fight => fight.Enemies)
                    .Sum(enemy => GameContent.Shipped.Tuning.Enemies[enemy.Kind].Difficulties[enemy.Difficulty].health);
                // Every cast that flies hits.
                Assert.InRange(record.CastsMade, enemies, health);
            }));
    }

    // A book won with the set full takes the first slot, and the fight starts with that slot's spell in hand:
    // with the heal there, the bot healed and never killed, taking hundreds of hits in one fight.
    [Fact]
    public void With_the_heal_in_hand_the_bot_takes_a_spell_that_hits_and_wins()
    {
        // Two learned spells fill both slots, with the heal (3, Nature) first and Wind (0) second.
        // The first check confirms that the file was read this way.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            {"int":{"Level":2,"castOnTap":1,"firstCastMade":1,"damageLevel":2,"hpLevel":2,"magicWind":3,"magicNature":3,
            "selectedSpell0":3,"selectedSpell1":0},"float":{},"string":{}}
            """);
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 2 });
        // ResetProgress is left unset here, because the run depends on the progress written above.
        var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 2 });
        ScenarioPlayer.PlayThrough(host, new Scenario("the heal in hand")
            .Check("the heal is in the first slot", () => Assert.Equal([SpellType.Nature, SpellType.Wind], GameController.Instance!.SpellsInBattle))
            .Step("the bot plays level 2", until: () => scene.Journal.Records.Count > 0, maxSeconds: 150f)
            .Check("it won", () => Assert.Equal((2, LevelResult.Won), (scene.Journal.Records[0].Level, scene.Journal.Records[0].Result))));
    }

    // A full-screen image on a canvas above every other, catching every press, as an open dialog would.
    private static GameObject Cover(Button button)
    {
        var canvas = new GameObject("Cover Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<Canvas>()!.SortingOrder = 1000;
        var image = canvas.CreateChild("Cover", typeof(RectTransform), typeof(Image));
        var rect = (RectTransform)image.Transform;
        // Anchors at opposite corners with no extra size stretch the image over the whole canvas,
        // whatever the screen size.
        rect.AnchorMin = System.Numerics.Vector2.Zero;
        rect.AnchorMax = System.Numerics.Vector2.One;
        rect.SizeDelta = System.Numerics.Vector2.Zero;
        image.GetComponent<Image>()!.RaycastTarget = true;
        // The button itself stays enabled, so a bot that only asked the button would still press
        // it.
        Assert.True(button.IsInteractable);
        return canvas;
    }
}
