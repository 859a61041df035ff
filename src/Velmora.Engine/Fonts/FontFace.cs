namespace Velmora.Engine.Fonts;

/// <summary>
/// One font file: its coverage and an atlas per pixel size. The file's bytes are read again
/// when new glyphs are rasterised, rather than kept: the CJK faces are megabytes each.
/// </summary>
public sealed class FontFace
{
    readonly TrueTypeInfo info;
    readonly Dictionary<int, GlyphAtlas> atlases = new();
    readonly string? file;
    readonly byte[]? data;
    WeakReference<byte[]>? recent;

    /// <summary>A face read from a file; its bytes are loaded only while glyphs are made.</summary>
    public FontFace(string name, string file, TrueTypeInfo info, float scale = 1f)
        : this(name, info, scale)
    {
        this.file = file;
    }

    /// <summary>A face held in memory (tests, generated fonts).</summary>
    public FontFace(string name, byte[] data, TrueTypeInfo info, float scale = 1f)
        : this(name, info, scale)
    {
        this.data = data;
    }

    FontFace(string name, TrueTypeInfo info, float scale)
    {
        Name = name;
        this.info = info;
        Scale = scale > 0 ? scale : 1f;
    }

    public string Name { get; }

    /// <summary>The font file's bytes; empty when the file has gone (logged by the caller's result: no glyphs).</summary>
    public byte[] Data
    {
        get
        {
            if (data != null) return data;
            if (recent != null && recent.TryGetTarget(out var kept)) return kept;
            byte[] bytes;
            try { bytes = File.ReadAllBytes(file!); }
            catch (IOException e)
            {
                Logging.Log.Error("Font file unreadable: " + file + " (" + e.Message + ")");
                return [];
            }
            recent = new WeakReference<byte[]>(bytes);
            return bytes;
        }
    }

    /// <summary>Size multiplier that evens out faces drawing smaller than others at the same size.</summary>
    public float Scale { get; }

    public float BaselineShare => info.BaselineShare;

    public bool Covers(int codepoint) => info.Covers(codepoint);

    public GlyphAtlas AtlasFor(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
            atlases[pixelSize] = atlas = new GlyphAtlas(this, pixelSize);
        return atlas;
    }

    public override string ToString() => Name;
}
