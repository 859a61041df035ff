/*
 * Starts a writer process again and again on one store file, kills it after a short delay and
 * reads the store back. The file is carried from round to round, so each writer continues from
 * what the killed one left.
 */
using System.Diagnostics;
using Velmora.Engine.Logging;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

/// <summary>A child process saves the store in a loop and is killed at random moments; every read afterwards finds a whole store.</summary>
public sealed class StoreCrashTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-crash-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void KillingTheGameWhileItSavesNeverLeavesABrokenStore()
    {
        var path = Path.Combine(dir, FilePreferenceStore.DefaultFileName);
        // The fixed seed repeats the same delays in each run, though the exact point of the kill
        // still varies.
        var random = new Random(20261223);
        var lastGeneration = 0;
        for (var round = 0; round < 25; round++)
        {
            RunAndKill(path, TimeSpan.FromMilliseconds(random.Next(0, 60)));

            using var log = new LogCapture();
            var store = FilePreferenceStore.Open(path);
            Assert.Empty(log.Errors);
            var generation = store.GetInt("generation");
            // Strictly greater, so every round must have completed at least one new save.
            Assert.True(generation > lastGeneration, "round " + round + ": generation " + generation + " after " + lastGeneration);
            // Texts are derived from the generation, so a mix of two saves would not match.
            for (var k = 0; k < StoreWriter.Keys; k++)
                Assert.Equal(StoreWriter.Payload(generation, k), store.GetString("key " + k + " \u2603", "<missing>"));
            Assert.Equal(generation / 2f, store.GetFloat("half"));
            lastGeneration = generation;
        }
        Assert.Empty(Directory.GetFiles(dir, "*.broken-*"));
    }

    static void RunAndKill(string storePath, TimeSpan delay)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("store-writer");
        start.ArgumentList.Add(storePath);
        using var child = Process.Start(start)!;
        try
        {
            // Waiting for this line keeps start-up time out of the delay.
            var ready = child.StandardOutput.ReadLineAsync();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(30)), "the writer did not start");
            Assert.Equal("ready", ready.Result);
            Thread.Sleep(delay);
        }
        finally
        {
            // Runs after a failed check too, and waits so that the writer is gone before the store
            // is read or the folder deleted.
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
        }
    }

    static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
