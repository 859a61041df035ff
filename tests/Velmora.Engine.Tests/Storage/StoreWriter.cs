using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

/// <summary>The child process of the crash test: saves generation after generation of a whole store.</summary>
public static class StoreWriter
{
    public const int Keys = 300;

    /// <summary>The text every key holds in a generation; awkward on purpose.</summary>
    public static string Payload(int generation, int key) =>
        "gen " + generation + " key " + key + " \"quoted\"\nline two \u0627\u0644\u0633\u0644\u0627\u0645 \U0001F41F \\ end";

    public static int Run(string path)
    {
        var store = FilePreferenceStore.Open(path);
        var generation = store.GetInt("generation");
        var announced = false;
        while (true)
        {
            generation++;
            for (var k = 0; k < Keys; k++) store.SetString("key " + k + " \u2603", Payload(generation, k));
            store.SetInt("generation", generation);
            store.SetFloat("half", generation / 2f);
            store.Save();
            if (!announced)
            {
                Console.Out.WriteLine("ready");
                Console.Out.Flush();
                announced = true;
            }
        }
    }
}
