using System.Diagnostics;
using TemplateStory;
using Velmora.Engine.Storage;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>The game as a process: how it ends on a signal, and how it refuses a data folder that is a file.</summary>
public sealed class GameProcessTests : IDisposable
{
    readonly string scratch = Directory.CreateTempSubdirectory("velmora-process-").FullName;

    public void Dispose() => Directory.Delete(scratch, true);

    // A job started in the background inherits SIGINT ignored, and an ignored signal stays
    // ignored; env gives the game the default back, as a terminal would.
    static Process Start(params string[] args)
    {
        var info = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add("--default-signal=INT");
        info.ArgumentList.Add("dotnet");
        info.ArgumentList.Add(typeof(Velmora.Program).Assembly.Location);
        foreach (var a in args) info.ArgumentList.Add(a);
        info.Environment["VELMORA_CONTENT"] = Fixtures.GameContent;
        return Process.Start(info)!;
    }

    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public void A_terminate_or_interrupt_signal_saves_and_quits_like_closing_the_window(int signal)
    {
        var data = Path.Combine(scratch, "data");
        using var game = Start("--headless", "--frames", "100000000", "--data-dir", data);
        var log = Path.Combine(data, "velmora.log");
        var clock = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("Velmora starting", StringComparison.Ordinal)) && clock.Elapsed < TimeSpan.FromSeconds(30))
            Thread.Sleep(50);
        Thread.Sleep(1000);
        var before = Path.Combine(data, FilePreferenceStore.DefaultFileName);
        if (File.Exists(before)) File.Delete(before);

        Assert.Equal(0, KillRun.kill(game.Id, signal));

        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(20)), "the game did not quit on signal " + signal);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("quitting", File.ReadAllText(log));
        // The store is written on the way out, as when the window closes.
        Assert.True(File.Exists(before), "no store written on quitting");
    }

    [Theory]
    [InlineData("--headless --frames 1")]
    [InlineData("play --headless")]
    public void A_data_folder_that_is_a_file_is_a_clear_error_with_exit_code_2(string command)
    {
        var args = command.Split(' ');
        var file = Path.Combine(scratch, "not-a-folder");
        File.WriteAllText(file, "x");
        using var game = Start([.. args, "--data-dir", file]);
        var errors = game.StandardError.ReadToEnd();
        game.WaitForExit();

        Assert.Equal(2, game.ExitCode);
        Assert.Contains("is a file, not a folder", errors);
        Assert.DoesNotContain("   at ", errors);
        Assert.Equal("x", File.ReadAllText(file));
    }
}
