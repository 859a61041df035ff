using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;

namespace Velmora.Bench.Presentation;

/// <summary>Opens the window host on the demo screen for the window benchmarks.</summary>
internal static class DemoWindow
{
    public static bool HasDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return true;
        Console.WriteLine("(window benchmarks skipped: no DISPLAY; run them under xvfb-run -a -s \"-screen 0 1280x1024x24\")");
        return false;
    }

    /// <summary>An open host on the demo screen, or null; with <paramref name="still"/> the bubbles are off, so nothing moves.</summary>
    public static RaylibHost? Open(bool still)
    {
        var host = new RaylibHost
        {
            LoadFirstScreen = () =>
            {
                if (!DemoScreen.Load()) return false;
                if (still)
                    foreach (var p in GameObject.FindObjectsOfType<ParticleSystem>()) p.GameObject.SetActive(false);
                return true;
            },
        };
        return host.Open(new HostOptions()) == 0 ? host : null;
    }
}
