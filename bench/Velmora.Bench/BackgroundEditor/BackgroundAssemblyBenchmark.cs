/*
 * Prepares a saved layout once, then times BackgroundSetter loading it again and again. Run
 * redirects the global data folder to a unique temporary directory, so the saved layout goes
 * there, and puts the old path back at the end. The layout must be saved before measuring, and
 * each run needs a new holder assigned to the setter before LoadBackground is called.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Bench.BackgroundEditor;

/// <summary>
/// The story screen building a decorated Background from the shipped content: template, then a
/// saved layout of 21 elements read from the data folder, each element from its template.
/// </summary>
public sealed class BackgroundAssemblyBenchmark : IBenchmark
{
    const string Background = "Background_Harbor_Day";

    public string Name => "background-assembly";

    public void Run(BenchContext context)
    {
        var host = new HeadlessHost();
        var data = Path.Combine(Path.GetTempPath(), "velmora-bench-" + Guid.NewGuid().ToString("N"));
        var oldData = DataFolder.Path;
        DataFolder.Path = data;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            GlobalVariables.backgroundTexturesAll = Parser.ReadBackgroundsTexture();
            var entry = GlobalVariables.backgroundTexturesAll!.GetBackgroundTextures(Background)!;
            var catalog = Parser.ReadElementDataAll()!.GetList(entry.listOfTexture);
            var offered = catalog.Where(e => !e.IsElementBuilding()).ToList();
            // First throws if the catalog has no building element, which stops the benchmark
            // before anything is timed.
            var layout = new ElemntsDataAll { buildingElement = catalog.First(e => e.IsElementBuilding()).GetCopy() };
            for (var i = 0; i < 21; i++)
            {
                // The modulo returns to the same catalog entry once i reaches offered.Count, so
                // each placement takes its own copy to carry its own position.
                var e = offered[i % offered.Count].GetCopy();
                // The x values spread evenly from -8 to 8 (20 * 0.8 = 16), and the height follows
                // the band: 7 for Top, 0 for Middle, -6 for anything else.
                e.postion = new Vector3(-8 + i * 0.8f, e.placeColider == "Top" ? 7 : e.placeColider == "Middle" ? 0 : -6, 10);
                layout.listOfElements.Add(e);
            }
            LayoutFiles.SaveLayout(entry.xmlName, layout);

            var camera = new GameObject("Actor Camera");
            var setter = camera.AddComponent<BackgroundSetter>();
            GameObject? holder = null;
            context.Measure("assemble 21 elements (ms)", () => setter.LoadBackground(Background), runs: 200, warmup: 10, limitMs: 10,
                beforeEach: () =>
                {
                    // a fresh holder every time, as each story scene reloads the screen
                    if (holder != null) GameObject.DestroyImmediate(holder);
                    holder = new GameObject("Background");
                    holder.Transform.SetParent(camera.Transform, false);
                    foreach (var band in new[] { "Top", "Middle", "Bottom" }) new GameObject(band).Transform.SetParent(holder.Transform, false);
                    setter.mainBackgroundHolder = holder;
                });
            host.Step();
        }
        finally
        {
            DataFolder.Path = oldData;
            // The old path is restored first, so a failed delete can't leave the redirect in
            // place. IOException also covers a directory that was never created.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
