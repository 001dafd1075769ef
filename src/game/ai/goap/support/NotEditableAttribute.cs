namespace GOAP;

/// <summary>Shows a field in the inspector without letting it be edited, always or only while playing.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotEditableAttribute : Attribute
{
    public NotEditableAttribute(bool onlyInPlayMode = false) => OnlyInPlayMode = onlyInPlayMode;

    public bool OnlyInPlayMode { get; }
}
