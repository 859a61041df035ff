using Velmora.Engine.Core;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Rendering;

/// <summary>
/// Sprites from sprite sheets: content/&lt;path&gt;.png with an optional &lt;path&gt;.sheet.json that
/// cuts it into named sprites. A PNG without a sheet file is one sprite named after the file.
/// </summary>
public static class Sprites
{
    /// <summary>This part's state in one engine.</summary>
    internal sealed class State
    {
        public readonly Resources.ReleasingCache<IReadOnlyList<Sprite>> sheets = new();
    }

    static State S => EngineContext.Current.Sprites;


    /// <summary>All sprites of a sheet, in file order; empty (logged) when the picture is missing.</summary>
    public static IReadOnlyList<Sprite> LoadAll(string sheetPath)
    {
        return S.sheets.GetOrAdd(Key(sheetPath), () => ReadSheet(sheetPath));
    }

    /// <summary>One named sprite of a sheet; null (logged) when there is none.</summary>
    public static Sprite? Load(string sheetPath, string spriteName)
    {
        foreach (var s in LoadAll(sheetPath))
            if (s.Name == spriteName) return s;
        Log.Warning("Sprite not found: " + sheetPath + ":" + spriteName);
        return null;
    }

    /// <summary>
    /// A sprite by one reference string, as screen files write it: "sheetPath:spriteName", or
    /// just "path" for the first sprite of a sheet (the whole picture when it has no sheet file).
    /// </summary>
    public static Sprite? Load(string reference)
    {
        if (string.IsNullOrEmpty(reference) || reference == "null") return null;
        int colon = reference.LastIndexOf(':');
        if (colon > 0) return Load(reference[..colon], reference[(colon + 1)..]);
        var all = LoadAll(reference);
        return all.Count > 0 ? all[0] : null;
    }

    // Keyed by the tree's root too, so a test that swaps the resource root never sees old entries.
    static string Key(string path) => Resources.Resources.Tree.Root + "|" + path;

    /// <summary>Forgets every loaded sheet.</summary>
    public static void Clear() => S.sheets.Clear();

    /// <summary>Lets go of the sheets nothing asked for since the last release.</summary>
    public static void ReleaseUnused() => S.sheets.ReleaseUnused();

    static IReadOnlyList<Sprite> ReadSheet(string sheetPath)
    {
        var texture = Textures.Load(sheetPath);
        if (texture == null) return [];
        var sheetFile = Resources.Resources.Tree.FindFile(sheetPath, ".sheet.json");
        if (sheetFile == null)
            return [Sprite.FromTexture(texture)];
        try
        {
            var file = JsonSerializer.Deserialize(File.ReadAllText(sheetFile), SheetJson.Default.SheetFile);
            if (file?.Sprites == null) throw new JsonException("no \"sprites\" list");
            float ppu = file.PixelsPerUnit > 0 ? file.PixelsPerUnit : 100f;
            var list = new List<Sprite>(file.Sprites.Count);
            foreach (var e in file.Sprites)
            {
                var rect = new PixelRect(e.X, e.Y, e.W, e.H);
                if (e.W <= 0 || e.H <= 0 || e.X < 0 || e.Y < 0 || rect.Right > texture.Width || rect.Bottom > texture.Height)
                {
                    Log.Error($"Sprite \"{e.Name}\" of {sheetPath} lies outside its picture; skipped.");
                    continue;
                }
                var border = e.Border is { Length: 4 } b ? new Vector4(b[0], b[1], b[2], b[3]) : Vector4.Zero;
                list.Add(new Sprite(e.Name ?? "", texture, rect, new Vector2(e.PivotX ?? 0.5f, e.PivotY ?? 0.5f), ppu, border));
            }
            return list;
        }
        catch (Exception ex) when (ex is JsonException or IOException)
        {
            Log.Error("Sprite sheet unreadable: " + sheetPath + " (" + ex.Message + ")");
            return [];
        }
    }

    internal sealed class SheetFile
    {
        public float PixelsPerUnit { get; set; } = 100f;
        public List<SheetEntry>? Sprites { get; set; }
    }

    internal sealed class SheetEntry
    {
        public string? Name { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        public int W { get; set; }
        public int H { get; set; }
        public float? PivotX { get; set; }
        public float? PivotY { get; set; }
        public float[]? Border { get; set; }
    }
}

// Generated at build time: no reflection when a sheet is read, so the native build can read it too.
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
[JsonSerializable(typeof(Sprites.SheetFile))]
internal sealed partial class SheetJson : JsonSerializerContext;
