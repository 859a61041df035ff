using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Screens;

public static partial class ScreenManager
{
    /// <summary>Swaps in a built screen: the old screen's objects are destroyed, the new ones created, then <see cref="ScreenLoaded"/>.</summary>
    internal static void Activate(ScreenBuild build)
    {
        // A load asked for while this screen's objects are being created waits until they all are.
        activating = true;
        try
        {
            var old = active;
            // Objects made by OnDestroy handlers land in the old screen too, and go with it.
            for (var pass = 0; pass < 8 && old.roots.Count > 0; pass++)
            {
                foreach (var root in old.roots.ToArray()) GameObject.DestroyImmediate(root);
            }
            old.IsLoaded = false;
            active = new Screen(build.Name, GetBuildIndex(build.Name));
            foreach (var root in build.Roots)
            {
                root.screen = active;
                active.AddRootInternal(root);
            }
            GameObject.RefreshActive(build.Roots);
            Log.Info("Screen loaded: " + active.Name);
            RaiseLoaded();
        }
        finally
        {
            activating = false;
        }
        if (pendingLoad != null && !EngineLoop.InFrame)
        {
            var next = pendingLoad;
            pendingLoad = null;
            LoadScreen(next);
        }
    }

    static void RaiseLoaded()
    {
        var handler = ScreenLoaded;
        if (handler == null) return;
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<string, int>)d)(active.Name, active.BuildIndex); }
            catch (Exception e) { Log.Error("Exception in a ScreenLoaded handler: " + e.GetType().Name + ": " + e.Message); }
        }
    }

    /// <summary>Runs at the end of every frame: a load asked for during the frame, and background loads.</summary>
    internal static void ProcessPending()
    {
        if (pendingLoad != null)
        {
            var name = pendingLoad;
            pendingLoad = null;
            LoadScreen(name);
        }
        if (operations.Count == 0) return;
        var op = operations[0];
        switch (op.Stage)
        {
            case 0:
                op.Progress = 0.1f;
                op.Stage = 1;
                break;
            case 1:
                op.Build = ScreenFile.Build(op.ScreenName);
                if (op.Build == null)
                {
                    operations.RemoveAt(0);
                    op.Finish(false);
                    return;
                }
                op.Progress = 0.9f;
                op.Stage = 2;
                break;
            default:
                if (!op.AllowActivation) return;
                operations.RemoveAt(0);
                Activate(op.Build!);
                op.Finish(true);
                break;
        }
    }

    internal static void AddRootToActive(GameObject go)
    {
        go.screen = active;
        active.AddRootInternal(go);
        GameObject.RefreshActive(go);
    }

    internal static void MakePersistent(GameObject root)
    {
        if (root.screen == persistent || root.IsDestroyed) return;
        if (root.screen == null)
        {
            Log.Warning("DontDestroyOnLoad ignored for an object outside the screens: " + root.Name);
            return;
        }
        root.screen.RemoveRoot(root);
        root.screen = persistent;
        persistent.AddRootInternal(root);
    }

    internal static void Reset()
    {
        foreach (var s in new[] { active, persistent })
        {
            foreach (var root in s.roots.ToArray()) GameObject.DestroyImmediate(root);
        }
        active = new Screen("Untitled", -1);
        persistent = new Screen(PersistentName, -1, persistent: true);
        pendingLoad = null;
        activating = false;
        operations.Clear();
        buildList = null;
        ScreenLoaded = null;
    }
}
