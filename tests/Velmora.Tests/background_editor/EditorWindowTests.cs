/*
 * Runs the editor in a RaylibHost window and feeds it pointer events from a callback that runs
 * after each frame. The fixture prepares the globals without opening a screen, and the host loads
 * the editor itself as its first screen. The callback is a timeline: press at frame 60, drag for
 * ten frames, release and tap Copy on the next, then take a screenshot and quit at frame 100. The
 * assertions run after the host has returned, on the objects the callback kept.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The editor in the real window: a real press and drag move an element, a real tap on Copy copies it.</summary>
[Collection(WindowCollection.Name)]
public sealed class EditorWindowTests
{
    [WindowFact]
    public void A_real_drag_moves_the_touched_element_and_the_copy_button_copies_it()
    {
        using var editor = new EditorScreenFixture(open: false);
        var shot = Path.Combine(Directory.CreateTempSubdirectory("velmora-bged-window-").FullName, "editor.png");
        var host = new RaylibHost
        {
            FixedFrameTime = 1f / 60,
            LoadFirstScreen = () =>
            {
                // the click sound lives on the sound service that start-up leaves behind
                var sound = new GameObject("SoundManager");
                foreach (var effect in new[] { "Phone", "Calling", "PhoneSMS", "PhotoCamera", "PhoneEndCall", "ClickInterface", "ClickChoiser", "ClickNext" })
                    sound.AddComponent<Velmora.Engine.Audio.AudioSource>().ClipPath = "Velmora/Audio/Effects/0." + effect;
                sound.AddComponent<SoundManager>();
                return ScreenManager.LoadScreen(ScreenNames.BackgroundEditor);
            },
        };
        GameObject? ball = null;
        Vector3 start = default;
        int began = -1, count = 0;
        host.AfterFrame = h =>
        {
            if (h.FramesRun == 60)
            {
                var manager = editor.Manager;
                ball = manager.listElements.First(e => e.GetComponent<ElementItemView>()!.data!.prefabName == "BeachBall");
                start = ball.Transform.Position;
                count = manager.listElements.Count;
                began = h.FramesRun;
                // Presses 0.4 units above the ball's origin. The later events keep the same
                // offset, so the pointer's travel equals the distance the ball should move.
                h.Inject(InputEvent.Down(editor.ScreenOf(start + new Vector3(0, 0.4f, 0))));
            }
            else if (began > 0 && h.FramesRun <= began + 10)
                h.Inject(InputEvent.Move(editor.ScreenOf(start + new Vector3(-0.15f * (h.FramesRun - began), 0.4f, 0))));
            else if (began > 0 && h.FramesRun == began + 11)
            {
                // Released where the last move ended: ten frames of -0.15 make -1.5, so the
                // release adds no travel. The tap on Copy follows at once, while the ball is still
                // the selected element.
                h.Inject(InputEvent.Up(editor.ScreenOf(start + new Vector3(-1.5f, 0.4f, 0))));
                var copy = Centre(h, "Canvas/PanelUI/HolderCommand/ButtonCopy");
                h.Inject(InputEvent.Down(copy));
                h.Inject(InputEvent.Up(copy));
            }
            else if (began > 0 && h.FramesRun == began + 40)
            {
                ScreenCapture.CaptureScreenshot(shot);
                h.Quit();
            }
            // An upper bound that ends the run if the timeline above never reaches its own quit.
            if (h.FramesRun > 600) h.Quit();
        };

        var exit = host.Run(new HostOptions());
        Assert.True(exit == 0, "exit " + exit + ": " + string.Join("\n", editor.Log.Entries.Where(e => e.Level != Velmora.Engine.Logging.LogLevel.Info).Select(e => e.Message)));

        Assert.NotNull(ball);
        // Compared to one decimal place, since the position has gone through screen coordinates
        // and back.
        Assert.Equal(start.X - 1.5f, ball!.Transform.Position.X, 1);
        Assert.Equal(count + 1, editor.Manager.listElements.Count);
        Assert.Equal("BeachBall", editor.View(editor.Selected!).data!.prefabName);
        // The selection has passed to the copy, so it has the ball's name but is a different
        // object.
        Assert.NotSame(ball, editor.Selected);
        Assert.True(File.Exists(shot));
        Assert.Empty(editor.Log.Errors);
    }

    /// <summary>
    /// Corners 0 and 2 are diagonally opposite, so their average is the middle of the rectangle,
    /// used as the point to tap.
    /// </summary>
    static Vector2 Centre(RaylibHost host, string path)
    {
        var corners = ((RectTransform)GameObject.Find(path)!.Transform).GetWorldCorners();
        return new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
    }
}
