namespace Spellway.Platform;

/// <summary>Draws a <see cref="Platform.Sprite"/> as a quad in the xy plane of the object, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Renderer
{
    public const string SpriteShader = "Sprite";

    public Sprite? Sprite;
    public Color Color = Color.White;

    protected override string DefaultShader => SpriteShader;
}
