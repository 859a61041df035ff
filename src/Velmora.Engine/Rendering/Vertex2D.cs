using System.Numerics;

namespace Velmora.Engine.Rendering;

/// <summary>One corner of a drawn triangle: target pixels (y down), texture coordinates in [0, 1], tint.</summary>
public record struct Vertex2D(Vector2 Position, Vector2 Uv, Color32 Color);
