using SkiaSharp;

namespace Velmora.Art.Elements;

/// <summary>The drawing of one placeable element at its natural pixel size.</summary>
public sealed record ElementArt(string PrefabName, int Width, int Height, Action<SKCanvas, float, float> Paint);
