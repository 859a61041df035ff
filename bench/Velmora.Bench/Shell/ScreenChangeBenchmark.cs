/*
 * Times the switch from the main menu to the end menu on a headless shell, up to and including the
 * draw list of its first frame. The shell is started once; each timed run is preceded by a return
 * to the main menu, so a run does not begin on the end menu that the last one left open.
 */
using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;

namespace Velmora.Bench.Shell;

/// <summary>A screen change after the cover has closed: the end menu loaded, prepared, started and drawn once.</summary>
public sealed class ScreenChangeBenchmark : IBenchmark
{
    public string Name => "screen-change";

    public void Run(BenchContext context)
    {
        var data = Directory.CreateTempSubdirectory("velmora-bench-change-").FullName;
        try
        {
            var host = ShellBench.Start(data);
            if (!ShellBench.RunToInteractiveMenu(host)) throw new InvalidOperationException("main menu not reached");
            var drawing = new DrawList();
            context.Measure("main menu to end menu, first frame drawn", () =>
            {
                if (!ScreenManager.LoadScreen(ScreenNames.EndMenu)) throw new InvalidOperationException("end menu not loaded");
                host.Step(1);
                drawing.Clear();
                // The step just before has already laid out the new screen, hence layoutDone.
                FrameRenderer.RenderFrame(drawing, layoutDone: true);
            }, runs: 20, warmup: 2, beforeEach: () => { ScreenManager.LoadScreen(ScreenNames.MainMenu); host.Step(2); }, limitMs: 150);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
