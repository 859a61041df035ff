/*
 * Carries out the story commands that open editors, drive the phone, show the piano and change
 * light or music. DoAction reaches these methods through the command table, after checking that
 * enough parameters came with the line. The handlers then look up an object by its path and switch
 * it, press it or trigger its animation; a missing target is skipped or logged. The two editor
 * commands share one method and depend on a marker in the session's store, which tells the first
 * pass from the second.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

// Handlers that belong to the dispatcher itself: editors, phone menu, SMS, piano, light, music.
public sealed partial class ActionManager
{
    /// <summary>
    /// The stage call takes no argument, so the name travels through the session's globals and has
    /// to be stored before it.
    /// </summary>
    public void AnimationActor(string anima)
    {
        Session.Globals.strAnimActor = anima;
        Stage.AnimationActorCurrActor();
    }

    /// <summary>First pass opens the avatar editor and leaves a marker; the pass after returning removes it and goes on.</summary>
    public void ShowEditAvatar() => EditorPass(PreferenceKeys.ShowEditAvatar, "Panel/ButtonEditor");

    public void ShowEditBackground() => EditorPass(PreferenceKeys.ShowEditBackground, "Panel/ButtonEditorBackground");

    void EditorPass(string key, string editorButton)
    {
        var store = Session.Store;
        var canvas = GameObject.Find("Canvas");
        if (!store.HasKey(key))
        {
            store.SetInt(key, 1);
            store.Save();
            // Stored before the press, so a screen change that the press causes already finds it.
            if (!ScreenPaths.Press(ScreenPaths.Child(canvas, editorButton))) Log.Error("Nema dugmeta " + editorButton);
            return;
        }
        // Removed before ButtonNext is pressed: a marker left behind would make the next editor
        // command with this key skip the editor and only advance the story.
        store.DeleteKey(key);
        store.Save();
        if (!ScreenPaths.Press(ScreenPaths.Child(canvas, "Panel/Talk/ButtonNext"))) Log.Error("Nema dugmeta Panel/Talk/ButtonNext");
    }

    public void PhoneSlideStart()
    {
        var menu = ScreenPaths.Find("Canvas/Panel/Talk/Actor_Menu");
        ScreenPaths.Child(menu, "Phone/Menu Restaurant/Bg")?.SetActive(true);
    }

    public void PhoneSlideNext()
    {
        var menu = ScreenPaths.Find("Canvas/Panel/Talk/Actor_Menu");
        if (menu == null)
        {
            Log.Error("Nema hga Actor_Menu");
            return;
        }
        ScreenPaths.Child(menu, "Phone/Menu Restaurant/Bg/Texts/Welcome")?.SetActive(false);
        ScreenPaths.Child(menu, "Phone/Menu Restaurant/Bg")?.GetComponent<Animator>()?.SetTrigger("OnSlide");
    }

    public void StartSmsConversation(string? actorConversation, string? me)
    {
        // "off" in any letter case counts as no conversation; a name such as "Ana" goes on to look
        // for Actor_Ana.
        if (string.IsNullOrEmpty(actorConversation) || actorConversation.ToUpperInvariant() == "OFF") return;
        var conversation = ScreenPaths.Component<PhoneSMSConversation>("Canvas/Panel/Talk/Actor_" + actorConversation);
        if (conversation == null)
        {
            Log.Info("Nema PhoneSMSConversation za Actor_" + actorConversation);
            return;
        }
        conversation.mainActor = actorConversation;
        conversation.SetText(Runner.TextBox?._line?.textLine ?? "", me);
    }

    /// <summary>Puts the caller's name and picture on the phone's call screen.</summary>
    public static void PhoneCaller(string actor)
    {
        if (ScreenPaths.Component<PhoneManager>("Canvas/Panel/Talk/Actor_Phone") is { } phone) phone.ShowCaller(actor);
        else Log.Error("No phone for the call from " + actor);
    }

    /// <summary>
    /// Looked up under the dispatcher's own object, not under the canvas.
    /// </summary>
    public void StartPiano() => ScreenPaths.Child(GameObject, "Piano")?.SetActive(true);

    public void ChangeClothesOther(string typeClothe, string actor) => Stage.ChangeClothes(typeClothe, actor);

    /// <summary>
    /// Only the exact word "On" hides the cover; "Off", "on" or other text shows it.
    /// </summary>
    static void LightRoom(string light) =>
        ScreenPaths.Find("Actor Camera/BlackCoverLight")?.SetActive(light != "On");

    static void StopMusic() => GameObject.Find("Canvas")?.GetComponent<AudioSource>()?.Stop();
}
