using System.Globalization;
using TemplateStory;

namespace Velmora.Tests.Story;

/// <summary>
/// Each fixture scene played by the runner alone, once per answer slot and under a right-to-left
/// culture too: the lines it hands on are the ones its reading transcript lists, in the order a
/// player meets them — every run of lines, a choice's question, then the response of the answer taken.
/// </summary>
public sealed class RunnerSceneTests : StoryTestBase
{
    static readonly string sceneFolder = Path.Combine(Fixtures.Book, "Velmora", "XML", "1", "_usa");

    public static TheoryData<string, int, string> Plays()
    {
        var data = new TheoryData<string, int, string>();
        foreach (var file in Directory.GetFiles(sceneFolder, "*.transcript").Order())
            foreach (var slot in new[] { 0, 1, 2 })
                foreach (var culture in new[] { "", "ar-SA" })
                    data.Add(Path.GetFileNameWithoutExtension(file), slot, culture);
        return data;
    }

    [Theory, MemberData(nameof(Plays))]
    public void AScenePlaysTheLinesOfItsTranscript(string sceneName, int slot, string culture)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture);
            var expected = ExpectedPlay(File.ReadAllLines(Path.Combine(sceneFolder, sceneName + ".transcript")), slot);
            Assert.Equal(expected, Play(sceneName, slot));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    List<string> Play(string sceneName, int slot)
    {
        var book = Load();
        book.currentScene = book.listChapter[0].listStoryScene.FindIndex(s => s.nameScene == sceneName);
        var runner = new StoryRunner(book);
        var played = new List<string>();
        var ended = false;
        runner.LineStarted += l => played.Add(RunnerLog.AsRead(l.Source));
        runner.SceneEnded += _ => ended = true;
        runner.OpenScene();
        runner.Continue();
        for (var step = 0; !ended; step++)
        {
            Assert.True(step < 1000, "the scene did not end");
            if (runner.PendingChoice is { } choice) Assert.True(runner.Choose(Math.Min(slot, choice.Answers.Count - 1)));
            else runner.Next();
        }
        return played;
    }

    // The transcript read as a player would meet it: the interpretation the runner must agree with.
    static List<string> ExpectedPlay(string[] transcript, int slot)
    {
        var played = new List<string>();
        var i = 0;
        while (i < transcript.Length)
        {
            var header = transcript[i++];
            if (header.StartsWith('!') || header.StartsWith('?')) continue;
            var body = new List<string>();
            while (i < transcript.Length && transcript[i].StartsWith(' ')) body.Add(transcript[i++]);
            if (header is "StoryLine" or "Narator")
                played.AddRange(body.Where(l => l.StartsWith("  line ")).Select(l => l["  line ".Length..]));
            else if (header is "Choices" or "ChoicesQuest")
                played.AddRange(ChoicePlay(body, slot));
        }
        return played;
    }

    static IEnumerable<string> ChoicePlay(List<string> body, int slot)
    {
        var question = body.FirstOrDefault(l => l.StartsWith("  question "));
        if (question != null) yield return question["  question ".Length..];
        var responses = new List<List<string>>();
        foreach (var line in body)
        {
            if (line.StartsWith("  response ")) responses.Add(new List<string>());
            else if (line.StartsWith("    line ")) responses[^1].Add(line["    line ".Length..]);
        }
        var answers = body.Where(l => l.StartsWith("  answer ")).Select(l => int.Parse(l.Split(' ')[3], CultureInfo.InvariantCulture)).ToList();
        // A choice none of whose answers has a response is passed over after its question.
        if (!answers.Any(id => id >= 0 && id < responses.Count)) yield break;
        var taken = answers[Math.Min(slot, answers.Count - 1)];
        if (taken < 0 || taken >= responses.Count) yield break;
        foreach (var line in responses[taken]) yield return line;
    }
}
