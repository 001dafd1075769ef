/*
 * Times JsonUtility in both directions on one shared palette. Setup fills it with 32 tagged
 * colours and keeps its JSON text; ToJson serialises the palette, and FromJsonOverwrite reads the
 * kept text back into the same object.
 */
using BenchmarkDotNet.Attributes;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>A palette-sized settings object (a few dozen tagged colours) written to JSON and read back.</summary>
[MemoryDiagnoser]
public class JsonUtilityBench
{
    private readonly Palette palette = new();
    private string json = "";

    [GlobalSetup]
    public void Setup()
    {
        for (var i = 0; i < 32; i++)
        {
            // The first component runs from 0 to 31/32, so the entries differ in colour as well as
            // in tag.
            palette.Colors.Add(new PaletteColor { Tag = new PaletteTag { name = $"tag {i}", id = i }, Color = new Color(i / 32f, 0.5f, 0.25f) });
        }

        json = JsonUtility.ToJson(palette);
    }

    [Benchmark]
    public string ToJson() => JsonUtility.ToJson(palette);

    [Benchmark]
    public void FromJsonOverwrite() => JsonUtility.FromJsonOverwrite(json, palette);

    public sealed class Palette
    {
        public List<PaletteColor> Colors = [];
    }

    [Serializable]
    public sealed class PaletteColor
    {
        public PaletteTag Tag = new();
        public Color Color;
    }

    [Serializable]
    public sealed class PaletteTag
    {
        public string name = "";
        public int id;
    }
}
