/*
 * Times a start of the game up to a main menu that accepts input. Run sets the shared static state
 * (content tree, data folder, preferences, story flags) before the window opens, then drives the
 * host frame by frame from the loading screen until the menu is ready. The result is one console
 * line that begins with Marker.
 */
using System.Diagnostics;
using System.Globalization;
using TemplateStory;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Bench.Presentation;

/// <summary>
/// Child side of the start-up figure: a returning player's start in the real window, loading
/// screen with its authored bar times, until the main menu takes taps; prints the milliseconds
/// from process start. Run alone: velmora-bench menu-probe.
/// </summary>
public sealed class MenuProbe : IBenchmark
{
    public const string ProbeName = "menu-probe";
    public const string Marker = "menu-interactive";

    public string Name => ProbeName;

    public void Run(BenchContext context)
    {
        // The name is tested first, so the notice about a missing display appears only when this
        // probe was asked for.
        if (Array.IndexOf(Environment.GetCommandLineArgs(), ProbeName) < 0 || !DemoWindow.HasDisplay()) return;
        var data = Directory.CreateTempSubdirectory("velmora-bench-menu-").FullName;
        try
        {
            Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
            DataFolder.Path = data;
            var store = new MemoryPreferenceStore();
            store.SetInt(PreferenceKeys.IsAppStarted, 1);
            store.SetString(PreferenceKeys.MyName, "Mira");
            Prefs.Store = store;
            GlobalVariables.isFirstSceneLoaded = false;
            StartLoading.TimeOverride = null;
            var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Loading) };
            if (host.Open(new HostOptions()) != 0) { Console.WriteLine(Marker + " window did not open"); return; }
            try
            {
                var limit = Stopwatch.StartNew();
                while (limit.Elapsed.TotalSeconds < 30)
                {
                    host.PrepareFrame();
                    host.PresentFrame();
                    // An active menu screen is not enough: its CanvasGroup must also be
                    // interactable. A missing object or component counts as not ready yet, and the
                    // loop runs another frame.
                    if (ScreenManager.ActiveScreen.Name == ScreenNames.MainMenu && Velmora.Engine.Core.GameObject.Find("Canvas/MainMenu")?.GetComponent<CanvasGroup>() is { Interactable: true }) break;
                }
                // Counted from the operating system's start time for the process, so runtime
                // start-up before Run is included, which a Stopwatch begun here would miss.
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine(Marker + " " + since.TotalMilliseconds.ToString("0", CultureInfo.InvariantCulture) + " ms after process start");
                Console.Out.Flush();
            }
            finally
            {
                host.Close();
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
