using Raylib_cs;
using TemplateStory;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>The tools in the real window: the clipboard is the desktop's, the screenshot is the drawn frame.</summary>
[Collection(StoryCollection.Name)]
public sealed class HelpTestWindowTests
{
    [WindowFact]
    public void TheClipboardAndTheScreenshotUseTheWindow()
    {
        using var f = new PanelFixture();
        var host = new RaylibHost { LoadFirstScreen = () => Velmora.Engine.Screens.ScreenManager.LoadScreen(ScreenNames.MainMenu) };
        string? clipboard = null, shot = null;
        var frames = 0;
        host.AfterFrame = h =>
        {
            if (++frames < 20) return;
            HelpTest.ActionToClipBoardEmpty("SoundOn", "Waves");
            // Read back through raylib itself, not through the engine's hook.
            clipboard = Raylib.GetClipboardText_();
            shot = HelpTest.SaveScreenShoot(new DateTime(2026, 5, 6, 7, 8, 9));
            h.Quit();
        };

        host.Run(new HostOptions { Frames = 600 });

        Assert.Equal("<line actor=\"Empty\" emotion=\"Neutral\" action=\"SoundOn_Waves\"></line>", clipboard);
        Assert.Equal(Path.Combine(f.DataDir, "scr_2026_5_6_7_8_9.png"), shot);
        var picture = PngFile.Read(shot!)!;
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
    }
}
