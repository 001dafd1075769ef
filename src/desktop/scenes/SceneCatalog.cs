using Spellway.Platform;

namespace Spellway.Desktop;

/// <summary>The scenes the program can open by name.</summary>
internal static class SceneCatalog
{
    public const string ProvingGround = "proving-ground";
    public const string LoadTest = "load-test";
    public const string LoadTestStatic = "load-test-static";
    public const string Default = ProvingGround;

    public static IReadOnlyList<string> Names { get; } = [ProvingGround, LoadTest, LoadTestStatic];

    public static Action<GameHost> Builder(string name) => name switch
    {
        ProvingGround => ProvingGroundScene.Build,
        LoadTest => LoadTestScene.BuildMoving,
        LoadTestStatic => LoadTestScene.BuildStatic,
        _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a scene"),
    };
}
