/*
 * Maps each command name a story line may use to the code that runs it and the number of
 * parameters that code needs. DoAction builds the table on first use, looks the name up, refuses a
 * list shorter than the count and then runs the entry with the whole list. The entries pass their
 * parameters on to the story manager, the stage, sound, session globals, analytics or this class's
 * own handlers. The same table, built once on a bare instance, supplies the counts for tools.
 */
using System.Globalization;
using Velmora.Engine.Logging;

namespace TemplateStory;

// The command table, in the order the story format lists it.
public sealed partial class ActionManager
{
    /// <summary>Each command's name with the number of parameters it reads, for tools that check story files.</summary>
    public static IReadOnlyDictionary<string, int> ParameterCounts { get; } =
        new ActionManager().BuildTable().ToDictionary(c => c.Key, c => c.Value.Parameters, StringComparer.Ordinal);

    /// <summary>
    /// The lambdas reach Runner and Stage only when a command runs, so the table can be built on an
    /// instance that has no StoryManager beside it; resolving either one here would make
    /// ParameterCounts throw. An entry's count must cover the highest index its lambda reads: p[1]
    /// needs 2. Extra parameters are ignored. Names match case-sensitively, and a name entered
    /// twice would silently keep the later entry.
    /// </summary>
    Dictionary<string, Command> BuildTable()
    {
        return new Dictionary<string, Command>(StringComparer.Ordinal)
        {
            ["ShowChapterName"] = new(0, _ => Runner.ShowChapterName()),
            ["MoveBackground"] = new(1, p => Stage.BackgroundSet(p[0])),
            ["ShowEditAvatar"] = new(0, _ => ShowEditAvatar()),
            ["ShowEditBackground"] = new(0, _ => ShowEditBackground()),
            ["MenuSlide"] = new(0, _ => PhoneSlideStart()),
            ["MenuSlideNext"] = new(0, _ => PhoneSlideNext()),
            ["SoundOn"] = new(1, p => StoryScreen.Sound.SoundAction(p[0])),
            ["SoundOff"] = new(1, p => StoryScreen.Sound.SoundStopAction(p[0])),
            ["SoundBackgroundChange"] = new(1, p => StoryScreen.Sound.SoundBackgroundSet(p[0])),
            ["LightRoom"] = new(1, p => LightRoom(p[0])),
            ["AnimationActor"] = new(1, p => AnimationActor(p[0])),
            ["AnalitcStoryItem"] = new(2, p => AnalyticsBridge.SendEvent("StortyItem|scene|" + p[0] + "|item|" + p[1])),
            ["LoadFBVideo"] = new(1, p => AnalyticsBridge.Request("LoadFbVideo", p[0])),
            ["NextScene"] = new(1, p => Session.Globals.SetNextScene(p[0])),
            ["Finished"] = new(1, p => Session.Globals.SetFinished(p[0])),
            ["ChangeClothes"] = new(1, _ => { }),
            ["ShowItem"] = new(1, p => Runner.ShowItem(p[0])),
            ["StopMusic"] = new(0, _ => StopMusic()),
            ["ChangeClothesOther"] = new(2, p => ChangeClothesOther(p[0], p[1])),
            ["ChangeHairstyle"] = new(1, p => Stage.ChangeHairStyle(p[0], "Me")),
            ["ChangeForm"] = new(2, p => Stage.ChangeForm(p[0], p[1])),
            ["ChangeHairstyleOther"] = new(2, p => Stage.ChangeHairStyle(p[0], p[1])),
            ["AnimationActorStop"] = new(1, p => AnimationActor(p[0])),
            ["FoundItem"] = new(0, _ => Runner.FoundItem()),
            ["FadeIn"] = new(0, _ => Runner.FadeInAnimation()),
            ["Moment"] = new(1, p => Runner.MomentAnimation(p[0])),
            ["MomentSplit"] = new(1, p => Runner.MomentAnimationSplit(p[0])),
            ["MomentAnimStay1"] = new(1, p => Runner.MomentAnimationStay1(p[0])),
            ["MomentAnimStay2"] = new(1, p => Runner.MomentAnimationStay2(p[0])),
            ["MomentGrandpa"] = new(1, p => Runner.MomentGrandpa(p[0])),
            ["MomentAnim"] = new(0, _ => Runner.MomentAnimation()),
            ["MomentAnimShare"] = new(0, _ => Runner.MomentAnimationShare()),
            ["Particle"] = new(1, p => Runner.ParticleOn(p[0])),
            ["ClockSet"] = new(2, p => ClockSet(p[0], p[1])),
            ["ClockAnima"] = new(1, p => Stage.AnimationClock(p[0] == "On")),
            ["ShowChoiceser"] = new(0, _ => Runner.ShowChoiceser()),
            // The name alone, or "off", ends nothing; both parameters are read only when present.
            ["SMSConversation"] = new(0, p => StartSmsConversation(p.Count > 0 ? p[0] : null, p.Count > 1 ? p[1] : null)),
            ["Piano"] = new(0, _ => StartPiano()),
            ["PhoneCaller"] = new(1, p => PhoneCaller(p[0])),
        };
    }

    /// <summary>
    /// Takes the time as two whole numbers in text form: "7" and "30" reach the stage as 7 and 30,
    /// while "7.5" or an empty text is refused.
    /// </summary>
    void ClockSet(string hours, string minutes)
    {
        // Both texts are parsed before the stage is touched, so a bad one leaves the clock and its
        // animation as they were.
        if (!int.TryParse(hours, NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            || !int.TryParse(minutes, NumberStyles.Integer, CultureInfo.InvariantCulture, out var m))
        {
            Log.Error("ClockSet: sati i minuti nisu brojevi: " + hours + ", " + minutes);
            return;
        }
        // A time the story names wins over a running clock animation, which would turn the hands on past it.
        Stage.AnimationClock(false);
        // Comes after the animation is stopped, so the hands stay at the time set here.
        Stage.ClockSet(h, m);
    }
}
