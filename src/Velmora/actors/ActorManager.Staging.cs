/*
 * Carries out the staging steps that stories and animations ask for by name. An extra animation
 * waits as a string in Session.Globals.strAnimActor until AnimationActor plays it and resets it to
 * "none". Kiss and flower pieces share the fields actor and animMode, which CheckFinishChoiceser
 * plays and clears. The clock routine advances animaH and animaMin and draws them through
 * ClockSet, which also ends the routine when the current actor has no clock.
 * ShowCurrentActor(false) must come before ShowCurrentActor(true), since it records whom to bring
 * back.
 */
using System.Collections;
using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Particles;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

// Staging operations for story commands and screen animations: extra animations, the clock,
// kiss and flower set pieces, clearing the stage, panning, clothes and accessories.
public sealed partial class ActorManager
{
    public const string ClockRoutine = "AnimaClock";
    const string ClockPath = "HolderTexBox/Image/Shadow/Clock";

    public void AnimationActorCurrActor()
    {
        // With no current actor the request is dropped, so that it does not play on whoever speaks
        // next.
        if (GetCurrentActor() is { } current) AnimationActor(current);
        else Session.Globals.strAnimActor = "none";
    }

    /// <summary>Plays the extra animation held in <see cref="Session.Globals.strAnimActor"/> on an actor, then clears it.</summary>
    public void AnimationActor(GameObject target)
    {
        var request = Session.Globals.strAnimActor ?? "none";
        if (request == "none")
        {
            Log.Info("Neman dodatnih animacija.");
            return;
        }
        Log.Info("+++++++++++Pustamo animaciju : " + request);
        var name = target.Name;
        var phone = target.Transform.Find("Phone")?.GameObject.GetComponent<Animator>();
        // Only the default case clears this. A request that matches but finds no phone or
        // particles counts as done and logs nothing.
        var done = true;
        switch (request)
        {
            // The name test is part of the match: "SMSopen" on an actor without "SMS" in its name
            // falls through to the default and is logged as an error.
            case "SMSnotif" when name.Contains("SMS", StringComparison.Ordinal): phone?.SetTrigger("notification"); break;
            case "SMSopen" when name.Contains("SMS", StringComparison.Ordinal): phone?.SetTrigger("open"); break;
            case "Phone" when name.Contains("Phone", StringComparison.Ordinal): StoryScreen.Menu.PlayOpenSingleAnimation(phone); break;
            // "PoseCrossedArms", "PoseSemiProfile", "PoseFront": the speaker's pose
            case var pose when pose.StartsWith("Pose", StringComparison.Ordinal) && target.GetComponent<ActorControl>() is { } control:
                // Cuts off the four letters of "Pose", so "PoseCrossedArms" asks for
                // "CrossedArms". A pose that does not exist is logged by SetPose, not here.
                control.SetPose(pose[4..]);
                break;
            case "LaylaMaramaOn": SetLaylaScarf(true); break;
            case "LaylaMaramaOff": SetLaylaScarf(false); break;
            case "Money" when name == "Actor_Ana":
                if (target.Transform.Find("Money")?.GameObject.GetComponent<ParticleSystem>() is { } money)
                {
                    money.Stop();
                    money.Play();
                }
                break;
            default: done = false; break;
        }
        if (!done) Log.Error("Neodgovarajuci format funkcije : " + request + " - za Glumca: " + name);
        // Cleared after a failure too, so a bad request is not tried again on the next call.
        Session.Globals.strAnimActor = "none";
    }

    void SetLaylaScarf(bool on)
    {
        // Always looks up Layla, whichever actor the request was played on, and switches only the
        // renderer, leaving the object active.
        var scarf = GetActor("Layla")?.Transform.Find("AnimaHolder/Layla/Sprites/LaylaScarf")?.GameObject.GetComponent<SkinnedMeshRenderer>();
        if (scarf != null) scarf.Enabled = on;
    }

    /// <summary>Closes the extra animator an actor may have open (clock, phone, thought cloud, bell).</summary>
    public void AnimationActorStop(GameObject target)
    {
        var name = target.Name;
        // The first match wins, and null means that this actor has nothing to close.
        string? child =
            name == "Actor_Narator_Clock" ? ClockPath
            : name.Contains("Phone", StringComparison.Ordinal) ? "Phone"
            : name == "Actor_Me" ? "HolderTexBox/Cloud"
            : name == "Actor_Narator_SchoolBell" ? "HolderTexBox/Image/Shadow"
            : null;
        if (child == null) return;
        if (target.Transform.Find(child)?.GameObject.GetComponent<Animator>() is { } animator)
            StoryScreen.Menu.PlayStopSingleAnimation(animator);
    }

    /// <summary>Turns the current actor's clock hands to a time; without a clock the clock routine stops.</summary>
    public void ClockSet(int hours, int minutes)
    {
        var clock = GetCurrentActor()?.Transform.Find(ClockPath);
        if (clock == null)
        {
            // AnimaClock calls this method at every step, so a change to an actor without a clock
            // ends the running animation here.
            StopRoutine(ClockRoutine);
            return;
        }
        if (clock.Find("mala") is { } hour) hour.LocalEulerAngles = new Vector3(0f, 0f, HourAngle(hours, minutes));
        if (clock.Find("velika") is { } minute) minute.LocalEulerAngles = new Vector3(0f, 0f, MinuteAngle(minutes));
    }

    /// <summary>
    /// The hour hand turns 30 degrees an hour, clockwise as a falling angle: 3:30 gives 360 - 30 *
    /// 3.5 = 255. Dividing by 60f keeps the half hour, which integer division would drop. Hours
    /// past 12 go below zero but point the same way.
    /// </summary>
    public static float HourAngle(int hours, int minutes) => 360f - 30f * (hours + minutes / 60f);

    /// <summary>
    /// Six degrees a minute, so 15 minutes gives 270.
    /// </summary>
    public static float MinuteAngle(int minutes) => 360f - 6f * minutes;

    public void AnimationClock(bool on)
    {
        // Reset before the routine starts, because it counts on from these fields. Switching off
        // resets them too but leaves the hands where they stand.
        animaH = 0;
        animaMin = 0;
        StopRoutine(ClockRoutine);
        if (on) StartRoutine(ClockRoutine, AnimaClock());
    }

    IEnumerator AnimaClock()
    {
        ClockSet(animaH, animaMin);
        yield return null;
        // Runs from 0:00 to 40:00, which is 2400 steps of one minute and 12 seconds of requested
        // waiting. It ends with the hour hand at 4 o'clock.
        while (animaH < 40)
        {
            animaMin++;
            if (animaMin == 60)
            {
                animaH++;
                animaMin = 0;
            }
            ClockSet(animaH, animaMin);
            yield return new WaitForSeconds(0.005f);
        }
    }

    public void FinishAnimationClock()
    {
        // Moves the cover 2000 units up instead of deactivating it.
        if (talk?.Transform.Find("BlackCoverChoiceser") is RectTransform cover) cover.AnchoredPosition = new Vector2(0f, 2000f);
    }

    /// <summary>Records a kiss set piece; "Move" plays at once, the rest when the answer panel has closed.</summary>
    public void KissAnimation(string actorName, string mode)
    {
        actor = actorName;
        animMode = mode;
        // "Move" keeps its record after playing, so CheckFinishChoiceser handles it once more
        // before clearing it.
        if (mode == "Move") PlayKiss();
    }

    public void CheckFinishChoiceser()
    {
        // "none" marks that nothing is waiting.
        if (actor == "none") return;
        PlayKiss();
        actor = "none";
        animMode = "none";
    }

    void PlayKiss()
    {
        var target = talk?.Transform.Find("Me_" + actor)?.GameObject;
        if (target == null) return;
        var mode = animMode switch { "Kiss" => 1, "Slap" => 2, "Push" => 3, _ => 0 };
        // Tested before the number because "Move" has mode 0, as unknown modes do. Those return
        // below without changing the sibling order.
        if (animMode == "Move") target.SetActive(true);
        else if (mode > 0) target.GetComponent<Animator>()?.SetInteger("mode", mode);
        else return;
        // The last sibling is drawn over the others.
        target.Transform.SetAsLastSibling();
    }

    public void FlowerAnimation(string actorName, string mode)
    {
        // Overwrites the fields KissAnimation uses, so a kiss still waiting for the answer panel
        // is replaced.
        actor = actorName;
        animMode = mode;
        if (talk?.Transform.Find("Flower_" + actorName)?.GameObject is not { } flower) return;
        flower.SetActive(true);
        flower.Transform.SetAsLastSibling();
    }

    /// <summary>Clears the stage for a set piece (false) or brings the last actor back (true).</summary>
    public void ShowCurrentActor(bool show)
    {
        var box = Box;
        if (!show)
        {
            // Saved before CloseAll, so the name to restore does not depend on what closing does
            // to currentActor.
            lastShowActor = currentActor;
            if (GetActorForTextBox()?.Transform.Find("HolderTexBox/PositionTexBox") is { } anchor && box != null)
            {
                // The box is hung on the speaker's anchor and centred there before the stage is
                // closed, then emptied so that the old line does not reappear with it.
                box.Transform.SetParent(anchor, false);
                box.Transform.SetAsLastSibling();
                if (box.Transform is RectTransform rect) rect.AnchoredPosition = Vector2.Zero;
                box.SetText("");
            }
            CloseAll();
            return;
        }
        Log.Info(currentActor + " - " + lastShowActor);
        ShowActor(lastShowActor);
        if (GetActorForTextBox() is { } speaker) box?.SetPosition(speaker);
        box?.SetText("");
        // Only the first of these three that is found is handled: a Me_ piece goes behind its
        // siblings, and the flower is hidden only when neither Me_ piece exists.
        if (talk?.Transform.Find("Me_Vizaze") is { } vizaze) vizaze.SetAsFirstSibling();
        else if (talk?.Transform.Find("Me_Reravav") is { } reravav) reravav.SetAsFirstSibling();
        else talk?.Transform.Find("Flower_Pedro")?.GameObject.SetActive(false);
    }

    /// <summary>The animation event form: 1 is show.</summary>
    public void ShowCurrentActor(int show) => ShowCurrentActor(show == 1);

    public void BackgroundSet(string side)
    {
        // A valid side without a mover fails its "when" test and reaches the combined case below,
        // so a missing mover and a wrong name get different messages.
        switch (side)
        {
            case "Center" when backgroundMover != null: backgroundMover.MoveCenter(); break;
            case "Left" when backgroundMover != null: backgroundMover.MoveLeft(); break;
            case "Right" when backgroundMover != null: backgroundMover.MoveRight(); break;
            case "Center" or "Left" or "Right": Log.Error("Nema BackgroundMover na Actor Camera"); break;
            default: Log.Error("BackgroundSet - invalid NAME : " + side); break;
        }
    }

    public void MoveActor(string name, float offset)
    {
        if (GetActor(name) is not { } obj)
        {
            Log.Error("MoveActor( " + name + ", " + offset + ")");
            return;
        }
        // Adds to the present position, so two calls with 50 move the actor by 100.
        // ResetLocalPosition undoes the sum by returning to the position stored in Awake.
        obj.Transform.LocalPosition += new Vector3(offset, 0f, 0f);
    }

    public void ResetLocalPosition(string actorName)
    {
        if (GetActor(actorName) is not { } obj)
        {
            Log.Error("ResetLocalPosition( " + actorName + ")");
            return;
        }
        obj.GetComponent<ActorControl>()?.ResetLocalPosition();
    }

    public void ChangeClothes(string clothes, string actorName)
    {
        // A request for anyone but the player is ignored without a log entry.
        if (actorName == "Me") Session.Globals.SetMyClothes(clothes);
    }

    /// <summary>Turns a character to its sea form ("Velmora") or back ("Human") in the middle of a scene, as the story tells it.</summary>
    public void ChangeForm(string form, string actorName)
    {
        var control = GetActor(actorName)?.GetComponent<ActorControl>();
        // The order of the tests matters: SetForm runs only for a valid form name and a found
        // actor, otherwise a misspelt form would count as "Human". A character with a single form
        // also ends in the error.
        if (form is not ("Velmora" or "Human") || control == null || !control.SetForm(form == "Velmora"))
            Log.Error("ChangeForm( " + form + ", " + actorName + ")");
    }

    public void ChangeHairStyle(string hairType, string actorName)
    {
        Log.Info("Menjam hairstyle, promeniti sprite : " + hairType);
        GlobalEnum.GetEnumType<GlobalEnum.HairType>(hairType);
    }

    /// <summary>
    /// Found by its path on the screen and not through GetActor; if the object or its ActorControl
    /// is missing, nothing happens.
    /// </summary>
    public void SetBowMe(string value) => ScreenPaths.Find("Actors/Me/Me")?.GetComponent<ActorControl>()?.SetMeBowWepon(value);

    public void SetHelmetHiro(string value) => ScreenPaths.Find("Actors/Hiro/Hiro")?.GetComponent<ActorControl>()?.SetHiroHelmet(value);
}
