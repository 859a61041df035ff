using System.Reflection;

namespace Velmora.Cli;

/// <summary>The game's version, set once in Directory.Build.props and stamped into the assembly by the build.</summary>
public static class GameVersion
{
    /// <summary>The plain version, such as "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? typeof(GameVersion).Assembly.GetName().Version?.ToString(3)
        ?? "unknown";

    /// <summary>What "velmora --version" prints.</summary>
    public static string Banner => "Velmora " + Text;
}
