using System.Reflection;

namespace Spellway.Desktop;

/// <summary>The game's version, as the build set it from the one <c>Version</c> in the build properties.</summary>
internal static class GameVersion
{
    /// <summary>The version a player is told, such as "0.9.0".</summary>
    public static string Number { get; } = Build.Split('+')[0];

    /// <summary>The version with the commit it was built from, such as "0.9.0+6c3fd5e…": recordings match on it.</summary>
    public static string Build => typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString()
        ?? "unknown";

    /// <summary>One line naming the game, its build and the machine it runs on.</summary>
    public static string Line => $"Spellway {Build} ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier})";
}
