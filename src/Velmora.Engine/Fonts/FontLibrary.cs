using Velmora.Engine.Core;
using System.Text.Json;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Fonts;

/// <summary>
/// The fonts of the game: the bundled faces listed in Engine/Fonts/fonts.json with their fallback
/// chain, and any other .ttf/.otf of the resource tree asked for by path. Faces load on first use.
/// </summary>
public static class FontLibrary
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly object gate = new();
        public readonly Dictionary<string, FontFace?> faces = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
        public readonly HashSet<string> reported = new(StringComparer.Ordinal);
        public Config? config;
        public Resources.ResourceTree? bundledTree;
        public IGlyphRasterizer Rasterizer = new RaylibGlyphRasterizer();
    }

    static State S => EngineContext.Current.Fonts;

    /// <summary>The font a text gets when it names none.</summary>
    public const string DefaultFontName = "NotoSans";
    const string FolderPath = "Engine/Fonts/";


    /// <summary>The tree holding Engine/Fonts: the game's tree, or the bundled content when a test swapped the root.</summary>
    static Resources.ResourceTree Tree
    {
        get
        {
            var tree = Resources.Resources.Tree;
            if (tree.TextExists(FolderPath + "fonts")) return tree;
            return S.bundledTree ??= new Resources.ResourceTree(Resources.ContentLocator.FindContentRoot());
        }
    }

    /// <summary>The rasteriser every atlas uses; tests may swap it.</summary>
    public static IGlyphRasterizer Rasterizer { get => S.Rasterizer; set => S.Rasterizer = value; }

    /// <summary>
    /// A font by name (a bundled face name such as "NotoSans", or a resource path of a font file).
    /// Unknown names are logged once and get the default font; null when no font loads at all.
    /// </summary>
    public static Font? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = DefaultFontName;
        lock (S.gate)
        {
            if (S.fonts.TryGetValue(name, out var known)) return known;
            var cfg = S.config ??= ReadConfig();
            var fallback = cfg.Fallback.Select(FaceLocked).OfType<FontFace>().ToList();
            var primary = FaceLocked(name);
            if (primary == null)
            {
                if (S.reported.Add(name)) Log.Warning("Font not found: " + name + "; using " + DefaultFontName);
                if (name != DefaultFontName) return S.fonts[name] = GetDefaultLocked(fallback)!;
                if (fallback.Count == 0) return null;
                primary = fallback[0];
            }
            FontFace? italic = cfg.Italic.TryGetValue(primary.Name, out var italicName) ? FaceLocked(italicName) : null;
            var font = new Font(name, primary, fallback, italic);
            S.fonts[name] = font;
            return font;
        }
    }

    static Font? GetDefaultLocked(List<FontFace> fallback)
    {
        if (S.fonts.TryGetValue(DefaultFontName, out var d)) return d;
        var primary = FaceLocked(DefaultFontName) ?? fallback.FirstOrDefault();
        if (primary == null) return null;
        var italic = S.config!.Italic.TryGetValue(primary.Name, out var n) ? FaceLocked(n) : null;
        return S.fonts[DefaultFontName] = new Font(DefaultFontName, primary, fallback, italic);
    }

    /// <summary>A single face by bundled name or resource path; null when missing or unreadable (logged).</summary>
    public static FontFace? Face(string name)
    {
        lock (S.gate)
        {
            S.config ??= ReadConfig();
            return FaceLocked(name);
        }
    }

    /// <summary>Forgets every loaded face and atlas (tests).</summary>
    public static void Reset()
    {
        lock (S.gate)
        {
            S.faces.Clear();
            S.fonts.Clear();
            S.reported.Clear();
            S.config = null;
        }
    }

    static FontFace? FaceLocked(string name)
    {
        if (S.faces.TryGetValue(name, out var known)) return known;
        string? file = null;
        float scale = 1f;
        if (S.config!.Faces.TryGetValue(name, out var entry))
        {
            file = Tree.FindFile(FolderPath + Path.GetFileNameWithoutExtension(entry.File), Path.GetExtension(entry.File));
            scale = entry.Scale;
        }
        else if (name.Contains('/'))
        {
            file = Resources.Resources.Tree.FindFile(name, ".ttf", ".otf");
        }
        FontFace? face = null;
        if (file != null)
        {
            try
            {
                var data = File.ReadAllBytes(file);
                var info = TrueTypeInfo.Read(data);
                if (info == null) Log.Error("Font file refused, not a single TrueType/OpenType face: " + file);
                else face = new FontFace(name, file, info, scale);
            }
            catch (IOException e)
            {
                Log.Error("Font file unreadable: " + file + " (" + e.Message + ")");
            }
        }
        S.faces[name] = face;
        return face;
    }

    static Config ReadConfig()
    {
        var cfg = new Config();
        var text = Tree.LoadText(FolderPath + "fonts");
        if (text == null) return cfg;
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            foreach (var f in root.GetProperty("faces").EnumerateArray())
            {
                var scale = f.TryGetProperty("scale", out var s) ? s.GetSingle() : 1f;
                cfg.Faces[f.GetProperty("name").GetString()!] = (f.GetProperty("file").GetString()!, scale);
            }
            if (root.TryGetProperty("fallback", out var fb))
                cfg.Fallback.AddRange(fb.EnumerateArray().Select(e => e.GetString()!));
            if (root.TryGetProperty("italic", out var it))
                foreach (var p in it.EnumerateObject()) cfg.Italic[p.Name] = p.Value.GetString()!;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            Log.Error("Font list unreadable: " + e.Message);
        }
        return cfg;
    }

    internal sealed class Config
    {
        public Dictionary<string, (string File, float Scale)> Faces { get; } = new(StringComparer.Ordinal);
        public List<string> Fallback { get; } = new();
        public Dictionary<string, string> Italic { get; } = new(StringComparer.Ordinal);
    }
}
