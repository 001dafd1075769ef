using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>Acts on a set of skin setters at once, for buttons and scripts in the scene.</summary>
public abstract class SkinSetterGroup : Behaviour
{
    [Setting] protected SkinSetter[] targetsSkinSetters = [];

    /// <summary>Takes every setter on this object and below it, inactive ones included.</summary>
    public void Initialize() => targetsSkinSetters = GetComponentsInChildren<SkinSetter>(includeInactive: true);

    public abstract void Toggle();
}
