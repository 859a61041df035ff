using Velmora.Engine.Core;
using Velmora.Engine.Input;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>One button of the category ring: passes press, drag, release and the pointer's coming and going on to the ring.</summary>
public sealed class CategoryEditorButton : SessionBehaviour, IPointerDownHandler, IPointerUpHandler, IDragHandler, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Interface units per world unit; the ring's drag speed counts in world units.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    public CategoryEditorView? categoryEditorView;
    /// <summary>The ring angle (degrees about z) that brings this button to the selected place.</summary>
    public float onSelectRoattion;

    protected override void Awake() =>
        categoryEditorView ??= Transform.Parent?.Parent?.GameObject.GetComponent<CategoryEditorView>();

    // The ring turns, the icons stay upright.
    protected override void LateUpdate()
    {
        if (categoryEditorView != null) Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, -categoryEditorView.Angle);
    }

    public void OnPointerDown(PointerEventData eventData) => categoryEditorView?.OnButtonCategoryDown();

    public void OnPointerUp(PointerEventData eventData) => categoryEditorView?.OnButtonCategoryUp();

    /// <summary>The category this button opens.</summary>
    public string Category => GetComponent<Button>() is { } button ? EditorChapterManager.CategoryOf(button) : "";

    public void OnPointerEnter(PointerEventData eventData) => categoryEditorView?.ShowName(this);

    public void OnPointerExit(PointerEventData eventData) => categoryEditorView?.HideName(this);

    // The pointer is already in interface units, so no camera is needed to compare it with the button.
    public void OnDrag(PointerEventData eventData) =>
        categoryEditorView?.OnButtonCategoryDrag((Transform.Position.X - eventData.Position.X) / CanvasUnitsPerWorldUnit);
}
