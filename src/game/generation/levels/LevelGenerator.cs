using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Copies level templates into the scene, stamps each copy with its level number, chains it with its
/// beginning on the previous level's ending, and groups the copies by level number.
/// </summary>
public sealed class LevelGenerator
    : Generator<LevelGenerator, DefaultCollector, LevelGenerator.LevelPositioner, LevelGenerator.LevelPositioner.Data, GameObject>
{
    private readonly GeneratedObjectsByNumber level_generatedEntity_relations = new();

    private DoublePointInterval? lastGeneratedEntity;

    // Where the newest level ended when it was generated: the anchor once that level has been destroyed.
    private Vector3 lastEndingPosition;

    private static int CurrentLevel => LevelManager.Instance!.Level;

    public override void Initialize()
    {
        positioner = new LevelPositioner();
        base.Initialize();
    }

    /// <summary>Generates <paramref name="template"/> for the current level number.</summary>
    public override GameObject Generate(GameObject template) => Generate(template, CurrentLevel);

    public GameObject Generate(GameObject template, int level)
    {
        var copy = Instantiate(template, template.Transform.Position, template.Transform.Rotation);
        // A copy of an already stamped level keeps one stamp, with the new number.
        var levelInfo = copy.GetComponent<LevelInfo>() ?? copy.AddComponent<LevelInfo>();
        levelInfo.SetLevel(level);

        positioner.Place(new LevelPositioner.Data(this, copy, lastGeneratedEntity));
        lastEndingPosition = lastGeneratedEntity!.Ending!.Position;
        level_generatedEntity_relations.Add(level, copy);

        ForgetDestroyedLevels();
        collector.Collect(copy);
        return copy;
    }

    public List<GameObject>? GetLevels(int level) => level_generatedEntity_relations.Get(level);

    public List<GameObject>? GetLevels() => GetLevels(CurrentLevel);

    public GameObject? GetLevel(int level) => level_generatedEntity_relations.First(level);

    public GameObject? GetLevel() => GetLevel(CurrentLevel);

    public T? GetLevel<T>(int level) where T : class => GetLevel(level)?.GetComponent<T>();

    public T? GetLevel<T>() where T : class => GetLevel<T>(CurrentLevel);

    /// <summary>
    /// Destroys every generated level. The collector keeps its records and the newest interval is kept,
    /// so a level generated in the same frame still chains onto the one being destroyed.
    /// </summary>
    public override void Clear() => level_generatedEntity_relations.DestroyAll();

    /// <summary>
    /// Hides every generated level at once and forgets it, as <see cref="Clear()"/> does, but leaves destroying
    /// it to the caller, who adds it to <paramref name="leaving"/>. The newest interval is kept, so a level
    /// generated next still chains onto the hidden one.
    /// </summary>
    public void Clear(List<GameObject> leaving) => level_generatedEntity_relations.HideAll(leaving);

    public void Clear(int level) => level_generatedEntity_relations.Destroy(level);

    /// <summary>Destroys the first object of <paramref name="level"/>; false if there is none.</summary>
    public bool ClearFirst(int level) => level_generatedEntity_relations.DestroyFirst(level);

    public bool ClearFirst() => ClearFirst(CurrentLevel);

    /// <summary>Not supported: levels always chain on from the previous one.</summary>
    public override void ResetPosition() => throw new NotImplementedException();

    // Clearing keeps the collector's records for the frame; once the engine has destroyed those levels they
    // are dropped, or a long session would keep every finished level in memory.
    private void ForgetDestroyedLevels()
    {
        var collection = collector.Collection;
        for (var i = collection.Count - 1; i >= 0; i--)
        {
            if (!collection[i].Alive())
            {
                collection.RemoveAt(i);
            }
        }
    }

    /// <summary>Places each level with its beginning on the previous level's ending; the first stays where its template stands.</summary>
    public sealed class LevelPositioner : IPositioner<LevelPositioner.Data, LevelGenerator>
    {
        public void Initialize(LevelGenerator generator)
        {
        }

        public Vector3 Place(Data data)
        {
            var generator = data.Generator;
            var interval = DoublePointInterval.Of(data.SceneObject);
            generator.lastGeneratedEntity = interval;

            var previous = data.PreviousGeneratedEntity;
            if (previous is null)
            {
                return Vector3.Zero;
            }

            var anchor = previous.IsGone ? generator.lastEndingPosition : previous.Ending!.Position;
            return interval.PlaceBeginningAt(data.SceneObject.Transform, anchor);
        }

        /// <summary>What the positioner needs to place one level.</summary>
        public readonly record struct Data(LevelGenerator Generator, GameObject SceneObject, DoublePointInterval? PreviousGeneratedEntity);
    }
}
