using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Bench;

/// <summary>
/// A frame while the shipped skins blend, with 200 skin setters: the 22 level and enemy materials Install
/// binds (they change with the level, not by the blend), and 178 mesh renderers, UI images, trails and lights
/// that follow the blend. The blend is made to last for ever, so every
/// measured frame writes a new blended skin into all of them; a frame at rest shows what the setters cost then.
/// </summary>
[MemoryDiagnoser]
public class SkinBlendFrameBenchmark
{
    private GameHost host = null!;

    /// <summary>True: the blend never ends. False: the skin is at rest after an instant switch.</summary>
    [Params(true, false)]
    public bool Blending { get; set; }

    [GlobalSetup]
    public void Setup() => host = Scene(Blending ? 1e6f : 0f);

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private static GameHost Scene(float blendSeconds)
    {
        var host = GameHost.CreateHeadless(new HostOptions());
        new GameObject("level manager", typeof(LevelManager));
        var manager = GameSkins.Install();
        var tagManager = manager.SkinsTagManager!;
        manager.Configure(tagManager, GameSkinPalettes.Rotation.Select(p => p.ToSkin(tagManager)), blendSeconds, GameSkins.LevelsPerSkin);

        var setters = manager.GetComponentsInChildren<SkinSetter>().Length;
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        for (var i = 0; setters < 200; i++, setters++)
        {
            switch (i % 10)
            {
                case < 6:
                    var prop = new GameObject("prop", typeof(MeshRenderer));
                    prop.Transform.Position = new Vector3(i, 0f, 0f);
                    GameSkins.Follow(prop.GetComponent<MeshRenderer>()!, GameSkinTags.EnemyEasy, GameSkinTags.EnemyHardTrimGlow);
                    break;
                case < 8:
                    var image = new GameObject("image", typeof(RectTransform), typeof(Image));
                    image.Transform.SetParent(canvas.Transform, worldPositionStays: false);
                    GameSkins.Follow(image.GetComponent<Image>()!, GameSkinTags.Accent);
                    break;
                case 8:
                    var trail = new GameObject("trail", typeof(TrailRenderer)).GetComponent<TrailRenderer>()!;
                    Dididazizuv.Assistance.TrailRendererExtensions.SkinSetGradientType(trail, GameSkinTags.SkyGradient);
                    trail.GetComponent<SkinSetter>()!.GetModule<SkinSetterModuleTrailRenderer>()!.ChangeType = SkinSetterModule<TrailRenderer>.SkinChangeType.Lerp;
                    break;
                default:
                    GameSkins.Follow(new GameObject("light", typeof(Light)).GetComponent<Light>()!, GameSkinTags.Sun);
                    break;
            }
        }

        host.RunFrames(2);
        manager.ChangeSkin(1);
        host.RunFrames(120);
        return host;
    }
}
