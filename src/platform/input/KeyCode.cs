namespace Spellway.Platform;

/// <summary>The keys the game listens to.</summary>
public enum KeyCode
{
    Escape = 0,
    P = 1,
}
