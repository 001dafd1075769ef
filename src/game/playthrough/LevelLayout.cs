using System.Globalization;
using System.Numerics;
using Spellway.Platform;

/// <summary>
/// A short fingerprint of what a level built: how many fights, enemies (and of them melee, ranged and giant,
/// the kinds the generated levels deal) and pieces of cover, then a hash of the path's waypoints, each fight's stop and its enemies (kind, toughness, place) and
/// every cover's kind and place, to the centimetre, measured from the level's own origin. Two levels with
/// the same fingerprint are the same level; one number apart means something changed.
/// </summary>
public static class LevelLayout
{
    /// <summary>For example "4f 13e 8m5r0g 4c 9a3c01d2"; empty for an object that holds no battle level.</summary>
    public static string Fingerprint(GameObject level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (level.GetComponentInChildren<LevelBehaviour>(includeInactive: true) is not { } battle)
        {
            return "";
        }

        var origin = level.Transform.Position;
        var hash = new Fnv();
        if (battle.spline is { } spline)
        {
            for (var i = 0; i < spline.ControlPointCount; i++)
            {
                hash.Add(spline.GetControlPointPosition(i) - origin);
            }
        }

        var (enemies, melee, ranged, giants) = (0, 0, 0, 0);
        foreach (var segment in battle.levelSegments)
        {
            hash.Add(segment.PathSegment);
            foreach (var enemy in segment.enemiesOnSegment)
            {
                var kind = KindOf(enemy);
                enemies++;
                hash.Add(kind);
                hash.Add(enemy.difficultyLevel);
                hash.Add(enemy.Transform.Position - origin);
                _ = kind switch
                {
                    EnemyKinds.Giant => giants++,
                    EnemyKinds.Ranged => ranged++,
                    EnemyKinds.Melee => melee++,
                    _ => 0,
                };
            }
        }

        // Each piece of cover is one child of the level's "Cover" (its parts are tagged too, and do not count).
        var cover = 0;
        if (level.Transform.Find("Cover") is { } pieces)
        {
            for (var i = 0; i < pieces.ChildCount; i++)
            {
                var piece = pieces.GetChild(i);
                cover++;
                hash.Add(piece.GameObject.Name);
                hash.Add(piece.Position - origin);
            }
        }

        var fights = battle.levelSegments.Length;
        return string.Create(CultureInfo.InvariantCulture, $"{fights}f {enemies}e {melee}m{ranged}r{giants}g {cover}c {hash.Value:x8}");
    }

    // An enemy's object is named for its kind ("Giant Enemy"); a copy keeps the name.
    private static string KindOf(EnemyBehaviour enemy)
    {
        var name = enemy.GameObject.Name;
        var end = name.IndexOf(" Enemy", StringComparison.Ordinal);
        return end < 0 ? name : name[..end];
    }

    // FNV-1a over what the level holds: the same on every machine and run, unlike string hash codes.
    private struct Fnv()
    {
        public uint Value { get; private set; } = 2166136261;

        public void Add(int value)
        {
            for (var i = 0; i < 4; i++)
            {
                Value = (Value ^ (uint)((value >> (8 * i)) & 0xFF)) * 16777619;
            }
        }

        public void Add(string text)
        {
            foreach (var c in text)
            {
                Add(c);
            }
        }

        // Centimetres, so the last bit of a float never tells two equal levels apart.
        public void Add(Vector3 position)
        {
            Add((int)MathF.Round(position.X * 100f));
            Add((int)MathF.Round(position.Y * 100f));
            Add((int)MathF.Round(position.Z * 100f));
        }
    }
}
