using System.Text;
using TemplateStory;

namespace Velmora.DevTools.Coverage;

/// <summary>
/// What play-throughs reached, as keys of the story's places: "scene 1/scene_3", "line
/// 1/scene_3/2/0" (chapter, scene, item, line), "line 1/scene_3/4/a1/0" (a line of the
/// response to answer 1), "answer 1/scene_3/4/1". The same keys are made from the book to tell
/// what no run reached.
/// </summary>
public static class StoryCoverage
{
    public static string SceneKey(string chapter, string scene) => "scene " + chapter + "/" + scene;

    public static string AnswerKey(string chapter, string scene, int item, int answer) => "answer " + chapter + "/" + scene + "/" + item + "/" + answer;

    static string LineKey(string chapter, string scene, int item, int? answer, int line) =>
        "line " + chapter + "/" + scene + "/" + item + "/" + (answer is int a ? "a" + a + "/" : "") + line;

    /// <summary>The key of a line the book is showing, found by the line itself in the current scene.</summary>
    public static string? LineKey(StoryBook book, Line line)
    {
        var chapter = book.GetCurrentChapter();
        var scene = book.GetCurrentScene();
        if (chapter == null || scene == null) return null;
        foreach (var place in Places(chapter.name, scene))
            if (place.Line != null && ReferenceEquals(place.Line, line) && (place.Answer == null || place.Answer == book.GetCurrentAnswerIndex()))
                return place.Key;
        return null;
    }

    /// <summary>Every place of a scene as read: its lines (a response's once per answer that leads to it) and its answers.</summary>
    public static IEnumerable<(string Key, Line? Line, int? Answer, string Text)> Places(string chapter, StoryScene scene)
    {
        for (var i = 0; i < scene.listStoryItems.Count; i++)
        {
            var item = scene.listStoryItems[i];
            if (item is Choices choice)
            {
                if (choice.question != null) yield return (LineKey(chapter, scene.nameScene, i, null, 0), choice.question, null, choice.question.textLine);
                for (var a = 0; a < choice.listAnswers.Count; a++)
                {
                    var answer = choice.listAnswers[a];
                    yield return (AnswerKey(chapter, scene.nameScene, i, a), null, a, answer.textAnswer);
                    var id = answer.idResponse;
                    if (id < 0 || id >= choice.listResponses.Count) continue;
                    var lines = choice.listResponses[id].listLines;
                    for (var l = 0; l < lines.Count; l++) yield return (LineKey(chapter, scene.nameScene, i, a, l), lines[l], a, lines[l].textLine);
                }
            }
            else if (item is StoryLine run)
                for (var l = 0; l < run.listLines.Count; l++) yield return (LineKey(chapter, scene.nameScene, i, null, l), run.listLines[l], null, run.listLines[l].textLine);
        }
    }

    /// <summary>What the book holds that <paramref name="reached"/> lacks, one line each, and a summary line.</summary>
    public static List<string> Report(StoryBook book, ISet<string> reached)
    {
        var report = new List<string>();
        int scenes = 0, scenesSeen = 0, lines = 0, linesSeen = 0, answers = 0, answersSeen = 0;
        foreach (var chapter in book.listChapter.Take(book.numberOfStoryChapter))
            foreach (var scene in chapter.listStoryScene)
            {
                scenes++;
                var places = Places(chapter.name, scene).ToList();
                lines += places.Count(p => p.Line != null);
                answers += places.Count(p => p.Line == null);
                if (!reached.Contains(SceneKey(chapter.name, scene.nameScene)))
                {
                    report.Add("chapter " + chapter.name + ", " + scene.nameScene + ": never played (" + places.Count(p => p.Line != null) + " lines)");
                    continue;
                }
                scenesSeen++;
                foreach (var p in places)
                {
                    var seen = reached.Contains(p.Key);
                    if (p.Line != null) { if (seen) linesSeen++; }
                    else if (seen) answersSeen++;
                    if (seen) continue;
                    var where = "chapter " + chapter.name + ", " + scene.nameScene + ", " + p.Key[..p.Key.IndexOf(' ')];
                    report.Add(where + (p.Line == null ? " never chosen: \"" : " never shown: \"") + Shorten(p.Text) + "\"");
                }
            }
        report.Add(Percent("scenes", scenesSeen, scenes) + ", " + Percent("lines", linesSeen, lines) + ", " + Percent("answers", answersSeen, answers));
        return report;
    }

    static string Percent(string what, int seen, int all) =>
        seen + " of " + all + " " + what + " (" + (all == 0 ? 100 : 100 * seen / all) + " %)";

    static string Shorten(string text) => text.Length <= 70 ? text : text[..69] + "…";
}
