using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Builds a picture out of objects: one copy of a template per visible pixel of a small image, on a grid in
/// the horizontal plane at the generator's height (bottom row along x, image up along +z), each copy
/// announced with its pixel's colour so it can be coloured like it.
/// </summary>
public sealed class PixelarObjectGenerator
    : Generator<PixelarObjectGenerator, Collector, PixelarObjectGenerator.PixelarObjectGeneratorPositioner, Transform, GameObject>
{
    [Setting] private Texture2D? texture;
    [Setting] private Sprite? sprite;
    [Setting] private GameObject? template;
    [Setting] private float objectSpacing = 5f;
    [Setting] private StrangeEvent onTemplateGenerated = new();

    public PixelarObjectGenerator() => positioner = new PixelarObjectGeneratorPositioner();

    /// <summary>Raised after each copy with its pixel's colour and the copy.</summary>
    public StrangeEvent OnTemplateGenerated => onTemplateGenerated;

    /// <summary>The picture; replaced by a texture of the sprite's rectangle when a sprite is set.</summary>
    public Texture2D? Texture
    {
        get => texture;
        set => texture = value;
    }

    /// <summary>When set, only its rectangle of its texture is the picture.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public GameObject? Template
    {
        get => template;
        set => template = value;
    }

    /// <summary>World units between neighbouring copies.</summary>
    public float ObjectSpacing
    {
        get => objectSpacing;
        set => objectSpacing = value;
    }

    /// <summary>Places one copy per pixel whose alpha is not 0. Called again, it adds a second set: clear first.</summary>
    public void Generate()
    {
        if (sprite is not null)
        {
            texture = CutOut(sprite);
        }

        if (texture is null || template is null)
        {
            Log.Warning($"{Name} has no {(texture is null ? "picture" : "template")} to generate from.", this);
            return;
        }

        var pixels = texture.GetPixels32();
        var origin = Transform.Position;
        for (var row = 0; row < texture.Height; row++)
        {
            for (var column = 0; column < texture.Width; column++)
            {
                var pixel = pixels[row * texture.Width + column];
                if (pixel.A == 0)
                {
                    continue;
                }

                var position = origin + new Vector3(objectSpacing * column, 0f, objectSpacing * row);
                var copy = Instantiate(template, position, Quaternion.Identity, Transform);
                collector?.Collect(copy);
                onTemplateGenerated.Invoke(pixel, copy);
            }
        }
    }

    /// <summary>The grid places the copies; a single object cannot be generated on its own.</summary>
    public override GameObject Generate(GameObject inValue) => throw new NotImplementedException();

    public override void ResetPosition() => throw new NotImplementedException();

    /// <summary>Destroys every direct child, last to first; the collector's records are left as they are.</summary>
    public override void Clear() => Transform.DestroyChildren();

    private static Texture2D CutOut(Sprite sprite)
    {
        var rect = sprite.Rect;
        var (x, y, width, height) = ((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
        var cut = new Texture2D(width, height) { Name = sprite.Name, FilterMode = FilterMode.Point };
        cut.SetPixels32(sprite.Texture.GetPixels32(x, y, width, height));
        cut.Apply();
        return cut;
    }

    /// <summary>The copy's colour and the copy, for a designer-bound receiver such as <see cref="MaterialColorizer"/>.</summary>
    [Serializable]
    public sealed class StrangeEvent : EngineEvent<Color32, GameObject>
    {
    }

    /// <summary>The generator's positioner; the grid does the placing, so it answers the origin.</summary>
    public sealed class PixelarObjectGeneratorPositioner : IPositioner<Transform, PixelarObjectGenerator>
    {
        private PixelarObjectGenerator? _generator;

        public PixelarObjectGenerator? Generator => _generator;

        public void Initialize(PixelarObjectGenerator generator) => _generator = generator;

        public Vector3 Place(Transform data) => Vector3.Zero;
    }
}
