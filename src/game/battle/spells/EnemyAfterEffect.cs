using Spellway.Platform;

/// <summary>
/// The look of a spell's lasting effect on one enemy: its particles play for as long as the burn or the
/// slow-down lasts and the enemy lives, a slow-down also tints the body, and then the particles die away and
/// the object is handed back to the level, which shows it again on the next enemy its spell reaches (or, with
/// no level, it removes itself). A new effect of the same kind on the same enemy takes over from the old one.
/// </summary>
public sealed class EnemyAfterEffect : Behaviour
{
    /// <summary>Seconds the last particles get to die away once the effect is over.</summary>
    private const float FadeSeconds = 1f;

    public EnemyAfterEffectKind kind;

    /// <summary>Colour laid over the body while the effect lasts; its alpha is how much of it. Clear leaves the body as it is.</summary>
    public Color tint = Color.Clear;

    /// <summary>Glow added to the body while the effect lasts.</summary>
    public Color glow = Color.Black;

    private EnemyBehaviour? enemy;

    private static readonly HostField<Lookups> lookups = new();

    // Filled afresh each showing and kept, so showing again allocates nothing.
    private readonly List<(MeshRenderer Renderer, Material Own, Material Tinted)> tinted = new();
    private bool over;
    private bool started;
    private bool shownAgain;
    private float fadeLeft;

    /// <summary>The template this effect was copied from, by which the level finds it for the next showing.</summary>
    internal GameObject? Template { get; set; }

    private static Lookups Lookup => lookups.Value ??= new Lookups();

    /// <summary>The effect shows on its enemy: it has started and is not over.</summary>
    public bool IsShowing => enemy is not null && !over;

    protected override void Start()
    {
        started = true;
        Begin();
    }

    // A kept effect is shown again once placed on its next enemy; like a new copy, it takes hold on its next frame.
    protected override void OnEnable() => shownAgain = started;

    private void Begin()
    {
        over = false;
        enemy = GetComponentInParent<EnemyBehaviour>();
        if (enemy is null)
        {
            End();
            return;
        }

        var others = Lookup.Effects;
        enemy.GetComponentsInChildren(others);
        foreach (var other in others)
        {
            if (other != this && other.kind == kind)
            {
                other.End();
            }
        }

        if (tint.A > 0f || glow != Color.Black)
        {
            Tint();
        }
    }

    protected override void Update()
    {
        if (shownAgain)
        {
            shownAgain = false;
            Begin();
            return;
        }

        if (over)
        {
            fadeLeft -= Time.DeltaTime;
            if (fadeLeft <= 0f)
            {
                HandBack();
            }

            return;
        }

        if (!over && enemy is not null && !Lasts(enemy))
        {
            End();
        }
    }

    protected override void OnDestroy() => Restore();

    private bool Lasts(EnemyBehaviour target) =>
        target.Alive() && !target.IsDestroyed && kind switch
        {
            EnemyAfterEffectKind.Burn => target.Effectors.ConstantDamage > 0,
            _ => target.Effectors.SlowDownFactor < 1f,
        };

    private void End()
    {
        if (over)
        {
            return;
        }

        over = true;
        Restore();
        var systems = Lookup.Systems;
        GetComponentsInChildren(systems);
        foreach (var system in systems)
        {
            system.Stop();
        }

        fadeLeft = FadeSeconds;
    }

    private void HandBack()
    {
        enemy = null;
        if (Template is not null && LevelBehaviour.Instance.Alive())
        {
            GameObject.SetActive(false);
            Transform.SetParent(LevelBehaviour.Instance!.Transform, worldPositionStays: false);
            LevelBehaviour.Instance.KeepSpent(this);
            return;
        }

        Destroy(GameObject);
    }

    private void Tint()
    {
        var renderers = Lookup.Renderers;
        enemy!.GetComponentsInChildren(renderers);
        tinted.Clear();
        foreach (var renderer in renderers)
        {
            // The body alone: the flames of a burn on it keep their own colours.
            if (renderer.SharedMaterial is not { } own || renderer.GetComponentInParent<EnemyAfterEffect>() is not null)
            {
                continue;
            }

            var copy = SpentEffects.Current.Tinted(own, tint, glow);
            renderer.SharedMaterial = copy;
            tinted.Add((renderer, own, copy));
        }
    }

    // A body drawn with another effect's colours by now is left to that effect.
    private void Restore()
    {
        foreach (var (renderer, own, copy) in tinted)
        {
            if (renderer.Alive() && renderer.SharedMaterial == copy)
            {
                renderer.SharedMaterial = own;
            }
        }

        tinted.Clear();
    }

    // Lists filled and read within one call, shared by a host's effects so that none grows lists of its own
    // the first time it shows on a large body.
    private sealed class Lookups
    {
        public List<MeshRenderer> Renderers { get; } = new();

        public List<EnemyAfterEffect> Effects { get; } = new();

        public List<ParticleSystem> Systems { get; } = new();
    }
}
