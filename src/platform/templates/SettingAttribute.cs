namespace Spellway.Platform;

/// <summary>Marks a non-public field as a setting: copied by instantiation and written by JSON.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingAttribute : Attribute;
