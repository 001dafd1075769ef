namespace Dididazizuv.Core;

/// <summary>One kind of skinnable thing of a <see cref="Core.SkinSetter"/>'s object. The concrete modules implement the operations.</summary>
[Serializable]
public class SkinSetterModuleBase : ISkinSetterValidatable
{
    // The owner, set when the setter builds its modules; not a setting, so a copy gets its own owner.
    private SkinSetter? skinSetter;

    public SkinSetter? SkinSetter => skinSetter;

    public virtual void Initialize(SkinSetter skinSetter) => this.skinSetter = skinSetter;

    public virtual void StartModule() => throw new NotImplementedException();

    public virtual void Dispose() => throw new NotImplementedException();

    public virtual bool ValidateSet(SkinTag skinTag) => throw new NotImplementedException();

    public virtual void SetSkin(Skin skin)
    {
    }
}
