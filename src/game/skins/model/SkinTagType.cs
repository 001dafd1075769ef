namespace Dididazizuv.Core;

/// <summary>Which kind of value a skin tag files; stored as its number.</summary>
public enum SkinTagType
{
    Undefined = 0,
    Color = 1,
    Gradient = 2,
    Sprite = 3,
}
