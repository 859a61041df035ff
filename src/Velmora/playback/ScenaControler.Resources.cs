using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;

namespace TemplateStory;

// Which pictures stay decoded over a screen change. A story scene keeps what it and the scene
// after it draw; what only the scenes before drew is let go once this one is built, and the next
// scene's pictures decode on worker threads while this one is read. The release waits for the
// end of the screen's first frame: by then every Awake and Start has asked for what the screen
// draws (the actors' outfits are put on in Start), so nothing it needs is let go and read again.
public sealed partial class ScenaControler
{
    /// <summary>The decoding of the next scene's pictures, started once this story screen is built; done elsewhere.</summary>
    public Task NextScenePictures { get; private set; } = Task.CompletedTask;

    IEnumerator ReleaseAfterBuild()
    {
        yield return WaitForEndOfFrame.Instance;
        var next = ActiveScreen == ScreenNames.Story ? Session.Globals.storyBook?.PeekNextScene() : null;
        KeepScene(next);
        ScreenManager.UnloadUnusedResources();
        NextScenePictures = ScenePictures.Preload(next);
        if (next == null) yield break;
        // The next scene's templates are built here, one a frame once its pictures are decoded,
        // so that its load copies them instead of reading and building each file while the
        // player waits. Built after the release, they are kept through the next one.
        while (!NextScenePictures.IsCompleted) yield return null;
        foreach (var template in ScenePictures.TemplatesOf(next))
        {
            yield return null;
            Templates.Load(template);
        }
    }

    static void KeepScene(StoryScene? scene)
    {
        if (scene == null) return;
        var templates = ScenePictures.TemplatesOf(scene);
        foreach (var template in templates) Velmora.Engine.Resources.Resources.Keep(typeof(GameObject), template);
        Textures.Keep(Templates.PicturesOf(templates));
    }
}
