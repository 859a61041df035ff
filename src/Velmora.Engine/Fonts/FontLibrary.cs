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
    /// <summary>The font a text gets when it names none.</summary>
    public const string DefaultFontName = "NotoSans";
    const string FolderPath = "Engine/Fonts/";

    static readonly object gate = new();
    static readonly Dictionary<string, FontFace?> faces = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Font> fonts = new(StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static Config? config;
    static Resources.ResourceTree? bundledTree;

    /// <summary>The tree holding Engine/Fonts: the game's tree, or the bundled content when a test swapped the root.</summary>
    static Resources.ResourceTree Tree
    {
        get
        {
            var tree = Resources.Resources.Tree;
            if (tree.TextExists(FolderPath + "fonts")) return tree;
            return bundledTree ??= new Resources.ResourceTree(Resources.ContentLocator.FindContentRoot());
        }
    }

    /// <summary>The rasteriser every atlas uses; tests may swap it.</summary>
    public static IGlyphRasterizer Rasterizer { get; set; } = new RaylibGlyphRasterizer();

    /// <summary>
    /// A font by name (a bundled face name such as "NotoSans", or a resource path of a font file).
    /// Unknown names are logged once and get the default font; null when no font loads at all.
    /// </summary>
    public static Font? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) name = DefaultFontName;
        lock (gate)
        {
            if (fonts.TryGetValue(name, out var known)) return known;
            var cfg = config ??= ReadConfig();
            var fallback = cfg.Fallback.Select(FaceLocked).OfType<FontFace>().ToList();
            var primary = FaceLocked(name);
            if (primary == null)
            {
                if (reported.Add(name)) Log.Warning("Font not found: " + name + "; using " + DefaultFontName);
                if (name != DefaultFontName) return fonts[name] = GetDefaultLocked(fallback)!;
                if (fallback.Count == 0) return null;
                primary = fallback[0];
            }
            FontFace? italic = cfg.Italic.TryGetValue(primary.Name, out var italicName) ? FaceLocked(italicName) : null;
            var font = new Font(name, primary, fallback, italic);
            fonts[name] = font;
            return font;
        }
    }

    static Font? GetDefaultLocked(List<FontFace> fallback)
    {
        if (fonts.TryGetValue(DefaultFontName, out var d)) return d;
        var primary = FaceLocked(DefaultFontName) ?? fallback.FirstOrDefault();
        if (primary == null) return null;
        var italic = config!.Italic.TryGetValue(primary.Name, out var n) ? FaceLocked(n) : null;
        return fonts[DefaultFontName] = new Font(DefaultFontName, primary, fallback, italic);
    }

    /// <summary>A single face by bundled name or resource path; null when missing or unreadable (logged).</summary>
    public static FontFace? Face(string name)
    {
        lock (gate)
        {
            config ??= ReadConfig();
            return FaceLocked(name);
        }
    }

    /// <summary>Forgets every loaded face and atlas (tests).</summary>
    public static void Reset()
    {
        lock (gate)
        {
            faces.Clear();
            fonts.Clear();
            reported.Clear();
            config = null;
        }
    }

    static FontFace? FaceLocked(string name)
    {
        if (faces.TryGetValue(name, out var known)) return known;
        string? file = null;
        float scale = 1f;
        if (config!.Faces.TryGetValue(name, out var entry))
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
        faces[name] = face;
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

    sealed class Config
    {
        public Dictionary<string, (string File, float Scale)> Faces { get; } = new(StringComparer.Ordinal);
        public List<string> Fallback { get; } = new();
        public Dictionary<string, string> Italic { get; } = new(StringComparer.Ordinal);
    }
}
