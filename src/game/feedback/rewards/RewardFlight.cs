using System.Numerics;
using Spellway.Platform;

namespace Dididazizuv.Effects;

/// <summary>
/// One icon's two legs: out to its scatter point, then on to the destination (told to the burst's landed
/// callback), then handed back to the machine. The icon keeps its flight, and the flight its one tween,
/// which each leg restarts from where the icon stands, so flying a kept icon again makes nothing new.
/// </summary>
internal sealed class RewardFlight
{
    private readonly RewardMachine machine;
    private readonly Action flyToDestination;
    private readonly Action arrive;
    private Tweener? tween;
    private Vector2 destination;
    private Action? landed;

    public RewardFlight(RewardMachine machine, RewardEntityComponents template, RewardEntityComponents icon)
    {
        this.machine = machine;
        Template = template;
        Icon = icon;
        flyToDestination = FlyToDestination;
        arrive = Arrive;
    }

    public RewardEntityComponents Template { get; }

    public RewardEntityComponents Icon { get; }

    public void Launch(Vector2 scatterPoint, Vector2 to, Action? onLanded)
    {
        destination = to;
        landed = onLanded;
        Fly(scatterPoint, Icon.Settings.TimeToScatterPoint.GetRandom(), flyToDestination);
    }

    // The flight time is drawn when the scatter ends, so icons of one burst arrive at different moments.
    private void FlyToDestination() => Fly(destination, Icon.Settings.TimeToFinalPoint.GetRandom(), arrive);

    private void Fly(Vector2 to, float seconds, Action then)
    {
        var rect = Icon.RectTransform;
        if (tween is { IsActive: true })
        {
            tween.ChangeValues(rect.AnchoredPosition, to, seconds);
        }
        else
        {
            tween = rect.TweenAnchorPos(to, seconds).SetAutoKill(false);
        }

        tween.OnComplete(then);
    }

    private void Arrive()
    {
        var onLanded = landed;
        landed = null;
        onLanded?.Invoke();
        var linger = Icon.Settings.DisableAfterSeconds;
        if (linger > 0f)
        {
            EngineObject.Destroy(Icon.GameObject, linger);
            return;
        }

        machine.Landed(this);
    }
}
