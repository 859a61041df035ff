using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The avatar editor screen's controller on "Canvas". Every change goes into a working copy of
/// the edited form's record and onto the actor at once; only <see cref="SetAllParamOK"/> puts
/// it into the story book and on disk. List picks are in EditorChapterManager.Items.cs.
/// </summary>
public sealed partial class EditorChapterManager : SessionBehaviour
{
    public const string ScrollPath = "MainMenu/Panel_Elements_Velmora/Scroll View/Content";
    /// <summary>Category buttons are named this prefix and the category ("Button_Hair").</summary>
    public const int ButtonPrefixLength = 7;

    public ActorControl? actorMe;
    public Text? textMyAvatarName;
    public ColorHSVtoRGBE? colorHSVtoRGBE;
    public ScrollManager? scrollManager;
    public CategoryEditorView? categoryEditorView;
    [NonSerialized] public MyAvatarParameter? tempAvatarParameter;
    public string lastCategorySelected = EditorCategories.None;
    public string chooseSkinColor = "0";
    public string chooseHairColor = "0";
    /// <summary>The root the actor stands in; framed anew for the Velmora form, whose actor is larger and has a tail.</summary>
    public Transform? actorStage;
    /// <summary>The stage's place (x, y) and scale (z) in the Velmora form.</summary>
    public Vector3 velmoraStage = new(0f, 0f, 1f);

    bool subscribed;

    bool IsVelmora => actorMe?.isVelmora ?? false;

    protected override void Awake()
    {
        scrollManager = Transform.Find(ScrollPath)?.GameObject.GetComponent<ScrollManager>();
        if (scrollManager == null)
        {
            Log.Error("Ne mogu da pronadjem objekat Chapters/ChapterScroll/Scroll");
            return;
        }
        Session.ColorSlides.OnColorSlideChange += ColorHSVtoRGBE_OnColorSlideChange;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (subscribed) Session.ColorSlides.OnColorSlideChange -= ColorHSVtoRGBE_OnColorSlideChange;
        subscribed = false;
    }

    protected override void Start()
    {
        var velmora = IsVelmora;
        tempAvatarParameter = new MyAvatarParameter(velmora ? "Velmora" : MyAvatarParameter.HumanName);
        var panel = Transform.Find(velmora ? "MainMenu/Panel_Category_Velmora" : "MainMenu/Panel_Category_Girl")?.GameObject;
        if (panel != null)
        {
            panel.SetActive(true);
            categoryEditorView = panel.GetComponent<CategoryEditorView>();
        }
        // The backdrop of the other form goes.
        if (GameObject.Find("Main Camera")?.Transform.Find(velmora ? "Background_Girl" : "Background_Velmora") is { } other)
            GameObject.Destroy(other.GameObject);
        if (velmora && actorStage != null)
        {
            actorStage.LocalPosition = new Vector3(velmoraStage.X, velmoraStage.Y, actorStage.LocalPosition.Z);
            actorStage.LocalScale = new Vector3(velmoraStage.Z, velmoraStage.Z, 1f);
        }
        SetStartParameter();
        SetBtnMyAvatarName();
    }

    /// <summary>The record of the edited form in the story book, or null without a book.</summary>
    MyAvatarParameter? BookRecord()
    {
        var book = Session.Globals.storyBook;
        return book == null ? null : IsVelmora ? book.myAvatarParameterVelmora : book.myAvatarParameterMe;
    }

    /// <summary>Working copy := the book's record, shown on the actor; unsaved edits are dropped.</summary>
    public void SetStartParameter()
    {
        tempAvatarParameter ??= new MyAvatarParameter(IsVelmora ? "Velmora" : MyAvatarParameter.HumanName);
        if (BookRecord() is { } record) tempAvatarParameter.FillData(record);
        actorMe?.SetAvatarParameter(tempAvatarParameter);
    }

    /// <summary>
    /// The confirm: the working copy goes into the story book and to its file. When the file
    /// cannot be written the book keeps what it had, the player is told, and false comes back.
    /// </summary>
    public bool SetAllParamOK()
    {
        if (tempAvatarParameter == null || BookRecord() is not { } record) return false;
        var before = new MyAvatarParameter(record.name);
        before.FillData(record);
        record.FillData(tempAvatarParameter);
        if (record.SaveToDisk()) return true;
        // A look shown in the story but gone at the next start would be worse than staying here.
        record.FillData(before);
        Velmora.Platform.DesktopNotifier.Say(NoticeTexts.AvatarNotSaved);
        return false;
    }

    /// <summary>The confirm button: saves, and only once saved goes back to the story.</summary>
    public void ConfirmAndReturn()
    {
        if (SetAllParamOK()) GetComponent<ScenaControler>()?.GoToNextScene();
    }

    /// <summary>Stores the typed avatar name (an empty one is refused) and shows the stored name.</summary>
    public void SetMyAvatarName(Text text)
    {
        Session.Globals.SetMyAvatarName(text?.Value);
        SetBtnMyAvatarName();
    }

    public void SetBtnMyAvatarName()
    {
        if (textMyAvatarName == null) return;
        var name = Session.Globals.strMyAvatarName ?? "";
        // A name typed into a field is shown by the field, which would overwrite its text.
        if (textMyAvatarName.Transform.Parent?.GameObject.GetComponent<InputField>() is { } field) field.SetTextWithoutNotify(name);
        else textMyAvatarName.Value = name;
    }

    /// <summary>The category of a wheel button: its name after the common prefix.</summary>
    public static string CategoryOf(Button button)
    {
        var name = button.GameObject.Name;
        return name.Length > ButtonPrefixLength ? name[ButtonPrefixLength..] : "";
    }

    /// <summary>Opens the button's category, or closes it when it is the open one.</summary>
    public void OnCategoryButton(Button button)
    {
        var c = CategoryOf(button);
        if (c == lastCategorySelected)
        {
            ZoomDownScroll();
            categoryEditorView?.CategoryWheelUp();
            lastCategorySelected = EditorCategories.None;
            colorHSVtoRGBE?.Hide();
            return;
        }
        lastCategorySelected = c;
        categoryEditorView?.CategoryWheelDown();
        switch (EditorCategories.Group(c))
        {
            case EditorCategoryGroup.Garment:
                scrollManager?.OpenScroll(c);
                ZoomUpScroll();
                ZoomOutGirl();
                colorHSVtoRGBE?.Hide();
                break;
            case EditorCategoryGroup.FaceColor:
                ZoomDownScroll();
                ZoomInGirl();
                ShowColorPalette();
                break;
            case EditorCategoryGroup.Hair:
                scrollManager?.OpenScroll(c);
                ZoomUpScroll();
                ZoomInGirl();
                ShowColorPalette();
                break;
            case EditorCategoryGroup.Skin:
                LoadSkinColor();
                ZoomUpScroll();
                ZoomOutGirl();
                colorHSVtoRGBE?.Hide();
                break;
        }
    }

    /// <summary>Shows the picker with the open category's colour.</summary>
    /// <remarks>The range is set before the values: the last category's narrower one would clamp them.</remarks>
    public void ShowColorPalette()
    {
        if (colorHSVtoRGBE == null) return;
        colorHSVtoRGBE.Show();
        colorHSVtoRGBE.SetMinMaxValue(lastCategorySelected);
        if (tempAvatarParameter != null && EditorCategories.IsColourable(lastCategorySelected))
        {
            var pair = EditorCategories.GetPair(tempAvatarParameter, lastCategorySelected);
            colorHSVtoRGBE.SetColorSliders(pair.X, pair.Y);
        }
    }

    public void HideColorPalete() => colorHSVtoRGBE?.Hide();

    /// <summary>A picker change: stored for the open colourable category and shown on the actor.</summary>
    public void ColorHSVtoRGBE_OnColorSlideChange(Color32 color, float h, float s)
    {
        var c = lastCategorySelected;
        if (tempAvatarParameter == null || !EditorCategories.IsColourable(c)) return;
        EditorCategories.SetPair(tempAvatarParameter, c, new Vector2(h, s));
        if (actorMe != null)
            EditorCategories.ApplyColor(actorMe, c, new Color(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f));
    }

    public void ZoomUpScroll() => Fire(ScrollAnimator, "ScaleDownScroll", "isScaleUp");

    public void ZoomDownScroll() => Fire(ScrollAnimator, "ScaleUpScroll", "isScaleDown");

    public void ZoomInGirl() => Fire(ActorAnimator, "ActorEditorZoomOut", "isActorIn");

    public void ZoomOutGirl() => Fire(ActorAnimator, "ActorEditorZoomIn", "isActorOut");

    Animator? ScrollAnimator => scrollManager?.Transform.Parent?.GameObject.GetComponent<Animator>();

    Animator? ActorAnimator => actorMe?.Transform.Parent?.Parent?.GameObject.GetComponent<Animator>();

    // Only from the opposite state, so repeating a zoom does nothing.
    static void Fire(Animator? animator, string requiredState, string trigger)
    {
        if (animator != null && animator.IsInState(0, requiredState)) animator.SetTrigger(trigger);
    }
}
