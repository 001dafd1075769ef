using System.Numerics;
using Spellway.Platform;

/// <summary>
/// The game's screens over a plain meadow, without a battle, for the screens tour to press through (see
/// <c>GameScenarios.ScreensTour</c>), so each can be looked at (and screenshotted) in any window size.
/// </summary>
public static class ScreensScene
{
    public static GameScreens Build(GameHost host)
    {
        SceneStage.Atmosphere(0.03f, new Color(0.72f, 0.84f, 0.95f, 1f), new Color(0.38f, 0.45f, 0.58f, 1f));
        SceneStage.MainCamera(new Vector3(0f, 1.7f, -6f), new Vector3(0f, 1.2f, 10f)).FieldOfView = 60f;
        SceneStage.Sun();
        var ground = new GameObject("Ground", typeof(MeshRenderer));
        ground.Transform.LocalScale = new Vector3(20f, 1f, 20f);
        var renderer = ground.GetComponent<MeshRenderer>()!;
        renderer.Mesh = Mesh.Plane;
        renderer.Material.SetColor(Material.PropertyToID("_BaseColor"), new Color(0.45f, 0.7f, 0.35f, 1f));

        InputLayer.Build();
        new GameObject("InputManager", typeof(InputManager));
        new GameObject("LevelManager", typeof(LevelManager));
        new GameObject("ScoreManager", typeof(ScoreManager));
        var screens = GameScreens.Build(GameSettingsContent.Create());
        FeedbackServices.Build(screens.CoinCounter);
        return screens;
    }
}
