namespace Velmora.Engine.Rendering;

/// <summary>
/// The thin drawing surface every renderer talks to. Coordinates are pixels of the current
/// target with y pointing down; everything is drawn as textured, tinted triangles.
/// </summary>
/// <remarks>Call <see cref="Begin"/> and <see cref="End"/> around each target; they do not nest.</remarks>
public interface IRenderBackend
{
    /// <summary>Starts drawing into a render texture, or into the virtual screen canvas when null, cleared to a colour.</summary>
    void Begin(RenderTexture? target, Color32 clear);

    /// <summary>Draws a triangle list (three vertices per triangle); a null texture means plain white.</summary>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices);

    /// <summary>Limits drawing to a rectangle of target pixels, or lifts the limit with null.</summary>
    void SetClip(PixelRect? clip);

    /// <summary>Finishes drawing into the current target.</summary>
    void End();
}
