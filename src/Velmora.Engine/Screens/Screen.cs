using Velmora.Engine.Core;

namespace Velmora.Engine.Screens;

/// <summary>A loaded screen: its name, build position and root objects in order.</summary>
public sealed class Screen
{
    internal readonly List<GameObject> roots = new();

    internal Screen(string name, int buildIndex, bool persistent = false)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsPersistent = persistent;
    }

    /// <summary>The screen's name, its file name under "Screens/".</summary>
    public string Name { get; }

    /// <summary>Position in the build list; -1 for a screen not in it and for the persistent set.</summary>
    public int BuildIndex { get; }

    /// <summary>True for the set of objects kept over screen changes.</summary>
    public bool IsPersistent { get; }

    /// <summary>False once replaced by another screen.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The objects at the top of the screen, in file order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>The root object with this name, or null.</summary>
    public GameObject? FindRoot(string name) => roots.FirstOrDefault(r => r.Name == name && !r.IsDestroyed);

    internal void AddRootInternal(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <inheritdoc/>
    public override string ToString() => Name + " (" + BuildIndex + ")";
}
