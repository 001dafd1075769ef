using Dididazizuv.Core;

/// <summary>
/// A material that the skins recolour, named by the skin tag of its base colour (and of its glow, for a
/// glowing one). Everything built in one slot shares one material, so a skin change recolours it all at once.
/// </summary>
public readonly record struct MaterialSlot(SkinTag Tag, SkinTag? Glow = null)
{
    public bool Glows => Glow is not null;
}
