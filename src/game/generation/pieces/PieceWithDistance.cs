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
