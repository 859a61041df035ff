using System.Diagnostics;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// A short run of the fuzzer over every reader and the shipped content ("velmora fuzz --cases
/// 100000" or the fuzz benchmark for the long one): no crash, no hang, nothing written outside
/// the data folder. The fuzzer moves the working and temporary folders of its process to see
/// where the game writes, so it runs in a game process of its own, as a developer starts it.
/// </summary>
public sealed class FuzzRunTests
{
    [Fact]
    public async Task Changed_content_and_player_files_never_crash_hang_or_write_outside_the_data_folder()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { typeof(Velmora.Program).Assembly.Location, "fuzz", "--seed", "20261226", "--cases", "720", "--content", Fixtures.GameContent })
            info.ArgumentList.Add(a);
        using var fuzz = Process.Start(info)!;
        var (reading, readingErrors) = (fuzz.StandardOutput.ReadToEndAsync(), fuzz.StandardError.ReadToEndAsync());
        // Each case has a hang limit of its own; this bounds a run that stopped answering altogether.
        using var bound = new CancellationTokenSource(TimeSpan.FromMinutes(10));
        try { await fuzz.WaitForExitAsync(bound.Token); }
        catch (OperationCanceledException) { fuzz.Kill(entireProcessTree: true); }
        await fuzz.WaitForExitAsync();
        var (output, errors) = (await reading, await readingErrors);

        Assert.True(fuzz.ExitCode == 0, output + errors);
        Assert.Contains("fuzz 720 cases: 0 crashes, 0 hangs, 0 writes outside the data folder", output);
        Assert.All(new[] { "book", "catalog", "scene", "language", "screen", "layout", "avatar", "store", "settings" },
            reader => Assert.Contains(reader + " 80 ", output));
    }
}
