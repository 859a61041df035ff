namespace Velmora.Engine.Screens;

/// <summary>A fault in a screen, template or controller file, with the file and line it is on.</summary>
public sealed class ScreenFormatException(string message, int line, string? file = null) : Exception(message)
{
    /// <summary>1-based line; 0 when unknown.</summary>
    public int Line { get; } = line;

    /// <summary>The file, as a path inside the resource tree; set by whoever read it.</summary>
    public string? File { get; internal set; } = file;

    /// <summary>"Screens/Menu.screen, line 12: Unknown component type "Buton"".</summary>
    public string Describe() => (File ?? "?") + (Line > 0 ? ", line " + Line : "") + ": " + Message;
}
