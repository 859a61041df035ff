/*
 * Plays the book in a real window, saves up to three screenshots of lines by two actors, and then
 * reports the logged errors through a failing assertion. The work happens in the AfterFrame
 * callback, which photographs the current line before pressing on to the next.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;
namespace Velmora.Tests.Playback;
[Collection(StoryCollection.Name)]
public sealed class TmpActorsProbe
{
    [WindowFact]
    public void Probe()
    {
        using var f = new StoryScreenFixture(new StoryBook());
        GlobalVariables.SetStoryBook();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen("scene_Template") };
        var shots = 0; var wait = 0;
        host.AfterFrame = h =>
        {
            // Only every 50th frame acts, which leaves time between presses; 3000 frames therefore
            // allow at most 60 rounds.
            if (++wait < 50) return; wait = 0;
            var runner = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
            if (runner?.TextBox?._line is { } l && (l.actor == "Alisia" || l.actor == "Me") && shots < 3)
                ScreenCapture.CaptureScreenshot("/tmp/velmora-actors-" + (shots++) + ".png");
            if (shots >= 3) { h.Quit(); return; }
            // ButtonEOL is the fallback when ButtonNext is not found.
            ScreenPaths.Press(GameObject.Find("Canvas/Panel/Talk/ButtonNext") ?? GameObject.Find("Canvas/Panel/Talk/ButtonEOL"));
            if (runner is { IsAnswerPanelOpen: true }) ScreenPaths.Press(GameObject.Find("Canvas/Panel/Talk/Choiceser/Answer_0"));
        };
        host.Run(new HostOptions { Frames = 3000 });
        Assert.Fail(string.Join("\n", f.Log.Errors.Distinct().Take(15)));
    }
}
