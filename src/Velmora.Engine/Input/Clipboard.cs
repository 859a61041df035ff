namespace Velmora.Engine.Input;

/// <summary>The system clipboard as the window host provides it; an in-memory one without a window.</summary>
public static class Clipboard
{
    static string memory = "";

    /// <summary>Reads the clipboard; the window host replaces it with the system's.</summary>
    public static Func<string> GetText { get; set; } = () => memory;

    /// <summary>Puts text on the clipboard; the host replaces this with the system clipboard, tests keep it in memory.</summary>
    public static Action<string> SetText { get; set; } = text => memory = text ?? "";

    internal static void Reset()
    {
        memory = "";
        GetText = () => memory;
        SetText = text => memory = text ?? "";
    }
}
