using System.Diagnostics;
using System.Globalization;
using Velmora.Engine.Storage;

namespace Velmora.Bench.Core;

/// <summary>
/// Saving a preference store of 1,000 keys against a bare write, flush to disk and rename of the
/// same bytes, in turns. Warmed up past the JIT's first tier (a few hundred saves), since the
/// first hundred are timed on unoptimised code and the figure then says more about the JIT than the store.
/// </summary>
public sealed class PreferenceSaveBenchmark : IBenchmark
{
    public string Name => "prefs-save";

    public void Run(BenchContext context)
    {
        var dir = Directory.CreateTempSubdirectory("velmora-bench-").FullName;
        try
        {
            var store = FilePreferenceStore.Open(Path.Combine(dir, FilePreferenceStore.DefaultFileName));
            for (var i = 0; i < 1000; i++)
            {
                switch (i % 3)
                {
                    case 0: store.SetInt("Chapter_" + i + "_Status", i); break;
                    case 1: store.SetFloat("Timer_" + i, i * 1.25f); break;
                    default: store.SetString("Branch_" + i, "scene_" + i + "_" + new string('x', 20)); break;
                }
            }
            var bare = Path.Combine(dir, "bare.json");
            var temp = Path.Combine(dir, ".bare.json.tmp");
            int runs = context.Runs(context.Option("runs", 600));
            int warmup = context.Runs(context.Option("warmup", 300));
            var saves = new double[runs];
            var writes = new double[runs];
            var ratios = new double[runs];
            for (int i = -warmup; i < runs; i++)
            {
                // A value changes between saves, as in play; the key set stays.
                store.SetInt("Chapter_0_Status", i);
                store.SetFloat("Timer_1", i * 0.5f);
                store.Save();
                var bytes = File.ReadAllBytes(store.FilePath);
                store.SetInt("Chapter_0_Status", i + 1);
                // Which goes first alternates, so neither always follows the other's flush.
                double save, write;
                if ((i & 1) == 0) { save = Time(store.Save); write = Time(() => BareWrite(temp, bare, bytes)); }
                else { write = Time(() => BareWrite(temp, bare, bytes)); save = Time(store.Save); }
                if (i < 0) continue;
                (saves[i], writes[i], ratios[i]) = (save, write, save / write);
            }
            context.Record("1000 keys", saves, limitMs: 5.0);
            context.Record("bare write + fsync + rename, same bytes", writes);
            var sorted = ratios.Order().ToArray();
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                "prefs-save           save / bare write, pair by pair: median {0:0.00}, quartiles {1:0.00}-{2:0.00}; of the medians {3:0.00} (goal at most 1.3)",
                BenchResult.MedianOf(ratios), sorted[runs / 4], sorted[runs * 3 / 4], BenchResult.MedianOf(saves) / BenchResult.MedianOf(writes)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The least a whole-file replacement can do: the bytes into a new file, flushed, renamed over.
    static void BareWrite(string temp, string path, byte[] bytes)
    {
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    static double Time(Action body)
    {
        var start = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
