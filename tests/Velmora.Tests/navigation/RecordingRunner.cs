using Velmora.Platform;

namespace Velmora.Tests.Navigation;

/// <summary>Records the outside programs the game would run; which ones are "installed" and which fail is set per test.</summary>
public sealed class RecordingRunner : IProcessRunner
{
    public List<(string Program, string[] Arguments)> Runs { get; } = new();
    public HashSet<string> Installed { get; } = new() { "xdg-open", "notify-send" };
    public HashSet<string> Failing { get; } = new();

    public bool IsInstalled(string program) => Installed.Contains(program);

    public bool Run(string program, IReadOnlyList<string> arguments)
    {
        if (!Installed.Contains(program)) return false;
        Runs.Add((program, arguments.ToArray()));
        return !Failing.Contains(program);
    }
}
