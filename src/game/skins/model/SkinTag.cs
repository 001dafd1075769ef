using Dididazizuv.Assistance;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The name under which a skin files a colour, gradient or sprite. Tags are equal when their ids are,
/// whatever their types; the id is a hash of the name that is the same on every run and machine, because
/// ids are stored inside skins and setters.
/// </summary>
[Serializable]
public struct SkinTag : IEquatable<SkinTag>
{
    public const string NOT_SET_SKIN_TAG_NAME = "NotSet";

    public static readonly SkinTag Tiles = new("Tiles", SkinTagType.Undefined);
    public static readonly SkinTag NotSet = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Undefined);
    public static readonly SkinTag NotSetColor = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Color);
    public static readonly SkinTag NotSetGradient = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Gradient);
    public static readonly SkinTag NotSetSprite = new(NOT_SET_SKIN_TAG_NAME, SkinTagType.Sprite);
    public static readonly SkinTag Button = new("Button", SkinTagType.Undefined);
    public static readonly SkinTag ButtonText = new("ButtonText", SkinTagType.Undefined);
    public static readonly SkinTag SliderBackground = new("SliderBackground", SkinTagType.Undefined);
    public static readonly SkinTag SliderFill = new("SliderFill", SkinTagType.Undefined);
    public static readonly SkinTag Text = new("Text", SkinTagType.Undefined);
    public static readonly SkinTag SliderRace = new("SliderRace", SkinTagType.Undefined);
    public static readonly SkinTag GradientBackground = new("GradientBackground", SkinTagType.Undefined);

    [Setting] private string name;
    [Setting] private int id;
    [Setting] private SkinTagType skinTagType;

    public SkinTag(string name, SkinTagType skinTagType)
    {
        this.name = name;
        this.skinTagType = skinTagType;
        id = StableHash(name);
    }

    public readonly string Name => name;

    public readonly int Id => id;

    public readonly SkinTagType SkinTagType => skinTagType;

    public static bool operator ==(SkinTag left, SkinTag right) => left.id == right.id;

    public static bool operator !=(SkinTag left, SkinTag right) => left.id != right.id;

    /// <summary>
    /// FNV-1a over the name's UTF-16 code units. <see cref="string.GetHashCode()"/> is seeded per process
    /// and would break every stored skin on the next run.
    /// </summary>
    public static int StableHash(string? text)
    {
        if (text is null)
        {
            return 0;
        }

        const uint offsetBasis = 2166136261;
        const uint prime = 16777619;
        var hash = offsetBasis;
        foreach (var unit in text)
        {
            hash ^= unit;
            hash *= prime;
        }

        return unchecked((int)hash);
    }

    public readonly bool Equals(SkinTag other) => id == other.id;

    public override readonly bool Equals(object? obj) => obj is SkinTag other && Equals(other);

    public override readonly int GetHashCode() => id;

    /// <summary>The name with a blank before each inner capital ("ButtonText" reads "Button Text").</summary>
    public override readonly string ToString() => name.ToDisplayValue() ?? "";
}
