using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// The start panel: nothing to press (the press goes to the input surface beneath), just the pulsing
/// "tap to start" hint with the best score under it, shown once the ready button is pressed.
/// </summary>
internal static class StartScreen
{
    public static StartPanel Build(RectTransform panels, GameController controller)
    {
        var screen = ScreenKit.Fill(panels, "Start Panel");
        var panel = screen.GameObject.AddComponent<StartPanel>();
        var tip = ScreenKit.Rect(screen, "Tap To Start", new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(960f, 240f));
        tip.Pivot = new Vector2(0.5f);
        var pulse = ScreenKit.Rect(tip, "Pulse", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(960f, 140f));
        ScreenKit.Label(pulse, "TAP TO START", 108f);
        pulse.GameObject.AddComponent<PulseScale>();
        panel.BestScoreText = ScreenKit.Label(tip, "Best Score", new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(600f, 70f), "Best: 0", 52f, ScreenKit.Gold);
        tip.GameObject.SetActive(false);
        controller.pressToStartTip = tip.GameObject;
        return panel;
    }
}
