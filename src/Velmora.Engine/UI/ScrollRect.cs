using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A scroll view: its <see cref="Content"/> moves inside the <see cref="Viewport"/> by dragging
/// (with inertia), the mouse wheel, the scroll bars, or <see cref="NormalizedPosition"/> from code.
/// The position is clamped so the content never leaves the viewport. Normalized positions run
/// from 0 (left, bottom) to 1 (right, top).
/// </summary>
public sealed class ScrollRect : GameBehaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    Vector2 velocity;
    bool dragging;
    Vector2 lastNormalized = new(float.NaN);

    /// <summary>The moving content; its size against the viewport decides how far it scrolls.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public RectTransform? Viewport { get; set; }

    /// <summary>Whether the content moves sideways.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Whether the content moves up and down.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>A scroll bar kept in step with the horizontal position.</summary>
    public Scrollbar? HorizontalScrollbar { get; set; }
    /// <summary>A scroll bar kept in step with the vertical position.</summary>
    public Scrollbar? VerticalScrollbar { get; set; }
    /// <summary>True lets the content glide on after a drag and slow down.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas pixels moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Raised with the normalized position whenever the content moves.</summary>
    public GameEvent<Vector2> OnValueChanged = new();

    /// <summary>Gliding speed after a drag, in canvas units a second.</summary>
    public Vector2 Velocity => velocity;

    RectTransform? View => Viewport ?? Transform as RectTransform;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (HorizontalScrollbar != null) HorizontalScrollbar.OnValueChanged.AddListener(v => { if (!syncing) HorizontalNormalizedPosition = v; });
        if (VerticalScrollbar != null) VerticalScrollbar.OnValueChanged.AddListener(v => { if (!syncing) VerticalNormalizedPosition = v; });
        SyncScrollbars();
    }

    bool syncing;

    /// <summary>Content rectangle and viewport rectangle, both in the viewport's space.</summary>
    bool Bounds(out Rect content, out Rect view)
    {
        content = view = default;
        var v = View;
        if (Content == null || v == null) return false;
        view = v.LocalRect;
        var corners = Content.GetWorldCorners();
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            var l = v.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        content = Rect.FromMinMax(min, max);
        return true;
    }

    /// <summary>Both axes' positions, 0 to 1 (0 is left and bottom).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    /// <summary>0 at the left end of the content, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 at the bottom of the content, 1 at the top.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    float GetNormalized(int axis)
    {
        if (!Bounds(out var c, out var v)) return 0;
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        float offset = axis == 0 ? v.X - c.X : v.Y - c.Y;
        if (hidden <= 0.001f) return offset > 0 ? 1 : 0;
        return offset / hidden;
    }

    void SetNormalized(int axis, float n)
    {
        if (!Bounds(out var c, out var v) || Content == null) return;
        n = Math.Clamp(float.IsFinite(n) ? n : 0f, 0f, 1f);
        float hidden = axis == 0 ? c.Width - v.Width : c.Height - v.Height;
        // With nothing hidden the content stays at the top (or left).
        float wantMin = axis == 0 ? v.X - (hidden > 0 ? n * hidden : 0) : v.Y - (hidden > 0 ? n * hidden : hidden);
        float delta = wantMin - (axis == 0 ? c.X : c.Y);
        MoveContent(axis == 0 ? new Vector2(delta, 0) : new Vector2(0, delta));
    }

    /// <summary>Scrolls as little as needed for a rectangle under the content to lie inside the viewport (as far as the content allows).</summary>
    public void ScrollIntoView(RectTransform target)
    {
        var v = View;
        if (v == null || Content == null || !target.IsChildOf(Content)) return;
        var view = v.LocalRect;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in target.GetWorldCorners())
        {
            var l = v.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        var delta = Vector2.Zero;
        // Too big for the view: its top (or left) edge is what shows.
        if (max.Y > view.Y + view.Height || (max.Y - min.Y) > view.Height) delta.Y = view.Y + view.Height - max.Y;
        else if (min.Y < view.Y) delta.Y = view.Y - min.Y;
        if (min.X < view.X || (max.X - min.X) > view.Width) delta.X = view.X - min.X;
        else if (max.X > view.X + view.Width) delta.X = view.X + view.Width - max.X;
        velocity = Vector2.Zero;
        MoveContent(Clamp(delta));
    }

    /// <summary>Moves the content by a viewport-space offset, clamped to the allowed range.</summary>
    void MoveContent(Vector2 delta)
    {
        if (Content == null || delta == Vector2.Zero) { SyncScrollbars(); return; }
        Content.AnchoredPosition += delta;
        SyncScrollbars();
    }

    Vector2 Clamp(Vector2 delta)
    {
        if (!Bounds(out var c, out var v)) return Vector2.Zero;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        // Allowed content minimum: between (view.max - content.size) and view.min.
        float minX = MathF.Min(v.X, v.X + v.Width - c.Width), maxX = v.X;
        float minY = MathF.Min(v.Y, v.Y + v.Height - c.Height), maxY = c.Height <= v.Height ? v.Y + v.Height - c.Height : v.Y;
        if (c.Height <= v.Height) minY = maxY;
        if (c.Width <= v.Width) maxX = minX = v.X;
        delta.X = Math.Clamp(c.X + delta.X, minX, maxX) - c.X;
        delta.Y = Math.Clamp(c.Y + delta.Y, minY, maxY) - c.Y;
        return delta;
    }

    void SyncScrollbars()
    {
        if (!Bounds(out var c, out var v)) return;
        syncing = true;
        if (HorizontalScrollbar != null)
        {
            HorizontalScrollbar.Size = c.Width > 0 ? Math.Clamp(v.Width / c.Width, 0f, 1f) : 1f;
            HorizontalScrollbar.Value = GetNormalized(0);
        }
        if (VerticalScrollbar != null)
        {
            VerticalScrollbar.Size = c.Height > 0 ? Math.Clamp(v.Height / c.Height, 0f, 1f) : 1f;
            VerticalScrollbar.Value = GetNormalized(1);
        }
        syncing = false;
        var n = NormalizedPosition;
        if (n != lastNormalized)
        {
            bool first = float.IsNaN(lastNormalized.X);
            lastNormalized = n;
            if (!first) OnValueChanged.Invoke(n, GameObject);
        }
    }

    /// <inheritdoc/>
    public void OnPointerDown(PointerEventData eventData) => velocity = Vector2.Zero;

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData)
    {
        dragging = true;
        velocity = Vector2.Zero;
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        var d = ToViewDelta(eventData.Delta);
        var applied = Clamp(d);
        MoveContent(applied);
        float dt = MathF.Max(GameTime.UnscaledDeltaTime, 1e-3f);
        velocity = Vector2.Lerp(velocity, d / dt, 0.5f);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    /// <inheritdoc/>
    public void OnScroll(PointerEventData eventData)
    {
        var step = new Vector2(0, -eventData.ScrollDelta * ScrollSensitivity);
        if (!Vertical && Horizontal) step = new Vector2(eventData.ScrollDelta * ScrollSensitivity, 0);
        velocity = Vector2.Zero;
        MoveContent(Clamp(step));
    }

    Vector2 ToViewDelta(Vector2 screenDelta)
    {
        var v = View;
        if (v == null) return screenDelta;
        var a = v.InverseTransformPoint(Vector3.Zero);
        var b = v.InverseTransformPoint(new Vector3(screenDelta, 0));
        return new Vector2(b.X - a.X, b.Y - a.Y);
    }

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        // Content may have grown or shrunk since the last frame; the bars follow.
        SyncScrollbars();
        if (dragging || !Inertia || velocity == Vector2.Zero) return;
        float dt = GameTime.UnscaledDeltaTime;
        velocity *= MathF.Pow(DecelerationRate, dt);
        if (velocity.Length() < 1f) { velocity = Vector2.Zero; return; }
        var want = velocity * dt;
        var applied = Clamp(want);
        // Stopped by an edge: the glide ends on that axis.
        if (MathF.Abs(applied.X - want.X) > 0.01f) velocity.X = 0;
        if (MathF.Abs(applied.Y - want.Y) > 0.01f) velocity.Y = 0;
        MoveContent(applied);
    }
}
