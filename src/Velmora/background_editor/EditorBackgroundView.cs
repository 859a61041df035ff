using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>
/// On the editor's camera: turns the primary pointer into presses, drags and releases of
/// elements (colliders on layer 8), broadcast to the placement controller; and the editor's buttons.
/// </summary>
public class EditorBackgroundView : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public Action<Transform, Vector2>? Event_OnElementClickDown;
        public Action? Event_OnElementClickUp;
        public Action<Vector2>? Event_OnElementClickDrag;
    }

    static State S => GameSession.Ambient.BackgroundView;

    /// <summary>Collision layer of the elements' "SpriteItem" colliders.</summary>
    public const int ElementLayer = 8;

    public Camera? editCamera;
    public bool isDraging;

    /// <summary>A press on an element: its "SpriteItem" transform and the world point.</summary>
    public static event Action<Transform, Vector2>? Event_OnElementClickDown { add => S.Event_OnElementClickDown += value; remove => S.Event_OnElementClickDown -= value; }
    public static event Action? Event_OnElementClickUp { add => S.Event_OnElementClickUp += value; remove => S.Event_OnElementClickUp -= value; }
    public static event Action<Vector2>? Event_OnElementClickDrag { add => S.Event_OnElementClickDrag += value; remove => S.Event_OnElementClickDrag -= value; }


    protected override void Start() => editCamera ??= GameObject.GetComponent<Camera>();

    protected override void Update()
    {
        if (editCamera == null) return;
        var pointer = InputState.PointerPosition;
        var world = editCamera.ScreenToWorldPoint(new Vector3(pointer, 0));
        var p = new Vector2(world.X, world.Y);
        if (InputState.PointerPressed)
        {
            // the panels and buttons lie over the picture; a press on them is theirs alone
            var hit = OverUi(pointer) || !InView(pointer) ? null : FrontElementAt(p);
            if (hit != null)
            {
                Log.Info("Hited object: " + hit.GameObject.Name);
                isDraging = true;
                Session.BackgroundView.Event_OnElementClickDown?.Invoke(hit.Transform, p);
            }
            else isDraging = false;
        }
        else if (InputState.PointerReleased)
        {
            Session.BackgroundView.Event_OnElementClickUp?.Invoke();
            isDraging = false;
        }
        else if (InputState.PointerHeld && isDraging)
        {
            Session.BackgroundView.Event_OnElementClickDrag?.Invoke(p);
        }
    }

    /// <summary>
    /// The element collider at the point whose picture is drawn in front: by sorting layer and
    /// order as the renderer draws, the nearer depth between equals.
    /// </summary>
    public static Collider2D? FrontElementAt(Vector2 point)
    {
        Collider2D? best = null;
        (int Layer, int Order, float Z) bestKey = default;
        foreach (var c in Physics2D.OverlapPointAll(point, 1 << ElementLayer))
        {
            var r = c.GameObject.GetComponent<Renderer>();
            var key = (SortingLayers.IndexOf(r?.SortingLayerName), r?.SortingOrder ?? int.MinValue, c.Transform.Position.Z);
            if (best == null || key.Item1 > bestKey.Layer || (key.Item1 == bestKey.Layer && (key.Item2 > bestKey.Order
                || (key.Item2 == bestKey.Order && key.Item3 <= bestKey.Z))))
            {
                best = c;
                bestKey = key;
            }
        }
        return best;
    }

    static bool OverUi(Vector2 pointer) => EventSystem.RaycastTop(pointer) != null;

    bool InView(Vector2 pointer) => editCamera!.PixelRect is var r && pointer.X >= r.X && pointer.X <= r.X + r.Width && pointer.Y >= r.Y && pointer.Y <= r.Y + r.Height;

    ElementsManagerController? Manager =>
        (Session.Globals.controllerHolder is { IsDestroyed: false } holder ? holder : GameObject.Find("HolderController"))?.GetComponent<ElementsManagerController>();

    EditorBackgroundController? Placement =>
        (Session.Globals.controllerHolder is { IsDestroyed: false } holder ? holder : GameObject.Find("HolderController"))?.GetComponent<EditorBackgroundController>();

    public void OnBtnClick_ScaleDown() => Manager?.ScaleDown();
    public void OnBtnClick_ScaleUp() => Manager?.ScaleUp();
    public void OnBtnClick_Delete() => Manager?.DeleteItem();
    public void OnBtnClick_Copy() => Manager?.CopyItem();

    /// <summary>Saves the layout, and only once it is written goes back to the story.</summary>
    public void OnBtnClick_Finish()
    {
        if (Manager is not { } manager) return;
        if (!manager.EditFinish())
        {
            Velmora.Platform.DesktopNotifier.Say(NoticeTexts.LayoutNotSaved);
            return;
        }
        (GameObject.Find("CanvasTopMenu")?.GetComponent<ScenaControler>())?.GoToNextScene();
    }

    public void OnBtnClick_Home() => Log.Info("Home button clicked!!!");
    public void OnBtnClick_Undo() => Log.Info("Undo button clicked!!!");
    public void OnBtnClick_ResetAll() => Log.Info("ResetAll button clicked!!!");

    public void SetBackgroundName(string name) => Placement?.SetBackground(name);
}
