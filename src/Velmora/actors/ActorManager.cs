using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// Knows every actor of the story screen: creates the skeletal ones from their templates,
/// registers them with the flat actors of "Canvas/Panel/Talk", and stages each line (who is
/// shown, where the camera goes, the name plate, the face and the talking). The small staging
/// operations of story commands and screen animations are in ActorManager.Staging.cs.
/// </summary>
public sealed partial class ActorManager : SessionBehaviour, IActorStage
{
    public const string CameraLeft = "MoveCamera" + "Left";
    public const string CameraRight = "MoveCamera" + "Right";
    public const string TemplateRoot = "Velmora/Prefabs/";
    static readonly Vector3 OffStage = new(0f, 50f, 0f);

    /// <summary>Actors by story name, in registration order.</summary>
    public OrderedDictionary<string, GameObject> dicActors = new();
    public string currentActor = "none";
    public string lastShowActor = "none";
    public string actor = "none";
    public string animMode = "none";
    public int animaH;
    public int animaMin;
    public GameObject? actorCamera;
    public BackgroundMover? backgroundMover;

    StoryManager? _storyManager;
    Animator? cameraAnimator;
    GameObject? talk;
    GameObject? actorsHolder;
    GameObject? narratorButton;

    StoryBook? Book => Session.Globals.storyBook;

    TextBox? Box => _storyManager?.TextBox;

    protected override void Awake()
    {
        _storyManager = GetComponent<StoryManager>() ?? GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
        actorCamera = GameObject.Find("Actor Camera");
        backgroundMover = actorCamera?.GetComponent<BackgroundMover>();
        cameraAnimator = actorCamera?.GetComponent<Animator>();
        talk = ScreenPaths.Find("Canvas/Panel/Talk");
        actorsHolder = ScreenPaths.Find("Actors");
        Session.Globals.actorToShow = "null";
        // The scene's pictures decode side by side first; the actors and the background then find them loaded.
        ScenePictures.Preload(Book?.GetCurrentScene()).Wait();
        foreach (var name in Book?.GetCurrentScene()?.listActors ?? [])
            if (name != "Me") AddActorToScene(name);
    }

    protected override void Start()
    {
        narratorButton = talk?.Transform.Find("Actor_Narator/Btn")?.GameObject;
        RegisterActors();
    }

    /// <summary>Creates one skeletal actor from "Velmora/Prefabs/" + name under its holder in "Actors".</summary>
    public void AddActorToScene(string name)
    {
        var holderName = HolderName(name);
        var holder = actorsHolder?.Transform.Find(holderName);
        var template = Templates.Load(TemplateRoot + name);
        if (template == null)
        {
            Log.Error("There is no actor " + name + " on path " + TemplateRoot + name);
            return;
        }
        if (holder == null)
        {
            Log.Error("Nema holdera Actors/" + holderName + " za actor " + name);
            return;
        }
        var copy = GameObject.Instantiate(template, holder);
        copy.Name = holderName;
        copy.SetActive(true);
    }

    /// <summary>The holder of a beach variant is the character's own holder.</summary>
    public static string HolderName(string name) => name switch
    {
        "Hana_Beach" => "Hana",
        "Gabriel_Beach" => "Gabriel",
        _ => name,
    };

    void RegisterActors()
    {
        dicActors = new OrderedDictionary<string, GameObject>();
        foreach (var name in Book?.dicActorsData.Keys ?? Enumerable.Empty<string>())
        {
            var found = talk?.Transform.Find("Actor_" + name)?.GameObject;
            if (found == null && actorsHolder?.Transform.Find(name) is { ChildCount: > 0 } holder)
                found = holder.GetChild(0).GameObject;
            if (found == null) Log.Warning("Nema ga odgovarajuci actor : _" + name + "_");
            else dicActors[name] = found;
        }
        CloseAll();
        SetStartActorText();
    }

    public void CloseAll() => ShowActor("none");

    /// <summary>Every skeletal actor off stage; the text box starts on the text-only speaker.</summary>
    public void SetStartActorText()
    {
        if (actorsHolder != null)
            for (var i = 0; i < actorsHolder.Transform.ChildCount; i++)
                actorsHolder.Transform.GetChild(i).LocalPosition = OffStage;
        var actorText = talk?.Transform.Find("Actor_Text")?.GameObject;
        if (actorText == null) return;
        Box?.SetPosition(actorText);
        MakeVisible(actorText);
    }

    /// <summary>Shows one actor and closes the rest, moves the camera and fills the name plate.</summary>
    public void ShowActor(string name)
    {
        Log.Info("actorCamera move");
        foreach (var (key, obj) in dicActors)
        {
            if (key == name) continue;
            StoryScreen.Menu.PlayStopSingleAnimation(obj.GetComponent<Animator>());
            AnimationActorStop(obj);
        }
        // Set before staging: staging a thought can stop the talk at once, and that must
        // find the new speaker, not the one of the screen before.
        currentActor = name;
        if (dicActors.TryGetValue(name, out var shown))
        {
            if (shown.GetComponent<ActorControl>() != null) ShowSkeletal(name, shown);
            else ShowFlat(name, shown);
        }
        FillNamePlate(name);
    }

    void ShowSkeletal(string name, GameObject shown)
    {
        SetActorTextAlpha(1f);
        // The text-only speaker's icon goes with its own lines, not with the actors who share its panel.
        if (_storyManager?.actorText?.Transform.Find("emotion")?.GameObject.GetComponent<Image>() is { } icon) icon.Enabled = false;
        if (Session.Globals.actorToShow != name)
        {
            var left = Session.Globals.actorToShow != "null" ? Session.Globals.actorToShow == "Me" : name == "Me";
            Session.Globals.actorToShow = name;
            if (CameraCanMove) cameraAnimator!.SetTrigger(left ? CameraLeft : CameraRight);
            else BringOnStage(name);
            return;
        }
        StartPrinting();
    }

    void ShowFlat(string name, GameObject shown)
    {
        var data = Book?.dicActorsData.GetValueOrDefault(name);
        SetActorTextAlpha(data == null || data.isTextOnMe ? 0f : 1f);
        if (Session.Globals.actorToShow != "null")
        {
            if (CameraCanMove) cameraAnimator!.SetTrigger(Session.Globals.actorToShow == "Me" ? CameraLeft : CameraRight);
            Session.Globals.actorToShow = "null";
        }
        StoryScreen.Menu.PlayOpenSingleAnimation(shown.GetComponent<Animator>());
        // The text box moves onto the speaker (and prints once it has opened) unless it is there
        // already, or an answer panel holds it for the question.
        var anchor = shown.Transform.Find("HolderTexBox/PositionTexBox");
        var panelHoldsBox = _storyManager?.IsAnswerPanelOpen ?? false;
        if (anchor != null && Box != null && Box.Transform.Parent != anchor && !panelHoldsBox) Box.SetPosition(shown);
        else StartPrinting();
    }

    bool CameraCanMove => cameraAnimator is { Controller: not null } a && a.HasParameter(CameraLeft) && a.HasParameter(CameraRight);

    void StartPrinting()
    {
        if (Box == null) return;
        Box.AnimScaleFinish();
        Box.Transform.LocalScale = Vector3.One;
    }

    void FillNamePlate(string name)
    {
        var plate = dicActors.GetValueOrDefault("Text")?.Transform.Find("Name")?.GameObject;
        if (plate == null) return;
        var data = Book?.dicActorsData.GetValueOrDefault(currentActor);
        if (data != null && !data.isTextOnMe && currentActor != "Dexter")
        {
            plate.SetActive(false);
            return;
        }
        plate.SetActive(true);
        if (plate.GetComponentInChildren<Text>(true) is { } text) text.Value = NamePlateText(name);
    }

    /// <summary>The name plate's text: the player's name for "Me", else the display name in the chosen language, else empty.</summary>
    public string NamePlateText(string name)
    {
        string shown;
        if (name == "Me") shown = Session.Globals.strMyName ?? "";
        else if (Session.Globals.actorNamesByLang?.GetValueOrDefault(name) is { } byLang)
            shown = byLang.GetValueOrDefault(Session.General.strMyLanguage) ?? "";
        else shown = "";
        return shown.Replace("****", Session.Globals.strMyName ?? "").Replace("++++", Session.Globals.strMyAvatarName ?? "");
    }

    /// <summary>Stages a line: its speaker, the face and, unless the line is a thought, the talking.</summary>
    public void SetActor(Line line)
    {
        var name = line.actor;
        if (!dicActors.ContainsKey(name))
        {
            Log.Error("Ne postoji actor : -" + name + "-");
            // A content error must not strand the player: the line is printed by the
            // text-only speaker, so its text shows and Next comes back.
            if (dicActors.ContainsKey("Text")) ShowActor("Text");
            return;
        }
        ShowActor(name);
        if (name.Contains("Narator", StringComparison.Ordinal))
        {
            if (Book?.GetCurrentStoryItem() is Choices) narratorButton?.SetActive(false);
            return;
        }
        narratorButton?.SetActive(true);
        if (!StageFace(line)) Log.Error("GLUMAC GRESAN: " + name + "! With emotion: " + line.emotion);
    }

    bool StageFace(Line line)
    {
        var data = Book?.dicActorsData.GetValueOrDefault(line.actor);
        var obj = dicActors[line.actor];
        if (data == null) return false;
        var emotion = GlobalEnum.NameOf<GlobalEnum.ActorEmotion>(line.emotion);
        if (data.isAnima2D)
        {
            if (obj.GetComponent<ActorControl>() is not { } control) return false;
            try
            {
                control.ChangeEmotion(emotion);
            }
            catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException)
            {
                return false;
            }
            if (!(line.textLine.Length > 0 && line.textLine[0] == '#')) control.Talk(true);
            return true;
        }
        var image = obj.Transform.Find("emotion")?.GameObject.GetComponent<Image>();
        if (image == null) return false;
        var sprite = Session.Globals.GetSpriteEmotion(emotion, data);
        image.Enabled = sprite != null;
        if (sprite != null) image.Sprite = sprite;
        return true;
    }

    public void CurrentActorStopTalk()
    {
        var data = Book?.dicActorsData.GetValueOrDefault(currentActor);
        var control = GetCurrentActor()?.GetComponent<ActorControl>();
        if (data == null || (data.isAnima2D && control == null))
        {
            Log.Error("GLUMAC Talk: " + currentActor);
            return;
        }
        if (data.isAnima2D) control!.Talk(false);
    }

    public GameObject? GetActor(string name) => dicActors.GetValueOrDefault(name);

    public GameObject? GetCurrentActor() => GetActor(currentActor);

    /// <summary>The text-only speaker, made fully visible and interactive; none when it is not registered.</summary>
    public GameObject? GetActorForTextBox()
    {
        var obj = GetActor("Actor_Text") ?? GetActor("Text");
        if (obj != null) MakeVisible(obj);
        return obj;
    }

    void SetActorTextAlpha(float alpha)
    {
        if (_storyManager?.actorText?.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    static void MakeVisible(GameObject obj)
    {
        if (obj.GetComponent<CanvasGroup>() is not { } group) return;
        group.Alpha = 1f;
        group.BlocksRaycasts = true;
        group.Interactable = true;
    }
}
