using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>
/// The choice both the piece and the level providers make: numbers are chosen one after another from a
/// random stream of the selector's own, so what number k gets depends only on the seed and the designer
/// lists, never on when or in which order the numbers are asked for, nor on the game's random sequence. Special templates due at a number are its only
/// candidates; otherwise every regular template is. The caller's rule orders the candidates and picks one.
/// </summary>
internal sealed class TemplateChooser
{
    private readonly Comparison<PieceWithDistance> order;
    private readonly Func<List<PieceWithDistance>, RandomStream, int> pick;
    private readonly List<PieceWithDistance> candidates = new();

    /// <param name="order">Sorts the candidates before <paramref name="pick"/> sees them.</param>
    /// <param name="pick">The position of the chosen candidate in the sorted list; may draw from the generator.</param>
    public TemplateChooser(Comparison<PieceWithDistance> order, Func<List<PieceWithDistance>, RandomStream, int> pick)
    {
        this.order = order;
        this.pick = pick;
    }

    /// <summary>
    /// Chooses every number from the first one not in <paramref name="map"/> up to <paramref name="number"/>,
    /// drawing from <paramref name="random"/>.
    /// </summary>
    /// <param name="occurrency">Template identity to the last number it was chosen at.</param>
    public void ChooseUpTo(
        int number,
        Dictionary<int, GameObject> map,
        Dictionary<int, int> occurrency,
        IReadOnlyList<GameObject> regular,
        IReadOnlyList<SpecialPiece> special,
        RandomStream random)
    {
        if (map.Count >= number)
        {
            return;
        }

        for (var i = map.Count + 1; i <= number; i++)
        {
            Gather(i, occurrency, regular, special);
            if (candidates.Count == 0)
            {
                throw new ArgumentOutOfRangeException(nameof(number), i, "Nothing to choose from: no template is listed, and no special one is due.");
            }

            candidates.Sort(order);
            var chosen = candidates[pick(candidates, random)].Template;
            occurrency[chosen.InstanceId] = i;
            map[i] = chosen;
        }
    }

    private void Gather(int number, Dictionary<int, int> occurrency, IReadOnlyList<GameObject> regular, IReadOnlyList<SpecialPiece> special)
    {
        candidates.Clear();
        for (var i = 0; i < special.Count; i++)
        {
            if (special[i].IsDueAt(number))
            {
                Add(special[i].Template, number, occurrency);
            }
        }

        if (candidates.Count > 0)
        {
            return;
        }

        for (var i = 0; i < regular.Count; i++)
        {
            Add(regular[i], number, occurrency);
        }
    }

    private void Add(GameObject template, int number, Dictionary<int, int> occurrency)
    {
        var distance = occurrency.TryGetValue(template.InstanceId, out var last) ? number - last : 0;
        candidates.Add(new PieceWithDistance(template, candidates.Count, distance));
    }
}
