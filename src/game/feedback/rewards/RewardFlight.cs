using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>One icon's two legs: out to its scatter point, then on to the destination (told to <paramref name="landed"/>), then gone.</summary>
internal sealed class RewardFlight(RectTransform rect, RewardEntitySettings settings, Vector2 destination, Action? landed)
{
    public void Launch(Vector2 scatterPoint) =>
        rect.TweenAnchorPos(scatterPoint, settings.TimeToScatterPoint.GetRandom()).OnComplete(FlyToDestination);

    // The flight time is drawn when the scatter ends, so icons of one burst arrive at different moments.
    private void FlyToDestination() =>
        rect.TweenAnchorPos(destination, settings.TimeToFinalPoint.GetRandom()).OnComplete(Arrive);

    private void Arrive()
    {
        landed?.Invoke();
        EngineObject.Destroy(rect.GameObject, settings.DisableAfterSeconds);
    }
}
