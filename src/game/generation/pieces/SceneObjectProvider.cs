using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>A provider of templates to copy into the scene; its subclass supplies the selector.</summary>
public abstract class SceneObjectProvider : Provider<SceneObjectProvider, SceneObjectProvider.SceneObjectSelector, GameObject>
{
    /// <summary>The base of the selectors of scene-object providers.</summary>
    public abstract class SceneObjectSelector : Selector<SceneObjectProvider, GameObject, GameObject>
    {
    }
}
