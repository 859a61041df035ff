using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace Velmora.Platform;

/// <summary>Builds the desktop layer's own small panels (notification banner, reward video) on a canvas above every screen.</summary>
internal static class OverlayCanvas
{
    /// <summary>A persistent root canvas drawn over the screens.</summary>
    public static GameObject Create(string name, int order)
    {
        var root = new GameObject(name, rect: true);
        root.AddComponent<Canvas>().SortingOrder = order;
        GameObject.DontDestroyOnLoad(root);
        return root;
    }

    /// <summary>A child box with a sprite, anchored at the centre of its parent.</summary>
    public static GameObject Box(GameObject parent, string name, Vector2 position, Vector2 size, Color color, string sprite = "Velmora/Texture/UI:PopUp")
    {
        var box = new GameObject(name, rect: true);
        box.Transform.SetParent(parent.Transform, false);
        var rect = (RectTransform)box.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        var image = box.AddComponent<Image>();
        image.SpriteName = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return box;
    }

    /// <summary>A text filling its parent with a margin.</summary>
    public static Text Label(GameObject parent, string name, float size, Color color)
    {
        var o = new GameObject(name, rect: true);
        o.Transform.SetParent(parent.Transform, false);
        var rect = (RectTransform)o.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = new Vector2(-40, -20);
        var text = o.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = Velmora.Engine.Fonts.TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }
}
