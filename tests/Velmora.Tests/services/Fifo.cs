using System.Diagnostics;

namespace Velmora.Tests.Services;

/// <summary>Makes a named pipe, which blocks whoever opens it for reading until a writer comes.</summary>
internal static class Fifo
{
    public static void Make(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo") { ArgumentList = { path }, UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Runs a read that must not block on a FIFO; fails after ten seconds.</summary>
    public static T Within<T>(Func<T> read)
    {
        var task = Task.Run(read);
        Assert.True(task.Wait(TimeSpan.FromSeconds(10)), "the read blocked on a FIFO");
        return task.Result;
    }
}
