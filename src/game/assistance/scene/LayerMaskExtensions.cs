using Spellway.Platform;

namespace Dididazizuv.Assistance;

/// <summary>
/// Layer tests that compare the masked bits as a signed number greater than zero, so layer 31 (the sign
/// bit) never counts as contained. The platform's own bit test is <see cref="LayerMask.Includes(int)"/>,
/// so <c>mask.Contains(layer)</c> in instance syntax is always this rule.
/// </summary>
public static class LayerMaskExtensions
{
    public static bool Contains(this LayerMask layerMask, int layer) => (layerMask & (1 << (layer % 32))) > 0;

    public static bool Contains(this LayerMask layerMask, GameObject gameObject) => Contains(layerMask, gameObject.Layer);

    public static bool Contains(this LayerMask layerMask, Component component) => Contains(layerMask, component.GameObject.Layer);

    public static bool Contains(this LayerMask layerMask, LayerMask other) => (layerMask & other) > 0;
}
