using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Screens;

namespace Velmora.Tests.Playback;

/// <summary>
/// On a still line the window mostly sleeps between frames; a key or a click that the X server
/// delivers during such a wait must still move the story on in the very next frame.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class IdleInputWindowTests
{
    [WindowTheory]
    [InlineData("Space")]
    [InlineData("click")]
    public void APressDuringAnIdleWaitIsHandledTheNextFrame(string press)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        using var x = XTestInput.Open();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        int frame = 0, idleFrames = 0, drawn = 0, sentAfter = -1, movedAt = -1;
        object? lineBefore = null;
        Thread? sender = null;
        host.AfterFrame = h =>
        {
            frame++;
            idleFrames = h.FramesDrawn == drawn ? idleFrames + 1 : 0;
            drawn = h.FramesDrawn;
            var box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
            if (box?._line == null) return;
            if (sentAfter < 0)
            {
                // A printed line, a few frames on from the last one drawn: the loop is idling.
                if (frame < 60 || box.isShowTextProgress || idleFrames < 2) return;
                if (press == "click") h.MoveMouse(h.CanvasToWindow(Centre(box.Transform)));
                lineBefore = box._line;
                sentAfter = frame;
                // Sent a few milliseconds into the next frame's wait, from the test's own connection.
                sender = new Thread(() =>
                {
                    Thread.Sleep(6);
                    if (press == "click") { x.Button(true); x.Button(false); }
                    else x.Key(XTestInput.Space, true);
                });
                sender.Start();
                return;
            }
            sender?.Join();
            if (movedAt < 0 && !ReferenceEquals(box._line, lineBefore)) movedAt = frame;
            if (frame > sentAfter + 10)
            {
                if (press != "click") x.Key(XTestInput.Space, false);
                h.Quit();
            }
        };

        Assert.Equal(0, host.Run(new HostOptions { Frames = 1500 }));

        Assert.True(sentAfter > 0, "the line never stood still");
        Assert.True(movedAt > 0, press + " during an idle wait did not move the story on");
        // The press lands in the wait of frame sentAfter + 1 and is read at its end; frame sentAfter + 2 handles it.
        Assert.True(movedAt <= sentAfter + 2, press + " was handled " + (movedAt - sentAfter) + " frames after it was sent");
    }

    static Vector2 Centre(Transform box)
    {
        var c = box is RectTransform rect ? rect.GetWorldCorners() : throw new InvalidOperationException(box.Path);
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }
}
