/*
 * Lets a bot play four levels and checks through weak references which level templates are still
 * in memory afterwards. Watch is called while the scenario runs and records each level once, as a
 * weak reference and a text fingerprint. After a forced collection only the current level's
 * reference may be alive, and level 1 is then requested again and compared by fingerprint.
 */
using System.Runtime.CompilerServices;
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Content;

public sealed class LevelTemplateKeepingTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("spellway-templates-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    // Every hand-made template was once kept for the whole run; now only the level played and the one built
    // ahead stay alive, and a level asked for again after its template went is built again the same.
    [Fact]
    public void After_four_levels_only_the_played_and_the_next_templates_are_alive_and_a_dropped_one_comes_back_the_same()
    {
        using var host = GameHost.CreateHeadless(new HostOptions { DataDirectory = data, Seed = 3 });
        var scene = MainScene.Build(host, new MainSceneOptions { Autoplay = BotSkill.Default, BotSeed = 3 });
        var records = scene.Journal.Records;
        var manager = LevelGenerationManager.Instance!;
        var templates = new Dictionary<int, WeakReference<GameObject>>();
        // Fingerprints are strings, so they can outlast a template without keeping it alive.
        var layouts = new Dictionary<int, string>();
        var run = new Scenario("four levels by the bot");
        for (var played = 1; played <= 4; played++)
        {
            // The lambda runs after this loop has ended, when the shared loop variable is already
            // 5. The copy gives each step its own target.
            var count = played;
            run.Step($"the bot plays level {played} of 4", until: () =>
            {
                Watch(manager, LevelManager.Instance!.Level, templates, layouts);
                return records.Count >= count;
            }, maxSeconds: 150f);
        }

        ScenarioPlayer.PlayThrough(host, run
            .Wait("the next level starts and the one after it is built ahead", 3f, eachFrame: () => Watch(manager, LevelManager.Instance!.Level, templates, layouts))
            .Check("of the levels played, only the current one's template is alive", () =>
            {
                var current = LevelManager.Instance!.Level;
                // Without several recorded levels the check below could pass with nothing having
                // been dropped.
                Assert.True(templates.Count >= 3, $"only levels {string.Join(", ", templates.Keys)} were played");
                // Objects with finalizers outlive the first collection, so the second one runs
                // after their finalizers have finished.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                Assert.Equal([current], templates.Where(entry => entry.Value.TryGetTarget(out _)).Select(entry => entry.Key));
            })
            .Check("the first level, built again, is the level it was", () => Assert.Equal(layouts[1], LevelLayout.Fingerprint(manager.GetTemplate(1)!))));
    }

    /// <summary>
    /// The template is held strongly only in this method's frame. Inlined into a caller, that local
    /// could stay reachable for longer and keep a dropped template alive.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void Watch(LevelGenerationManager manager, int level, Dictionary<int, WeakReference<GameObject>> templates, Dictionary<int, string> layouts)
    {
        // Asks for a template only the first time a level is seen, so polling it each frame does
        // not build dropped levels again.
        if (!templates.ContainsKey(level))
        {
            var template = manager.GetTemplate(level)!;
            templates.Add(level, new WeakReference<GameObject>(template));
            layouts.Add(level, LevelLayout.Fingerprint(template));
        }
    }
}
