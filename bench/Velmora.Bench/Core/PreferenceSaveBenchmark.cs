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
            context.Measure("1000 keys", store.Save, runs: 100, warmup: 5, limitMs: 5.0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
