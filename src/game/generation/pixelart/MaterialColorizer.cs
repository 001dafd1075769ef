using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Colours a generated copy like its pixel: the base colour of the copy's own material.</summary>
public sealed class MaterialColorizer : Behaviour
{
    public void Colorize(Color32 color, GameObject sceneObject)
    {
        if (sceneObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.Material.SetColor(Material.BaseColorId, color);
        }
    }
}
