using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;

namespace Velmora.Engine.Tests.Rendering;

/// <summary>A throw-away resource root for fixture pictures and sheets; restores the previous root when disposed.</summary>
public sealed class TempContent : IDisposable
{
    readonly ResourceTree previous;

    public TempContent()
    {
        previous = Resources.Resources.Tree;
        Root = Directory.CreateTempSubdirectory("velmora-present-").FullName;
        Resources.Resources.Tree = new ResourceTree(Root);
    }

    public string Root { get; }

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

    public void WriteText(string relative, string text)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllText(PathOf(relative), text);
    }

    public void WriteBytes(string relative, byte[] data)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathOf(relative))!);
        File.WriteAllBytes(PathOf(relative), data);
    }

    public void Dispose()
    {
        Resources.Resources.Tree = previous;
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
