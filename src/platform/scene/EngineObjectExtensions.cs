using System.Diagnostics.CodeAnalysis;

namespace Spellway.Platform;

public static class EngineObjectExtensions
{
    /// <summary>The one way to ask whether an object still exists: not null and not destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
