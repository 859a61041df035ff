using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>Builds small interface trees for tests: a root canvas and rectangles placed by centre and size in canvas pixels.</summary>
public static class UiScene
{
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name, rect: true);
        go.AddComponent<Canvas>().SortingOrder = sortingOrder;
        Velmora.Engine.UI.Canvas.UpdateLayout();
        return go;
    }

    /// <summary>A child rectangle centred at a canvas position (parent anchored at its centre).</summary>
    public static GameObject Rect(GameObject parent, string name, Vector2 centre, Vector2 size)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = size;
        var parentRect = (RectTransform)parent.Transform;
        // The parent's centre is its anchor reference for a centred child.
        var parentCentre = ParentCentre(parentRect);
        rt.AnchoredPosition = centre - parentCentre;
        return go;
    }

    static Vector2 ParentCentre(RectTransform parent)
    {
        if (parent.GameObject.GetComponent<Canvas>() != null && parent.Parent == null)
            return new Vector2(VirtualScreen.Width / 2f, VirtualScreen.Height / 2f);
        var c = parent.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    public static Image Image(GameObject parent, string name, Vector2 centre, Vector2 size, Color color)
    {
        var img = Rect(parent, name, centre, size).AddComponent<Image>();
        img.Color = color;
        return img;
    }

    /// <summary>Draws the frame on the CPU and returns the screen picture.</summary>
    public static Texture Draw()
    {
        var backend = new SoftwareRenderBackend();
        FrameRenderer.RenderFrame(backend);
        return backend.Screen!;
    }

    /// <summary>The pixel at a canvas point (y up).</summary>
    public static Color32 PixelAt(Texture screen, float x, float y) =>
        screen.GetPixel((int)x, VirtualScreen.Height - 1 - (int)y);
}
