using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Input;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Navigation;

/// <summary>
/// The focus ring in the real window, driven by the X server's own key presses: it is drawn
/// round the focused menu button, Escape asks the exit question with the ring on No, and the
/// keys alone answer it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FocusRingWindowTests
{
    const string Question = "DesktopExitQuestion/Shade/Box/";

    sealed record Seen(Texture Picture, string Focused, Rect Ring, Rect Control);

    [WindowFact]
    public void TheRingIsDrawnRoundTheFocusedButtonAndTheKeysAloneAnswerTheExitQuestion()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        using var x = XTestInput.Open();
        var folder = Environment.GetEnvironmentVariable("VELMORA_SHOTS") ?? Directory.CreateTempSubdirectory("velmora-focus-window-").FullName;
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen("Loading") };
        Texture? before = null;
        var seen = new List<Seen>();
        var script = new Queue<(int Wait, Action Act)>();
        void Then(int wait, Action act) => script.Enqueue((wait, act));
        void Tap(ulong key) { x.Key(key, press: true); x.Key(key, press: false); }
        void Look(string shot)
        {
            var nav = GameObject.FindObjectOfType<FocusNavigator>()!;
            var ring = nav.GetComponent<FocusRing>()!;
            ScreenCapture.CaptureScreenshot(Path.Combine(folder, shot));
            seen.Add(new Seen(ScreenCapture.Capture(), nav.Focused?.Transform.Path ?? "-", ring.Shown ?? default,
                nav.Focused?.Transform is RectTransform rt ? Bounds(rt) : default));
        }
        Then(30, () => before = ScreenCapture.Capture());
        Then(2, () => Tap(XTestInput.Down));
        Then(30, () => Look("menu-ring.png"));
        Then(2, () => Tap(XTestInput.Escape));
        Then(40, () => Tap(XTestInput.Down));
        Then(30, () => Look("exit-question.png"));
        Then(2, () => Tap(XTestInput.Left));
        Then(20, () => Look("exit-question-yes.png"));
        Then(2, () => Tap(XTestInput.Return));
        int wait = 0;
        host.AfterFrame = h =>
        {
            if (ScreenManager.ActiveScreen.Name != "MainMenu" || GameObject.Find("Canvas/MainMenu")?.GetComponent<CanvasGroup>() is not { Interactable: true }) return;
            if (script.Count == 0 || ++wait < script.Peek().Wait) return;
            wait = 0;
            script.Dequeue().Act();
        };
        Assert.Equal(0, host.Run(new HostOptions { Frames = 1500 }));

        Assert.Empty(script);
        Assert.True(Application.QuitRequested, "Enter on Yes did not quit");
        Assert.Equal(3, seen.Count);
        Assert.StartsWith("Canvas/MainMenu/", seen[0].Focused);
        Assert.Equal(Question + "No", seen[1].Focused);
        Assert.Equal(Question + "Yes", seen[2].Focused);
        foreach (var s in seen)
        {
            // The ring stands round its control with the same margin on every side...
            Assert.Equal(s.Control.X - s.Ring.X, s.Ring.X + s.Ring.Width - (s.Control.X + s.Control.Width), 1f);
            Assert.Equal(s.Control.Y - s.Ring.Y, s.Ring.Y + s.Ring.Height - (s.Control.Y + s.Control.Height), 1f);
            Assert.InRange(s.Control.X - s.Ring.X, 4f, 24f);
            // ...and it is drawn: gold in the band between the ring's outer edge and the control's.
            Assert.True(GoldAcross(s.Picture, s.Ring, s.Control), "no gold ring drawn round " + s.Focused);
        }
        // Before the first key there was no ring round that button.
        Assert.False(GoldAcross(before!, seen[0].Ring, seen[0].Control), "gold round " + seen[0].Focused + " before any key");
        // The question's Yes is not ringed while No is.
        Assert.False(GoldAcross(seen[1].Picture, seen[2].Ring, seen[2].Control));
    }

    static Rect Bounds(RectTransform rt)
    {
        var c = rt.GetWorldCorners();
        return Rect.FromMinMax(new(c.Min(p => p.X), c.Min(p => p.Y)), new(c.Max(p => p.X), c.Max(p => p.Y)));
    }

    // Down the middle of the top band and across the middle of the left band: a gold pixel on both.
    static bool GoldAcross(Texture picture, Rect ring, Rect control)
    {
        bool top = false, left = false;
        for (float y = control.Y + control.Height; y <= ring.Y + ring.Height; y++) top |= Gold(Pixel(picture, ring.Center.X, y));
        for (float xx = ring.X; xx <= control.X; xx++) left |= Gold(Pixel(picture, xx, ring.Center.Y));
        return top && left;
    }

    static Color32 Pixel(Texture picture, float x, float y) =>
        picture.GetPixel(Math.Clamp((int)(x * picture.Width / 720f), 0, picture.Width - 1), Math.Clamp(picture.Height - 1 - (int)(y * picture.Height / 1280f), 0, picture.Height - 1));

    static bool Gold(Color32 c) => c.R > 220 && c.G is > 170 and < 215 && c.B < 125;
}
