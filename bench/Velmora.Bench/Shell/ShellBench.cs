using TemplateStory;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Bench.Shell;

/// <summary>A started shell for the shell benchmarks: the real content, a fresh store and data folder, a returning player.</summary>
internal static class ShellBench
{
    public static HeadlessHost Start(string dataDir)
    {
        var host = new HeadlessHost();
        Resources.Tree = new ResourceTree(ContentLocator.FindContentRoot());
        DataFolder.Path = dataDir;
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.MyName, "Mira");
        Prefs.Store = store;
        GlobalVariables.isFirstSceneLoaded = false;
        StartLoading.TimeOverride = 0;
        return host;
    }

    /// <summary>Steps until the main menu's panel takes taps; false after 10 s of game time.</summary>
    public static bool RunToInteractiveMenu(HeadlessHost host)
    {
        if (!host.LoadScreen(ScreenNames.Loading)) return false;
        return host.StepUntil(() => ScreenManager.ActiveScreen.Name == ScreenNames.MainMenu
            && host.Find("Canvas/MainMenu")?.GetComponent<CanvasGroup>() is { Interactable: true }, 600);
    }
}
