/*
 * Measures the shipped story texts against the game's own text elements and fonts. The fit test
 * opens a small fixture story, takes its text box, one message bubble and one answer button, then
 * reuses these three for the texts of a language, formatted by the game's own methods. The letter
 * test needs no screen, only the font. Both read through Texts, which loads the files SceneFiles
 * finds, and the theory data comes from the same search, so a language without scene files gives
 * no case.
 */
using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Fonts;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Content;

/// <summary>
/// Every text of every shipped scene file, in every language that has the story, set into the
/// element that shows it: the text box, a message bubble, an answer button. Rows are broken by the
/// game, so none may be broken again for width, and every letter must have a face in the fonts.
/// The text box is checked at every text size the player can choose.
/// </summary>
public sealed class StoryTextFitTests
{
    const string Sms = StoryScreenFixture.Talk + "Actor_SMS";

    public static TheoryData<string> StoryLanguages()
    {
        var data = new TheoryData<string>();
        // Splitting takes the underscores off the codes, so one is put back to match the folder
        // names, as in "_ru".
        foreach (var code in GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries))
            if (SceneFiles("_" + code).Any()) data.Add("_" + code);
        return data;
    }

    public static TheoryData<string, int> StoryLanguagesAndSizes()
    {
        var data = new TheoryData<string, int>();
        // Crosses the languages with the indexes of the size scales, so a scale added to
        // ReadingSettings is tested without a change here.
        foreach (var language in StoryLanguages())
            for (var size = 0; size < ReadingSettings.SizeScales.Count; size++) data.Add(language, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoryLanguagesAndSizes))]
    public void EveryLineFitsItsBoxBubbleOrButton(string language, int size)
    {
        // The two messages after the first line are there only to give the phone a bubble that can
        // be measured.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("SMS", "Ok.", "SMSConversation_SMS_SMS"), Say("SMS", "Bye.", "SMSConversation_SMS_Me"))), language: language);
        // The size is stored before the screen opens, so the elements measured below belong to a
        // screen opened with it.
        f.Store.SetInt(PreferenceKeys.TextSize, size);
        f.Open();
        GlobalVariables.strMyName = "Mira";
        GlobalVariables.strMyAvatarName = "Pearl";
        var box = f.Box.textLine!;
        // The bubble is fetched only after this step has taken the story from the opening line to
        // the messages.
        f.Next();
        var bubble = f.Get<PhoneSMSConversation>(Sms).Bubbles[0].Transform.GetChild(0).GetChild(0).GetComponent<Text>()!;
        var answer = f.Object(StoryScreenFixture.Talk + "Choiceser/Answer_0/Text").GetComponent<Text>()!;
        var faults = new List<string>();
        foreach (var (file, element) in Texts(language))
        {
            var raw = element.Value;
            // Two folders up from the file is the chapter, so a fault in chapter 1 reads like
            // "1/scene_1.xml:12".
            var where = Path.GetFileName(Path.GetDirectoryName(Path.GetDirectoryName(file))) + "/" + Path.GetFileName(file) + ":"
                + ((System.Xml.IXmlLineInfo)element).LineNumber;
            if (element.Name == "answer")
            {
                // An answer may wrap, so its height is what counts, with half a unit allowed for
                // rounding.
                answer.Value = StoryManager.AnswerText(raw);
                if (answer.PreferredSize.Y > answer.RectTransform!.Size.Y + 0.5f) faults.Add(where + " answer too tall: " + raw);
                continue;
            }
            var thought = raw.StartsWith('#');
            // The length test is needed because the slice 1..^1 of a lone "#" would start after
            // its end and throw.
            var text = thought && raw.Length > 1 ? raw[1..^1] : raw;
            var sms = (string?)element.Attribute("actor") == "SMS";
            var target = sms ? bubble : box;
            // The element is reused, so its style is set for each text, back to Normal too;
            // otherwise one thought would leave the following texts measured in italics.
            target.FontStyle = !sms && (thought || (string?)element.Attribute("actor") is "Narator" or "Shadow") ? FontStyle.Italic : FontStyle.Normal;
            target.Value = sms ? PhoneSMSConversation.BubbleText(text, bubble) : f.Box.Format(text);
            // The formatter has already put in the line breaks, so more drawn lines than rows
            // means the width forced another: 2 rows drawn as 3 is a fault.
            var rows = target.Value.Split('\n').Length;
            if (target.LineCount != rows) faults.Add(where + " breaks again for width (" + rows + " rows drawn as " + target.LineCount + "): " + raw);
        }
        Assert.True(faults.Count == 0, faults.Count + " texts overflow:\n" + string.Join("\n", faults.Take(20)));
    }

    [Theory]
    [MemberData(nameof(StoryLanguages))]
    public void EveryLetterOfTheStoryHasAFace(string language)
    {
        // The resource tree is static, so it points at the shipped content only while the font is
        // fetched and is then put back for other tests.
        var saved = Resources.Tree;
        Resources.Tree = new ResourceTree(StoryScreenFixture.ContentRoot());
        var font = FontLibrary.Get(null);
        Resources.Tree = saved;
        Assert.NotNull(font);
        // Runes are used instead of chars so that a letter stored as a surrogate pair is looked up
        // once, by its whole code point.
        var missing = Texts(language).SelectMany(t => t.Element.Value.EnumerateRunes().Select(r => (t.File, r)))
            .Where(x => !System.Text.Rune.IsWhiteSpace(x.r) && font.FaceFor(x.r.Value, false) == null)
            .Select(x => "U+" + x.r.Value.ToString("X4") + " in " + Path.GetFileName(x.File)).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(20)));
    }

    static IEnumerable<string> SceneFiles(string language)
    {
        // Chapter folders 1 to 9 are tried and missing ones skipped; the sort keeps the order of
        // faults steady between runs.
        var root = Path.Combine(StoryScreenFixture.ContentRoot(), "Velmora", "XML");
        return Enumerable.Range(1, 9).Select(n => Path.Combine(root, n.ToString(), language))
            .Where(Directory.Exists).SelectMany(d => Directory.GetFiles(d, "*.xml")).Order();
    }

    static IEnumerable<(string File, XElement Element)> Texts(string language) =>
        from file in SceneFiles(language)
        from e in XDocument.Load(file, LoadOptions.SetLineInfo).Descendants()
        where e.Name == "line" || e.Name == "question" || e.Name == "answer"
        select (file, e);
}
