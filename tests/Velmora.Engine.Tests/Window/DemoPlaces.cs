using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Window;

/// <summary>Where things are on the demo screen, in canvas pixels (y up), found from the loaded objects.</summary>
public static class DemoPlaces
{
    public static RectTransform Rect(string path)
    {
        var go = GameObject.Find(path) ?? throw new InvalidOperationException("No object " + path);
        return (RectTransform)go.Transform;
    }

    public static Vector2 Centre(string path)
    {
        var c = Rect(path).GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    /// <summary>A point at a share of the way across (x) and up (y) an object's rectangle.</summary>
    public static Vector2 At(string path, float x, float y)
    {
        var c = Rect(path).GetWorldCorners();
        return new Vector2(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
    }
}
