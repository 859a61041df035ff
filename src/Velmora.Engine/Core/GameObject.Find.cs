using Velmora.Engine.Screens;

namespace Velmora.Engine.Core;

public sealed partial class GameObject
{
    /// <summary>
    /// The first active object with this name in the loaded screens (the active screen first,
    /// then the persistent set). A name with "/" is an object path from a root object.
    /// Returns null when nothing matches.
    /// </summary>
    public static GameObject? Find(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/'))
        {
            var path = name.TrimStart('/');
            var slash = path.IndexOf('/');
            var rootName = slash < 0 ? path : path[..slash];
            foreach (var root in LoadedRoots())
            {
                if (root.Name != rootName) continue;
                var target = slash < 0 ? root.Transform : root.Transform.Find(path[(slash + 1)..]);
                if (target != null && target.GameObject.activeInHierarchy) return target.GameObject;
            }
            return null;
        }
        foreach (var root in LoadedRoots())
        {
            var found = FindByName(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? FindByName(GameObject go, string name)
    {
        if (!go.activeInHierarchy) return null;
        if (go.name == name) return go;
        foreach (var child in go.Transform.children)
        {
            var found = FindByName(child.GameObject, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => FindGameObjectsWithTag(tag).FirstOrDefault();

    /// <summary>Every active object with this tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        AllLoaded(includeInactive: false).Where(go => go.Tag == tag).ToArray();

    /// <summary>The first component of type T on an active object in the loaded screens.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in AllLoaded(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c != null && (includeInactive || c is not Behaviour b || b.Enabled)) return c;
        }
        return null;
    }

    /// <summary>Every component of type T in the loaded screens.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        AllLoaded(includeInactive).SelectMany(go => go.GetComponents<T>())
            .Where(c => includeInactive || c is not Behaviour b || b.Enabled).ToArray();

    static IEnumerable<GameObject> LoadedRoots()
    {
        foreach (var screen in ScreenManager.LoadedScreens)
        {
            foreach (var root in screen.roots.ToArray())
            {
                if (!root.IsDestroyed) yield return root;
            }
        }
    }

    /// <summary>Every object of the loaded screens, depth first.</summary>
    internal static IEnumerable<GameObject> AllLoaded(bool includeInactive)
    {
        var stack = new Stack<GameObject>();
        foreach (var root in LoadedRoots().Reverse()) stack.Push(root);
        while (stack.Count > 0)
        {
            var go = stack.Pop();
            if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) continue;
            yield return go;
            for (var i = go.Transform.children.Count - 1; i >= 0; i--) stack.Push(go.Transform.children[i].GameObject);
        }
    }
}
