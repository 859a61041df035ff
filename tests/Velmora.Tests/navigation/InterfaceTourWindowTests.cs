using System.Text;
using TemplateStory;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Playback;

namespace Velmora.Tests.Navigation;

/// <summary>
/// A tour of every screen and pop-up in the real window, in a language of another script: each
/// stop is kept as a picture in velmora-interface-tour under the temp folder for a person to look
/// at, and fails when a text it shows still carries a Latin letter.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class InterfaceTourWindowTests
{
    static readonly string[] brandKeys = ["facebook", "vkontakte", "twitter", "instagram", "youtube"];

    // Stops: what to do, then the picture's name once the screen has settled.
    // Stops: what to do, then the picture's name once the screen has settled (none: just go on).
    static (Action Go, string? Shot)[] Tour() =>
    [
        (() => { }, "02-main-menu"),
        (() => Press("Canvas/MainMenu/OptionsBtn"), "03-options"),
        (() => Press("Canvas/Options/ButtonBack"), null),
        (() => Press("Canvas/MainMenu/PlayBtn"), "04-chapters"),
        (() => Press("Canvas/Chapters/ButtonBack"), null),
        (() => Press("Canvas/MainMenu/MomentsBtn"), "05-gallery"),
        (() => Press("Canvas/Moments/ButtonBack"), null),
        (() => Press("Canvas/MainMenu/LikeUsBtn"), "06-share"),
        (() => Press("Canvas/LikeUs/ButtonClose"), null),
        (() => Show("Canvas/InsertName"), "07-name"),
        (() => { Hide("Canvas/InsertName"); Aplikacija.Instance?.ShowNoVideoPopUp(); }, "08-no-video"),
        (() => Press("Canvas/PopUpVideo/ButtonClose"), null),
        (() => { Show("Canvas/PopUp/Box/panelPromotion"); Show("Canvas/PopUp/btnPromotion"); Show("Canvas/PopUp"); }, "09-pop-up"),
        (() => { Hide("Canvas/PopUp"); ServiceBridge.RequestExit("Exit"); }, "09-pop-up-exit"),
        (() => { ExitQuestionPanel.Showing?.Answer(false); RewardVideoPanel.Play(30, null); }, "10-reward-video"),
        (() => { RewardVideoPanel.Showing?.Close(); ScreenManager.LoadScreen(ScreenNames.Story); }, "11-story"),
        (() => { Show("Canvas/Panel/Talk/Actor_Phone"); ActionManager.PhoneCaller("Mum"); }, "12-story-phone"),
        (() => { Hide("Canvas/Panel/Talk/Actor_Phone"); Show("Canvas/Panel/Talk/FoundItem"); }, "13-story-found"),
        (() => { Hide("Canvas/Panel/Talk/FoundItem"); Show("Canvas/Panel/Talk/ShowItem"); }, "14-story-item"),
        (() => { Hide("Canvas/Panel/Talk/ShowItem"); Show("Canvas/Panel/Talk/MomentShare"); }, "15-story-moment-saved"),
        (() => { Hide("Canvas/Panel/Talk/MomentShare"); Show("Canvas/Panel/Talk/MomentGrandpa"); }, "16-story-postcard"),
        (() => { Hide("Canvas/Panel/Talk/MomentGrandpa"); Show("Canvas/Panel/Talk/Actor_Menu"); Show("Canvas/Panel/Talk/Actor_Menu/Phone/Menu Restaurant/Bg"); }, "17-story-menu"),
        (() => { Hide("Canvas/Panel/Talk/Actor_Menu"); Show("Canvas/Panel/EditorNotBuilt"); }, "18-story-editor-not-built"),
        (() => ScreenManager.LoadScreen(ScreenNames.AvatarEditor), "19-avatar-editor"),
        (() => Press("Canvas/MainMenu/Panel_Category_Girl/Ring/Button_Upper"), "20-avatar-editor-garments"),
        (() => Press("Canvas/MainMenu/Panel_Category_Girl/Ring/Button_Hair"), "21-avatar-editor-hair"),
        (() => ScreenManager.LoadScreen(ScreenNames.BackgroundEditor), "22-background-editor"),
        (() => Show("Canvas/PopUpMax"), "23-background-editor-full"),
        (() => ScreenManager.LoadScreen(ScreenNames.EndMenu), "24-end-menu"),
    ];

    static void Press(string path) => ScreenPaths.Find(path)?.GetComponent<Button>()?.Press();

    static void Show(string path)
    {
        var o = ScreenPaths.Find(path) ?? throw new InvalidOperationException("No object " + path);
        for (var t = o.Transform; t != null; t = t.Parent) t.GameObject.SetActive(true);
        if (o.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1;
        o.GetComponent<Animator>()?.SetBool("IsOpen", true);
    }

    static void Hide(string path) => ScreenPaths.Find(path)?.SetActive(false);

    // Shown texts with a Latin letter, but the player's and avatar's names, the services' names and the testers' panel.
    static IEnumerable<string> LatinTexts()
    {
        var brands = brandKeys.Select(LanguageManager.UiText).ToHashSet();
        return GameObject.FindObjectsOfType<Text>()
            .Where(t => t.GameObject.ActiveInHierarchy && !t.Transform.Path.Contains("/TestON/", StringComparison.Ordinal))
            .Select(t => t.Value)
            .Where(v => v is not ("Mira" or "Nerissa") && !brands.Contains(v))
            // The game's name is its logo, in every language.
            .Where(v => v.Replace("Velmora", "", StringComparison.Ordinal).EnumerateRunes().Any(r => Rune.IsLetter(r) && r.Value < 0x250));
    }

    [WindowTheory]
    [InlineData("_ar")]
    [InlineData("_ja")]
    [InlineData("_ru")]
    public void EveryScreenAndPopUpSpeaksTheLanguage(string code)
    {
        var store = ShellFixture.ReturningPlayer();
        store.SetString(PreferenceKeys.ChosenLanguage, code);
        // A name the player gave the avatar; the stored default is the English "Avatar".
        store.SetString(PreferenceKeys.MyAvatarName, "Nerissa");
        using var game = new ShellFixture(store);
        StartLoading.TimeOverride = null;
        var folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmora-interface-tour", code)).FullName;
        var tour = Tour();
        var stop = -1;
        var settleUntil = 0;
        var faults = new List<string>();
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Loading) };
        host.AfterFrame = h =>
        {
            if (h.FramesRun > 4000) h.Quit();
            if (ScreenManager.ActiveScreen.Name == ScreenNames.Loading)
            {
                if (h.FramesRun == 20) Capture(folder, "01-loading", faults);
                return;
            }
            if (stop < 0 && GameObject.Find("Canvas/MainMenu")?.GetComponent<CanvasGroup>() is not { Interactable: true }) return;
            if (h.FramesRun < settleUntil) return;
            if (stop >= 0 && tour[stop].Shot is { } shot) Capture(folder, shot, faults);
            if (++stop == tour.Length)
            {
                h.Quit();
                return;
            }
            tour[stop].Go();
            settleUntil = h.FramesRun + 45;
        };

        host.Run(new HostOptions());
        // The story's own content reports are not this tour's to judge; missing texts and bindings are.
        Assert.DoesNotContain(game.Log.Errors, e => e.Contains("LocalizedText") || e.Contains("/Interface_") || e.Contains("GarmentNames"));
        Assert.Equal(tour.Length, stop);
        Assert.Empty(faults);
        Assert.All(tour.Where(s => s.Shot != null), s => Assert.True(File.Exists(Path.Combine(folder, s.Shot + ".png")), s.Shot));
    }

    static void Capture(string folder, string name, List<string> faults)
    {
        ScreenCapture.CaptureScreenshot(Path.Combine(folder, name + ".png"));
        faults.AddRange(LatinTexts().Select(t => name + ": \"" + t + "\""));
    }
}
