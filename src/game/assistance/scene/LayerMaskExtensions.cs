using Spellway.Platform;

namespace Dididazizuv.Assistance;

/// <summary>
/// Layer tests that compare the masked bits as a signed number greater than zero, so layer 31 (the sign
/// bit) never counts as contained. Call the layer-number and mask forms through the class name:
/// in instance syntax the platform's own <see cref="LayerMask.Contains(int)"/> takes precedence.
/// </summary>
public static class LayerMaskExtensions
{
    public static bool Contains(this LayerMask layerMask, int layer) => (layerMask & (1 << (layer % 32))) > 0;

    public static bool Contains(this LayerMask layerMask, GameObject gameObject) => Contains(layerMask, gameObject.Layer);

    public static bool Contains(this LayerMask layerMask, Component component) => Contains(layerMask, component.GameObject.Layer);

    public static bool Contains(this LayerMask layerMask, LayerMask other) => (layerMask & other) > 0;
}
