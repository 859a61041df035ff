/*
 * Checks the action attributes of lines, questions and answers. CheckCommands has Commands split
 * the text, then tests each command's name and its number of parameters against
 * ActionManager.ParameterCounts. Only a command that passes both reaches CheckCommandResource,
 * which checks the parameter values, so the order of these steps matters.
 */
using System.Globalization;
using System.Xml.Linq;
using TemplateStory;

namespace Velmora.DevTools.Lint;

// The commands of a line or an answer: known names, enough parameters, and the resources they name.
public sealed partial class ContentLint
{
    /// <summary>The commands of an action attribute: name and parameters, split as the game splits them.</summary>
    internal static IEnumerable<(string Name, string[] Parameters)> Commands(string? action)
    {
        // No attribute gives no commands, while an empty one gives a single command with an empty
        // name, which CheckCommands reports. "SoundOn_door#ShowItem_On" gives SoundOn with "door"
        // and ShowItem with "On". As every underscore splits, a parameter cannot contain one.
        if (action == null) yield break;
        foreach (var command in action.Split('#'))
        {
            var parts = command.Split('_');
            yield return (parts[0], parts[1..]);
        }
    }

    void CheckCommands(string file, XElement at, string? action)
    {
        foreach (var (name, p) in Commands(action))
        {
            if (name.Length == 0) { Error(file, at, "an empty command (a stray \"#\" in \"" + action + "\")"); continue; }
            if (!ActionManager.ParameterCounts.TryGetValue(name, out var needed)) { Error(file, at, "unknown command \"" + name + "\""); continue; }
            // The count is a minimum, so extra parameters pass. Skipping the command here keeps
            // CheckCommandResource from reading past the end of p.
            if (p.Length < needed)
            {
                Error(file, at, name + " needs " + needed + " parameter" + (needed == 1 ? "" : "s") + ", has " + p.Length);
                continue;
            }
            CheckCommandResource(file, at, name, p);
        }
    }

    void CheckCommandResource(string file, XElement at, string name, string[] p)
    {
        // The cases index p without looking at its length, so ParameterCounts must ask for at
        // least one parameter for each command named here, and two for ClockSet. A command without
        // a case has nothing further checked.
        switch (name)
        {
            case "SoundOn" or "SoundOff":
                if (!Exists("Velmora/Audio/Effects/" + p[0], AudioExtensions)) Error(file, at, "no sound \"" + p[0] + "\"");
                break;
            case "SoundBackgroundChange":
                if (!Exists("Velmora/Audio/" + p[0], AudioExtensions)) Error(file, at, "no music \"" + p[0] + "\"");
                break;
            case "MoveBackground":
                if (p[0] is not ("Center" or "Left" or "Right")) Error(file, at, "MoveBackground takes Center, Left or Right, not \"" + p[0] + "\"");
                break;
            case "ChangeHairstyle" or "ChangeHairstyleOther":
                // IsDefined compares a string with the names of the enum, case included, so a
                // number written as text is refused.
                if (!Enum.IsDefined(typeof(GlobalEnum.HairType), p[0])) Error(file, at, "no hairstyle \"" + p[0] + "\"");
                break;
            case "ClockSet":
                if (!int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _)
                    || !int.TryParse(p[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    Error(file, at, "ClockSet takes hours and minutes as numbers");
                break;
            case "ShowItem" or "ClockAnima" or "Particle" or "MomentAnimStay1" or "MomentAnimStay2" or "MomentGrandpa":
                if (p[0] is not ("On" or "Off")) Warning(file, at, name + " expects On or Off, not \"" + p[0] + "\"");
                break;
            case "Moment":
                if (p[0] is not ("On" or "Off") && !int.TryParse(p[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
                    Error(file, at, "Moment takes On, Off or the number of the scene's moment, not \"" + p[0] + "\"");
                break;
        }
    }
}
