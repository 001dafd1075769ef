/*
 * Holds the opaque colours that the yard, its buildings and the miner's gear are made from, so one
 * change here recolours each part that uses the name.
 */
using Spellway.Platform;

namespace GOAP.MinerExample;

/// <summary>The yard's colours: warm wood and stone under a pale sky.</summary>
internal static class YardPalette
{
    /// <summary>
    /// Used for both the fog and the camera's background, which have to match for the distance to
    /// fade out cleanly.
    /// </summary>
    public static readonly Color Sky = new(0.74f, 0.85f, 0.95f, 1f);
    public static readonly Color Ambient = new(0.4f, 0.45f, 0.56f, 1f);
    public static readonly Color Grass = new(0.47f, 0.7f, 0.36f, 1f);
    public static readonly Color Path = new(0.8f, 0.7f, 0.52f, 1f);
    public static readonly Color Plank = new(0.62f, 0.4f, 0.24f, 1f);
    public static readonly Color DarkWood = new(0.4f, 0.26f, 0.16f, 1f);
    public static readonly Color Roof = new(0.72f, 0.28f, 0.22f, 1f);
    public static readonly Color Rock = new(0.55f, 0.55f, 0.58f, 1f);
    public static readonly Color DarkRock = new(0.4f, 0.4f, 0.44f, 1f);
    public static readonly Color Shaft = new(0.08f, 0.07f, 0.08f, 1f);
    /// <summary>
    /// Shared by the ore at the mine, the piece in the miner's hand and the lantern by the bed.
    /// </summary>
    public static readonly Color Ore = new(0.95f, 0.72f, 0.2f, 1f);
    public static readonly Color Sheet = new(0.95f, 0.94f, 0.9f, 1f);
    public static readonly Color Blanket = new(0.3f, 0.45f, 0.8f, 1f);
    public static readonly Color Leaves = new(0.24f, 0.55f, 0.3f, 1f);
    public static readonly Color Metal = new(0.7f, 0.72f, 0.76f, 1f);
    public static readonly Color Helmet = new(0.98f, 0.8f, 0.15f, 1f);
}
