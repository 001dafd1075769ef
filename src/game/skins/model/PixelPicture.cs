using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// A small picture drawn as rows of characters, top row first; each character names a skin colour by the
/// legend, and '.' is a gap. Rendered with a skin, it becomes the texture a mosaic is built from. An asset, so
/// a mosaic's copies share their picture.
/// </summary>
public sealed class PixelPicture : SettingsAsset
{
    public const char Gap = '.';

    private readonly string[] rows;
    private readonly IReadOnlyDictionary<char, SkinTag> legend;

    public PixelPicture(string name, IReadOnlyDictionary<char, SkinTag> legend, params string[] rows)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (rows.Length == 0 || rows.Any(r => r.Length != rows[0].Length || r.Length == 0))
        {
            throw new ArgumentException($"Picture \"{name}\" needs rows of one length.", nameof(rows));
        }

        var unknown = rows.SelectMany(r => r).Where(c => c != Gap && !legend.ContainsKey(c)).Distinct().ToList();
        if (unknown.Count > 0)
        {
            throw new ArgumentException($"Picture \"{name}\" uses characters its legend lacks: {string.Join(", ", unknown)}.", nameof(rows));
        }

        Name = name;
        this.rows = rows;
        this.legend = legend;
    }

    public int Width => rows[0].Length;

    public int Height => rows.Length;

    /// <summary>The colour of one cell in the skin, rows counted from the bottom up as the texture has them: opaque, or clear for a gap.</summary>
    public Color ColorAt(int column, int row, Skin skin)
    {
        var cell = rows[Height - 1 - row][column];
        return cell == Gap ? Color.Clear : skin.GetColor(legend[cell]) with { A = 1f };
    }

    /// <summary>The picture in the skin's colours, opaque, gaps fully transparent; texture rows run from the bottom up.</summary>
    public Texture2D Render(Skin skin)
    {
        var texture = new Texture2D(Width, Height) { Name = Name, FilterMode = FilterMode.Point };
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                texture.SetPixel(column, row, ColorAt(column, row, skin));
            }
        }

        texture.Apply();
        return texture;
    }
}
