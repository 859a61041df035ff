/*
 * Reads the story book into a LintBook for the other checks and reports what is wrong in the book
 * itself. CheckBook takes the actors with their emotions first, then the chapters, and passes each
 * named scene to CheckSceneResources, which looks up the files it names. A faulty entry is
 * reported and the reading goes on, so one run shows as many errors as it can. Only a missing or
 * unloadable book gives null.
 */
using System.Xml.Linq;
using TemplateStory;

namespace Velmora.DevTools.Lint;

// The story book: its chapters, scenes and cast, and the resources each scene names.
public sealed partial class ContentLint
{
    const string BookFile = "Velmora/XML/StoryBook.xml";
    static readonly string[] AudioExtensions = [".qoa", ".wav", ".ogg", ".mp3"];

    LintBook? CheckBook()
    {
        var file = Full(BookFile);
        if (!File.Exists(file))
        {
            Error(BookFile, 0, "the story book is missing");
            return null;
        }
        var doc = Load(file);
        if (doc?.Root == null) return null;
        var book = new LintBook();
        foreach (var actor in doc.Root.Elements("actor"))
        {
            var name = (string?)actor.Attribute("name");
            // A nameless actor is left out of the book, since lines find their actor by name.
            if (string.IsNullOrEmpty(name)) { Error(file, actor, "an actor without a name"); continue; }
            var emotions = new HashSet<string>(StringComparer.Ordinal);
            foreach (var emotion in actor.Elements("emotion"))
            {
                var e = (string?)emotion.Attribute("name") ?? "";
                if (!Enum.TryParse<GlobalEnum.ActorEmotion>(e, out _)) Error(file, emotion, "actor " + name + " has an unknown emotion \"" + e + "\"");
                // An unknown emotion is still added to the actor's set after it is reported.
                emotions.Add(e);
            }
            // On a duplicate the first declaration stays, and the emotions of the second are
            // dropped.
            if (!book.Actors.TryAdd(name, emotions)) Error(file, actor, "actor " + name + " is declared twice");
        }
        foreach (var chapter in doc.Root.Elements("chapter"))
        {
            var name = (string?)chapter.Attribute("name") ?? "";
            // Promotion rows and the closing "to be continued" row are listed, not played.
            var isStory = (string?)chapter.Attribute("state") is not ("Promotion" or "End");
            var scenes = new List<LintScene>();
            foreach (var scene in chapter.Elements("scene"))
            {
                var sceneName = (string?)scene.Attribute("name");
                if (string.IsNullOrEmpty(sceneName)) { Error(file, scene, "a scene without a name in chapter " + name); continue; }
                // A scene listed twice is reported but still added, so its own resources are
                // checked as well.
                if (scenes.Any(s => s.Name == sceneName)) Error(file, scene, "chapter " + name + " lists " + sceneName + " twice");
                scenes.Add(new LintScene(sceneName, scene));
                CheckSceneResources(file, name, scene, book);
            }
            // Only Promotion and End rows may be empty; a chapter with any other state, or with
            // none, counts as a story chapter and needs a scene.
            if (isStory && scenes.Count == 0) Error(file, chapter, "chapter " + name + " has no scenes");
            book.Chapters.Add(new LintChapter(name, isStory, scenes));
        }
        if (!book.StoryChapters.Any()) Error(file, doc.Root, "the story book has no story chapter");
        return book;
    }

    void CheckSceneResources(string file, string chapter, XElement scene, LintBook book)
    {
        var where = "chapter " + chapter + ", " + (string?)scene.Attribute("name") + ": ";
        // Background and sound are optional: an absent or empty attribute is passed over, and only
        // a named one must exist.
        if ((string?)scene.Attribute("background") is { Length: > 0 } background
            && !Exists("BackgroundEditor/Prefabs/Backgrounds/" + background, ".template"))
            Error(file, scene, where + "no background \"" + background + "\"");
        if ((string?)scene.Attribute("sound") is { Length: > 0 } music && !Exists("Velmora/Audio/" + music, AudioExtensions))
            Error(file, scene, where + "no music \"" + music + "\"");
        foreach (var actor in scene.Elements("actor"))
        {
            // Unlike the background, a missing name is not passed over here: it becomes an empty
            // name and is looked up like the others.
            var name = (string?)actor.Attribute("name") ?? "";
            if (!Exists("Velmora/Prefabs/" + name, ".template")) Error(file, actor, where + "no actor template \"" + name + "\"");
        }
        foreach (var moment in scene.Elements("moment"))
        {
            var name = (string?)moment.Attribute("name") ?? "";
            if (!Exists("Velmora/Prefabs/Moments/" + name, ".template")) Error(file, moment, where + "no moment \"" + name + "\"");
        }
    }
}
