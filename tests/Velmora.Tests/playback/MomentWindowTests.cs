using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// Every moment shown on the story screen in the real window: the picture covers the whole
/// portrait canvas, edge to edge, with no band above or below it. The captures stay in the temp
/// folder (velmora-moments-window) for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class MomentWindowTests
{
    static readonly string[] Moments =
        ["Moment_Arrival", "Moment_Lighthouse", "Moment_FirstTail", "Moment_Festival", "Moment_Storm", "Moment_Reef", "Moment_Kiss", "Moment_KissNiko"];

    // Along the top and bottom edges and the sides, where a shorter picture left black bands;
    // the middle is the text box's and the speaker's.
    static readonly (int X, int Y)[] Edges = [(20, 12), (360, 12), (700, 12), (20, 640), (700, 640), (20, 1268), (360, 1268), (700, 1268)];

    [WindowFact]
    public void EveryMomentFillsTheStoryScreenEdgeToEdge()
    {
        var scene = Scene("scene_5", Lines(new StoryLine(), Say("Teo", "Look.")));
        scene.listMoments.AddRange(Moments);
        scene.isBtnEditorBgON = false;
        using var f = new StoryScreenFixture(Book(Chapter("2", scene)));
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmora-moments-window")).FullName;
        var shots = new Dictionary<string, Texture>();
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        int shown = -1, wait = 0;
        host.AfterFrame = h =>
        {
            if (GameObject.Find("Aplikacija")?.GetComponent<ActionManager>() is not { } actions || ++wait < 50) return;
            if (shown >= 0)
            {
                shots[Moments[shown]] = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(Path.Combine(folder, Moments[shown] + ".png"));
            }
            if (++shown == Moments.Length)
            {
                h.Quit();
                return;
            }
            actions.DoAction(new ActionStory("Moment_" + shown));
            wait = 0;
        };

        Assert.Equal(0, host.Run(new HostOptions { Frames = 2400 }));
        Assert.Equal(Moments, shots.Keys);
        foreach (var (name, shot) in shots)
        {
            var picture = PngFile.Read(Path.Combine(StoryScreenFixture.ContentRoot(), "Velmora/Texture/Moments", name + ".png"))!;
            Assert.Equal((720, 1280), (shot.Width, shot.Height));
            foreach (var (x, y) in Edges)
            {
                Color32 want = picture.GetPixel(x, y), got = shot.GetPixel(x, y);
                var off = Math.Max(Math.Abs(want.R - got.R), Math.Max(Math.Abs(want.G - got.G), Math.Abs(want.B - got.B)));
                Assert.True(off < 24, $"{name} at ({x}, {y}): the picture has {want}, the screen {got}");
            }
        }
    }
}
