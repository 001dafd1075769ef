namespace Spellway.Platform;

/// <summary>Marks a public field as run-time state: instantiation and JSON leave it alone.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class TransientAttribute : Attribute;
