using System.Numerics;
using System.Text.Json.Nodes;

/// <summary>
/// Reads <c>levels.json</c> into the <see cref="LevelCatalog"/>, checking each level as the catalogue needs it:
/// a unique number and name, two to four fights of one to five enemies, stops in path order between the
/// start and the ending, cover in front of an enemy of its own fight, and no two levels due at one number.
/// </summary>
public static class LevelsFile
{
    public const string Name = "levels.json";

    /// <summary>The highest level number a level can be given, as high as a stored level can go.</summary>
    public const int HighestNumber = 100_000;

    // The ride starts at the origin and ends on a straight run, heading ahead, so the next level continues it.
    private const float FinalStraight = 12f;

    public static LevelCatalog Read(ContentEntry top, IReadOnlyDictionary<string, EnemyKindTuning> kinds)
    {
        // A level's shipped counterpart is the shipped level of the same number.
        var entries = top.Items("levels", 1, 1000, static (item, shipped) =>
            shipped.OfType<JsonObject>().FirstOrDefault(level => level["number"]?.ToJsonString() == item["number"]?.ToJsonString()));
        var levels = new List<CatalogLevel>();
        foreach (var entry in entries)
        {
            var level = ReadLevel(entry, kinds);
            if (levels.FirstOrDefault(other => other.Number == level.Number) is { } same)
            {
                throw entry.Fault("number", $"{level.Number} is also the number of \"{same.Plan.Name}\"");
            }

            if (levels.Any(other => other.Plan.Name == level.Plan.Name))
            {
                throw entry.Fault("name", $"\"{level.Plan.Name}\" names another level too");
            }

            levels.Add(level);
        }

        top.Finish();
        var catalog = new LevelCatalog(levels);
        if (catalog.FirstFault() is { } fault)
        {
            throw top.Fault("levels", fault);
        }

        return catalog;
    }

    private static CatalogLevel ReadLevel(ContentEntry entry, IReadOnlyDictionary<string, EnemyKindTuning> kinds)
    {
        var number = entry.Whole("number", 1, HighestNumber);
        var name = entry.Text("name");
        var boss = entry.Has("boss") && entry.Flag("boss");
        var repeat = entry.Has("repeatEveryLevels") ? entry.Whole("repeatEveryLevels", 1, HighestNumber) : 0;
        var skin = entry.Has("skin") ? entry.Text("skin") : null;
        if (skin is not null && GameSkinPalettes.Nameable.All(palette => palette.Name != skin))
        {
            throw entry.Fault("skin", $"must name a skin of the game ({string.Join(", ", GameSkinPalettes.Nameable.Select(palette => palette.Name))}), not \"{skin}\"");
        }

        var seed = entry.Whole("scenerySeed", 0, int.MaxValue);
        var points = entry.Pairs("pathMetres", 2, 50, -10_000f, 10_000f);
        var waypoints = new Vector2[points.Count + 2];
        for (var i = 0; i < points.Count; i++)
        {
            waypoints[i + 1] = new Vector2(points[i].A, points[i].B);
        }

        waypoints[^1] = waypoints[^2] + new Vector2(0f, FinalStraight);
        var fights = entry.Items("fights", 2, 4);
        var plans = new FightPlan[fights.Count];
        for (var i = 0; i < fights.Count; i++)
        {
            plans[i] = ReadFight(fights[i], waypoints.Length, kinds);
            if (i > 0 && plans[i].Waypoint <= plans[i - 1].Waypoint)
            {
                throw fights[i].Fault("waypoint", $"must come after the stop before it (waypoint {plans[i - 1].Waypoint})");
            }
        }

        entry.Finish();
        return new CatalogLevel(number, new LevelPlan(name, waypoints, plans, seed), boss, repeat) { Skin = skin };
    }

    private static FightPlan ReadFight(ContentEntry fight, int waypointCount, IReadOnlyDictionary<string, EnemyKindTuning> kinds)
    {
        // Not the start, where the ride sets off, nor the ending, where the finish gate stands.
        var waypoint = fight.Whole("waypoint", 1, waypointCount - 2);
        var enemies = fight.Items("enemies", 1, 5).Select(enemy =>
        {
            var kind = enemy.Text("kind");
            if (!kinds.ContainsKey(kind))
            {
                throw enemy.Fault("kind", $"must name an enemy kind of {TuningFile.Name} ({string.Join(", ", kinds.Keys)}), not \"{kind}\"");
            }

            var placement = new EnemyPlacement(kind, enemy.Whole("difficulty", 0, 2), new Vector2(enemy.Number("rightMetres", -50f, 50f), enemy.Number("aheadMetres", 0f, 100f)));
            enemy.Finish();
            return placement;
        }).ToArray();
        var cover = fight.Has("cover") ? fight.Items("cover", 0, 8).Select(entry =>
        {
            var placement = new CoverPlacement(entry.Choice<CoverKind>("kind"), entry.Whole("enemy", 0, enemies.Length - 1), entry.Whole("side", -1, 1), entry.Number("beforeMetres", 0.5f, 20f));
            if (placement.Side == 0)
            {
                throw entry.Fault("side", "must be -1 (left) or 1 (right)");
            }

            entry.Finish();
            return placement;
        }).ToArray() : [];
        fight.Finish();
        return new FightPlan(waypoint, enemies, cover);
    }
}
