using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Chooses the level template for a level number, the same for every player: the levels in list order
/// first, then one of the half chosen longest ago from a sequence seeded with 501, and special levels at
/// their numbers in between. With <see cref="NonRandomProgression"/> the list simply cycles past its end.
/// Given a <see cref="Source"/>, the source answers every level number instead.
/// </summary>
public sealed class LevelProvider : Provider<LevelProvider, LevelSelectorAdapter, GameObject>
{
    [Setting] private List<GameObject> levels = new();
    [Setting] private List<SpecialPiece> specialLevels = new();
    [Setting] private bool nonRandomProgression;

    private readonly Dictionary<int, int> occurrency = new();
    private readonly Dictionary<int, GameObject> map = new();

    public List<GameObject> Levels
    {
        get => levels;
        set => levels = value;
    }

    public List<SpecialPiece> SpecialLevels
    {
        get => specialLevels;
        set => specialLevels = value;
    }

    public bool NonRandomProgression => nonRandomProgression;

    /// <summary>Where templates come from when the level sequence follows a rule of the game's own; none to choose among the lists.</summary>
    public ILevelTemplateSource? Source { get; set; }

    /// <summary>The adapter asset that carries the selector.</summary>
    public LevelSelectorAdapter SelectorAdapter
    {
        get => selector;
        set => selector = value;
    }

    /// <summary>Sets <see cref="NonRandomProgression"/> (for content built in code).</summary>
    public void SetNonRandomProgression(bool value) => nonRandomProgression = value;

    /// <summary>The template for the current level number.</summary>
    public override GameObject Provide() => selector.Selector.Select();

    /// <summary>The template for <paramref name="level"/>; none below 1.</summary>
    public GameObject? Provide(int level) => selector.Selector.Select(level);

    /// <summary>Chooses level templates; its memory lives as long as its provider and is rebuilt alike in every run.</summary>
    public sealed class LevelSelector : Selector<LevelProvider, GameObject, GameObject>
    {
        // The same in every run, so that level numbers map to the same templates for every player.
        private const int _RANDOM_SEED = 501;

        // Chosen longest ago first; equal distances (never chosen) later in the list first, so the last is the earliest.
        private readonly TemplateChooser chooser = new(
            static (a, b) => b.Distance != a.Distance ? b.Distance.CompareTo(a.Distance) : b.Index.CompareTo(a.Index),
            PickCandidate);

        private readonly RandomStream random = new(_RANDOM_SEED);

        public override void Initialize(LevelProvider provider)
        {
            base.Initialize(provider);
            InitRandomState();
        }

        public void InitRandomState() => random.Reseed(_RANDOM_SEED);

        /// <summary>The template for the current level number.</summary>
        public override GameObject Select() => Select(LevelManager.Instance!.Level)!;

        /// <summary>The template for <paramref name="level"/>; none below 1.</summary>
        public GameObject? Select(int level)
        {
            var owner = provider!;
            if (owner.Source is { } source)
            {
                return level >= 1 ? source.Template(level) : null;
            }

            var levels = owner.levels;
            if (owner.nonRandomProgression && levels.Count < level)
            {
                if (levels.Count == 0)
                {
                    throw new ArgumentOutOfRangeException(nameof(level), level, "No level templates are listed.");
                }

                return levels[(level - 1) % levels.Count];
            }

            chooser.ChooseUpTo(level, owner.map, owner.occurrency, levels, owner.specialLevels, random);
            return owner.map.GetValueOrDefault(level);
        }

        /// <summary>Not supported: the level sequence is never started over.</summary>
        public override void Reset() => throw new NotImplementedException();

        private static int PickCandidate(List<PieceWithDistance> sorted, RandomStream random)
        {
            // A never-chosen candidate is taken in list order; with all chosen before, one of the half (rounded down) chosen longest ago.
            return sorted[^1].Distance == 0 ? sorted.Count - 1 : random.Range(0, sorted.Count / 2);
        }
    }
}
