using System.Numerics;

namespace Spellway.Platform;

/// <summary>Measures text at a font size in canvas units; the desktop supplies its font's real metrics.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize);
}
