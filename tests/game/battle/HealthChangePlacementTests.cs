using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class HealthChangePlacementTests
{
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1600, 900)]
    public void The_damage_the_wizard_takes_shows_under_the_health_bar_not_over_the_fight(int width, int height)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        host.RunSeconds(0.2f);
        var ready = ((RectTransform)scene.Screens.ReadyButton.Transform).ScreenRect;
        host.Tap(new Vector2(ready.X + ready.Width * 0.5f, ready.Y + ready.Height * 0.5f));
        host.RunSeconds(0.5f);
        host.Tap(new Vector2(width * 0.5f, height * 0.55f));
        host.RunSeconds(0.5f);

        LevelBehaviour.Instance!.GetDamage(2);
        host.Step();

        var popUp = PopUpManager.Instance!.container!.GetComponentsInChildren<TextPopUp>().Single();
        var at = ((RectTransform)popUp.Transform).ScreenRect;
        var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
        var centre = new Vector2(at.X + at.Width * 0.5f, at.Y + at.Height * 0.5f);
        Assert.InRange(centre.X, bar.X, bar.X + bar.Width);
        Assert.InRange(centre.Y, bar.Y - height * 0.12f, bar.Y);
    }
}
