using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A candidate of one choice: its place in the candidate list and how many numbers ago it was last chosen (0: never).</summary>
[Serializable]
public struct PieceWithDistance
{
    public GameObject Template;

    public int Index;

    public int Distance;

    public PieceWithDistance(GameObject template, int index, int distance)
    {
        Template = template;
        Index = index;
        Distance = distance;
    }
}

/// <summary>A template due at fixed piece (or level) numbers: first at <see cref="From"/>, then every <see cref="Repeat"/> after it.</summary>
[Serializable]
public struct SpecialPiece
{
    public GameObject Template;

    /// <summary>1-based number of the first piece at which it is due.</summary>
    public int From;

    /// <summary>Period after <see cref="From"/>; 0 means only at <see cref="From"/>.</summary>
    public int Repeat;

    public SpecialPiece(GameObject template, int from, int repeat)
    {
        Template = template;
        From = from;
        Repeat = repeat;
    }

    public readonly bool IsDueAt(int number) =>
        number >= From && (number == From || (Repeat != 0 && (number - From) % Repeat == 0));
}
