namespace Velmora.Platform;

/// <summary>Starts an outside program with an argument list (never a shell line); tests record instead.</summary>
public interface IProcessRunner
{
    /// <summary>True when <paramref name="program"/> is installed (found on PATH).</summary>
    bool IsInstalled(string program);

    /// <summary>Runs the program with these arguments; true when it started and, within a short wait, did not fail.</summary>
    bool Run(string program, IReadOnlyList<string> arguments);
}
