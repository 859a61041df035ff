using System.Collections;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// The controller of a skeletal actor: its face (emotions as animator layers, cross-faded) and
/// its mouth (the "Talk" layer). Appearance is in ActorControl.Appearance.cs and the form
/// set-ups in ActorControl.Forms.cs; the actor test screen's controls in ActorControl.TestScreen.cs.
/// </summary>
public sealed partial class ActorControl : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public ActorControl? tempTestActor;
    }

    static State S => GameSession.Ambient.Actors;

    public const string TalkLayer = "Talk";
    public const string EmotionRoutine = "ChangeEmotionWeightSmooth";
    public const string TalkOnRoutine = "ChangeSingleWeightSmoothON";
    public const string TalkOffRoutine = "ChangeSingleWeightSmoothOFF";

    public GlobalEnum.ActorEmotion emoCurrent = GlobalEnum.ActorEmotion.Neutral;
    public GlobalEnum.ActorEmotion emoToChange = GlobalEnum.ActorEmotion.Neutral;
    [NonSerialized] public List<string>? listEmoCurrent;
    [NonSerialized] public List<string>? listEmoToChange;
    /// <summary>Emotion fade speed in weight units per second.</summary>
    public float speed = 4f;
    public string singleLayer = "none";
    public float singleLayerSpeed = 1f;
    [NonSerialized] public Animator? anim;

    /// <summary>Poses a second of an actor's idle animation (expressions and entrances run at the full frame rate).</summary>
    public const float IdlePosesPerSecond = 15f;
    [NonSerialized] public ActorData? myActorData;
    public bool isTalk;

    /// <summary>The actor selected on the actor test screen.</summary>
    public static ActorControl? tempTestActor { get => S.tempTestActor; set => S.tempTestActor = value; }

    Vector3 startPosition;


    /// <summary>The actor's name: its object name without "(Clone)".</summary>
    public string ActorName => GameObject.Name.Replace("(Clone)", "", StringComparison.Ordinal);

    protected override void Awake()
    {
        if (ScreenManager.ActiveScreen?.Name == ScreenNames.SpringDemo && Session.Globals.storyBook == null)
        {
            Session.Globals.storyBook = new StoryBook();
            Parser.ReadXMLBook();
            Parser.ReadEditorCharacter();
        }
        anim = GetComponent<Animator>();
        // Breathing and swaying are slow: a few poses a second look the same and draw far less.
        if (anim != null) anim.SettledPosesPerSecond = IdlePosesPerSecond;
        startPosition = Transform.LocalPosition;
        isVelmora = Session.Globals.storyBook?.GetCurrentScene()?.isVelmora ?? false;
        IndexParts();
        SetUpForm();
    }

    protected override void Start()
    {
        var name = GameObject.Name;
        myActorData = Session.Globals.storyBook?.dicActorsData.GetValueOrDefault(name);
        Log.Info("ActorControlStart : " + name);
    }

    /// <summary>Cross-fades from the present target emotion to the named one.</summary>
    /// <remarks>Throws when the actor has no data or its table lacks either emotion; the actor manager reports it.</remarks>
    public void ChangeEmotion(string emotionName)
    {
        StopRoutine(EmotionRoutine);
        var value = (GlobalEnum.ActorEmotion)GlobalEnum.GetEnumType<GlobalEnum.ActorEmotion>(emotionName);
        emoCurrent = emoToChange;
        emoToChange = value;
        if (emoToChange == emoCurrent) return;
        listEmoCurrent = EmotionLayers(emoCurrent);
        listEmoToChange = EmotionLayers(emoToChange);
        StartRoutine(EmotionRoutine, ChangeEmotionWeightSmooth());
    }

    List<string> EmotionLayers(GlobalEnum.ActorEmotion emotion)
    {
        var table = myActorData?.dicEmoParameter ?? throw new InvalidOperationException("Actor " + GameObject.Name + " has no actor data");
        var name = GlobalEnum.NameOf<GlobalEnum.ActorEmotion>((int)emotion);
        return table.TryGetValue(name, out var layers) ? layers : throw new KeyNotFoundException("Actor " + GameObject.Name + " has no emotion " + name);
    }

    IEnumerator ChangeEmotionWeightSmooth()
    {
        float wCurrent = 1f, wToChange = 0f;
        var first = true;
        while (wToChange < 1.01f && wCurrent > -0.01f)
        {
            if (listEmoToChange != null)
            {
                foreach (var layer in listEmoToChange)
                {
                    wToChange = Math.Min(wToChange, 1f);
                    SetEmoLayer(layer, wToChange);
                    if (first) anim?.SetTrigger("Trigger_" + layer);
                }
                wToChange += GameTime.DeltaTime * speed;
            }
            if (listEmoCurrent != null)
            {
                foreach (var layer in listEmoCurrent)
                {
                    if (wCurrent < 0.01f) wCurrent = 0f;
                    SetEmoLayer(layer, wCurrent);
                    if (first) anim?.SetTrigger("Trigger_" + layer);
                }
                wCurrent -= GameTime.DeltaTime * speed;
            }
            first = false;
            yield return null;
        }
        // New layers before old ones, so a layer both emotions share ends at 0.
        if (listEmoToChange != null) foreach (var layer in listEmoToChange) SetEmoLayer(layer, 1f);
        if (listEmoCurrent != null) foreach (var layer in listEmoCurrent) SetEmoLayer(layer, 0f);
        yield return null;
    }

    /// <summary>Fades the mouth's "Talk" layer in (on) or out, from wherever it stands.</summary>
    public void Talk(bool on)
    {
        singleLayerSpeed = 4f;
        singleLayer = TalkLayer;
        StopRoutine(on ? TalkOnRoutine : TalkOffRoutine);
        StopRoutine(on ? TalkOffRoutine : TalkOnRoutine);
        if (on) StartRoutine(TalkOnRoutine, ChangeSingleWeightSmoothON());
        else StartRoutine(TalkOffRoutine, ChangeSingleWeightSmoothOFF());
    }

    IEnumerator ChangeSingleWeightSmoothON()
    {
        var w = GetEmoLayer(singleLayer);
        while (w < 1.01f)
        {
            SetEmoLayer(singleLayer, w);
            w += GameTime.DeltaTime * 0.5f * singleLayerSpeed;
            yield return null;
        }
        SetEmoLayer(singleLayer, 1f);
        yield return null;
    }

    IEnumerator ChangeSingleWeightSmoothOFF()
    {
        var w = GetEmoLayer(singleLayer);
        while (w > -0.01f)
        {
            SetEmoLayer(singleLayer, w);
            w -= GameTime.DeltaTime * 0.5f * singleLayerSpeed;
            yield return null;
        }
        SetEmoLayer(singleLayer, 0f);
        yield return null;
    }

    /// <summary>Sets the weight of the animator layer with that name; an unknown name changes nothing.</summary>
    public void SetEmoLayer(string layerName, float weight)
    {
        var index = anim?.GetLayerIndex(layerName) ?? -1;
        if (index >= 0) anim!.SetLayerWeight(index, weight);
    }

    /// <summary>The weight of the named layer; 0 when there is none.</summary>
    public float GetEmoLayer(string layerName)
    {
        var index = anim?.GetLayerIndex(layerName) ?? -1;
        return index >= 0 ? anim!.GetLayerWeight(index) : 0f;
    }

    /// <summary>Index of a name among an enumeration's names (the shared lookup).</summary>
    public static int GetEnumType(string name, Type enumType) => GlobalEnum.GetEnumType(name, enumType);

    /// <summary>Fires the trigger of the target emotion; kept for screens that call it.</summary>
    public void SetTriggerAfter()
    {
        anim?.SetTrigger(GlobalEnum.NameOf<GlobalEnum.ActorEmotion>((int)emoToChange));
        Log.Info("3. " + emoCurrent + " -> " + emoToChange);
    }

    /// <summary>Puts the actor back where it stood when it was created.</summary>
    public void ResetLocalPosition() => Transform.LocalPosition = startPosition;
}
