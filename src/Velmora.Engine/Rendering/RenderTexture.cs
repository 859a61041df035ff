namespace Velmora.Engine.Rendering;

/// <summary>
/// An off-screen drawing target a camera can render into. After drawing, <see cref="Pixels"/>
/// holds what was drawn (read back from the GPU by the window backend, drawn directly by the
/// software one), ready for <see cref="SavePng"/>.
/// </summary>
public sealed class RenderTexture
{
    /// <summary>A transparent target of the given size in pixels.</summary>
    public RenderTexture(int width, int height)
    {
        Width = Math.Clamp(width, 1, 8192);
        Height = Math.Clamp(height, 1, 8192);
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    Texture? pixels;
    Func<Texture>? pendingRead;
    Texture? view;

    /// <summary>
    /// What was last drawn into this target, as a texture other drawing can use: backends draw
    /// straight from the target (no read-back). Whoever draws into the target again raises its
    /// version (<see cref="Texture.MarkChanged"/>), so a kept frame knows the picture changed.
    /// </summary>
    public Texture Texture => view ??= new Texture(this);

    /// <summary>
    /// True when what is drawn into it is a whole opaque picture (cleared to an opaque colour):
    /// its texture is then copied over what lies under it rather than blended, as the picture
    /// already holds what was under it.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Goes up each time a backend has really drawn into this target (a recording does not count).</summary>
    internal int DrawnCount { get; private set; }

    /// <summary>The last drawn picture, or null before anything was drawn into it.</summary>
    /// <remarks>The window backend reads the GPU copy back only when this is asked for.</remarks>
    public Texture? Pixels
    {
        get
        {
            if (pendingRead != null)
            {
                pixels = pendingRead();
                pendingRead = null;
            }
            return pixels;
        }
        internal set
        {
            pixels = value;
            pendingRead = null;
            Drawn();
        }
    }

    internal void ReadLater(Func<Texture> read)
    {
        pendingRead = read;
        Drawn();
    }

    void Drawn() => DrawnCount++;

    internal object? BackendData { get; set; }

    /// <summary>Encodes the last drawn picture as PNG and writes it whole; false (logged) when there is none.</summary>
    public bool SavePng(string path) => PngFile.Write(Pixels, path);
}
