using Spellway.Platform;

namespace Dididazizuv.Core;

/// <summary>The level number a generated level object was made for; code inside the level finds it among its parents.</summary>
public sealed class LevelInfo : Component
{
    // A setting, so that a copy of a stamped level keeps its number.
    [field: Setting]
    public int Level { get; private set; }

    public void SetLevel(int level) => Level = level;
}
