/*
 * Plays the chapter in a RaylibHost window from a callback run after each frame, and checks the
 * pictures once the host has stopped. The callback presses Next until Alisia speaks, captures that
 * line, presses on until the answer panel opens, captures it and quits. The variables wait and
 * step, shared between frames, carry its progress. The fixture supplies the book and the global
 * state.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// The story screen in the real window: a speaker's printed line, then the answer panel, each
/// captured to a picture (kept in the temp folder for a person to look at) and checked by pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class StoryScreenWindowTests
{
    [WindowFact]
    public void ShowsALineAndThenTheAnswerPanel()
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        var folder = Directory.CreateTempSubdirectory("velmora-story-window-").FullName;
        string lineShot = Path.Combine(folder, "line.png"), panelShot = Path.Combine(folder, "answers.png");
        Texture? line = null, panel = null;
        var step = 0;
        Vector2 boxAt = default, answerAt = default;
        var wait = 0;
        host.AfterFrame = h =>
        {
            // At least 40 frames pass after each press, so a line or panel has time to appear
            // before it is captured.
            if (++wait < 40) return;
            var runner = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>();
            var next = GameObject.Find(StoryScreenFixture.Talk + "ButtonNext");
            if (runner == null) return;
            // Step 1 is set only here, so the panel cannot be captured before the line.
            if (step == 0 && next != null && runner.TextBox?._line?.actor == "Alisia")
            {
                boxAt = Inside(StoryScreenFixture.Talk + "Actor_Text/HolderTexBox/PositionTexBox/TextBox", 0.9f, 0.2f);
                line = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(lineShot);
                step = 1;
            }
            if (step == 1 && runner.IsAnswerPanelOpen)
            {
                answerAt = Inside(StoryScreenFixture.Talk + "Choiceser/Answer_1", 0.1f, 0.5f);
                panel = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(panelShot);
                h.Quit();
                return;
            }
            // The wait starts again only when the press was accepted; otherwise it is tried on the
            // next frame.
            if (next != null && ScreenPaths.Press(next)) wait = 0;
        };

        // Gives the point at a fraction of the object's width and height, measured from corner 0
        // towards the opposite corner 2. With corners at 100 and 300, 0.9 gives 280.
        static Vector2 Inside(string path, float x, float y)
        {
            var c = GameObject.Find(path)!.Transform is RectTransform rect ? rect.GetWorldCorners() : throw new InvalidOperationException(path);
            return new Vector2(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
        }

        // The frame limit ends a run that never reaches the panel: 2400 frames at 1/60 second are
        // 40 seconds of story time. The null checks below then fail.
        var code = host.Run(new HostOptions { Frames = 2400 });

        Assert.Equal(0, code);
        Assert.NotNull(line);
        Assert.NotNull(panel);
        Assert.True(File.Exists(lineShot) && File.Exists(panelShot));
        File.Copy(lineShot, Path.Combine(Path.GetTempPath(), "velmora-story-line.png"), true);
        File.Copy(panelShot, Path.Combine(Path.GetTempPath(), "velmora-story-answers.png"), true);
        // The text box is dark behind white letters; the answer buttons are light.
        var box = line!.GetPixel((int)boxAt.X, 1280 - (int)boxAt.Y);
        Assert.True(box.R < 90 && box.G < 90, "text box pixel " + box);
        // Picture rows run opposite to the corners' Y, hence the subtraction: a Y of 200 reads row
        // 1080.
        var answer = panel!.GetPixel((int)answerAt.X, 1280 - (int)answerAt.Y);
        Assert.True(answer.R > 180 && answer.G > 180, "answer pixel " + answer);
    }
}
