using System.Buffers;
using System.Runtime.InteropServices;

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

    /// <summary>The face's file name.</summary>
    public string Name { get; }

    /// <summary>
    /// Lends the font file's bytes for one call. A file is read into native memory that is freed
    /// right after, so megabytes of CJK font never sit in the managed heap.
    /// </summary>
    public unsafe void WithData<TState>(TState state, ReadOnlySpanAction<byte, TState> use)
    {
        if (data != null)
        {
            use(data, state);
            return;
        }
        try
        {
            using var handle = File.OpenHandle(file!);
            long length = RandomAccess.GetLength(handle);
            if (length <= 0 || length > int.MaxValue) return;
            var buffer = (byte*)NativeMemory.Alloc((nuint)length);
            try
            {
                var span = new Span<byte>(buffer, (int)length);
                int read = 0;
                while (read < span.Length)
                {
                    int n = RandomAccess.Read(handle, span[read..], read);
                    if (n <= 0) break;
                    read += n;
                }
                use(span[..read], state);
            }
            finally
            {
                NativeMemory.Free(buffer);
            }
        }
        catch (IOException e)
        {
            Logging.Log.Error("Font file unreadable: " + file + " (" + e.Message + ")");
        }
    }

    /// <summary>Size multiplier that evens out faces drawing smaller than others at the same size.</summary>
    public float Scale { get; }

    /// <summary>Where the baseline sits, as a share of the line height from the top.</summary>
    public float BaselineShare => info.BaselineShare;

    /// <summary>True when the face has a glyph for the character.</summary>
    public bool Covers(int codepoint) => info.Covers(codepoint);

    /// <summary>The atlas of this face's glyphs at a pixel size, made on first use.</summary>
    public GlyphAtlas AtlasFor(int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (!atlases.TryGetValue(pixelSize, out var atlas))
            atlases[pixelSize] = atlas = new GlyphAtlas(this, pixelSize);
        return atlas;
    }

    /// <inheritdoc/>
    public override string ToString() => Name;
}
