/// <summary>
/// What a spell needs besides its row in <c>tuning.json</c>: its colour, its glyph, its whoosh and the line the
/// win screen shows when its book opens. Each is kept by spell in its own table; a spell missing from one
/// would play white, blank, silent or unexplained, so the content is refused until every spell has all four.
/// </summary>
public sealed record SpellLooks(
    IReadOnlySet<SpellType> Colours,
    IReadOnlySet<SpellType> Glyphs,
    IReadOnlySet<SpellType> Whooshes,
    IReadOnlySet<SpellType> Lines)
{
    /// <summary>The tables the game is built with.</summary>
    public static SpellLooks Shipped { get; } = new(
        SpellPalette.Colours.Keys.ToHashSet(),
        SpellIcons.Glyphs.Keys.ToHashSet(),
        SoundRecipes.Whooshes.Keys.ToHashSet(),
        SpellLines.Lines.Keys.ToHashSet());

    /// <summary>Throws a <see cref="ContentException"/> naming the first spell of <paramref name="spells"/> that lacks a piece, and every piece it lacks.</summary>
    public void Check(string file, IEnumerable<SpellType> spells)
    {
        foreach (var spell in spells)
        {
            var missing = new List<string>();
            Need(Colours, "colour (SpellPalette.Colours)");
            Need(Glyphs, "glyph (SpellIcons.Glyphs)");
            Need(Whooshes, "whoosh (SoundRecipes.Whooshes)");
            Need(Lines, "win-screen line (SpellLines.Lines)");
            if (missing.Count > 0)
            {
                throw new ContentException($"{file}: spells.{spell}: lacks its {string.Join(", its ", missing)}");
            }

            void Need(IReadOnlySet<SpellType> table, string piece)
            {
                if (!table.Contains(spell))
                {
                    missing.Add(piece);
                }
            }
        }
    }
}
