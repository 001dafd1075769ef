namespace Spellway.Platform;

/// <summary>
/// Marks a hierarchy that is drawn over the world and never hidden by it, as first-person hands and what
/// they hold are: its meshes and particles are drawn last, each still hiding its own parts behind it.
/// </summary>
public sealed class DrawnInFront : Component;
