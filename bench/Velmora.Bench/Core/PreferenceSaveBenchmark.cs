using Velmora.Engine.Storage;

namespace Velmora.Bench.Core;

/// <summary>Saving a preference store of 1,000 keys (written whole, flushed to disk, renamed).</summary>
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
            // The same bytes written whole, flushed and renamed with no store around them, in turns with the saves.
            store.Save();
            var bytes = File.ReadAllBytes(store.FilePath);
            var bare = Path.Combine(dir, "bare.json");
            int runs = context.Runs(100);
            var saves = new double[runs];
            var writes = new double[runs];
            for (int i = -5; i < runs; i++)
            {
                // Which goes first alternates, so neither always follows the other's flush.
                double save = 0, write = 0;
                if (i % 2 == 0) { save = Time(store.Save); write = Time(() => SafeFile.WriteAllBytes(bare, bytes)); }
                else { write = Time(() => SafeFile.WriteAllBytes(bare, bytes)); save = Time(store.Save); }
                if (i < 0) continue;
                saves[i] = save;
                writes[i] = write;
            }
            context.Record("1000 keys", saves, limitMs: 5.0);
            context.Record("bare write + fsync + rename, same bytes", writes);
            Console.WriteLine(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "prefs-save           save / bare write of the same bytes: {0:0.00} (goal at most 1.3)",
                BenchResult.MedianOf(saves) / BenchResult.MedianOf(writes)));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static double Time(Action body)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        body();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
