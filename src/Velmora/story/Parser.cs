/*
 * Turns the story book XML into chapter, scene-header and actor records held by the shared book in
 * GlobalVariables, and builds the resource paths used to find each file. ReadXMLBook walks the
 * root's chapters first and its actors second, handing each element to a builder that returns null
 * when required data is missing, so one bad entry is left out and the rest still load. Chapter
 * building merges the authored status with the stored one and then flags the first and final
 * scenes. Scenes leave here without items; ReadXMLScene fills them later and relies on the chapter
 * name and ending flag set here.
 */
using System.Globalization;
using System.Xml.Linq;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;

namespace TemplateStory;

/// <summary>
/// Reads the story's XML resources into the records of the single book: the story book here,
/// scene files in Parser.Scene.cs, actor names and the editor catalogs in Parser.Catalogs.cs.
/// </summary>
public static partial class Parser
{
    public static string StoryBookPath => GlobalVariables.projectName + "/XML/StoryBook";
    public static string ActorNamesPath => GlobalVariables.projectName + "/XML/ActorNames";
    public static string EditorCharacterPath => GlobalVariables.projectName + "/XML/EditorCharacter";
    public const string ElementsAllPath = "BackgroundEditor/XML/elementsAll";
    public const string BackgroundAllPath = "BackgroundEditor/XML/backgroundAll";

    /// <summary>
    /// The path has no extension; callers add ".xml". Scene "scene_5" of chapter "2" in "_usa"
    /// gives projectName + "/XML/2/_usa/scene_5".
    /// </summary>
    public static string ScenePath(StoryScene scene, string language) =>
        GlobalVariables.projectName + "/XML/" + scene.nameChapter + "/" + language + "/" + scene.nameScene;

    /// <summary>True when the first chapter has a folder of scene files in the language.</summary>
    public static bool HasStory(string language) =>
        Resources.Tree.ResolveInside(GlobalVariables.projectName + "/XML/1/" + language) is { } folder && Directory.Exists(folder);

    /// <summary>Reads the chapters and then the actors of the story book into the book.</summary>
    public static void ReadXMLBook()
    {
        // A book already in place is kept and added to, so chapter positions count on from
        // whatever its list holds.
        var book = GlobalVariables.storyBook ??= new StoryBook();
        var doc = XmlSource.Load(StoryBookPath, out var source);
        if (doc != null)
        {
            foreach (var element in BookXml.Elements(doc.Root!, BookXml.Chapter))
            {
                var chapter = GetStoryChapter(element, source, book);
                if (chapter != null) book.listChapter.Add(chapter);
            }
            foreach (var element in BookXml.Elements(doc.Root!, BookXml.Actor))
            {
                var actor = GetActorData(element, source);
                // The first actor with a name wins; a later one is reported and dropped.
                if (actor != null && !book.dicActorsData.TryAdd(actor.name, actor))
                    source.Error(element, "repeats the actor \"" + actor.name + "\"");
            }
        }
        Log.Info("+ Number of Story chapter + " + book.numberOfStoryChapter);
        Log.Info("+ Finished ReadXMLBook + " + book.listChapter.Count + " : " + book.dicActorsData.Count);
    }

    static StoryChapter? GetStoryChapter(XElement element, XmlSource source, StoryBook book)
    {
        // Null tells the caller to leave the chapter out, which moves each later chapter one
        // position up the list.
        if (!source.Attr(element, BookXml.Name, out var name) || !source.Attr(element, BookXml.State, out var stateName)) return null;
        if (!source.Child(element, BookXml.NameLanguages, out var nameLanguages)) return null;
        var chapter = new StoryChapter { name = name };
        foreach (var lang in BookXml.Elements(nameLanguages, BookXml.Lang))
        {
            if (!source.Attr(lang, BookXml.Language, out var code)) continue;
            if (!chapter.dicNameLanguages.TryAdd(code, lang.Value)) source.Error(lang, "repeats the language \"" + code + "\"");
        }

        var authored = GlobalEnum.GetEnumType<GlobalEnum.ChapterStatus>(stateName);
        // A promotion returns before the number is parsed, so its name need not be numeric. It
        // gets no scenes, no stored status and no place in numberOfStoryChapter, yet it still
        // takes a position in the chapter list.
        if (authored == (int)GlobalEnum.ChapterStatus.Promotion)
        {
            if (!source.Child(element, BookXml.LinkGp, out var gp) || !source.Child(element, BookXml.LinkIos, out var ios)) return null;
            if (!source.Attr(gp, BookXml.Url, out chapter.linkgp) || !source.Attr(ios, BookXml.Url, out chapter.linkios)) return null;
            chapter.state = authored;
            return chapter;
        }

        if (!int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number))
        {
            source.Error(element, "has \"" + name + "\" for the chapter number \"name\"");
            return null;
        }
        // Stored statuses are indexed from zero, so chapter "3" asks for index 2. A negative
        // answer means nothing usable is stored and the authored status stands.
        var stored = GlobalVariables.GetChapterStatus(number - 1);
        chapter.state = stored >= 0 ? stored : authored;

        foreach (var sceneElement in BookXml.Elements(element, BookXml.Scene))
        {
            var scene = GetStoryScene(sceneElement, source);
            if (scene == null) continue;
            // The header has no chapter name of its own; ScenePath and the "Finished_" ending
            // command both need it.
            scene.nameChapter = name;
            chapter.listStoryScene.Add(scene);
        }

        // This tests the authored status, not chapter.state, so a player's stored progress cannot
        // change which chapters are counted or get ending scenes.
        if (authored != (int)GlobalEnum.ChapterStatus.End)
        {
            // The caller adds the chapter after this method returns, so Count + 1 below is the
            // position it will take: with two chapters listed, number 3 is expected.
            book.numberOfStoryChapter++;
            MarkEndings(chapter, element, source);
            // Statuses follow the number, but a gap in the numbering means a row is missing.
            if (number != book.listChapter.Count + 1)
                source.Report(element, "is chapter " + number + " at position " + (book.listChapter.Count + 1) + " of the list; a chapter before it is missing");
        }
        return chapter;
    }

    // The last character of the last scene's name says how many final scenes can end the chapter.
    static void MarkEndings(StoryChapter chapter, XElement element, XmlSource source)
    {
        var scenes = chapter.listStoryScene;
        if (scenes.Count == 0)
        {
            source.Report(element, "is a story chapter without scenes");
            return;
        }
        // With 12 scenes, the last named "scene_10c", endings is 3 and indices 9, 10 and 11 are
        // flagged. Any other final character, including "a" or a digit, means one ending. The name
        // has a last character because GetStoryScene rejects empty names.
        var endings = scenes[^1].nameScene[^1] switch { 'd' => 4, 'c' => 3, 'b' => 2, _ => 1 };
        if (endings > scenes.Count)
        {
            Log.Warning(source.FileName + ": chapter " + chapter.name + " has " + scenes.Count + " scenes, fewer than its " + endings + " endings.");
            // Without this cap the loop below would start at a negative index.
            endings = scenes.Count;
        }
        // ReadXMLScene adds the chapter's finishing commands to scenes with this flag.
        for (var i = scenes.Count - endings; i < scenes.Count; i++) scenes[i].isLast = true;
        scenes[0].isFirst = true;
    }

    /// <summary>A scene header of the story book; its items are read later from its own file.</summary>
    public static StoryScene? GetStoryScene(XElement element) => GetStoryScene(element, DetachedSource(element));

    static StoryScene? GetStoryScene(XElement element, XmlSource source)
    {
        // All seven attributes are required; the first one missing drops the scene.
        if (!source.Attr(element, BookXml.IsVelmora, out var isVelmora)
            || !source.Attr(element, BookXml.Name, out var name)
            || !source.Attr(element, BookXml.Background, out var background)
            || !source.Attr(element, BookXml.Side, out var side)
            || !source.Attr(element, BookXml.Sound, out var sound)
            || !source.Attr(element, BookXml.IsEditBg, out var isEditBg)
            || !source.Attr(element, BookXml.IsEditAvatar, out var isEditAvatar))
            return null;
        if (name.Length == 0)
        {
            source.Error(element, "has an empty scene name");
            return null;
        }
        // Flags are true for exactly "1"; other text, such as "true", reads as false.
        var scene = new StoryScene
        {
            isVelmora = isVelmora == "1",
            nameScene = name,
            background = background,
            backgroundSide = side,
            sound = sound,
            isBtnEditorBgON = isEditBg == "1",
            isBtnEditorAvatartON = isEditAvatar == "1",
        };
        AddNames(element, BookXml.Actor, scene.listActors, source);
        AddNames(element, BookXml.Moment, scene.listMoments, source);
        AddNames(element, BookXml.Particle, scene.listParticles, source);
        return scene;
    }

    static ActorData? GetActorData(XElement element, XmlSource source)
    {
        if (!source.Attr(element, BookXml.Name, out var name)
            || !source.Attr(element, BookXml.Texture, out var texture)
            || !source.Int(element, BookXml.IsAnima2D, out var isAnima2D)
            || !source.Int(element, BookXml.IsTextOnMe, out var isTextOnMe))
            return null;
        var actor = new ActorData(name, texture, isAnima2D, isTextOnMe);
        foreach (var emotion in BookXml.Elements(element, BookXml.Emotion))
        {
            if (!source.Attr(emotion, BookXml.Name, out var emotionName)) continue;
            var layers = new List<string>();
            AddNames(emotion, BookXml.Layer, layers, source);
            // The layers are gathered before the name is checked, so a repeated emotion is
            // reported and the first one's layers stay.
            if (!actor.dicEmoParameter.TryAdd(emotionName, layers))
                source.Error(emotion, "repeats the emotion \"" + emotionName + "\" of " + name);
        }
        return actor;
    }

    /// <summary>
    /// Names keep document order and repeats; a child without a name is skipped while its siblings
    /// are still read.
    /// </summary>
    static void AddNames(XElement parent, XName childName, List<string> names, XmlSource source)
    {
        foreach (var child in parent.Elements(childName))
            if (source.Attr(child, BookXml.Name, out var value)) names.Add(value);
    }

    /// <summary>
    /// An element outside a document, or in one loaded without a base URI, has no file to name, so
    /// messages carry a fixed label instead.
    /// </summary>
    static XmlSource DetachedSource(XElement element) =>
        XmlSource.Named(string.IsNullOrEmpty(element.Document?.BaseUri) ? "(XML element)" : element.Document!.BaseUri);
}
