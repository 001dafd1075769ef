using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Generates pieces one after another along a line: each copy is parented under <see cref="Root"/> and
/// placed with its beginning on the previous piece's ending. An end-point marker keeps the last ending
/// after that piece has been destroyed.
/// </summary>
public sealed class DefaultGenerator
    : Generator<DefaultGenerator, DefaultCollector, DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, GameObject>
{
    private readonly GeneratedObjectsByNumber entityNumber_generatedEntity_relations = new();

    private DoublePointInterval? lastGeneratedEntity;
    private Transform _temporaryEndPoint = null!;
    private Transform? _endPoint;

    [Setting] private Transform? _root;

    /// <summary>Where the next piece attaches: the newest piece's ending, or the marker once that is gone.</summary>
    public Transform EndPoint
    {
        get
        {
            if (!_endPoint.Alive())
            {
                _endPoint = _temporaryEndPoint;
            }

            return _endPoint;
        }
    }

    /// <summary>The parent of every generated copy; made when the generator wakes unless a designer set one.</summary>
    public Transform? Root
    {
        get => _root;
        set => _root = value;
    }

    public override void Initialize()
    {
        positioner = new DefaultPositioner();
        base.Initialize();
    }

    /// <summary>Generates a copy of <paramref name="template"/> for the current level number.</summary>
    public override GameObject Generate(GameObject template) => Generate(template, LevelManager.Instance!.Level);

    public GameObject Generate(GameObject template, int entityNumber)
    {
        var copy = Instantiate(template, Root, worldPositionStays: true);
        positioner.Place(new DefaultPositioner.Data(this, copy, lastGeneratedEntity));
        entityNumber_generatedEntity_relations.Add(entityNumber, copy);
        collector.Collect(copy);

        _endPoint = lastGeneratedEntity!.Ending;
        _temporaryEndPoint.Position = _endPoint!.Position;
        return copy;
    }

    /// <summary>Makes the next piece start again at the generator's own position.</summary>
    public override void ResetPosition()
    {
        lastGeneratedEntity = null;
        // The marker, not the newest piece's ending, goes back to the origin: that piece may still be in the scene.
        _endPoint = _temporaryEndPoint;
        _temporaryEndPoint.Position = Vector3.Zero;
    }

    protected override void Awake()
    {
        if (_root is null)
        {
            var root = new GameObject("[Root] " + Name);
            root.Transform.Position = Transform.Position;
            _root = root.Transform;
        }

        _temporaryEndPoint = new GameObject("[End Point] " + Name).Transform;
    }

    // The marker is the generator's alone; the root is left, with whatever pieces were meant to outlive it.
    protected override void OnDestroy() => Destroy(_temporaryEndPoint.GameObject);

    /// <summary>Places each new piece with its beginning on the previous piece's ending, or on the generator for the first.</summary>
    public sealed class DefaultPositioner : IPositioner<DefaultPositioner.Data, DefaultGenerator>
    {
        public void Initialize(DefaultGenerator generator)
        {
        }

        public Vector3 Place(Data data)
        {
            var generator = data.Generator;
            var interval = DoublePointInterval.Of(data.SceneObject);
            generator.lastGeneratedEntity = interval;

            var previous = data.PreviousGeneratedEntity;
            Vector3 anchor;
            if (previous is null)
            {
                anchor = generator.Transform.Position;
            }
            else
            {
                // A destroyed previous piece no longer knows where it ended; the end-point marker still does.
                anchor = previous.IsGone ? generator.EndPoint.Position : previous.Ending!.Position;
            }

            return interval.PlaceBeginningAt(data.SceneObject.Transform, anchor);
        }

        /// <summary>What the positioner needs to place one copy.</summary>
        public readonly record struct Data(DefaultGenerator Generator, GameObject SceneObject, DoublePointInterval? PreviousGeneratedEntity);
    }
}
