/*
 * Switches the story screen's effect objects on and off, runs the chapter title and reports to the
 * play-through tester. Awake calls FindEffects before it makes the runner, so the references are
 * in place before any line or command arrives. An object that isn't found stays null and its
 * effect is skipped. The chapter title spans two calls: ShowChapterName locks the line buttons,
 * and PrologFinished, reached from the animation's end, frees them and presses Next.
 */
using System.Globalization;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// Small screen effects that story commands switch on and off, and the play-through hooks.
public sealed partial class StoryManager
{
    /// <summary>
    /// Filled by FindEffects; Start also switches backgroundProlog on early when a scene opens with
    /// its title.
    /// </summary>
    GameObject? backgroundProlog, chapterName, foundItem, fadeIn, moment, momentStay1, momentStay2,
        momentGrandpa, momentShare, particle, showItem;
    MomentControler? _momentController;

    void FindEffects(GameObject? talk)
    {
        backgroundProlog = ScreenPaths.Child(talk, "BackgroundProlog");
        chapterName = ScreenPaths.Child(talk, "ChapterName");
        foundItem = ScreenPaths.Child(talk, "FoundItem");
        fadeIn = ScreenPaths.Child(talk, "FadeIn");
        moment = ScreenPaths.Child(talk, "Moment");
        momentStay1 = ScreenPaths.Child(talk, "MomentStay1");
        momentStay2 = ScreenPaths.Child(talk, "MomentStay2");
        momentGrandpa = ScreenPaths.Child(talk, "MomentGrandpa");
        momentShare = ScreenPaths.Child(talk, "MomentShare");
        particle = ScreenPaths.Child(talk, "Particle");
        showItem = ScreenPaths.Child(talk, "ShowItem");
        _momentController = ScreenPaths.Component<MomentControler>("Canvas");
    }

    /// <summary>The chapter title panel; its animation ends with PrologFinished, which advances.</summary>
    public void ShowChapterName()
    {
        // The title goes on by itself; a tap meanwhile would skip the line printed over it.
        SetLineButtonsInteractable(false);
        backgroundProlog?.SetActive(true);
        chapterName?.SetActive(true);
        var text = ScreenPaths.Child(chapterName, "Holder/Text")?.GetComponent<Text>();
        var chapter = Book?.GetCurrentChapter();
        // The panel is already showing here, so without a label or chapter the title still plays
        // and PrologFinished is still what frees the buttons.
        if (text == null || chapter == null) return;
        // The first name that isn't null wins: chosen language, then strMyLanguage, then the
        // default language, then chapter.name. An empty entry counts as found and stops the
        // search.
        var title = chapter.dicNameLanguages.GetValueOrDefault(Session.Language.chosenLanguage)
            ?? chapter.dicNameLanguages.GetValueOrDefault(Session.General.strMyLanguage)
            ?? chapter.dicNameLanguages.GetValueOrDefault(GeneralGlobalVariables.DefaultLanguage)
            ?? chapter.name;
        text.Value = Session.Language.IsRightToLeft ? ArabicReshaper.ForDisplay(title) : title;
    }

    /// <summary>Hides the chapter title and goes on (the end of the title animation).</summary>
    public void PrologFinished()
    {
        backgroundProlog?.SetActive(false);
        chapterName?.SetActive(false);
        // Must come before the press, which runs the button's handlers at once: if they lock the
        // buttons again, freeing them afterwards would undo that.
        SetLineButtonsInteractable(true);
        ScreenPaths.Press(_textBox?.btnNext?.GameObject);
    }

    /// <summary>
    /// OnLine passes true at each new line, so a lock lasts no longer than the line it was set for.
    /// </summary>
    void SetLineButtonsInteractable(bool interactable)
    {
        if (_textBox?.btnNext is { } next) next.Interactable = interactable;
        if (_textBox?.btnEndOfLine is { } endOfLine) endOfLine.Interactable = interactable;
    }

    public void FoundItem() => foundItem?.SetActive(true);

    public void FadeInAnimation() => fadeIn?.SetActive(true);

    public void MomentAnimation() => moment?.SetActive(true);

    /// <summary>"On" shows the scene's current moment, "Off" hides it, a number shows that moment.</summary>
    public void MomentAnimation(string active)
    {
        if (_momentController == null)
        {
            Log.Error("Nema MomentControler na Canvas");
            return;
        }
        // The words match by exact case: "2" shows moment 2, while "on" or "1.5" fails to parse
        // and is only logged.
        if (active == "On") _momentController.ShowMoment();
        else if (active == "Off") _momentController.HideMoment();
        else if (int.TryParse(active, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)) _momentController.ShowMoment(index);
        else Log.Error("Moment: parametar nije broj: " + active);
    }

    public void MomentAnimationSplit(string trigger) => _momentController?.SetSplitTrigger(trigger);

    /// <summary>
    /// Any value but exactly "On", null included, hides the object.
    /// </summary>
    public void MomentAnimationStay1(string active) => momentStay1?.SetActive(active == "On");

    public void MomentAnimationStay2(string active) => momentStay2?.SetActive(active == "On");

    /// <summary>
    /// Drives the animator's "IsOpen" and leaves the object's active state alone, unlike the two
    /// methods above.
    /// </summary>
    public void MomentGrandpa(string active) => momentGrandpa?.GetComponent<Animator>()?.SetBool("IsOpen", active == "On");

    public void MomentAnimationShare() => momentShare?.SetActive(true);

    /// <summary>"On" shows and starts the particles; anything else stops emitting and leaves the object on.</summary>
    public void ParticleOn(string onOff)
    {
        if (particle == null) return;
        var on = onOff == "On";
        // Activated before the loop so that Play reaches systems on an active object.
        if (on) particle.SetActive(true);
        foreach (var system in particle.GetComponentsInChildren<ParticleSystem>(true))
        {
            system.EmissionEnabled = on;
            if (on) system.Play();
            else system.Stop();
        }
    }

    public void ShowItem(string active) => showItem?.SetActive(active == "On");

    /// <summary>
    /// Relies on a tester existing whenever PlayThrough.IsOn is true; the second answer button is
    /// passed only if TakesSecondAnswer is set.
    /// </summary>
    void AutoTestInitialization()
    {
        if (!PlayThrough.IsOn) return;
        var tester = Session.PlayThrough.Tester!;
        tester.ClearReferences();
        var talk = ScreenPaths.Find("Canvas/Panel/Talk");
        tester.SetButtons(ScreenPaths.Child(talk, "ButtonEOL"), ScreenPaths.Child(talk, "ButtonNext"),
            ScreenPaths.Child(talk, "Choiceser/Answer_0"),
            PlayThrough.TakesSecondAnswer ? ScreenPaths.Child(talk, "Choiceser/Answer_1") : null);
    }

    /// <summary>
    /// OnLine passes true when the line's first "Moment" action with parameters starts with
    /// anything but "Off": "3" leads to LineOnMoment, "Off" to LineOn.
    /// </summary>
    void AutoTestLine(bool isMoment)
    {
        if (!PlayThrough.IsOn) return;
        if (isMoment) Session.PlayThrough.Tester!.LineOnMoment();
        else Session.PlayThrough.Tester!.LineOn();
    }

    void AutoTestAnswer()
    {
        if (PlayThrough.IsOn) Session.PlayThrough.Tester!.AnswerOn();
    }
}
