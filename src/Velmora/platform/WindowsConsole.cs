using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// Velmora.exe is a windowed program, so a player never sees a console window; started from a
/// command prompt it borrows that prompt's console, so the tools' output still shows there.
/// </summary>
internal static class WindowsConsole
{
    const int StdOutputHandle = -11;
    const int AttachParentProcess = -1;

    /// <summary>Attaches to the parent's console when standard output goes nowhere (not redirected); does nothing elsewhere.</summary>
    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows() || GetStdHandle(StdOutputHandle) != 0) return;
        AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);

    [DllImport("kernel32.dll")]
    private static extern bool AttachConsole(int processId);
}
