using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace Velmora.Engine.Input;

/// <summary>
/// Routes the frame's pointer events to the interface: down, up and click go to the topmost
/// raycast target under the pointer (or the nearest parent that handles them), drags to the
/// nearest drag handler once the pointer has moved past <see cref="DragThreshold"/>, the wheel to
/// the nearest scroll handler. A drag cancels the click. Runs in the loop's input phase.
/// </summary>
public static class EventSystem
{
    static PointerEventData? current;
    static GameObject? hovered;
    static Vector2 lastPosition;
    static bool inFrame;

    /// <summary>Canvas pixels the pointer must move after a press before a drag begins.</summary>
    public static float DragThreshold { get; set; } = 10f;

    /// <summary>The element that gets keyboard input (an input field), or null.</summary>
    public static GameObject? Selected { get; private set; }

    /// <summary>The pointer that is down now, or null.</summary>
    public static PointerEventData? CurrentPointer => current;

    /// <summary>Makes an object the selected one (the text field that gets typed keys); null selects none.</summary>
    public static void SetSelected(GameObject? go)
    {
        if (Selected == go) return;
        var old = Selected;
        Selected = go;
        if (old?.GetComponent<InputField>() is { } field) field.DeactivateInputField();
    }

    /// <summary>Handles every event of this frame, in order.</summary>
    public static void Process()
    {
        var events = InputState.FrameEvents;
        if (events.Count == 0) return;
        // One layout for all of this frame's events; what a handler changes is laid out at the frame's end.
        Canvas.UpdateLayout();
        inFrame = true;
        try
        {
            foreach (var e in events) Route(e);
        }
        finally
        {
            inFrame = false;
        }
    }

    static void Route(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerMove: Move(e.Position); break;
            case InputEventKind.PointerDown: Move(e.Position); Down(e.Position); break;
            case InputEventKind.PointerUp: Move(e.Position); Up(e.Position); break;
            case InputEventKind.Wheel: Wheel(e.Wheel); break;
        }
    }

    /// <summary>The topmost raycast target under a canvas point, or null.</summary>
    public static GameObject? RaycastTop(Vector2 point)
    {
        var hits = RaycastAll(point);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    /// <summary>The topmost raycast target under a point, on the layout as it stands (the caller laid it out).</summary>
    internal static GameObject? RaycastTopLaidOut(Vector2 point)
    {
        bool was = inFrame;
        inFrame = true;
        try { return RaycastTop(point); }
        finally { inFrame = was; }
    }

    /// <summary>Every raycast target under a point, topmost first.</summary>
    public static List<Graphic> RaycastAll(Vector2 point)
    {
        if (!inFrame) Canvas.UpdateLayout();
        var hits = new List<Graphic>();
        var canvases = Canvas.SortedCanvases();
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!CanvasGroup.AllowsRaycasts(canvas.Transform)) continue;
            var inCanvas = new List<Graphic>();
            Collect(canvas.Transform, canvas, point, inCanvas);
            inCanvas.Reverse();
            hits.AddRange(inCanvas);
        }
        return hits;
    }

    static void Collect(Transform t, Canvas owner, Vector2 point, List<Graphic> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Canvas>() is { Enabled: true } nested && nested != owner && nested.SortsAlone) return;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true, BlocksRaycasts: false }) return;
        foreach (var c in go.Components)
            if (c is Graphic { Enabled: true, RaycastTarget: true } g && g.ContainsScreenPoint(point)) into.Add(g);
        if (go.GetComponent<RectMask2D>() is { Enabled: true } mask && !mask.ScreenRect().Contains(point)) return;
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), owner, point, into);
    }

    /// <summary>The object at or above <paramref name="from"/> that has a component of type T.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            foreach (var c in t.GameObject.Components)
                if (c is T && (c is not Behaviour b || b.IsActiveAndEnabled)) return t.GameObject;
        return null;
    }

    /// <summary>Calls the handlers of type T on an object; false when it has none.</summary>
    public static bool Execute<T>(GameObject? go, Action<T> call) where T : class
    {
        if (go == null) return false;
        bool any = false;
        foreach (var c in go.Components.ToArray())
        {
            if (c is not T handler || (c is Behaviour b && !b.IsActiveAndEnabled)) continue;
            any = true;
            try { call(handler); }
            catch (Exception e) { GameBehaviour.ReportException(c, typeof(T).Name, e); }
        }
        return any;
    }

    /// <summary>Finds the handler of type T at or above the object and calls it; the object that handled, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? from, Action<T> call) where T : class
    {
        var target = GetEventHandler<T>(from);
        return Execute(target, call) ? target : null;
    }

    static void Down(Vector2 p)
    {
        var hit = RaycastTop(p);
        var data = new PointerEventData { Position = p, PressPosition = p, CurrentTarget = hit, EligibleForClick = true };
        current = data;
        var pressed = ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data));
        data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        var field = GetEventHandler<InputField>(hit);
        SetSelected(field);
        field?.GetComponent<InputField>()?.ActivateAt(p);
    }

    static void Move(Vector2 p)
    {
        var delta = p - lastPosition;
        lastPosition = p;
        UpdateHover(p);
        var data = current;
        if (data == null) return;
        data.Position = p;
        if (!data.Dragging && data.PointerDrag != null && Vector2.Distance(p, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            data.EligibleForClick = false;
            data.Delta = p - data.PressPosition;
            Execute<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            delta = data.Delta;
        }
        if (data.Dragging && delta != Vector2.Zero)
        {
            data.Delta = delta;
            Execute<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
        }
    }

    static void Up(Vector2 p)
    {
        var data = current;
        if (data == null) return;
        data.Position = p;
        data.CurrentTarget = RaycastTop(p);
        Execute<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
        var clickTarget = GetEventHandler<IPointerClickHandler>(data.CurrentTarget);
        if (data.EligibleForClick && clickTarget != null && clickTarget == data.PointerPress)
            Execute<IPointerClickHandler>(clickTarget, h => h.OnPointerClick(data));
        if (data.Dragging) Execute<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        current = null;
    }

    static void Wheel(float delta)
    {
        var hit = RaycastTop(InputState.PointerPosition);
        var data = new PointerEventData { Position = InputState.PointerPosition, ScrollDelta = delta, CurrentTarget = hit };
        ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
    }

    static void UpdateHover(Vector2 p)
    {
        var over = RaycastTop(p);
        if (over == hovered) return;
        var data = new PointerEventData { Position = p, CurrentTarget = over };
        if (hovered != null && !hovered.IsDestroyed) ExecuteHierarchy<IPointerExitHandler>(hovered, h => h.OnPointerExit(data));
        hovered = over;
        if (over != null) ExecuteHierarchy<IPointerEnterHandler>(over, h => h.OnPointerEnter(data));
    }

    internal static void Reset()
    {
        current = null;
        hovered = null;
        Selected = null;
        lastPosition = default;
        DragThreshold = 10f;
    }
}
