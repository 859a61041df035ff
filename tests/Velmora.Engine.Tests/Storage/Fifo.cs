using System.Diagnostics;

namespace Velmora.Engine.Tests.Storage;

/// <summary>Makes a named pipe, which blocks whoever opens it for reading until a writer comes.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
