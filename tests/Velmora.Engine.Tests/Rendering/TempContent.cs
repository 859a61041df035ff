using Velmora.Engine.Rendering;
using Velmora.Engine.Tests.Screens;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>A throw-away resource root for fixture pictures and sheets; restores the previous root when disposed.</summary>
public sealed class TempContent : IDisposable
{
    readonly TempTree tree = new();

    public string Root => tree.Root;

    public string PathOf(string relative) => System.IO.Path.Combine(Root, relative);

    /// <summary>Writes a PNG filled by a function of the pixel position.</summary>
    public Texture WritePng(string path, int width, int height, Func<int, int, Color32> fill)
    {
        var t = new Texture(path, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, fill(x, y));
        WriteBytes(path + ".png", PngFile.Encode(t));
        return t;
    }

    public void WriteText(string relative, string text) => tree.With(relative, text);

    public void WriteBytes(string relative, byte[] data)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllBytes(PathOf(relative), data);
    }

    public void Dispose() => tree.Dispose();
}
