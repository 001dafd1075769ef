using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Keeps the fight's particles off the heads-up cards: a particle whose disc on the screen would touch a
/// shown card is taken away, so sparks, flames and leaves never blur the numbers or the spell slots.
/// Particle systems take it as their <see cref="ParticleSystem.Culler"/> through <see cref="KeepOffHud"/>.
/// </summary>
public sealed class HudParticleGuard : SceneSingleton<HudParticleGuard>, IParticleCuller
{
    /// <summary>Share of the screen's height kept clear round each card, so nothing glows right up to its edge.</summary>
    public const float Margin = 0.01f;

    /// <summary>The cards to keep clear; hidden ones are left out.</summary>
    public RectTransform[] cards = [];

    private readonly List<Rect> shown = new();
    private Camera? camera;
    private int measuredFrame = -1;

    public bool Hides(ParticleSystem system, in Particle particle)
    {
        MeasureCards();
        if (shown.Count == 0 || camera is null)
        {
            return false;
        }

        var world = system.Main.SimulationSpace == ParticleSimulationSpace.World
            ? particle.Position
            : system.Transform.TransformPoint(particle.Position);
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= 0f)
        {
            return false;
        }

        var radius = ScreenRadius(camera, particle.Size, screen.Z) + Margin * Screen.Height;
        var centre = new Vector2(screen.X, screen.Y);
        foreach (var card in shown)
        {
            if (Touches(card, centre, radius))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The screen rectangles (pixels from the lower-left corner) of the cards shown in this frame.</summary>
    public IReadOnlyList<Rect> ShownCards
    {
        get
        {
            MeasureCards();
            return shown;
        }
    }

    /// <summary>Half the drawn size of a particle of <paramref name="size"/> at <paramref name="depth"/>, in pixels.</summary>
    public static float ScreenRadius(Camera camera, float size, float depth) =>
        size * 0.5f / (depth * MathF.Tan(camera.FieldOfView * 0.5f * Mathf.Deg2Rad)) * Screen.Height * 0.5f;

    /// <summary>Whether a disc reaches into a rectangle.</summary>
    public static bool Touches(Rect rect, Vector2 centre, float radius)
    {
        var nearest = Vector2.Clamp(centre, rect.Min, rect.Max);
        return Vector2.DistanceSquared(nearest, centre) < radius * radius;
    }

    // The cards and the camera they are seen through are looked up once a frame, at the first question about
    // them, not for every particle asked about.
    private void MeasureCards()
    {
        if (measuredFrame == Time.FrameCount)
        {
            return;
        }

        measuredFrame = Time.FrameCount;
        camera = Camera.Main;
        shown.Clear();
        foreach (var card in cards)
        {
            if (card.Alive() && card.GameObject.ActiveInHierarchy)
            {
                shown.Add(card.ScreenRect);
            }
        }
    }
}
