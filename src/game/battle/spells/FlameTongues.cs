using System.Numerics;
using Spellway.Platform;

/// <summary>
/// Flames licking up a burning body: each tongue stretches and shrinks, narrows and leans at its own uneven
/// pace, so together they flicker as fire does rather than pulse; they flare up when the burn starts and die
/// down when it is over. The tongues grow with the body they burn on.
/// </summary>
public sealed class FlameTongues : Behaviour
{
    /// <summary>Seconds the flames take to flare up, and to die down.</summary>
    private const float FlareSeconds = 0.25f;

    /// <summary>The body height the tongues are made for; a taller one carries them larger.</summary>
    private const float MadeForHeightMetres = 1.9f;

    /// <summary>Each tongue's foot: a flame stands on it and is scaled from there.</summary>
    public Transform[] tongues = [];

    private Vector3[] rest = [];
    private Quaternion[] restTurn = [];
    private EnemyAfterEffect? effect;
    private float strength;

    private bool started;

    protected override void Start()
    {
        started = true;
        Fit();
        rest = new Vector3[tongues.Length];
        restTurn = new Quaternion[tongues.Length];
        for (var i = 0; i < tongues.Length; i++)
        {
            rest[i] = tongues[i].LocalScale;
            restTurn[i] = tongues[i].LocalRotation;
        }

        Flicker();
    }

    // Flames kept by the level and shown again burn on another body: fitted to it, rising from nothing.
    protected override void OnEnable()
    {
        if (started)
        {
            Fit();
        }
    }

    protected override void Update() => Flicker();

    private void Fit()
    {
        effect = GetComponentInParent<EnemyAfterEffect>();
        strength = 0f;
        Transform.LocalScale = GetComponentInParent<EnemyBehaviour>() is { _collider: CapsuleCollider body }
            ? Vector3.One * MathF.Max(1f, body.Height / MadeForHeightMetres)
            : Vector3.One;
    }

    private void Flicker()
    {
        var burning = effect is null || effect.IsShowing;
        strength = Mathf.MoveTowards(strength, burning ? 1f : 0f, Time.DeltaTime / FlareSeconds);
        var t = Time.Elapsed;
        for (var i = 0; i < rest.Length; i++)
        {
            // Two waves per tongue at rates that never line up, and apart from the other tongues' (the golden
            // angle between phases): an unsteady flicker.
            var phase = i * 2.4f;
            var lick = 0.5f + 0.32f * MathF.Sin(t * (9.3f + 0.8f * i) + phase) + 0.18f * MathF.Sin(t * (15.1f - 0.9f * i) + 1.7f * phase);
            var height = strength * (0.55f + 0.7f * lick);
            var width = strength * (1.1f - 0.3f * lick);
            var tongue = tongues[i];
            tongue.LocalScale = new Vector3(rest[i].X * width, rest[i].Y * height, rest[i].Z * width);
            tongue.LocalRotation = restTurn[i] * Rotations.Euler(7f * MathF.Sin(t * 5.2f + phase), 0f, 9f * MathF.Sin(t * 4.3f + 0.6f * phase));
        }
    }
}
