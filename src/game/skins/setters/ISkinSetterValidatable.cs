namespace Dididazizuv.Core;

/// <summary>A skin setter that can say whether a tag is one it writes (a chosen tag, not a not-set one).</summary>
public interface ISkinSetterValidatable : ISkinSetter
{
    bool ValidateSet(SkinTag skinTag);
}
