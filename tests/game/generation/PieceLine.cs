using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Generation;

/// <summary>
/// A headless run with a level manager and a piece manager (manager, provider and collector on one
/// object, the generator on a child), built as a template and copied into the scene so it wakes wired.
/// </summary>
internal sealed class PieceLine : IDisposable
{
    public PieceLine(IEnumerable<GameObject> pieces, Action<GameObject>? addModifiers = null, bool levelManagerFirst = true)
    {
        Host = GameHost.CreateHeadless(new HostOptions());
        if (levelManagerFirst)
        {
            Levels = NewLevelManager();
        }

        var template = GameObject.CreateTemplate("pieces", typeof(GenerationManager), typeof(DefaultProvider), typeof(DefaultCollector));
        var generator = template.CreateChild("generator", typeof(DefaultGenerator)).GetComponent<DefaultGenerator>()!;
        generator.Collector = template.GetComponent<DefaultCollector>()!;
        var provider = template.GetComponent<DefaultProvider>()!;
        provider.Pieces = pieces.ToList();
        template.GetComponent<GenerationManager>()!.Provider = provider;
        addModifiers?.Invoke(template);
        if (!levelManagerFirst)
        {
            // Woken after the piece manager, so the modifiers find it by the scene search and start before it.
            template.CreateChild("levels", typeof(LevelManager));
        }

        Manager = EngineObject.Instantiate(template).GetComponent<GenerationManager>()!;
        Levels ??= LevelManager.Instance!;
    }

    public GameHost Host { get; }

    public LevelManager Levels { get; }

    public GenerationManager Manager { get; }

    public DefaultProvider Provider => (DefaultProvider)Manager.Provider;

    public List<GameObject> Generated => Manager.GetGeneratedObjects();

    public void Dispose() => Host.Dispose();

    private static LevelManager NewLevelManager() => new GameObject("levels", typeof(LevelManager)).GetComponent<LevelManager>()!;
}
