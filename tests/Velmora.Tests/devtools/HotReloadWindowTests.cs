using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>In the real window: the open scene file is edited while a line shows, and the item plays again with the new line printed in the box.</summary>
[Collection(WindowCollection.Name)]
public sealed class HotReloadWindowTests
{
    const string Edited = "Saltmere, at the end of a very long and very hot June.";

    [WindowFact]
    public void AnEditedSceneFileShowsItsNewLineOnScreen()
    {
        using var mirror = new ContentMirror(StoryScreenFixture.ContentRoot(), HotReloadTests.Scene);
        using var f = new StoryScreenFixture(new StoryBook());
        Resources.Tree = new ResourceTree(mirror.Root);
        GlobalVariables.storyBook = null;
        GlobalVariables.SetStoryBook();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        var folder = Directory.CreateTempSubdirectory("velmora-hot-reload-").FullName;
        string beforeShot = Path.Combine(folder, "before.png"), afterShot = Path.Combine(folder, "after.png");
        Texture? before = null, after = null;
        ContentWatcher? watcher = null;
        var step = 0;
        var frames = 0;
        var last = "";
        host.AfterFrame = h =>
        {
            var box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
            last = box?.textLine?.Value + " / printing " + box?.isShowTextProgress + " / screen " + ScreenManager.ActiveScreen.Name;
            if (box?.textLine == null || box.isShowTextProgress || ++frames < 30) return;
            if (step == 0)
            {
                before = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(beforeShot);
                watcher = ContentWatcher.Ensure();
                step = 1;
            }
            else if (step == 1 && frames > 60)
            {
                // The title card goes on by itself, so the item showing now is not always the first,
                // and it may go on before the watcher reads the file: the first line of this item and
                // of every one after it is edited, so whichever plays again shows the edited line.
                var book = GlobalVariables.storyBook!;
                var firsts = book.GetCurrentScene()!.listStoryItems.Skip(book.currentStoryItem)
                    .OfType<StoryLine>().Select(i => i.listLines[0].textLine).ToList();
                mirror.Edit(HotReloadTests.Scene, text => firsts.Aggregate(text, (t, first) => t.Replace(">" + first + "<", ">" + Edited + "<")));
                step = 2;
            }
            else if (step == 2 && watcher!.Reloads == 1 && box.textLine.Value == TextBox.FormatLine(Edited, box.textLine))
            {
                after = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(afterShot);
                h.Quit();
            }
        };

        var code = host.Run(new HostOptions { Frames = 3000 });
        if (watcher != null) GameObject.DestroyImmediate(watcher.GameObject);

        Assert.True(after != null, "the edited line never showed (step " + step + ", fault: " + watcher?.Fault + ", reloads " + watcher?.Reloads + ", last: " + last + ")");
        // Parameterless commands are logged as notes at the error level by the story reader.
        var errors = f.Log.Errors.Where(e => !e.StartsWith("Action bez parametara: ", StringComparison.Ordinal)).ToList();
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        File.Copy(afterShot, Path.Combine(Path.GetTempPath(), "velmora-hot-reload.png"), true);
        // The new line is drawn: the pictures differ where the text box's letters are.
        var changed = 0;
        for (var y = 0; y < 1280; y += 4)
            for (var x = 0; x < 720; x += 4)
                if (!before!.GetPixel(x, y).Equals(after.GetPixel(x, y))) changed++;
        Assert.True(changed > 50, "only " + changed + " sampled pixels changed");
    }
}
