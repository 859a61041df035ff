using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

// Scene files: finding the file in the chosen language and reading its items. Scenes are read
// while the story screen starts, so the file is streamed rather than built into a document first.
public static partial class Parser
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public string sceneName = "";
        public int storyItemNum;
        public int test_sceneNumWord;
    }

    static State S => GameSession.Ambient.Parser;

    const string FallbackLanguage = "_usa";

    /// <summary>Scene label of the file being read: the name without "scene_".</summary>
    public static string sceneName { get => S.sceneName; set => S.sceneName = value; }
    /// <summary>Items added to the scene being read so far.</summary>
    public static int storyItemNum { get => S.storyItemNum; set => S.storyItemNum = value; }
    /// <summary>Running word count of the scene being read, for the log.</summary>
    public static int test_sceneNumWord { get => S.test_sceneNumWord; set => S.test_sceneNumWord = value; }

    static readonly XmlReaderSettings sceneReaderSettings = new()
    {
        IgnoreWhitespace = true,
        IgnoreComments = true,
        IgnoreProcessingInstructions = true,
        DtdProcessing = DtdProcessing.Ignore,
    };

    /// <summary>
    /// Reads a scene's items from its file in the chosen language, unless it holds some already.
    /// A missing file falls back to "_usa"; when that is missing too, or the file is not
    /// well-formed, the scene stays empty.
    /// </summary>
    public static void ReadXMLScene(StoryScene scene)
    {
        if (scene.listStoryItems.Count >= 1)
        {
            Log.Info("lista je puna " + scene.listStoryItems.Count);
            return;
        }
        test_sceneNumWord = 0;
        storyItemNum = 0;
        sceneName = scene.nameScene.Length > 6 ? scene.nameScene[6..] : "";
        var path = FindSceneFile(scene);
        Log.Info("---------- parsiramo : " + scene.nameScene);
        Log.Info("PATH " + path);
        // Read straight from the file: a scene is read once per play, so caching its text buys nothing.
        var file = path == null ? null : Resources.Tree.FindFile(path, ".xml");
        if (file == null) return;
        var source = XmlSource.Named(path + ".xml");
        try
        {
            using var stream = File.OpenRead(file);
            using var reader = XmlReader.Create(stream, sceneReaderSettings);
            if (reader.MoveToContent() != XmlNodeType.Element)
            {
                Log.Error(source.FileName + ": no root element.");
                return;
            }
            if (!ReadItems(reader, source, scene)) return;
        }
        catch (XmlException e)
        {
            Log.Error(source.FileName + " line " + e.LineNumber + ": not well-formed XML (" + e.Message + ")");
            scene.listStoryItems.Clear();
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(source.FileName + ": unreadable (" + e.Message + ")");
            scene.listStoryItems.Clear();
            return;
        }

        var dashes = new string('-', 70);
        Log.Info("+ Finished ReadXMLScene + " + scene.listStoryItems.Count);
        Log.Info(dashes);
        Log.Info("--------------------   " + sceneName + "   ---------------");
        Log.Info(dashes);
        Log.Info("+ Num of words = " + test_sceneNumWord);

        if (scene.isLast) AddEndingCommands(scene, source);
    }

    // False when an unknown item kind stopped the reading; what was read so far is played.
    static bool ReadItems(XmlReader reader, XmlSource source, StoryScene scene)
    {
        var complete = true;
        XmlSource.ReadContent(reader, child =>
        {
            if (!complete || child.LocalName != "storyItem")
            {
                child.Skip();
                return;
            }
            var item = ReadItem(child, source, out var unknownType);
            if (unknownType)
            {
                complete = false;
                return;
            }
            if (item == null) return;
            scene.listStoryItems.Add(item);
            storyItemNum++;
        });
        return complete;
    }

    static StoryItem? ReadItem(XmlReader reader, XmlSource source, out bool unknownType)
    {
        unknownType = false;
        if (!source.Attr(reader, "type", out var type))
        {
            reader.Skip();
            return null;
        }
        switch (type)
        {
            case "Narator": return ReadRun(new Narator(), reader, source, "\t+ Finished Narator + ");
            case "StoryLine": return ReadRun(new StoryLine(), reader, source, "\t+ Finished StoryLine + ");
            case "Choices": return ReadChoices(reader, source);
            case "ChoicesQuest":
                var quest = ReadChoices(reader, source);
                if (quest != null) quest.type = (int)GlobalEnum.StoryItemType.ChoicesQuest;
                return quest;
            case "TheEnd":
                Log.Info("Preskacemo THE END, sekciju, ipak nam nije potrebna");
                reader.Skip();
                return null;
            default:
                Log.Error("Nije ni jedan od tipova: " + type);
                unknownType = true;
                reader.Skip();
                return null;
        }
    }

    static string? FindSceneFile(StoryScene scene)
    {
        var language = string.IsNullOrEmpty(GeneralGlobalVariables.strMyLanguage) ? FallbackLanguage : GeneralGlobalVariables.strMyLanguage;
        var path = ScenePath(scene, language);
        var tree = Resources.Tree;
        if (tree.TextExists(path)) return path;
        var fallback = ScenePath(scene, FallbackLanguage);
        if (language != FallbackLanguage && tree.TextExists(fallback))
        {
            Log.Warning(path + ".xml: file not found; reading " + fallback + ".xml instead.");
            return fallback;
        }
        Log.Error(path + ".xml: file not found; the scene " + scene.nameScene + " of chapter " + scene.nameChapter + " is empty.");
        return null;
    }

    // An ending scene reports the finished chapter from its first line.
    static void AddEndingCommands(StoryScene scene, XmlSource source)
    {
        var first = scene.listStoryItems.FirstOrDefault();
        if (first != null && first is not StoryLine && first is not Choices)
        {
            Log.Error("Nije ni jedan od tipova: " + GlobalEnum.NameOf<GlobalEnum.StoryItemType>(first.type));
            return;
        }
        var line = first == null ? null : FirstLineOf(first);
        if (line == null)
        {
            // Without a first line the chapter would never be marked finished: use the scene's first line.
            line = scene.listStoryItems.Select(FirstLineOf).FirstOrDefault(l => l != null);
            Log.Error(source.FileName + ": the ending scene " + scene.nameScene + " has no first line"
                + (line == null ? "; the chapter cannot be marked finished." : "; its ending commands go to the first line it has."));
            if (line == null) return;
        }
        line.actions.Add(new ActionStory("LoadFBVideo_" + sceneName));
        line.actions.Add(new ActionStory("Finished_" + scene.nameChapter));
    }

    static Line? FirstLineOf(StoryItem item) => item switch
    {
        Choices choice => choice.question,
        StoryLine run => run.listLines.FirstOrDefault(),
        _ => null,
    };
}
