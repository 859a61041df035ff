namespace Velmora.Engine.Rendering;

/// <summary>One recorded triangle batch.</summary>
public sealed record DrawCall(Texture? Texture, Vertex2D[] Vertices);
