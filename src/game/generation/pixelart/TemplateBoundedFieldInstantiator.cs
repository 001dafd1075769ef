using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Scatters copies of a template at random positions inside a box around itself.</summary>
public sealed class TemplateBoundedFieldInstantiator : Behaviour
{
    [Setting] private GameObject? template;
    [Setting] private Bounds bounds = new(Vector3.Zero, new Vector3(50f, 50f, 50f));
    [Setting] private int quantity = 10000;

    public GameObject? Template
    {
        get => template;
        set => template = value;
    }

    /// <summary>Where copies may appear, relative to the object's position.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    public int Quantity
    {
        get => quantity;
        set => quantity = value;
    }

    /// <summary>Replaces the children by <see cref="Quantity"/> fresh copies, each coordinate uniform over the box (ends included).</summary>
    public void Instantiate()
    {
        Transform.DestroyChildren();
        if (template is null)
        {
            Log.Warning($"{Name} has no template to scatter.", this);
            return;
        }

        var origin = Transform.Position;
        var (min, max) = (bounds.Min, bounds.Max);
        for (var i = 0; i < quantity; i++)
        {
            var offset = new Vector3(GameRandom.Range(min.X, max.X), GameRandom.Range(min.Y, max.Y), GameRandom.Range(min.Z, max.Z));
            Instantiate(template, origin + offset, Quaternion.Identity, Transform);
        }
    }
}
