/*
 * Holds one shared palette of fixed RGBA values, read by the code that builds the ground, paving,
 * scenery and finish gates. LevelProps.MaterialFor keys its material cache by the colour's value,
 * so two entries given equal values would end up on one material and could no longer be recoloured
 * apart.
 */
using Spellway.Platform;

/// <summary>The colours levels are built in before a skin recolours them: the meadow.</summary>
public static class LevelColors
{
    public static readonly Color Grass = new(0.40f, 0.62f, 0.30f, 1f);
    public static readonly Color GrassDark = new(0.34f, 0.55f, 0.26f, 1f);
    public static readonly Color GrassLight = new(0.47f, 0.68f, 0.33f, 1f);
    public static readonly Color Path = new(0.74f, 0.63f, 0.47f, 1f);
    public static readonly Color PathEdge = new(0.66f, 0.55f, 0.41f, 1f);
    public static readonly Color Trunk = new(0.46f, 0.31f, 0.20f, 1f);
    public static readonly Color Leaves = new(0.24f, 0.54f, 0.27f, 1f);
    public static readonly Color LeavesLight = new(0.38f, 0.64f, 0.30f, 1f);
    public static readonly Color Stone = new(0.62f, 0.62f, 0.64f, 1f);
    public static readonly Color StoneDark = new(0.48f, 0.48f, 0.52f, 1f);
    public static readonly Color Wood = new(0.62f, 0.44f, 0.27f, 1f);
    public static readonly Color Flower = new(0.96f, 0.84f, 0.32f, 1f);
    public static readonly Color FlowerPink = new(0.95f, 0.55f, 0.68f, 1f);
    public static readonly Color Banner = new(0.95f, 0.78f, 0.25f, 1f);
    /// <summary>
    /// Goes to the finish gate of special levels; regular ones and ground-only templates get
    /// Banner.
    /// </summary>
    public static readonly Color BannerBoss = new(0.75f, 0.25f, 0.85f, 1f);
}
