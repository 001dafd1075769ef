using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>Bursts of reward icons that scatter from a point and fly to a counter.</summary>
public sealed class RewardMachine : SceneSingleton<RewardMachine>
{
    /// <summary>Where icons fly when the caller names no destination; it shares the icons' anchored frame.</summary>
    public RectTransform? defaultTargetRect;

    /// <summary>Parent of every reward icon; it must sit on a screen-space overlay canvas.</summary>
    public RectTransform? container;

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
            var icon = Instantiate(template, container!, worldPositionStays: false);
            var rect = icon.RectTransform;
            if (space == PopUpSpace.Screen)
            {
                rect.AnchoredPosition = spawnPoint;
            }
            else if (space == PopUpSpace.World)
            {
                rect.Position = new Vector3(spawnPoint.X, spawnPoint.Y, 0f);
            }

            var settings = icon.Settings;
            var direction = GameRandom.InsideUnitCircle;
            var scatterPoint = rect.AnchoredPosition + direction * settings.BurstRadiusMultiplier.GetRandom();
            new RewardFlight(rect, settings, finalPos, landed).Launch(scatterPoint);
        }
    }
}
