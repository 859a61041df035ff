/*
 * Puts built screens in place of the active one, runs the loads that had to wait, and moves root
 * objects between the active screen and the persistent set. LoadScreen calls Activate directly
 * when it may; otherwise the name waits in S.pendingLoad for ProcessPending or the end of
 * Activate. Background operations queue in S.operations and reach Activate through ProcessPending.
 */
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Screens;

public static partial class ScreenManager
{
    /// <summary>Swaps in a built screen: the old screen's objects are destroyed, the new ones created, then <see cref="ScreenLoaded"/>.</summary>
    internal static void Activate(ScreenBuild build)
    {
        // A load asked for while this screen's objects are being created waits until they all are.
        S.activating = true;
        try
        {
            var old = S.active;
            // Objects made by OnDestroy handlers land in the old screen too, and go with it.
            for (var pass = 0; pass < 8 && old.roots.Count > 0; pass++)
            {
                // Walks a copy, because OnDestroy handlers can add roots meanwhile; the limit of
                // eight passes stops handlers that keep making objects from looping forever.
                foreach (var root in old.roots.ToArray()) GameObject.DestroyImmediate(root);
            }
            old.IsLoaded = false;
            S.active = new Screen(build.Name, GetBuildIndex(build.Name));
            // All roots are attached before RefreshActive, so code it runs can already find every
            // root of the new screen.
            foreach (var root in build.Roots)
            {
                root.screen = S.active;
                S.active.AddRootInternal(root);
            }
            GameObject.RefreshActive(build.Roots);
            Log.Info("Screen loaded: " + S.active.Name);
            RaiseLoaded();
        }
        finally
        {
            S.activating = false;
        }
        // Inside a frame the name is left for ProcessPending. It is cleared before loading, since
        // the nested load may set a new one.
        if (S.pendingLoad != null && !EngineLoop.InFrame)
        {
            var next = S.pendingLoad;
            S.pendingLoad = null;
            LoadScreen(next);
        }
    }

    static void RaiseLoaded()
    {
        var handler = S.ScreenLoaded;
        if (handler == null) return;
        // Handlers are called one by one so that one throwing does not silence the rest.
        foreach (var d in handler.GetInvocationList())
        {
            try { ((Action<string, int>)d)(S.active.Name, S.active.BuildIndex); }
            catch (Exception e) { Log.Error("Exception in a ScreenLoaded handler: " + e.GetType().Name + ": " + e.Message); }
        }
    }

    /// <summary>Runs at the end of every frame: a load asked for during the frame, and background loads.</summary>
    internal static void ProcessPending()
    {
        if (S.pendingLoad != null)
        {
            var name = S.pendingLoad;
            S.pendingLoad = null;
            LoadScreen(name);
        }
        if (S.operations.Count == 0) return;
        // Only the first operation advances, one stage a call: 0.1, then built at 0.9, then
        // activated on the third call at the earliest. One held by AllowActivation keeps those
        // behind it waiting.
        var op = S.operations[0];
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
                    S.operations.RemoveAt(0);
                    op.Finish(false);
                    return;
                }
                op.Progress = 0.9f;
                op.Stage = 2;
                break;
            default:
                if (!op.AllowActivation) return;
                S.operations.RemoveAt(0);
                Activate(op.Build!);
                op.Finish(true);
                break;
        }
    }

    internal static void AddRootToActive(GameObject go)
    {
        go.screen = S.active;
        S.active.AddRootInternal(go);
        GameObject.RefreshActive(go);
    }

    internal static void MakePersistent(GameObject root)
    {
        if (root.screen == S.persistent || root.IsDestroyed) return;
        if (root.screen == null)
        {
            Log.Warning("DontDestroyOnLoad ignored for an object outside the screens: " + root.Name);
            return;
        }
        // Leaving the old screen's list is what spares the object when Activate destroys that
        // screen's roots.
        root.screen.RemoveRoot(root);
        root.screen = S.persistent;
        S.persistent.AddRootInternal(root);
    }

    internal static void Reset()
    {
        foreach (var s in new[] { S.active, S.persistent })
        {
            foreach (var root in s.roots.ToArray()) GameObject.DestroyImmediate(root);
        }
        S.active = new Screen("Untitled", -1);
        S.persistent = new Screen(PersistentName, -1, persistent: true);
        S.pendingLoad = null;
        S.activating = false;
        S.operations.Clear();
        // Makes the next use of BuildList read the file again.
        S.buildList = null;
        S.ScreenLoaded = null;
    }
}
