using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Draws the focus ring: a nine-sliced sprite a little larger than the focused control, on a
/// canvas above every other. The game gives it its own look (sprite, colour, margin); the
/// <see cref="Input.FocusNavigator"/> on the same object places it after each frame's layout.
/// </summary>
public sealed class FocusRing : GameBehaviour
{
    GameObject? ring;
    Image? image;
    string? shownSprite;

    /// <summary>The ring's sprite ("sheet:name"), nine-sliced around the control.</summary>
    public string SpriteName { get; set; } = "Engine/Sprites/UI:Panel";

    public Color Color { get; set; } = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>Canvas pixels between the control's edge and the ring's inner edge.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>Where the ring is now in canvas coordinates, or null while hidden.</summary>
    public Rect? Shown { get; private set; }

    protected override void Awake()
    {
        var canvas = new GameObject("FocusRingCanvas", rect: true);
        canvas.Transform.SetParent(Transform, false);
        // Above the desktop layer's own panels and banners.
        canvas.AddComponent<Canvas>().SortingOrder = 1000;
        ring = new GameObject("Ring", rect: true);
        ring.Transform.SetParent(canvas.Transform, false);
        var rt = (RectTransform)ring.Transform;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        image = ring.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        ring.SetActive(false);
    }

    /// <summary>Puts the ring around a canvas rectangle, or hides it with null.</summary>
    public void Place(Rect? around)
    {
        if (ring == null || image == null) return;
        Shown = around is { } a ? new Rect(a.X - Margin, a.Y - Margin, a.Width + 2 * Margin, a.Height + 2 * Margin) : null;
        if (around is not { } r)
        {
            if (ring.ActiveSelf) ring.SetActive(false);
            return;
        }
        if (shownSprite != SpriteName) image.SpriteName = shownSprite = SpriteName;
        image.Color = Color;
        var rt = (RectTransform)ring.Transform;
        var at = new Vector2(r.X - Margin, r.Y - Margin);
        var size = new Vector2(r.Width + 2 * Margin, r.Height + 2 * Margin);
        if (rt.AnchoredPosition != at) rt.AnchoredPosition = at;
        if (rt.SizeDelta != size) rt.SizeDelta = size;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }
}
