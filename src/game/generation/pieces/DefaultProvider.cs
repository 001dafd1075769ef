using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// Chooses the pieces of a line: special pieces at their numbers, otherwise a regular piece, never one
/// again before every regular piece was used, and then one of the half chosen longest ago. The sequence
/// is seeded from the clock, or with <see cref="KeepSameLevels"/> from the level number, and re-seeded at
/// every level change.
/// </summary>
public class DefaultProvider : SceneObjectProvider
{
    [Setting] private List<GameObject> pieces = new();
    [Setting] private List<SpecialPiece> specialPieces = new();

    /// <summary>Seeds from the level number instead of the clock, so a level always gets the same pieces.</summary>
    public bool KeepSameLevels;

    private readonly Dictionary<int, int> occurrency = new();
    private readonly Dictionary<int, GameObject> map = new();

    public List<GameObject> Pieces
    {
        get => pieces;
        set => pieces = value;
    }

    public List<SpecialPiece> SpecialPieces
    {
        get => specialPieces;
        set => specialPieces = value;
    }

    public override void Initialize()
    {
        selector = new Selector();
        base.Initialize();
    }

    /// <summary>Hands out piece 1, 2, 3 … in turn; <see cref="Provider{TSelf, TSelector, TData}.ResetState"/> starts again at 1 with the same choices.</summary>
    public sealed class Selector : SceneObjectSelector
    {
        // Candidates chosen longest ago come first; equal distances (only never-chosen ones) keep list order.
        private readonly TemplateChooser chooser = new(
            static (a, b) => b.Distance != a.Distance ? b.Distance.CompareTo(a.Distance) : a.Index.CompareTo(b.Index),
            PickCandidate);

        private readonly RandomStream random = new(0);
        private int pieceNumber = 1;

        private DefaultProvider? Owner => (DefaultProvider?)provider;

        public override void Initialize(SceneObjectProvider provider)
        {
            base.Initialize(provider);
            Init();
            if (LevelManager.Instance is { } levelManager)
            {
                // Never removed: a selector outlives nothing but its provider, which Init checks for.
                levelManager.OnLevelChange += Init;
            }
        }

        public override GameObject Select()
        {
            var owner = Owner!;
            chooser.ChooseUpTo(pieceNumber, owner.map, owner.occurrency, owner.pieces, owner.specialPieces, random);
            var chosen = owner.map[pieceNumber];
            pieceNumber++;
            return chosen;
        }

        /// <summary>Starts again at piece 1; the choices already made are kept.</summary>
        public override void Reset() => pieceNumber = 1;

        private static int PickCandidate(List<PieceWithDistance> sorted, RandomStream random)
        {
            var n = sorted.Count;
            var firstNeverChosen = sorted.FindIndex(static candidate => candidate.Distance == 0);
            return firstNeverChosen < 0
                ? random.Range(0, (n + 1) / 2)
                : random.Range(firstNeverChosen, n);
        }

        /// <summary>Forgets every choice and seeds the sequence anew.</summary>
        private void Init()
        {
            var owner = Owner;
            if (!owner.Alive())
            {
                return;
            }

            owner.map.Clear();
            owner.occurrency.Clear();
            random.Reseed(Seed(owner));
        }

        private static int Seed(DefaultProvider owner)
        {
            if (!owner.KeepSameLevels)
            {
                return Clock.LocalMilliseconds;
            }

            // Inside a generated level, the level it was made for; elsewhere the current one.
            return owner.GetComponentInParent<LevelInfo>() is { } levelInfo ? levelInfo.Level : LevelManager.Instance!.Level;
        }
    }
}
