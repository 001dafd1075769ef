/// <summary>Reads <c>tuning.json</c> into a <see cref="Tuning"/>, checking every field as it goes.</summary>
public static class TuningFile
{
    public const string Name = "tuning.json";

    /// <summary>
    /// Each section is taken with Child, read field by field and then closed with Finish;
    /// top.Finish comes last, after all six sections have been taken. A failed check throws, so a
    /// caller gets either a whole Tuning or none.
    /// </summary>
    public static Tuning Read(ContentEntry top)
    {
        var player = top.Child("player");
        // The arguments go by position, so their order must match the constructor of PlayerTuning:
        // two swapped Whole lines would still compile and put each number in the other's place.
        var playerTuning = new PlayerTuning(
            player.Whole("startingHealth", 1, 10_000),
            player.Whole("healthPerUpgrade", 0, 10_000),
            player.Whole("healthUpgradePriceStepCoins", 0, 1_000_000),
            player.Whole("damageUpgradePriceStepCoins", 0, 1_000_000),
            player.Whole("spellsInBattle", 1, 6),
            player.Whole("shardsPerBook", 1, 12));
        player.Finish();

        var battle = top.Child("battle");
        // The ride speed has a lower bound of 0.1 rather than 0, while the two waits below it may
        // be 0.
        var battleTuning = new BattleTuning(
            battle.Number("aimReachMetres", 1f, 1000f),
            battle.Flag("aimAtTouchHeight"),
            battle.Flag("showDamageOnEnemies"),
            battle.Number("rideSpeedMetresPerSecond", 0.1f, 100f),
            battle.Number("secondsBeforeRideResumes", 0f, 60f),
            battle.Number("secondsBetweenEnemiesWaking", 0f, 60f),
            battle.Number("loseVignetteIntensity", 0f, 1f),
            battle.Number("loseVignetteSeconds", 0f, 10f),
            battle.Number("interfaceBumpScale", 0f, 2f));
        battle.Finish();

        var spells = ReadSpells(top.Child("spells"));
        var weapons = ReadWeapons(top.Child("weapons"));
        // Weapons must be read first, because every enemy's weapon name is looked up among their
        // keys.
        var enemies = ReadEnemies(top.Child("enemies"), weapons);

        var ramp = top.Child("difficultyRamp");
        var rampTuning = new RampTuning(
            ramp.Whole("plainUpToLevel", 0, 100_000),
            ramp.Number("promotedSharePerLevel", 0f, 1f),
            ramp.Number("healthSharePerLevel", 0f, 10f));
        ramp.Finish();
        top.Finish();
        return new Tuning(playerTuning, battleTuning, spells, weapons, enemies, rampTuning);
    }

    /// <summary>
    /// Turns each key into one row, then checks the set as a whole. The rows keep the order of the
    /// section's keys, not that of SpellType, so look a spell up by its Spell and not by index.
    /// </summary>
    private static SpellTuning[] ReadSpells(ContentEntry spells)
    {
        var rows = new List<SpellTuning>();
        foreach (var key in spells.Keys)
        {
            // TryParse is case-sensitive here, so "fire" is no match for Fire. It also accepts
            // digits, even a number that no member has, which is why IsDefined is asked as well.
            if (!Enum.TryParse<SpellType>(key, out var spell) || !Enum.IsDefined(spell))
            {
                throw spells.Fault(key, $"is not a spell (the spells are {string.Join(", ", Enum.GetNames<SpellType>())})");
            }

            rows.Add(ReadSpell(spells.Child(key), spell));
        }

        // Goes through the enum rather than the file, so a new member of SpellType makes a file
        // without its row fail. All is true of an empty list, so an empty section faults on the
        // first spell.
        foreach (var spell in Enum.GetValues<SpellType>())
        {
            if (rows.All(row => row.Spell != spell))
            {
                throw spells.Fault(spell.ToString(), "is missing: every spell needs a row");
            }
        }

        if (!rows.Any(row => row.FreeFromStart))
        {
            throw spells.Fault("no spell is freeFromStart: a first run would have nothing to cast");
        }

        spells.Finish();
        return [.. rows];
    }

    private static SpellTuning ReadSpell(ContentEntry entry, SpellType spell)
    {
        // For Nature the speed field is not read at all and the row's speed is 0.
        var flies = spell != SpellType.Nature;
        var row = new SpellTuning(
            spell,
            entry.Flag("freeFromStart"),
            entry.Whole("baseDamage", 0, 10_000),
            entry.Number("secondsBetweenCasts", 0.05f, 60f),
            flies ? entry.Number("speedMetresPerSecond", 0.1f, 1000f) : 0f);
        // Each spell's own fields are read only in its arm, and the copy made by "with" keeps the
        // shared ones. Light sets just the slow, Ice the slow and the freeze; Wind falls through
        // to the last arm and adds nothing.
        row = spell switch
        {
            SpellType.Fire => row with { BurnDamagePerTick = entry.Whole("burnDamagePerTick", 0, 10_000), SecondsBetweenBurnTicks = entry.Whole("secondsBetweenBurnTicks", 1, 60) },
            SpellType.Light => row with { SlowedToSpeedShare = entry.Number("slowedToSpeedShare", 0f, 1f) },
            SpellType.Ice => row with { SlowedToSpeedShare = entry.Number("slowedToSpeedShare", 0f, 1f), FreezeSeconds = entry.Number("freezeSeconds", 0f, 60f) },
            SpellType.Water => row with { ShieldDamageShare = entry.Number("shieldDamageShare", 0f, 1f), ShieldHits = entry.Whole("shieldHits", 0, 100) },
            SpellType.Nature => row with { HealDelaySeconds = entry.Number("healDelaySeconds", 0f, 10f) },
            _ => row,
        };
        // Must stay below the switch, which still reads fields of this entry.
        entry.Finish();
        return row;
    }

    private static Dictionary<string, WeaponTuning> ReadWeapons(ContentEntry weapons)
    {
        var rows = new Dictionary<string, WeaponTuning>();
        foreach (var key in weapons.Keys)
        {
            var entry = weapons.Child(key);
            var weapon = new WeaponTuning(
                key,
                entry.Number("reachMetres", 0f, 100f),
                entry.Number("secondsBetweenAttacks", 0f, 60f),
                entry.Number("chaseSpeedMetresPerSecond", 0f, 100f),
                entry.Number("strikeAtClipShare", 0f, 1f));
            // The flight time decides whether a weapon shoots: without it Bolt is left as the
            // constructor made it and no other bolt field is read. With it, the release share and
            // the aim are read too.
            if (entry.Has("boltFlightSeconds", orShipped: true))
            {
                weapon = weapon with
                {
                    Bolt = new BoltTuning(
                        entry.Number("boltReleaseAtClipShare", 0f, 1f),
                        entry.Number("boltFlightSeconds", 0.05f, 60f),
                        AimBelowTarget(entry)),
                };
            }

            entry.Finish();
            // Add throws on a key already present, where the indexer would silently replace the
            // earlier weapon.
            rows.Add(key, weapon);
        }

        weapons.Finish();
        return rows;
    }

    // The field was once named boltAimAboveTargetMetres, though the bolt always aimed that far below; a copy
    // that still says so means what it always meant.
    private static float AimBelowTarget(ContentEntry entry)
    {
        const string Former = "boltAimAboveTargetMetres";
        // Without the former name the current one is read. With only the former, its number is
        // taken with the sign unchanged: 0.5 there is also 0.5 below the target.
        if (!entry.Has(Former))
        {
            return entry.Number("boltAimBelowTargetMetres", -10f, 10f);
        }

        // Two values could disagree, so having both names is a fault instead of one winning
        // quietly.
        if (entry.Has("boltAimBelowTargetMetres"))
        {
            throw entry.Fault(Former, "is the former name of boltAimBelowTargetMetres: give one of them");
        }

        entry.Warn(Former, "is the former name of boltAimBelowTargetMetres, which it is read as");
        return entry.Number(Former, -10f, 10f);
    }

    private static Dictionary<string, EnemyKindTuning> ReadEnemies(ContentEntry enemies, Dictionary<string, WeaponTuning> weapons)
    {
        var rows = new Dictionary<string, EnemyKindTuning>();
        foreach (var key in enemies.Keys)
        {
            var entry = enemies.Child(key);
            var weapon = entry.Text("weapon");
            // The match is exact, case included. Past this check the name is certain to be a key
            // of the weapons returned beside these enemies.
            if (!weapons.ContainsKey(weapon))
            {
                throw entry.Fault("weapon", $"names no weapon of the file (\"{weapon}\")");
            }

            var height = entry.Number("heightMetres", 0.5f, 10f);
            var bulk = entry.Number("bulk", 0.3f, 5f);
            // An absent field means no boss: the && then skips the read of the flag.
            var boss = entry.Has("boss", orShipped: true) && entry.Flag("boss");
            // Folds the listed rules into one flags value. The fold starts from None, so an empty
            // list gives None, and a rule listed twice counts once.
            var rules = entry.Has("hitRules", orShipped: true)
                ? entry.Choices<EnemyHitRules>("hitRules", 8).Aggregate(EnemyHitRules.None, (all, rule) => all | rule)
                : EnemyHitRules.None;
            // Select is lazy; ToArray makes the rows be read here, before entry.Finish, and keeps
            // their order. Health starts at 1, damage and coins at 0.
            var difficulties = entry.Items("difficulties", 3, 3).Select(row =>
            {
                var stats = new EnemyStats(row.Whole("health", 1, 1_000_000), row.Whole("damage", 0, 10_000), row.Whole("coins", 0, 1_000_000));
                row.Finish();
                return stats;
            }).ToArray();
            entry.Finish();
            rows.Add(key, new EnemyKindTuning(key, weapon, height, bulk, boss, rules, difficulties));
        }

        // The generated levels deal these kinds; a hand-made level may name any kind of the file.
        foreach (var kind in EnemyKinds.Generated)
        {
            // Checked once all rows are in, so the order of kinds in the file doesn't matter, and
            // kinds beyond the generated ones pass.
            if (!rows.ContainsKey(kind))
            {
                throw enemies.Fault(kind, "is missing: the generated levels deal this kind");
            }
        }

        enemies.Finish();
        return rows;
    }
}
