using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;

namespace Velmora.Engine.UI;

/// <summary>
/// A scroll bar: a handle of <see cref="Size"/> (share of the track) at <see cref="Value"/>
/// (0 = start, 1 = end). Dragging the handle or tapping the track moves it; a scroll view drives it.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler, IBeginDragHandler
{
    float value, size = 0.2f;
    float grabOffset;

    /// <summary>Raised with the new value when the handle moves.</summary>
    public GameEvent<float> OnValueChanged = new();

    /// <summary>The handle that moves along the bar.</summary>
    public RectTransform? HandleRect { get; set; }
    /// <summary>Which end the value 0 is at.</summary>
    public SliderDirection Direction { get; set; } = SliderDirection.BottomToTop;

    /// <summary>The handle's position, 0 to 1; setting it raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => value;
        set => Set(value, true);
    }

    /// <summary>The handle's length as a share of the bar, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set { size = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); UpdateVisuals(); }
    }

    /// <summary>Moves the handle without raising <see cref="OnValueChanged"/>.</summary>
    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = Math.Clamp(float.IsFinite(v) ? v : 0f, 0f, 1f);
        bool changed = v != value;
        value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(value, IsAttached ? GameObject : null);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    RectTransform? Track => HandleRect?.Parent as RectTransform ?? Transform as RectTransform;

    /// <inheritdoc/>
    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        float at = TrackPosition(eventData.Position);
        float start = Reversed ? 1 - value : value;
        float handleStart = start * (1 - size);
        // Grabbing the handle keeps its offset; tapping the track centres the handle there.
        grabOffset = at >= handleStart && at <= handleStart + size ? at - handleStart : size / 2;
        if (grabOffset == size / 2) SetFromTrack(at);
    }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEventData eventData) { }

    /// <inheritdoc/>
    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromTrack(TrackPosition(eventData.Position));
    }

    void SetFromTrack(float at)
    {
        float free = 1 - size;
        float t = free > 0 ? Math.Clamp((at - grabOffset) / free, 0f, 1f) : 0f;
        Value = Reversed ? 1 - t : t;
    }

    float TrackPosition(Vector2 screen)
    {
        var track = Track;
        if (track == null) return 0;
        var local = track.InverseTransformPoint(new Vector3(screen, 0));
        var r = track.LocalRect;
        return Vertical ? (r.Height > 0 ? (local.Y - r.Y) / r.Height : 0) : (r.Width > 0 ? (local.X - r.X) / r.Width : 0);
    }

    void UpdateVisuals()
    {
        if (HandleRect == null) return;
        float start = (Reversed ? 1 - value : value) * (1 - size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Vertical) { min.Y = start; max.Y = start + size; }
        else { min.X = start; max.X = start + size; }
        HandleRect.AnchorMin = min;
        HandleRect.AnchorMax = max;
        HandleRect.SizeDelta = Vector2.Zero;
        HandleRect.AnchoredPosition = Vector2.Zero;
    }
}
