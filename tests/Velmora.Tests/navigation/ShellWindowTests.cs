/*
 * Plays the start of the game in a RaylibHost, whose Run returns only once the host quits. The
 * test therefore acts from the AfterFrame callback: it notes the loading screen, taps once when
 * the menu is ready, and later takes a picture and quits. The checks after Run read the variables
 * the callback set and the objects still in the scene.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Navigation;

/// <summary>The game from its loading screen in the real window: the main menu comes up and a real tap on Play opens the chapter list.</summary>
[Collection(WindowCollection.Name)]
public sealed class ShellWindowTests
{
    [WindowFact]
    public void TheWindowStartsOnTheLoadingScreenAndPlayOpensTheChapterList()
    {
        var store = new Velmora.Engine.Storage.MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        using var game = new ShellFixture(store);
        var shot = Path.Combine(Directory.CreateTempSubdirectory("velmora-shell-window-").FullName, "chapters.png");
        // A fixed step ties game time to the frame count and not to the machine's speed: 40 frames
        // are two thirds of a second.
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Loading) };
        var sawLoading = false;
        // Stays at -1 until the tap, then holds its frame number, which both prevents a second tap
        // and starts the 40-frame wait.
        var tapped = -1;
        host.AfterFrame = h =>
        {
            if (ScreenManager.ActiveScreen.Name == ScreenNames.Loading) sawLoading = true;
            if (ScreenManager.ActiveScreen.Name != ScreenNames.MainMenu) return;
            var menu = GameObject.Find("Canvas/MainMenu")?.GetComponent<Velmora.Engine.UI.CanvasGroup>();
            // The menu can exist before it accepts input, so the tap waits for Interactable.
            if (tapped < 0 && menu is { Interactable: true })
            {
                tapped = h.FramesRun;
                h.Inject(InputEvent.Down(new Vector2(360, 600)));
                h.Inject(InputEvent.Up(new Vector2(360, 600)));
            }
            if (tapped >= 0 && h.FramesRun > tapped + 40)
            {
                ScreenCapture.CaptureScreenshot(shot);
                h.Quit();
            }
            if (h.FramesRun > 1200) h.Quit();
        };
        Assert.Equal(0, host.Run(new HostOptions()));
        Assert.True(sawLoading);
        Assert.True(tapped >= 0, "The main menu never took taps");
        Assert.True(GameObject.Find("Canvas")?.Transform.Find("Chapters")?.GameObject.GetComponent<Animator>()?.GetBool("IsOpen") ?? false);
        Assert.True(File.Exists(shot));
    }
}
