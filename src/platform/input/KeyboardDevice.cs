namespace Spellway.Platform;

/// <summary>
/// The keyboard as the host sees it: key presses reported between two frames (by the window, or by a test)
/// are the next frame's presses, each seen by that frame only.
/// </summary>
public sealed class KeyboardDevice
{
    private readonly List<KeyCode> pending = new();
    private readonly List<KeyCode> pressed = new();

    /// <summary>Reports that <paramref name="key"/> went down.</summary>
    public void Press(KeyCode key) => pending.Add(key);

    internal bool WasPressed(KeyCode key) => pressed.Contains(key);

    /// <summary>Makes the presses reported since the last frame this frame's.</summary>
    internal void BeginFrame()
    {
        pressed.Clear();
        pressed.AddRange(pending);
        pending.Clear();
    }
}
