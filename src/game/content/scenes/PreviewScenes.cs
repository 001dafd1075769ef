using System.Numerics;
using Dididazizuv.Core;
using Spellway.Platform;

/// <summary>
/// Looks at content without playing it: one level from above as the game generates it for its number (its
/// layout, its enemies after the difficulty ramp, its skin), or one enemy kind at each difficulty. The
/// battle's services are in place and the level waits for a start that never comes.
/// </summary>
public static class PreviewScenes
{
    /// <summary>Level <paramref name="number"/> of <paramref name="content"/>, seen from high behind its start; the level comes back.</summary>
    public static GameObject Level(GameHost host, int number, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(host);
        var battle = Battle(content, levels: true);
        var skins = GameSkins.Install();
        skins.SkinNamedForLevel = content.Levels.SkinAt;
        var generation = LevelGenerationSetup.Build(new GameLevelSource(LevelTemplates.Create(battle), battle));
        var level = generation.Generate(number);
        Log.Info($"Preview of level {number} \"{generation.NameOf(number)}\"");

        var camera = Stage(skins, number, new Vector3(0f, 55f, -18f), new Vector3(0f, 0f, 55f));
        camera.FarClip = 400f;
        camera.FieldOfView = 62f;
        level.Transform.Position = Vector3.Zero;
        return level;
    }

    /// <summary>The enemy kind <paramref name="kind"/> at each difficulty, side by side, facing the camera; their row comes back.</summary>
    public static GameObject Enemy(GameHost host, string kind, GameContent content)
    {
        ArgumentNullException.ThrowIfNull(host);
        var battle = Battle(content, levels: false);
        var skins = GameSkins.Install();
        var row = GameObject.CreateTemplate(kind + " Enemies");
        var difficulties = battle.Kind(kind).Difficulties.Count;
        var height = 0f;
        for (var difficulty = 0; difficulty < difficulties; difficulty++)
        {
            var enemy = EnemyTemplates.Build(row, kind, difficulty, battle);
            height = ((CapsuleCollider)enemy._collider!).Height;
            enemy.Transform.LocalPosition = new Vector3((difficulty - (difficulties - 1) * 0.5f) * height * 0.75f, 0f, 0f);
            enemy.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        }

        var shown = EngineObject.Instantiate(row);
        LevelProps.Solid(new GameObject("Ground"), "Ground", Mesh.Plane, MaterialSlots.Grass, Vector3.Zero, new Vector3(40f, 1f, 40f));
        // Far enough back that the row fits a portrait screen whatever the kind's size.
        Stage(skins, 1, new Vector3(0f, height * 0.7f, -height * 3.6f), new Vector3(0f, height * 0.5f, 0f));
        return shown;
    }

    // The services a battle talks to, as the arena has them (with the level controller when a level is shown), and the battle content built over the tuning.
    private static BattleContent Battle(GameContent content, bool levels)
    {
        // The battle names the wizard's eyes to a camera target and listens for input; the preview's camera stays put.
        GameStage.Service<CameraTarget>().UseTargetManager = false;
        InputLayer.Build();
        GameStage.Service<InputManager>();
        GameStage.Service<LevelManager>();
        FeedbackServices.Build();
        var settings = GameSettingsContent.Create(content.Tuning);
        var controller = GameObject.CreateTemplate(nameof(GameController), typeof(GameController));
        controller.GetComponent<GameController>()!.settings = settings;
        EngineObject.Instantiate(controller);
        if (levels)
        {
            BattleServices.Build();
        }

        return BattleContent.Create(settings, content);
    }

    private static Camera Stage(SkinsManager skins, int level, Vector3 position, Vector3 lookAt)
    {
        if (skins.GetSkinForLevel(level) is { } skin)
        {
            SceneStage.Atmosphere(0.004f, skin.GetColor(GameSkinTags.Sky), skin.GetColor(GameSkinTags.Ambient));
            // The manager starts on the skin of the stored level; a preview shows the skin of what it shows, whatever the progress.
            skins.SkinNamedForLevel = _ => skin.Name;
        }

        var camera = SceneStage.MainCamera(position, lookAt);
        SceneStage.Sun();
        return camera;
    }

}
