using System.Xml;
using System.Xml.Linq;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;

namespace TemplateStory;

// What a saved file changes: the open screen built again, or the playing scene read again.
public sealed partial class ContentWatcher
{
    void LookAtScreens()
    {
        var changed = new List<string>();
        foreach (var file in ScreenFiles())
        {
            var stamp = Stamp(file);
            if (stamps.TryGetValue(file, out var known) && known == stamp) continue;
            stamps[file] = stamp;
            changed.Add(file);
        }
        if (changed.Count == 0) return;
        foreach (var file in changed)
            if (ContentFileCheck.Check(Relative(file)) is { } fault)
            {
                ShowFault(fault.Describe());
                return;
            }
        ClearFault();
        // Templates and controllers are cached; the screen file itself is read at every load.
        Resources.Forget<GameObject>();
        Resources.Forget<TemplatePictures>();
        Resources.Forget<AnimatorController>();
        Reloads++;
        // The book keeps its place in memory, so the story screen comes back at the same line.
        ScreenManager.LoadScreen(ScreenManager.ActiveScreen.Name);
    }

    void LookAtPlayingScene()
    {
        var book = Session.Globals.storyBook;
        if (ScreenManager.ActiveScreen.Name != ScreenNames.Story || book?.GetCurrentScene() is not { } scene)
        {
            playing = null;
            return;
        }
        var file = SceneFile(scene);
        if (file == null) return;
        var stamp = Stamp(file);
        if (playing is not { } seen || seen.Scene != scene || seen.File != file)
        {
            playing = (scene, file, stamp);
            return;
        }
        if (seen.Stamp == stamp) return;
        playing = (scene, file, stamp);
        try { XDocument.Load(file, LoadOptions.SetLineInfo); }
        catch (XmlException e)
        {
            ShowFault(Relative(file) + ", line " + e.LineNumber + ": " + e.Message);
            return;
        }
        catch (IOException) { return; }
        var lastGood = scene.listStoryItems.ToList();
        Resources.Tree.ClearTextCache();
        scene.listStoryItems.Clear();
        Parser.ReadXMLScene(scene);
        if (scene.listStoryItems.Count == 0)
        {
            scene.listStoryItems.AddRange(lastGood);
            ShowFault(Relative(file) + ": no story item reads; still playing the last version");
            return;
        }
        ClearFault();
        // The current item plays again from its start, with what the file now says.
        book.currentStoryItem = Math.Min(book.currentStoryItem, scene.listStoryItems.Count - 1);
        book.currentLine = 0;
        book.currentAnswerIndex = -1;
        Reloads++;
        ScreenManager.LoadScreen(ScreenNames.Story);
    }

    string? SceneFile(StoryScene scene)
    {
        var tree = Resources.Tree;
        return tree.FindFile(Parser.ScenePath(scene, Session.General.strMyLanguage), ".xml")
            ?? tree.FindFile(Parser.ScenePath(scene, "_usa"), ".xml");
    }

    string Relative(string file) => Path.GetRelativePath(root ?? Resources.Tree.Root, file).Replace('\\', '/');
}
