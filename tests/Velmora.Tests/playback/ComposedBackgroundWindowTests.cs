using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>
/// In the real window the story background is drawn from a render texture on the GPU: with the
/// clock stopped, the frame drawn so must match the frame with every layer drawn by itself (to
/// one step of rounding).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ComposedBackgroundWindowTests
{
    [WindowFact]
    public void TheComposedBackgroundOnTheGpuMatchesItsLayersDrawnOneByOne()
    {
        var book = Single(Lines(new StoryLine(), Say("Alisia", "The lanterns are out already."), Say("Teo", "Then we are late.")));
        book.listChapter[0].listStoryScene[0].background = "Background_BeachFront_Night";
        using var f = new StoryScreenFixture(book);
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        Texture? composed = null, layered = null;
        int composedRenderers = 0, frame = 0, stoppedAt = -1;
        CompositeGroup? group = null;
        host.AfterFrame = h =>
        {
            frame++;
            var box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
            if (stoppedAt < 0)
            {
                if (box?._line == null || box.isShowTextProgress || frame < 120) return;
                // Nothing moves from here on, but the group's own clock still runs.
                GameTime.TimeScale = 0;
                stoppedAt = frame;
                group = GameObject.Find("Actor Camera/Background")!.GetComponent<CompositeGroup>();
                return;
            }
            if (frame == stoppedAt + 40)
            {
                composed = ScreenCapture.Capture();
                composedRenderers = group!.ComposedRenderers;
                group.Enabled = false;
            }
            if (frame == stoppedAt + 43)
            {
                layered = ScreenCapture.Capture();
                h.Quit();
            }
        };

        try
        {
            Assert.Equal(0, host.Run(new HostOptions { Frames = 1500 }));
        }
        finally
        {
            GameTime.TimeScale = 1;
        }

        Assert.True(composedRenderers >= 3, "only " + composedRenderers + " renderers were composed");
        Assert.NotNull(composed);
        Assert.NotNull(layered);
        // The GPU interpolates texture coordinates from positions a whole-pixel shift apart in the
        // picture, so a channel may round one step differently; anything more is a fault.
        int differing = 0, most = 0;
        for (int i = 0; i < composed!.Pixels.Length; i++)
        {
            int d = Math.Abs(composed.Pixels[i] - layered!.Pixels[i]);
            most = Math.Max(most, d);
            if (d > 1) differing++;
        }
        Assert.True(differing == 0, differing + " channels differ by more than one step (at most " + most + ") between the composed and the layer-by-layer frame");
    }
}
