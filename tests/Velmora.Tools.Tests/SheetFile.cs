using System.Text.Json;

namespace Velmora.Tools.Tests;

/// <summary>A sheet as the game reads it: the PNG's size and the sprite list beside it.</summary>
public sealed record SheetFile(int Width, int Height, int PixelsPerUnit, IReadOnlyList<SheetFile.Sprite> Sprites)
{
    public sealed record Sprite(string Name, int X, int Y, int W, int H, double PivotX, double PivotY, int[] Border);

    /// <summary>Loads content/&lt;path&gt;.png and .sheet.json.</summary>
    public static SheetFile Load(string contentRelativePath)
    {
        var basePath = Path.Combine(Repo.Content, contentRelativePath);
        var (w, h) = PngSize(basePath + ".png");
        using var doc = JsonDocument.Parse(File.ReadAllText(basePath + ".sheet.json"));
        var sprites = doc.RootElement.GetProperty("sprites").EnumerateArray().Select(s => new Sprite(
            s.GetProperty("name").GetString()!, s.GetProperty("x").GetInt32(), s.GetProperty("y").GetInt32(),
            s.GetProperty("w").GetInt32(), s.GetProperty("h").GetInt32(),
            // pivot and border are optional in the format: centre and no nine-slice
            s.TryGetProperty("pivotX", out var px) ? px.GetDouble() : 0.5, s.TryGetProperty("pivotY", out var py) ? py.GetDouble() : 0.5,
            s.TryGetProperty("border", out var b) ? b.EnumerateArray().Select(v => v.GetInt32()).ToArray() : [0, 0, 0, 0])).ToList();
        int ppu = doc.RootElement.TryGetProperty("pixelsPerUnit", out var p) ? p.GetInt32() : 100;
        return new SheetFile(w, h, ppu, sprites);
    }

    /// <summary>Width and height from a PNG's header.</summary>
    public static (int Width, int Height) PngSize(string file)
    {
        var head = new byte[24];
        using (var f = File.OpenRead(file))
            f.ReadExactly(head);
        Assert.True(head[1] == 'P' && head[2] == 'N' && head[3] == 'G', file + " is not a PNG");
        int Be(int o) => head[o] << 24 | head[o + 1] << 16 | head[o + 2] << 8 | head[o + 3];
        return (Be(16), Be(20));
    }

    /// <summary>The sprite of that name, failing the test when the sheet has none.</summary>
    public Sprite this[string name] => Sprites.FirstOrDefault(s => s.Name == name)
        ?? throw new Xunit.Sdk.XunitException($"no sprite '{name}' in sheet");
}
