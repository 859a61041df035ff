using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The ring of category buttons: turns slowly by itself, spins while a button is dragged,
/// brings the chosen button to its place and drops away while a category is open.
/// </summary>
public sealed class CategoryEditorView : SessionBehaviour
{
    public const float IdleSpeed = 15f;
    /// <summary>The largest drag offset, in world units, that still speeds the ring up.</summary>
    public const float MaxDragOffset = 0.5f;

    public RectTransform? holderForRotate;
    public float speedRotation = IdleSpeed;
    public List<Button?> listButtonCategory = new();
    public EditorChapterManager? editorChapterManager;
    public bool isDrag;
    public bool isRotate = true;
    public float dragSpeed = 8f;
    /// <summary>The ring's centre label: names the category under the pointer, since icons alone can be misread.</summary>
    public LocalizedText? categoryName;

    Animator? anim;
    CategoryEditorButton? named;

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (isRotate) Turn(GameTime.DeltaTime * speedRotation);
    }

    void Turn(float degrees)
    {
        if (holderForRotate == null) return;
        var e = holderForRotate.LocalEulerAngles;
        holderForRotate.LocalEulerAngles = new Vector3(e.X, e.Y, (e.Z + degrees) % 360f);
    }

    /// <summary>The ring's angle about z, in degrees.</summary>
    public float Angle => holderForRotate?.LocalEulerAngles.Z ?? 0f;

    public void OnButtonCategoryDown()
    {
        isDrag = false;
        isRotate = false;
    }

    public void OnButtonCategoryUp() => isRotate = true;

    /// <summary>
    /// A drag <paramref name="offset"/> world units from the pressed button: the ring turns that
    /// way, faster the further the finger is, and keeps turning that way afterwards.
    /// </summary>
    public void OnButtonCategoryDrag(float offset)
    {
        isDrag = true;
        var sign = offset < 0f ? -1f : 1f;
        speedRotation = IdleSpeed * sign;
        Turn(sign * MathF.Min(MathF.Abs(offset), MaxDragOffset) * dragSpeed);
    }

    /// <summary>A category button's click; a press that dragged the ring is not a choice.</summary>
    public void OnCategoryClick(Button button)
    {
        if (isDrag || button == null) return;
        SetButton(button, true);
        editorChapterManager?.OnCategoryButton(button);
        if (holderForRotate != null && button.GetComponent<CategoryEditorButton>() is { } cat)
            holderForRotate.LocalEulerAngles = new Vector3(0f, 0f, cat.onSelectRoattion);
    }

    /// <summary>Names the button's category in the ring's centre, in the player's language.</summary>
    public void ShowName(CategoryEditorButton button)
    {
        if (categoryName == null || button.Category.Length == 0) return;
        named = button;
        categoryName.key = "category." + button.Category;
        categoryName.GameObject.SetActive(true);
        categoryName.Refresh();
    }

    /// <summary>Clears the name when the pointer leaves the button it names.</summary>
    public void HideName(CategoryEditorButton button)
    {
        if (categoryName == null || named != button) return;
        named = null;
        categoryName.GameObject.SetActive(false);
    }

    /// <summary>The category named in the centre now, or null.</summary>
    public string? NamedCategory => named?.Category;

    public void CategoryWheelDown()
    {
        if (anim != null && anim.IsInState(0, "CategoryWheelUp")) anim.SetTrigger("isDownWheel");
        isRotate = false;
    }

    public void CategoryWheelUp()
    {
        if (anim != null && anim.IsInState(0, "CategoryWheelDown"))
        {
            anim.SetTrigger("isUpWheel");
            EnableAllButtons();
        }
        isRotate = true;
    }

    public void DisableAllButton()
    {
        foreach (var b in listButtonCategory) SetButton(b, false);
    }

    public void EnableAllButtons()
    {
        foreach (var b in listButtonCategory) SetButton(b, true);
    }

    static void SetButton(Button? b, bool on)
    {
        if (b == null) return;
        b.Enabled = on;
        if (b.GetComponent<CategoryEditorButton>() is { } cat) cat.Enabled = on;
    }
}
