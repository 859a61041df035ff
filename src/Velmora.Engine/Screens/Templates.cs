using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Screens;

/// <summary>
/// Object templates: "*.template" files anywhere in the resource tree, loaded by path without
/// extension ("Velmora/Prefabs/Alisia") and cached. A template is never in a screen; copy it
/// with <see cref="GameObject.Instantiate(GameObject, Transform?)"/>.
/// </summary>
public static partial class Templates
{
    static readonly string[] extensions = [".template"];

    /// <summary>The template at the path; null (logged) when missing or malformed.</summary>
    public static GameObject? Load(string path) => Resources.Resources.Load<GameObject>(path);

    /// <summary>Shortcut: loads the template and copies it under the parent (or as a root object).</summary>
    public static GameObject? Instantiate(string path, Transform? parent = null)
    {
        var template = Load(path);
        return template == null ? null : GameObject.Instantiate(template, parent);
    }

    /// <summary>The resource loader: reads and builds the file, logging one error on failure.</summary>
    internal static GameObject? LoadUncached(string path)
    {
        try { return Read(path, logMissing: true); }
        catch (ScreenFormatException e)
        {
            Log.Error("Template file " + e.Describe());
            return null;
        }
    }

    /// <summary>For a template inside another file: errors propagate, naming the file at fault.</summary>
    internal static GameObject? LoadForNesting(string path)
    {
        if (Resources.Resources.TryGetCached(typeof(GameObject), path, out var cached)) return cached as GameObject;
        GameObject? template;
        using (Resources.Resources.Use.Loading(typeof(GameObject), path)) template = Read(path, logMissing: false);
        if (template != null) Resources.Resources.Store(typeof(GameObject), path, template);
        return template;
    }

    static GameObject? Read(string path, bool logMissing)
    {
        if (Resources.Resources.Tree.ResolveInside(path) == null) return null; // refused, and logged
        var file = Resources.Resources.Tree.FindFile(path, extensions);
        if (file == null)
        {
            if (logMissing) Log.Error("Template not found: " + path);
            return null;
        }
        var label = path + ".template";
        try
        {
            return ScreenReader.ReadTemplate(File.ReadAllText(file), path);
        }
        catch (ScreenFormatException e)
        {
            e.File ??= label;
            throw;
        }
        catch (IOException e)
        {
            throw new ScreenFormatException("Cannot read: " + e.Message, 0, label);
        }
        catch (Exception e) when (e is not (ScreenFormatException or OutOfMemoryException))
        {
            throw new ScreenFormatException("Could not be built: " + e.GetType().Name + ": " + e.Message, 0, label);
        }
    }
}
