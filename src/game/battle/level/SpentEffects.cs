using Spellway.Platform;

/// <summary>
/// What fights spend and show again (spells, bolts, the bursts where flights end, after-effects), kept for the
/// whole run: the live level holds them under itself, and when it goes they wait on a hidden shelf until the
/// next level takes one out, so its first cast, throw, burst and burn show a kept one instead of copying anew.
/// </summary>
internal sealed class SpentEffects
{
    private static readonly HostField<SpentEffects> current = new();

    private readonly Dictionary<(Material Own, Color Tint, Color Glow), Material> tintedCopies = new();
    private GameObject? shelf;

    /// <summary>The current host's stock.</summary>
    public static SpentEffects Current => current.Value ??= new SpentEffects();

    /// <summary>Spells spent in flight or left in the hand, hidden until a cast of their kind readies one again.</summary>
    public List<SpellEffectBase> Spells { get; } = new();

    /// <summary>
    /// Every bolt made while a level lived, wherever it is: in a hand (a fallen shooter's too), in flight, hanging
    /// in a frozen fight or put away. The level going takes them all back, so none is lost with it.
    /// </summary>
    public List<BulletBehaviour> Bolts { get; } = new();

    public List<EnemyAfterEffect> AfterEffects { get; } = new();

    /// <summary>Bursts left where flights ended, played again once all their particles have.</summary>
    public List<LeftBurst> Bursts { get; } = new();

    /// <summary>
    /// <paramref name="own"/> tinted by <paramref name="tint"/> (its alpha is how much) and lit by
    /// <paramref name="glow"/>. A body's materials are shared with every enemy of its colour, so a tinted body is
    /// drawn with copies of them: one per material and look, made the first time any effect needs it and
    /// brought up to date with its material at each showing.
    /// </summary>
    public Material Tinted(Material own, Color tint, Color glow)
    {
        if (!tintedCopies.TryGetValue((own, tint, glow), out var copy))
        {
            copy = new Material(own);
            tintedCopies.Add((own, tint, glow), copy);
        }

        copy.Color = Color.Lerp(own.Color, tint with { A = own.Color.A }, tint.A);
        copy.EmissionColor = own.EmissionColor + glow;
        return copy;
    }

    /// <summary>Moves what is kept off <paramref name="level"/>, which is going, onto the shelf; a burst still playing ends.</summary>
    public void Shelve(Transform level)
    {
        shelf ??= MakeShelf();
        foreach (var spell in Spells)
        {
            if (spell.Alive())
            {
                spell.TakeBackParts(level);
            }

            Hide(spell, level);
        }

        foreach (var bolt in Bolts)
        {
            if (bolt.Alive())
            {
                bolt.TakeBackImpact(level);
            }

            Hide(bolt, level);
        }

        foreach (var effect in AfterEffects)
        {
            Hide(effect, level);
        }

        foreach (var burst in Bursts)
        {
            burst.Shelve(level, shelf.Transform);
        }
    }

    private void Hide(Component kept, Transform level)
    {
        if (kept.Alive() && kept.Transform.IsChildOf(level))
        {
            kept.GameObject.SetActive(false);
            kept.Transform.SetParent(shelf!.Transform, worldPositionStays: false);
        }
    }

    private static GameObject MakeShelf()
    {
        var made = new GameObject("Spent effects");
        made.SetActive(false);
        return made;
    }
}
