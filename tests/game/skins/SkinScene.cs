using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Skins;

/// <summary>A headless run with a level manager and a skins manager past their first frame, recording every skin announcement.</summary>
internal sealed class SkinScene : IDisposable
{
    public SkinScene(IEnumerable<Skin>? skins = null, float lerpTime = 0f, int levelsPerSkin = 1, Skin? preset = null, float frameDelta = 1f / 60f, string? dataDirectory = null, SkinsTagManager? tagManager = null, int level = 1)
    {
        Host = GameHost.CreateHeadless(new HostOptions { FrameDelta = frameDelta, DataDirectory = dataDirectory });
        Levels = new GameObject("level manager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        var managerObject = new GameObject("skins", typeof(SkinsManager), typeof(SkinsSerializeManager));
        Manager = managerObject.GetComponent<SkinsManager>()!;
        Serializer = managerObject.GetComponent<SkinsSerializeManager>()!;
        Manager.Configure(tagManager ?? SkinFixture.TagManager(), skins ?? SkinFixture.ThreeSkins(), lerpTime, levelsPerSkin, preset);
        Manager.OnActiveSkinChange += skin => Heard.Add("active " + skin.Name);
        Manager.OnLerpingSkinChange += skin => Heard.Add("blend " + Describe(skin.GetColor(SkinFixture.Sky)));

        // The stored level number, read as the level manager would at start; then the first frame, whose announcements stay in FirstFrame.
        Prefs.SetInt(LevelTracker.LEVEL_PREFS_KEY, level);
        Levels.LevelTracker.Initialize();
        Host.Step();
        FirstFrame = [.. Heard];
        Heard.Clear();
    }

    public List<string> FirstFrame { get; }

    public GameHost Host { get; }

    public LevelManager Levels { get; }

    public SkinsManager Manager { get; }

    public SkinsSerializeManager Serializer { get; }

    /// <summary>What the two events carried, in order: "active NAME" or "blend" with the sky colour of the blended skin.</summary>
    public List<string> Heard { get; } = new();

    public static string Describe(Color color) => FormattableString.Invariant($"({color.R:0.##} {color.G:0.##} {color.B:0.##})");

    public void Dispose() => Host.Dispose();
}
