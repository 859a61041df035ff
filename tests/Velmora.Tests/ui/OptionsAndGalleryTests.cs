/*
 * Checks the options panel and the moments gallery by pressing the controls of the real main menu.
 * Started prepares the store and then starts the game, so a test passes in its stored progress or
 * names before anything reads them. The results are read from the scene, from shared values such
 * as the current language, and from the files written under the fixture's data folder. Each test
 * disposes its own fixture.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.UI;

/// <summary>The options panel and the moments gallery on the real main menu.</summary>
public sealed class OptionsAndGalleryTests
{
    static ShellFixture Started(string language, Action<MemoryPreferenceStore>? more = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.ChosenLanguage, language);
        // Runs after the defaults, so a test can override them, and before the fixture and the
        // game's start, so the values are there when the game first reads them.
        more?.Invoke(store);
        var game = new ShellFixture(store);
        game.StartGame();
        return game;
    }

    [Fact]
    public void TheOptionsPanelShowsTheStoredLanguagesFlagAndSwitchesLanguageAndSound()
    {
        using var game = Started("_srb");
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        Assert.Equal("_srb", game.Get<Image>("Canvas/Options/CurrentLanguage").Sprite?.Name);
        // One press must change both the running language and the flag on the panel, with no need
        // to reopen it.
        game.Press("Canvas/Options/Languages/_ko");
        Assert.Equal("_ko", GeneralGlobalVariables.strMyLanguage);
        Assert.Equal("_ko", game.Get<Image>("Canvas/Options/CurrentLanguage").Sprite?.Name);
        game.Press("Canvas/Options/SoundBtn");
        Assert.False(SoundManager.soundOn);
        Assert.Equal("Icon_SoundOff", game.Get<Image>("Canvas/Options/SoundBtn/Icon").Sprite?.Name);
    }

    [Fact]
    public void AStoredLanguageWithoutAButtonLeavesTheFlagAndIsLogged()
    {
        using var game = Started("_xx");
        // Taken before the panel opens, so the later comparison shows that opening it with an
        // unknown language leaves the picture as it was.
        var flag = game.Get<Image>("Canvas/Options/CurrentLanguage").Sprite;
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        Assert.Same(flag, game.Get<Image>("Canvas/Options/CurrentLanguage").Sprite);
        Assert.Contains(game.Log.Infos, i => i.StartsWith("Nema dugmeta za jezik", StringComparison.Ordinal));
    }

    [Fact]
    public void TheGalleryOpensMomentsOfPassedChaptersAndDownloadsThem()
    {
        using var game = Started("_usa", s =>
        {
            // With the player at the start of chapter 3, the moment of chapter 2 is open and that
            // of chapter 4 is locked.
            s.SetInt(PreferenceKeys.CurrentChapter, 3);
            s.SetInt(PreferenceKeys.CurrentScene, 0);
            // Stores the branch taken at scene 12. The gallery then shows the row ending in 12c
            // and hides its sibling 12a, so only the version the player saw appears.
            s.SetString("NextScene_scene_12", "12c");
        });
        game.Press("Canvas/MainMenu/MomentsBtn", 40);
        const string gallery = "Canvas/Moments/Holder_Chapters/ChapterScroll/Scroll/";
        Assert.True(game.Object(gallery + "2/DownloadBtn").ActiveSelf);
        Assert.True(game.Object(gallery + "3#12#12c/DownloadBtn").ActiveSelf);
        Assert.False(game.Object(gallery + "4/DownloadBtn").ActiveSelf);
        Assert.True(game.Object(gallery + "4/Locked").ActiveSelf);
        Assert.False(game.Object(gallery + "3#12#12a").ActiveSelf);
        Assert.True(game.Object(gallery + "3#12#12c").ActiveSelf);
        game.Press(gallery + "1/DownloadBtn");
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Moment_Arrival.png")));
        // A download writes the picture twice: directly in the data folder and in the album under
        // Pictures.
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Pictures", Aplikacija.Album, "Moment_Arrival.png")));
        // The save is confirmed on the screen, with the folder it went to.
        var banner = Velmora.Platform.DesktopNotifier.Ensure().ShownText;
        Assert.Equal(LanguageManager.PositionText(Aplikacija.PictureSavedPosition) + "\n" + Path.Combine(game.DataDir, "Pictures", Aplikacija.Album), banner);
    }

    [Fact]
    public void ATappedOpenMomentShowsLargeWithSaveAndShareAndTheBackKeyClosesIt()
    {
        using var game = Started("_usa", s =>
        {
            s.SetInt(PreferenceKeys.CurrentChapter, 3);
            s.SetInt(PreferenceKeys.CurrentScene, 0);
        });
        game.Press("Canvas/MainMenu/MomentsBtn", 40);
        const string gallery = "Canvas/Moments/Holder_Chapters/ChapterScroll/Scroll/";
        // A locked one takes no tap.
        Assert.False(game.Get<Button>(gallery + "4/Picture").Interactable);

        game.Press(gallery + "2/Picture", 5);
        var viewer = MomentViewer.Showing;
        Assert.NotNull(viewer);
        // The viewer has to show the same sprite object as the tapped row, not just one that looks
        // like it.
        Assert.Same(game.Get<Image>(gallery + "2/Picture").Sprite, viewer!.Picture!.Sprite);

        game.Press(MomentViewer.RootName + "/Frame/ButtonShare", 10);
        Assert.True(File.Exists(ShareManager.SharePath));
        Assert.Contains(game.Programs.Runs, r => r.Program == "xdg-open");
        game.Press(MomentViewer.RootName + "/Frame/ButtonSave", 5);
        // The file takes its name from the sprite on show, so the expected path is built from the
        // viewer and not from the row.
        var saved = Path.Combine(game.DataDir, "Pictures", Aplikacija.Album, viewer.Picture.Sprite!.Name + ".png");
        Assert.True(File.Exists(saved));
        // The saved picture is the whole portrait moment, not a banded or cropped copy.
        var png = Velmora.Engine.Rendering.PngFile.Read(saved)!;
        Assert.Equal((720, 1280), (png.Width, png.Height));

        game.Host.PressKey(KeyCode.Escape);
        Assert.Null(MomentViewer.Showing);
        // The back key closes only the viewer; the gallery remains the state for the next press.
        Assert.Equal("moments", game.Get<EscapeButton>("Canvas").StateToEscape);
    }

    // stored player name, stored avatar name, typed name, avatar name after
    [Theory]
    [InlineData("Mira", "Mira", "Lena", "Lena")]        // never named apart: the avatar follows
    [InlineData(null, null, "Lena", "Lena")]            // first start
    [InlineData("Mira", "Avatar", "Lena", "Lena")]      // the default name
    [InlineData("Mira", "Coral", "Lena", "Coral")]      // named in the editor: kept
    [InlineData("Mira", "Coral", "   ", "Coral")]       // an empty name changes nothing
    public void RenamingThePlayerKeepsANameTheAvatarWasGivenInTheEditor(string? player, string? avatar, string typed, string expected)
    {
        using var game = Started("_usa", s =>
        {
            // A null leaves the key out of the store altogether, which is how the first start
            // differs from an empty name.
            if (player != null) s.SetString(PreferenceKeys.MyName, player);
            if (avatar != null) s.SetString(PreferenceKeys.MyAvatarName, avatar);
        });
        // SetName receives the field's object and takes the text from it, so the name must be
        // typed in first.
        game.Get<InputField>("Canvas/InsertName/Panel/InputField").Value = typed;
        game.Get<AplicationOptionController>("Canvas/Options").SetName(game.Object("Canvas/InsertName/Panel/InputField"));

        Assert.Equal(expected, GlobalVariables.strMyAvatarName);
        // A blank entry keeps the old name: typing three spaces over "Mira" leaves "Mira", and the
        // avatar stays "Coral".
        Assert.Equal(string.IsNullOrWhiteSpace(typed) ? player : typed, GlobalVariables.strMyName);
    }
}
