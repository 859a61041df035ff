using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>
/// The sorting layers, back to front. Renderers draw by layer, then by sorting order; the
/// interface canvases draw above all of them.
/// </summary>
public static class SortingLayers
{
    static readonly string[] names = ["Background", "Item", "Building", "Default"];
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>The layer of renderers that name none.</summary>
    public const string Default = "Default";

    /// <summary>The layers, back to front.</summary>
    public static IReadOnlyList<string> Names => names;

    /// <summary>Drawing rank of a layer name; an unknown name is logged once and ranks as "Default".</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return Array.IndexOf(names, Default);
        int i = Array.IndexOf(names, name);
        if (i >= 0) return i;
        lock (reported)
            if (reported.Add(name)) Log.Warning("Unknown sorting layer \"" + name + "\", drawn as Default");
        return Array.IndexOf(names, Default);
    }
}
