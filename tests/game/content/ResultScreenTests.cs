using System.Numerics;
using Dididazizuv.Effects;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class ResultScreenTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-result-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void A_loss_freezes_the_fight_behind_its_panel_and_clears_the_numbers_over_it()
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();
        var enemy = run.RideToFirstEnemy();
        run.Host.RunSeconds(1f);
        enemy.ApplyDamage(1, false);
        var battle = LevelBehaviour.Instance!;
        var enemies = battle.levelSegments.SelectMany(s => s.enemiesOnSegment).ToArray();

        battle.Health = 0;
        run.Host.Step();
        var frozen = enemies.Select(e => e.Transform.Position).ToArray();
        run.Host.RunSeconds(2f);

        Assert.True(run.Screens.LosePanel.IsOpen);
        Assert.Equal(frozen, enemies.Select(e => e.Transform.Position));
        Assert.Equal(0, PopUpManager.Instance!.container!.ChildCount);
    }

    [Fact]
    public void Continue_shows_the_next_preparation_only_once_the_win_panel_has_gone()
    {
        using var run = new PlayedScene(data);
        run.ReadyAndStart();
        run.Levels.WinLevel();
        Assert.True(run.Host.RunUntil(() => run.Screens.ContinueButton.IsInteractable, 10f), "no way on from the win panel");
        var preparation = run.Screens.Controller.upgradeStatsPanel!;

        run.Press(run.Screens.ContinueButton);
        var overlapped = false;
        for (var frame = 0; frame < 30; frame++)
        {
            overlapped |= preparation.ActiveInHierarchy && run.Screens.WinPanel.GameObject.ActiveInHierarchy;
            run.Host.Step();
        }

        Assert.False(overlapped);
        Assert.True(preparation.ActiveInHierarchy);
        Assert.Equal(2, run.Levels.Level);
    }

    [Fact]
    public void A_button_sinks_and_clicks_when_pressed_and_a_greyed_one_answers_with_a_dull_sound()
    {
        using var run = new PlayedScene(data);

        // A fresh start cannot pay for the health upgrade.
        var buy = run.Screens.Controller.hpUpgradeCard!.GetComponentInChildren<Button>()!;
        Assert.False(buy.Interactable);
        run.Press(buy);
        Assert.Equal("Refused", run.Host.Recorded.Sounds[^1]);

        var ready = run.Screens.ReadyButton;
        run.Host.Pointer.Press(((RectTransform)ready.Transform).ScreenRect.Center);
        run.Host.RunSeconds(0.2f);
        Assert.True(ready.Transform.LocalScale.X < 1f);
        run.Host.Pointer.Release();
        run.Host.RunSeconds(0.3f);
        Assert.Equal(1f, ready.Transform.LocalScale.X, 3);
        Assert.Equal("Click", run.Host.Recorded.Sounds[^1]);
    }
}
