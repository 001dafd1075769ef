/*
 * Sets up what the feedback tests share, in a fixed order: the host first, then the level manager
 * and the active camera, and the feedback services last. Disposing it disposes the host.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Spellway.Game.Tests.Feedback;

/// <summary>A headless run with a level manager, a camera at the origin looking along +z, and the game's feedback services.</summary>
internal sealed class FeedbackScene : IDisposable
{
    /// <summary>
    /// The coin counter comes as a function because its objects can only be created once the host
    /// exists; it runs just before the services are built. Without a screen size the scene is 1080
    /// by 1920.
    /// </summary>
    public FeedbackScene(string? dataDirectory = null, Func<RectTransform>? coinCounter = null, (int Width, int Height)? screen = null)
    {
        var (width, height) = screen ?? (1080, 1920);
        Host = GameHost.CreateHeadless(new HostOptions { DataDirectory = dataDirectory, ScreenWidth = width, ScreenHeight = height });
        Levels = new GameObject("level manager", typeof(LevelManager)).GetComponent<LevelManager>()!;
        Camera = new GameObject("camera", typeof(Camera)).GetComponent<Camera>()!;
        new GameObject("camera services", typeof(CameraManager)).GetComponent<CameraManager>()!.ActiveCamera = Camera;
        Services = FeedbackServices.Build(coinCounter?.Invoke());
    }

    public GameHost Host { get; }

    public LevelManager Levels { get; }

    public Camera Camera { get; }

    public FeedbackServices Services { get; }

    public EffectsManager Effects => Services.Effects;

    /// <summary>The live text pop-ups, oldest first.</summary>
    public List<TextPopUp> PopUps => Children<TextPopUp>(Services.PopUps.container!);

    /// <summary>
    /// Looks at direct children only, in child order, and skips destroyed components. Each call
    /// builds a new list, so a list kept by a test still holds components that are destroyed later.
    /// </summary>
    public List<T> Children<T>(Transform parent)
        where T : Component
    {
        var found = new List<T>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).GetComponent<T>() is { IsDestroyed: false } child)
            {
                found.Add(child);
            }
        }

        return found;
    }

    public void Dispose() => Host.Dispose();
}
