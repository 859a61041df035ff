using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Screens;

/// <summary>
/// Loads screens by name or build position. Loading one replaces the active screen; objects marked
/// with <see cref="GameObject.DontDestroyOnLoad"/> stay. Screen files are "Screens/&lt;Name&gt;" in the
/// resource tree; the build positions come from "Screens/BuildList" (one name a line).
/// </summary>
/// <remarks>
/// A load asked for during a frame happens at that frame's end, so the rest of the frame still
/// runs on the old screen; outside a frame it happens at once.
/// </remarks>
public static partial class ScreenManager
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public Screen active = new("Untitled", -1);
        public Screen persistent = new(PersistentName, -1, persistent: true);
        public string? pendingLoad;
        public bool activating;
        public readonly List<ScreenLoadOperation> operations = new();
        public IReadOnlyList<string>? buildList;
        public Resources.ResourceTree? buildListTree;
        public Action<string, int>? ScreenLoaded;
    }

    static State S => EngineContext.Current.Screens;

    /// <summary>Name of the set of objects kept over screen changes.</summary>
    public const string PersistentName = "DontDestroyOnLoad";


    /// <summary>The screen loaded last ("Untitled" before any load).</summary>
    public static Screen ActiveScreen => S.active;

    /// <summary>The objects kept over screen changes.</summary>
    public static Screen PersistentScreen => S.persistent;

    /// <summary>The active screen, then the persistent set.</summary>
    public static IEnumerable<Screen> LoadedScreens
    {
        get
        {
            yield return S.active;
            yield return S.persistent;
        }
    }

    /// <summary>Raised after a screen has been loaded and its objects created (name, build position).</summary>
    public static event Action<string, int>? ScreenLoaded { add => S.ScreenLoaded += value; remove => S.ScreenLoaded -= value; }

    /// <summary>Screen names by build position.</summary>
    public static IReadOnlyList<string> BuildList
    {
        get
        {
            // Read again when the resource tree was swapped (tests, tools).
            var tree = Resources.Resources.Tree;
            if (S.buildList == null || S.buildListTree != tree)
            {
                S.buildList = ReadBuildList();
                S.buildListTree = tree;
            }
            return S.buildList;
        }
        set
        {
            S.buildList = value;
            S.buildListTree = Resources.Resources.Tree;
        }
    }

    /// <summary>Build position of a screen name, or -1.</summary>
    public static int GetBuildIndex(string name)
    {
        var list = BuildList;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] == name) return i;
        }
        return -1;
    }

    /// <summary>Replaces the active screen with the named one. False (logged) when it cannot be loaded now.</summary>
    public static bool LoadScreen(string name)
    {
        if (EngineLoop.InFrame || S.activating)
        {
            S.pendingLoad = name;
            return true;
        }
        var held = LoadWithoutCollection.Hold();
        try
        {
            var build = ScreenFile.Build(name);
            if (build == null) return false;
            Activate(build);
            return true;
        }
        finally
        {
            LoadWithoutCollection.Release(held);
        }
    }

    /// <summary>Replaces the active screen with the one at a build position.</summary>
    public static bool LoadScreen(int buildIndex)
    {
        var name = NameAt(buildIndex);
        return name != null && LoadScreen(name);
    }

    /// <summary>Starts loading a screen in the background; it advances at the end of each frame.</summary>
    public static ScreenLoadOperation LoadScreenAsync(string name)
    {
        var op = new ScreenLoadOperation(name, GetBuildIndex(name));
        S.operations.Add(op);
        return op;
    }

    /// <summary>Loads the screen at a place of the build list at the end of the frame.</summary>
    public static ScreenLoadOperation LoadScreenAsync(int buildIndex)
    {
        var name = NameAt(buildIndex);
        if (name == null)
        {
            var failed = new ScreenLoadOperation("", buildIndex);
            failed.Finish(false);
            return failed;
        }
        return LoadScreenAsync(name);
    }

    /// <summary>
    /// Drops cached resources nothing asked for since the last release, so that what no screen
    /// holds any more can be freed; what the active screen's file asked for when it was built is kept.
    /// </summary>
    public static void UnloadUnusedResources()
    {
        Resources.Resources.Keep(typeof(Screen), S.active.Name);
        Resources.Resources.ReleaseUnused();
    }

    static string? NameAt(int buildIndex)
    {
        var list = BuildList;
        if (buildIndex >= 0 && buildIndex < list.Count) return list[buildIndex];
        Log.Error("No screen at build position " + buildIndex);
        return null;
    }

    static IReadOnlyList<string> ReadBuildList()
    {
        var text = Resources.Resources.Tree.TextExists("Screens/BuildList") ? Resources.Resources.LoadText("Screens/BuildList") : null;
        if (text == null) return Array.Empty<string>();
        return text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#')).ToArray();
    }
}
