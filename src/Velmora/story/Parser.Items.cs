using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Logging;

namespace TemplateStory;

// The items of a scene file: line runs, choices with their responses and answers, lines and commands.
public static partial class Parser
{
    static readonly Dictionary<string, string> secondLevelEmotions = new(StringComparer.Ordinal)
    {
        ["Neutral"] = "Relieved",
        ["Joy"] = "Awww",
        ["Surprise"] = "Confusion",
        ["Contempt"] = "Hmmm",
        ["Sadness"] = "Fear",
        ["Anger"] = "Disgust",
    };

    public static Narator? GetNarator(XElement element) => FromElement(element, (r, s) => ReadRun(new Narator(), r, s, "\t+ Finished Narator + "));
    public static StoryLine? GetStoryLine(XElement element) => FromElement(element, (r, s) => ReadRun(new StoryLine(), r, s, "\t+ Finished StoryLine + "));
    public static Choices? GetChoices(XElement element) => FromElement(element, ReadChoices);
    public static Response? GetResponse(XElement element) => FromElement(element, ReadResponse);
    public static Answer? GetAnswer(XElement element) => FromElement(element, ReadAnswer);
    public static Line? GetLine(XElement element) => FromElement(element, ReadLine);

    static T ReadRun<T>(T item, XmlReader reader, XmlSource source, string logPrefix) where T : StoryLine
    {
        ReadLines(reader, source, item.listLines);
        AddAnalytics(item.listLines.FirstOrDefault());
        Log.Info(logPrefix + item.listLines.Count);
        return item;
    }

    // Children are collected by name: the first question, the nested items as responses and the
    // answers, each in file order whatever their interleaving.
    static Choices? ReadChoices(XmlReader reader, XmlSource source)
    {
        var elementName = reader.LocalName;
        var line = XmlSource.LineOf(reader);
        var questionSeen = false;
        var choice = new Choices();
        XmlSource.ReadContent(reader, child =>
        {
            switch (child.LocalName)
            {
                case "question" when !questionSeen:
                    questionSeen = true;
                    choice.question = ReadLine(child, source);
                    break;
                // Answers and responses pair up by position: a faulty one keeps its place, or every
                // later answer would play another's reply.
                case "storyItem":
                    choice.listResponses.Add(ReadResponse(child, source, choice.listResponses.Count));
                    break;
                case "answer":
                    choice.listAnswers.Add(ReadAnswer(child, source, choice.listAnswers.Count));
                    break;
                default:
                    child.Skip();
                    break;
            }
        });
        // Kept even without its question, so that the items after it keep their stored positions.
        if (!questionSeen) source.Report(elementName, line, "lacks the element <question>");
        foreach (var answer in choice.listAnswers)
            if (answer.idResponse < 0 || answer.idResponse >= choice.listResponses.Count)
                Log.Error("Ne postoji responese: " + answer.idResponse);
        if (!choice.listAnswers.Any(choice.IsUsable)) source.Report(elementName, line, "has no answer with a response; the story passes over it");
        AddAnalytics(choice.question);
        Log.Info("\t+ Finished Choices + " + choice.listAnswers.Count + " : " + choice.listResponses.Count);
        return choice;
    }

    static Response? ReadResponse(XmlReader reader, XmlSource source) => ReadResponse(reader, source, 0);

    static Response ReadResponse(XmlReader reader, XmlSource source, int position)
    {
        var response = new Response { index = source.IntOr(reader, "index", position) };
        ReadLines(reader, source, response.listLines);
        return response;
    }

    static Answer? ReadAnswer(XmlReader reader, XmlSource source) => ReadAnswer(reader, source, 0);

    // An answer without a usable response number leads to the response in its own position.
    static Answer ReadAnswer(XmlReader reader, XmlSource source, int position)
    {
        var idResponse = source.IntOr(reader, "idResponse", position);
        var action = reader.GetAttribute("action");
        var answer = new Answer { idResponse = idResponse, textAnswer = XmlSource.ReadContent(reader, null) };
        AddActions(action, answer.actions);
        return answer;
    }

    // A line needs its speaker; a missing emotion or level falls back to the plain one, so a
    // question is not lost with its whole choice for want of an attribute.
    static Line? ReadLine(XmlReader reader, XmlSource source)
    {
        if (!source.Attr(reader, "actor", out var actor))
        {
            reader.Skip();
            return null;
        }
        var levelemo = source.AttrOr(reader, "levelemo", "1");
        var emotionName = source.AttrOr(reader, "emotion", nameof(GlobalEnum.ActorEmotion.Neutral));
        var action = reader.GetAttribute("action");
        if (levelemo == "2" && secondLevelEmotions.TryGetValue(emotionName, out var second)) emotionName = second;
        var line = new Line
        {
            actor = actor,
            emotion = GlobalEnum.GetEnumType<GlobalEnum.ActorEmotion>(emotionName),
            textLine = XmlSource.ReadContent(reader, null),
        };
        AddActions(action, line.actions);
        test_sceneNumWord += WordCount.Count(line.textLine);
        return line;
    }

    static void ReadLines(XmlReader reader, XmlSource source, List<Line> lines) =>
        XmlSource.ReadContent(reader, child =>
        {
            if (child.LocalName != "line") child.Skip();
            else if (ReadLine(child, source) is { } line) lines.Add(line);
        });

    static T? FromElement<T>(XElement element, Func<XmlReader, XmlSource, T?> read) where T : class
    {
        using var reader = element.CreateReader();
        reader.MoveToContent();
        var name = element.Document?.BaseUri;
        return read(reader, XmlSource.Named(string.IsNullOrEmpty(name) ? "(XML element)" : name));
    }

    /// <summary>Splits an action attribute at "#" into commands; a trailing "#" gives an empty command.</summary>
    internal static void AddActions(string? action, List<ActionStory> actions)
    {
        if (action == null) return;
        var start = 0;
        while (true)
        {
            var hash = action.IndexOf('#', start);
            actions.Add(new ActionStory(hash < 0 ? (start == 0 ? action : action[start..]) : action[start..hash]));
            if (hash < 0) return;
            start = hash + 1;
        }
    }

    // Only the scene's first item reports itself to analytics, after its authored commands.
    static void AddAnalytics(Line? firstLine)
    {
        if (storyItemNum != 0 || firstLine == null) return;
        firstLine.actions.Add(new ActionStory("AnalitcStoryItem_" + sceneName + "_" + "0"));
    }
}
