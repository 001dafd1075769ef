using Spellway.Platform;

namespace Dididazizuv.Core;

internal static class TransformChildren
{
    /// <summary>Destroys every direct child, last to first (they go at the end of the frame).</summary>
    public static void DestroyChildren(this Transform transform)
    {
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            EngineObject.Destroy(transform.GetChild(i).GameObject);
        }
    }
}
