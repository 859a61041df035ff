namespace Velmora.Engine.Rendering;

/// <summary>
/// A picture in memory: RGBA pixels, top row first. Backends upload it on first use and again
/// whenever <see cref="Version"/> changes (a growing glyph atlas does that).
/// </summary>
public sealed class Texture
{
    /// <summary>A texture of the given size; without pixels it is transparent.</summary>
    public Texture(string name, int width, int height, byte[]? pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs at least one pixel.");
        Name = name;
        Width = width;
        Height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        if (this.pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(pixels));
    }

    /// <summary>A stand-in for what a render texture last drew: backends draw from the render texture itself.</summary>
    internal Texture(RenderTexture source)
    {
        Name = "render";
        Width = source.Width;
        Height = source.Height;
        RenderSource = source;
    }

    byte[]? pixels;
    Func<byte[]?>? reload;
    PixelRect opaque;
    int opaqueVersion = -1;

    /// <summary>The render texture this stands for, or null for a picture in memory.</summary>
    internal RenderTexture? RenderSource { get; }

    /// <summary>
    /// The largest rectangle of fully opaque pixels (top-left origin; empty when there is none),
    /// found once for each version of the pixels. Whatever lies wholly under it is hidden.
    /// </summary>
    public PixelRect OpaqueRect
    {
        get
        {
            if (RenderSource != null) return default;
            lock (this)
            {
                if (opaqueVersion != Version)
                {
                    // Pixels already let go are read once for this and let go again, not kept.
                    var px = pixels ?? reload?.Invoke();
                    opaque = OpaqueArea.Find(px != null && px.Length == Width * Height * 4 ? px : Pixels, Width, Height);
                    opaqueVersion = Version;
                }
                return opaque;
            }
        }
    }

    /// <summary>The resource path it was loaded from, or a made-up name.</summary>
    public string Name { get; }
    /// <summary>Width in pixels.</summary>
    public int Width { get; private set; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; private set; }

    /// <summary>RGBA bytes, row by row from the top; read again from the source when they were let go.</summary>
    public byte[] Pixels
    {
        get
        {
            var current = pixels;
            if (current != null) return current;
            lock (this)
            {
                if (pixels != null) return pixels;
                var again = reload?.Invoke();
                if (again == null || again.Length != Width * Height * 4)
                {
                    Logging.Log.Warning("Picture could not be read again, drawn blank: " + Name);
                    again = new byte[Width * Height * 4];
                }
                return pixels = again;
            }
        }
        private set => pixels = value;
    }

    /// <summary>
    /// Says where the same pixels can be read again (the picture's file), so that a backend
    /// holding its own copy can let the memory copy go with <see cref="ReleasePixels"/>.
    /// </summary>
    public void ReloadsFrom(Func<byte[]?> source) => reload = source;

    /// <summary>True when the pixels can be let go and read again.</summary>
    public bool CanReleasePixels => reload != null;

    /// <summary>Lets the memory copy of the pixels go when they can be read again (unchanged since loaded); nothing otherwise.</summary>
    public void ReleasePixels()
    {
        if (CanReleasePixels) lock (this) pixels = null;
    }

    /// <summary>True when the pixels are in memory now.</summary>
    public bool HasPixels => pixels != null;

    /// <summary>Raised on every change of the pixels or size.</summary>
    public int Version { get; private set; }

    /// <summary>Whatever the drawing backend keeps for this texture (a GPU handle).</summary>
    internal object? BackendData { get; set; }

    /// <summary>Tells the hosts the pixels changed, so that a GPU copy is uploaded again.</summary>
    public void MarkChanged()
    {
        // Changed pixels are no longer those of the source.
        reload = null;
        Version++;
    }

    /// <summary>The pixel at a column and row of the pixel array.</summary>
    public Color32 GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Sets the pixel at a column and row; call <see cref="MarkChanged"/> when done.</summary>
    public void SetPixel(int x, int y, Color32 c)
    {
        int i = (y * Width + x) * 4;
        reload = null;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    /// <summary>Grows or shrinks the canvas, keeping the top-left pixels.</summary>
    public void Resize(int width, int height)
    {
        var next = new byte[width * height * 4];
        int rows = Math.Min(height, Height), rowBytes = Math.Min(width, Width) * 4;
        for (int y = 0; y < rows; y++)
            Buffer.BlockCopy(Pixels, y * Width * 4, next, y * width * 4, rowBytes);
        Pixels = next;
        Width = width;
        Height = height;
        MarkChanged();
    }

    /// <summary>A plain 1 × 1 white texture, handy for solid shapes.</summary>
    public static Texture White { get; } = new("white", 1, 1, [255, 255, 255, 255]);
}
