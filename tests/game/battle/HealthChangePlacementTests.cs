using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Battle;

public sealed class HealthChangePlacementTests
{
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1600, 900, false)]
    [InlineData(1080, 1920, true)]
    [InlineData(1600, 900, true)]
    public void The_damage_the_wizard_takes_shows_under_the_health_bar_and_any_boss_bar_not_over_the_fight(int width, int height, bool bossFights)
    {
        using var host = GameHost.CreateHeadless(new HostOptions { ScreenWidth = width, ScreenHeight = height });
        var scene = MainScene.Build(host);
        host.RunSeconds(0.2f);
        var ready = ((RectTransform)scene.Screens.ReadyButton.Transform).ScreenRect;
        host.Tap(new Vector2(ready.X + ready.Width * 0.5f, ready.Y + ready.Height * 0.5f));
        host.RunSeconds(0.5f);
        host.Tap(new Vector2(width * 0.5f, height * 0.55f));
        host.RunSeconds(0.5f);

        var boss = GameController.Instance!.bossHud!;
        if (bossFights)
        {
            boss.Show("THE PASS GIANT");
        }

        LevelBehaviour.Instance!.GetDamage(2);
        host.Step();

        var popUp = PopUpManager.Instance!.container!.GetComponentsInChildren<TextPopUp>().Single();
        var at = ((RectTransform)popUp.Transform).ScreenRect;
        var bar = GameController.Instance!.health.scaledRect!.ScreenRect;
        var centre = new Vector2(at.X + at.Width * 0.5f, at.Y + at.Height * 0.5f);
        Assert.InRange(centre.X, bar.X, bar.X + bar.Width);
        var above = bossFights ? boss.bar!.ScreenRect : bar;
        Assert.InRange(centre.Y, above.Y - height * 0.12f, above.Y);
        Assert.False(above.Contains(centre), "the number covers the card it belongs under");
    }
}
