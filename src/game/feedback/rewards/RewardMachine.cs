using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>
/// Bursts of reward icons that scatter from a point and fly to a counter. An icon that lands is hidden at the
/// start of the next frame (it is drawn where it landed for the frame it lands in) and kept for the next
/// burst of its template; one that lingers after landing is destroyed once it has.
/// </summary>
public sealed class RewardMachine : SceneSingleton<RewardMachine>
{
    /// <summary>Where icons fly when the caller names no destination; it shares the icons' anchored frame.</summary>
    public RectTransform? defaultTargetRect;

    /// <summary>Parent of every reward icon; it must sit on a screen-space overlay canvas.</summary>
    public RectTransform? container;

    private readonly List<RewardFlight> landedThisFrame = [];
    private readonly List<RewardFlight> kept = [];

    /// <summary>
    /// Launches <paramref name="count"/> icons. On the screen <paramref name="spawnPoint"/> is an anchored
    /// position in the container; in the world it is already a screen position in pixels. Each icon that
    /// reaches the destination calls <paramref name="landed"/>.
    /// </summary>
    public void ShowRewardBurst(PopUpSpace space, RewardEntityComponents template, Vector2 spawnPoint, int count = 1, Vector2? destinationPoint = null, Action? landed = null)
    {
        if (count <= 0)
        {
            return;
        }

        // Read once: moving the target later does not redirect icons already in flight.
        var finalPos = destinationPoint ?? defaultTargetRect!.AnchoredPosition;
        for (var i = 0; i < count; i++)
        {
            var flight = TakeKept(template);
            var icon = flight?.Icon ?? Instantiate(template, container!, worldPositionStays: false);
            var rect = icon.RectTransform;
            if (space == PopUpSpace.Screen)
            {
                rect.AnchoredPosition = spawnPoint;
            }
            else if (space == PopUpSpace.World)
            {
                rect.Position = new Vector3(spawnPoint.X, spawnPoint.Y, 0f);
            }

            // Shown once placed, so what starts with the showing (the icon's sound) hears where it is.
            icon.GameObject.SetActive(true);
            var settings = icon.Settings;
            var direction = GameRandom.InsideUnitCircle;
            var scatterPoint = rect.AnchoredPosition + direction * settings.BurstRadiusMultiplier.GetRandom();
            (flight ?? new RewardFlight(this, template, icon)).Launch(scatterPoint, finalPos, landed);
        }
    }

    /// <summary>Makes hidden icons of <paramref name="template"/> until <paramref name="count"/> wait to fly, so bursts of that many icons in all make none.</summary>
    public void KeepReady(RewardEntityComponents template, int count)
    {
        var ready = 0;
        foreach (var flight in kept)
        {
            if (flight.Template == template && flight.Icon.Alive())
            {
                ready++;
            }
        }

        for (; ready < count && container.Alive(); ready++)
        {
            // Hidden before its first frame, it starts (and sounds) only when a burst first shows it, as a new copy would.
            var icon = Instantiate(template, container!, worldPositionStays: false);
            icon.GameObject.SetActive(false);
            kept.Add(new RewardFlight(this, template, icon));
        }
    }

    internal void Landed(RewardFlight flight) => landedThisFrame.Add(flight);

    protected override void Update()
    {
        foreach (var flight in landedThisFrame)
        {
            if (flight.Icon.Alive())
            {
                flight.Icon.GameObject.SetActive(false);
                kept.Add(flight);
            }
        }

        landedThisFrame.Clear();
    }

    private RewardFlight? TakeKept(RewardEntityComponents template)
    {
        for (var i = kept.Count - 1; i >= 0; i--)
        {
            var flight = kept[i];
            if (!flight.Icon.Alive())
            {
                kept.RemoveAt(i);
            }
            else if (flight.Template == template)
            {
                kept.RemoveAt(i);
                return flight;
            }
        }

        return null;
    }
}
