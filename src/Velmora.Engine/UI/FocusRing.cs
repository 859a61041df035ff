using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>
/// Draws the focus ring a little outside the focused control, on a canvas above every other:
/// the game's nine-sliced ring sprite when it names one, else four plain bars. The
/// <see cref="Input.FocusNavigator"/> on the same object places it after each frame's layout.
/// </summary>
public sealed class FocusRing : GameBehaviour
{
    GameObject? ring;
    Image? sprite;
    readonly Image[] bars = new Image[4];
    string? shownSprite;

    /// <summary>The ring's sprite ("sheet:name"), nine-sliced around the control; none draws bars.</summary>
    public string? SpriteName { get; set; }

    /// <summary>Tint of the ring (of the sprite, or the colour of the bars).</summary>
    public Color Color { get; set; } = new(1f, 0.8f, 0.3f, 1f);

    /// <summary>Canvas pixels between the control's edge and the ring's outer edge.</summary>
    public float Margin { get; set; } = 8f;

    /// <summary>Width of the bars drawn without a sprite.</summary>
    public float Thickness { get; set; } = 6f;

    /// <summary>Where the ring is now in canvas coordinates (its outer edge), or null while hidden.</summary>
    public Rect? Shown { get; private set; }

    /// <inheritdoc/>
    protected override void Awake()
    {
        var canvas = new GameObject("FocusRingCanvas", rect: true);
        canvas.Transform.SetParent(Transform, false);
        // Above the desktop layer's own panels and banners.
        canvas.AddComponent<Canvas>().SortingOrder = 1000;
        ring = Part(canvas, "Ring", Vector2.Zero, Vector2.Zero);
        sprite = ring.AddComponent<Image>();
        sprite.Type = ImageType.Sliced;
        sprite.RaycastTarget = false;
        // Bottom, top, left, right: each stretched along one edge of the ring.
        (Vector2 Min, Vector2 Max)[] edges = [(Vector2.Zero, Vector2.UnitX), (Vector2.UnitY, Vector2.One), (Vector2.Zero, Vector2.UnitY), (Vector2.UnitX, Vector2.One)];
        for (int i = 0; i < 4; i++)
        {
            bars[i] = Part(ring, "Bar" + i, edges[i].Min, edges[i].Max).AddComponent<Image>();
            bars[i].RaycastTarget = false;
        }
        ring.SetActive(false);
    }

    static GameObject Part(GameObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var go = new GameObject(name, rect: true);
        go.Transform.SetParent(parent.Transform, false);
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.Pivot = anchorMin;
        return go;
    }

    /// <summary>Puts the ring around a canvas rectangle, or hides it with null.</summary>
    public void Place(Rect? around)
    {
        if (ring == null || sprite == null) return;
        if (around is not { } r)
        {
            Shown = null;
            if (ring.ActiveSelf) ring.SetActive(false);
            return;
        }
        var outer = new Rect(r.X - Margin, r.Y - Margin, r.Width + 2 * Margin, r.Height + 2 * Margin);
        Shown = outer;
        if (shownSprite != SpriteName)
        {
            sprite.SpriteName = shownSprite = SpriteName;
            sprite.Enabled = !string.IsNullOrEmpty(SpriteName);
        }
        sprite.Color = Color;
        for (int i = 0; i < 4; i++)
        {
            bars[i].Enabled = !sprite.Enabled;
            bars[i].Color = Color;
            var size = i < 2 ? new Vector2(0, Thickness) : new Vector2(Thickness, 0);
            if (bars[i].RectTransform!.SizeDelta != size) bars[i].RectTransform!.SizeDelta = size;
        }
        var rt = (RectTransform)ring.Transform;
        if (rt.AnchoredPosition != outer.Min) rt.AnchoredPosition = outer.Min;
        if (rt.SizeDelta != outer.Size) rt.SizeDelta = outer.Size;
        if (!ring.ActiveSelf) ring.SetActive(true);
    }
}
