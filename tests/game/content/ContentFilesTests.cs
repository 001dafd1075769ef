/*
 * Writes tuning.json and levels.json into a temporary folder, reads them with GameContent.Read and
 * checks the outcome: the content and warnings that come back, the ContentException that is
 * thrown, or the running game built from the result. Tests that need a whole file start from
 * ShippedText and change an entry or a few fields; others write a fragment and rely on shipped
 * values for the rest. Warnings arrive through a callback, and tests that do not look at them pass
 * one that drops them. GameContent.Shipped serves as the yardstick, so most expectations follow
 * the shipped numbers.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Dididazizuv.Core;
using Spellway.Game.Tests.Battle;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

/// <summary>The content files: the shipped ones as the game reads them, and changed copies as a designer writes them.</summary>
public sealed class ContentFilesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case writes into a
    /// folder of its own and no file of one can reach another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("spellway-content-").FullName;

    /// <summary>
    /// The delete has to be recursive, because the tests leave their files in the folder and a
    /// plain delete refuses a folder that is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_shipped_files_read_without_a_warning_into_the_settings_the_game_plays_with()
    {
        var warnings = new List<string>();
        // With null in place of a folder, Read takes the shipped files.
        var tuning = GameContent.Read(null, warnings.Add).Tuning;

        // The host is alive before GameSettingsContent.Create is called, here and in the water
        // book test; keep that order when adding a test.
        using var host = GameHost.CreateHeadless(new HostOptions());
        var settings = GameSettingsContent.Create(tuning);

        Assert.Empty(warnings);
        Assert.Equal(tuning.Player.StartingHealth, settings.BaseHp);
        Assert.Equal(tuning.Battle.SecondsBetweenEnemiesWaking, settings.enemyActivationDelay);
        // Two sequences are compared, so the order of the spells has to match as well as their
        // values.
        Assert.Equal(tuning.Spells.Select(row => (row.Spell, row.BaseDamage, row.FreeFromStart)), settings.Spells.Select(row => (row.SpellType, row.BaseDamage, row.AlwaysAvialable)));
        // The delay is looked up by spell type and not by position, so this check holds on its own
        // whatever the order of the rows.
        Assert.All(settings.Spells, row => Assert.Equal(tuning.Spell(row.SpellType).SecondsBetweenCasts, row.SpellEffect!.GetReloadDelay));
    }

    [Fact]
    public void A_copy_of_the_shipped_files_plays_the_same_levels_and_a_field_left_out_takes_the_shipped_value_with_a_warning()
    {
        var shipped = GameContent.Shipped;
        File.WriteAllText(Path.Combine(folder, LevelsFile.Name), ShippedText(LevelsFile.Name));
        // Wind is given without its baseDamage, and the other spells are left out altogether. The
        // three values written here must equal the shipped ones, or the comparison of the whole
        // Wind entry below fails: a change to Wind in the shipped tuning has to be repeated in
        // this text.
        File.WriteAllText(Path.Combine(folder, TuningFile.Name), """{ "spells": { "Wind": { "freeFromStart": true, "secondsBetweenCasts": 0.6, "speedMetresPerSecond": 17 } } }""");
        var warnings = new List<string>();

        var copy = GameContent.Read(folder, warnings.Add);

        Assert.Equal(shipped.Levels.Levels.Select(Describe), copy.Levels.Levels.Select(Describe));
        Assert.Equal(shipped.Tuning.Spell(SpellType.Wind), copy.Tuning.Spell(SpellType.Wind));
        Assert.Equal(shipped.Tuning.Spell(SpellType.Ice), copy.Tuning.Spell(SpellType.Ice));
        // A missing field is reported with the value that takes its place, a missing entry by its
        // name alone. Both warnings open with the full path of the file.
        Assert.Contains($"{Path.Combine(folder, TuningFile.Name)}: spells.Wind.baseDamage: missing; the shipped value {shipped.Tuning.Spell(SpellType.Wind).BaseDamage} is used", warnings);
        Assert.Contains($"{Path.Combine(folder, TuningFile.Name)}: spells.Fire: missing; the shipped entry is used", warnings);
    }

    [Fact]
    public void A_copy_that_still_uses_a_former_field_name_is_read_as_the_new_one_with_a_warning()
    {
        File.WriteAllText(Path.Combine(folder, TuningFile.Name), """{ "weapons": { "Bolt Thrower": { "boltAimAboveTargetMetres": 0.7 } } }""");
        var warnings = new List<string>();

        var bolt = GameContent.Read(folder, warnings.Add).Tuning.Weapons["Bolt Thrower"].Bolt!;

        // The number moves to the new field as it is, 0.7 to 0.7, with no change of sign although
        // the names say above and below.
        Assert.Equal(0.7f, bolt.AimBelowTargetMetres);
        Assert.Contains(warnings, warning => warning.EndsWith("weapons.Bolt Thrower.boltAimAboveTargetMetres: is the former name of boltAimBelowTargetMetres, which it is read as", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives a file name, its text and a piece of the message it must cause. Places in a
    /// list count from 0, so levels[1] is the second level. Some rules span several entries: in the
    /// last row level 10 repeats every 20 levels, so it returns at 10 + 20 = 30, which is the
    /// number that the level "Late" already has. A new rule of the reader needs a row here.
    /// </summary>
    [Theory]
    [InlineData("tuning.json", """{ "spells": { "Fire": { "baseDamage": -1 } } }""", "spells.Fire.baseDamage: must be from 0 to 10000 (is -1)")]
    [InlineData("tuning.json", """{ "spells": { "Fire": { "secondsBetweenCast": 1 } } }""", "spells.Fire.secondsBetweenCast: is not a field of this entry")]
    [InlineData("tuning.json", """{ "spells": { "Thunder": { } } }""", "spells.Thunder: is not a spell")]
    [InlineData("tuning.json", """{ "player": { "shardsPerBook": 2.5 } }""", "player.shardsPerBook: must be a whole number (is 2.5)")]
    [InlineData("tuning.json", """{ "enemies": { "Melee": { "weapon": "Spear" } } }""", "enemies.Melee.weapon: names no weapon of the file (\"Spear\")")]
    [InlineData("tuning.json", """{ "enemies": { "Brute": { "weapon": "Club" } } }""", "enemies.Brute.heightMetres: is missing")]
    [InlineData("tuning.json", """{ "enemies": { "Melee": { "hitRules": ["Dodges"] } } }""", "enemies.Melee.hitRules[0]: must be one of")]
    [InlineData("tuning.json", """{ "weapons": { "Bolt Thrower": { "boltAimAboveTargetMetres": 1, "boltAimBelowTargetMetres": 1 } } }""", "weapons.Bolt Thrower.boltAimAboveTargetMetres: is the former name of boltAimBelowTargetMetres: give one of them")]
    [InlineData("tuning.json", """{ "battle": { "showDamageOnEnemies": "yes" } }""", "battle.showDamageOnEnemies: must be true or false")]
    [InlineData("tuning.json", """{ "spells": """, "not valid JSON")]
    [InlineData("tuning.json", """[1, 2]""", "must hold one object")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1 }, { "number": 2, "name": "Meadow Path" }] }""", "levels[1].name: \"Meadow Path\" names another level too")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "fights": [{ "waypoint": 0 }] }] }""", "levels[0].fights: must hold 2 to 4 items (holds 1)")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "fights": [{ "waypoint": 0 }, { "waypoint": 2 }] }] }""", "levels[0].fights[0].waypoint: must be from 1 to 3 (is 0)")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "fights": [{ "waypoint": 2 }, { "waypoint": 1 }] }] }""", "levels[0].fights[1].waypoint: must come after the stop before it (waypoint 2)")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "fights": [{ "waypoint": 1, "cover": [{ "kind": "Boulder", "enemy": 3 }] }, { "waypoint": 2 }] }] }""", "levels[0].fights[0].cover[0].enemy: must be from 0 to 0 (is 3)")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "fights": [{ "waypoint": 1, "enemies": [{ "kind": "Dragon" }] }, { "waypoint": 2 }] }] }""", "levels[0].fights[0].enemies[0].kind: must name an enemy kind of tuning.json (Melee, Ranged, Giant), not \"Dragon\"")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1, "skin": "Neon" }] }""", "levels[0].skin: must name a skin of the game (")]
    [InlineData("levels.json", """{ "levels": [{ "number": 1 }, { "number": 1, "name": "Twin" }] }""", "levels[1].number: 1 is also the number of \"Meadow Path\"")]
    [InlineData("levels.json", """{ "levels": [{ "number": 10, "repeatEveryLevels": 20 }, { "number": 30, "name": "Late", "scenerySeed": 1, "pathMetres": [[0, 20], [0, 40]], "fights": [{ "waypoint": 1, "enemies": [{ "kind": "Melee", "difficulty": 0, "rightMetres": 0, "aheadMetres": 10 }] }, { "waypoint": 2, "enemies": [{ "kind": "Melee", "difficulty": 0, "rightMetres": 0, "aheadMetres": 10 }] }] }] }""", "\"Giant's Pass\" comes back at level 30, the number of \"Late\"")]
    public void A_damaged_file_is_refused_with_a_message_naming_the_file_the_entry_and_the_field(string file, string text, string expected)
    {
        var path = Path.Combine(folder, file);
        File.WriteAllText(path, text);

        // Assert.Throws accepts exactly ContentException, so a parser exception that escapes from
        // the broken JSON rows fails the test.
        var refusal = Assert.Throws<ContentException>(() => GameContent.Read(folder, _ => { }));

        Assert.StartsWith(path + ": ", refusal.Message);
        Assert.Contains(expected, refusal.Message);
        // The message has to stay on one line, also when it reports text that could not be parsed.
        Assert.DoesNotContain('\n', refusal.Message);
    }

    /// <summary>
    /// The first value picks the table that loses a spell, the second is the wording the message
    /// must use for that piece.
    /// </summary>
    [Theory]
    [InlineData("colour", "colour (SpellPalette.Colours)")]
    [InlineData("glyph", "glyph (SpellIcons.Glyphs)")]
    [InlineData("whoosh", "whoosh (SoundRecipes.Whooshes)")]
    [InlineData("line", "win-screen line (SpellLines.Lines)")]
    public void A_spell_of_the_tuning_without_its_colour_glyph_whoosh_or_line_is_refused_naming_the_spell_and_the_piece(string piece, string expected)
    {
        var shipped = SpellLooks.Shipped;
        var spells = GameContent.Shipped.Tuning.Spells.Select(row => row.Spell).ToArray();
        var spell = spells[^1];
        // Copies a table, and drops the chosen spell only if the table's name is the piece under
        // test. With "glyph", Glyphs loses the last spell of the tuning while the other three
        // tables keep it, so exactly one piece is missing.
        HashSet<SpellType> Without(IReadOnlySet<SpellType> table, string name) => name == piece ? [.. table.Where(s => s != spell)] : [.. table];
        var looks = new SpellLooks(Without(shipped.Colours, "colour"), Without(shipped.Glyphs, "glyph"), Without(shipped.Whooshes, "whoosh"), Without(shipped.Lines, "line"));

        // The complete tables must pass with the same arguments first. That ties the refusal below
        // to the one entry taken out.
        shipped.Check(TuningFile.Name, spells);
        var refusal = Assert.Throws<ContentException>(() => looks.Check(TuningFile.Name, spells));

        Assert.Equal($"{TuningFile.Name}: spells.{spell}: lacks its {expected}", refusal.Message);
    }

    [Fact]
    public void A_changed_spell_damage_in_a_content_folder_is_the_damage_in_play()
    {
        var wind = GameContent.Shipped.Tuning.Spell(SpellType.Wind).BaseDamage;
        // The comma in the pattern ends the number, so a damage of 2 cannot match the start of 25.
        // Replace changes each row with the same damage, but only Wind is asserted. If the layout
        // of the shipped text changed so that nothing matched, the last assertion would fail,
        // since the damage would still be the old one.
        File.WriteAllText(Path.Combine(folder, TuningFile.Name), ShippedText(TuningFile.Name).Replace($"\"baseDamage\": {wind},", $"\"baseDamage\": {wind + 5},", StringComparison.Ordinal));
        var content = GameContent.Read(folder, _ => { });

        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Content = content });
        host.Step();

        // The damage is asked of the running controller, so the value has passed from the file
        // through the settings into the built scene.
        Assert.Equal(wind + 5, GameController.Instance!.Settings.GetSpellDamage(SpellType.Wind));
    }

    [Theory]
    [InlineData("0.5", "3", "Shields you: the next 3 hits hurt half")]
    [InlineData("0.25", "5", "Shields you: the next 5 hits hurt 25 %")]
    public void The_water_book_says_the_shield_its_tuning_gives(string share, string hits, string line)
    {
        var tuning = JsonNode.Parse(ShippedText(TuningFile.Name))!;
        // Parsing the text makes a JSON number; assigning the string itself would write "0.5" in
        // quotes. A share of 0.5 is worded as "half", and 0.25 as "25 %".
        tuning["spells"]!["Water"]!["shieldDamageShare"] = JsonNode.Parse(share);
        tuning["spells"]!["Water"]!["shieldHits"] = JsonNode.Parse(hits);
        File.WriteAllText(Path.Combine(folder, TuningFile.Name), tuning.ToJsonString());
        var content = GameContent.Read(folder, _ => { });
        using var host = GameHost.CreateHeadless(new HostOptions());

        Assert.Equal(line, SpellLines.Of(SpellType.Water, GameSettingsContent.Create(content.Tuning)));
    }

    [Fact]
    public void An_enemy_kind_added_as_a_row_of_a_content_copy_is_built_to_its_row_and_follows_its_hit_rules()
    {
        var tuning = JsonNode.Parse(ShippedText(TuningFile.Name))!;
        // The three difficulties are alike, so the health is 9 whichever one the enemy is given.
        // The two hit rules are checked one after the other below.
        tuning["enemies"]!["Shieldbearer"] = JsonNode.Parse("""
            { "weapon": "Club", "heightMetres": 2.1, "bulk": 1.2, "hitRules": ["BlocksFirstHit", "IgnoresSlowDown"],
              "difficulties": [{ "health": 9, "damage": 1, "coins": 5 }, { "health": 9, "damage": 1, "coins": 5 }, { "health": 9, "damage": 1, "coins": 5 }] }
            """);
        File.WriteAllText(Path.Combine(folder, TuningFile.Name), tuning.ToJsonString());
        var content = GameContent.Read(folder, _ => { });
        using var scene = new BattleScene(content: content, level: battle =>
            SegmentTests.Level(battle, [Vector3.Zero, new(0f, 0f, 1f), new(0f, 0f, 60f)], [1], (0, "Shieldbearer", new Vector3(0f, 0f, 14f))));
        // Single also proves that the level holds this one enemy, since it throws on none or
        // several.
        var enemy = scene.Enemies.Single();
        var guard = enemy.guard!;
        var light = scene.Settings.GetSpellDamage(SpellType.Light);

        // The capsule is expected to be 0.1 taller than the heightMetres of the row, compared to
        // three decimals.
        Assert.Equal(2.1f + 0.1f, ((CapsuleCollider)enemy._collider!).Height, 3);
        Assert.True(guard.ActiveSelf);
        // Counted as an enemy of the level, and as none of the kinds the generated levels deal.
        Assert.StartsWith("1f 1e 0m0r0g ", LevelLayout.Fingerprint(scene.Battle.GameObject));

        // 1. The first spell is stopped by the buckler, which breaks.
        scene.StartWithFirstTouch();
        scene.Battle.OnSpellSelected(SpellType.Light);
        // The tap waits until Light is the current spell and the enemy has left its Default state;
        // a tap before that would not test the guard.
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell?.SpellType == SpellType.Light && enemy.CurrentState != EnemyState.Default, 5f));
        scene.Host.Tap(scene.ScreenPointOf(enemy));
        // The vanished guard is the sign that the spell has landed. Health is read only after it,
        // because an untouched 9 before the hit would prove nothing.
        Assert.True(scene.Host.RunUntil(() => !guard.ActiveSelf, 3f));
        Assert.Equal(9, enemy.enemyStats[enemy.difficultyLevel].health);

        // 2. The next one hurts, but its slow-down leaves the enemy at full speed.
        Assert.True(scene.Host.RunUntil(() => scene.Battle.CurrentSpell?.SpellType == SpellType.Light, 5f));
        // The second tap needs the spell to be ready again, hence the wait before it.
        scene.Host.Tap(scene.ScreenPointOf(enemy));
        // Waiting for any loss and then comparing with 9 - light catches a hit of the wrong size.
        // It needs a Light damage above 0, or the wait runs out after 3 seconds.
        Assert.True(scene.Host.RunUntil(() => enemy.enemyStats[enemy.difficultyLevel].health < 9, 3f));
        Assert.Equal(9 - light, enemy.enemyStats[enemy.difficultyLevel].health);
        Assert.Equal(1f, enemy.Effectors.SlowDownFactor);
    }

    [Theory]
    [InlineData("Desert")]
    [InlineData("Autumn")]
    public void A_level_that_names_its_skin_in_a_content_copy_is_played_in_it_and_the_rotation_is_unchanged(string skin)
    {
        var levels = JsonNode.Parse(ShippedText(LevelsFile.Name))!;
        // The level is found by its number and not by its place in the list; Single throws if the
        // shipped file does not hold number 2 exactly once.
        var second = levels["levels"]!.AsArray().Single(level => (int)level!["number"]! == 2)!;
        second["skin"] = skin;
        File.WriteAllText(Path.Combine(folder, LevelsFile.Name), levels.ToJsonString());
        var content = GameContent.Read(folder, _ => { });
        using var host = GameHost.CreateHeadless(new HostOptions());
        MainScene.Build(host, new MainSceneOptions { ResetProgress = true, Content = content });
        host.Step();
        var skins = SkinsManager.Registered!;

        // The skins are read while the content's names apply, and then again without them. Levels
        // 2 and 3 are read together to show that naming a skin for one level does not shift the
        // next.
        var asked = (skins.GetSkinForLevel(2)!.Name, skins.GetSkinForLevel(3)!.Name);
        // Without this lookup GetSkinForLevel answers from the rotation alone.
        skins.SkinNamedForLevel = null;
        var rotation = (skins.GetSkinForLevel(2)!.Name, skins.GetSkinForLevel(3)!.Name);
        // The lookup has to be back before the jump to level 2, or that level would be played in
        // the skin of the rotation.
        skins.SkinNamedForLevel = content.Levels.SkinAt;
        LevelManager.Instance!.GoToLevelImmediate(2);
        host.Step();

        // Guards the test itself: if the rotation gave level 2 this very skin, the checks below
        // would pass without the name having any effect.
        Assert.NotEqual(skin, rotation.Item1);
        Assert.Equal((skin, rotation.Item2), asked);
        // The list of skins must equal the rotation in names and order, so naming a skin adds
        // nothing to it.
        Assert.Equal(GameSkinPalettes.Rotation.Select(palette => palette.Name), skins.Skins.Select(s => s.Name));
        Assert.Equal(skin, skins.ActiveSkin!.Name);
        // The colour of the leaves material shows that the palette has reached the props, and not
        // only the name of the active skin.
        Assert.Equal<Color32>(GameSkinPalettes.Nameable.Single(palette => palette.Name == skin).Leaves, LevelProps.MaterialFor(MaterialSlots.Leaves).Color);
    }

    /// <summary>
    /// Turns a level into one line of text so that two separately read catalogs can be compared by
    /// content. Waypoints, enemies and cover are joined item by item, as a collection's own text
    /// need not show what it holds. Only what is written here is compared: a new field of a level
    /// has to be added, or a difference in it goes unnoticed.
    /// </summary>
    private static string Describe(CatalogLevel level) =>
        $"{level.Number} {level.Plan.Name} {level.Boss} {level.RepeatEveryLevels} {level.Plan.ScenerySeed} {string.Join(";", level.Plan.Waypoints)} "
        + string.Join("|", level.Plan.Fights.Select(fight => $"{fight.Waypoint}:{string.Join(",", fight.Enemies)}:{string.Join(",", fight.Cover)}"));

    /// <summary>
    /// Reads the file embedded in the game's assembly. The stream is null when no resource has
    /// exactly this name, and the reader then throws, so the Name constants and the resource names
    /// must agree.
    /// </summary>
    private static string ShippedText(string name)
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(name)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
