/*
 * Brings the shell to a chosen screen in a ShellFixture, then captures the frame with Shot and
 * judges it with DistinctColours or by comparing pixels. Some pictures are only saved and carry no
 * check. Games within a test run one after the other, because each fixture replaces static engine
 * state, and the Engine collection keeps its tests from running in parallel for the same reason.
 * The language of a returning player is chosen only through the preference store, before the game
 * starts.
 */
using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;

namespace Velmora.Tests.Navigation;

/// <summary>
/// Draws the shell screens with the software renderer and keeps the pictures in
/// velmora-shell-shots under the temp folder for a person to look at. The checks catch a screen
/// that draws nothing, or a language change that does not reach the chapter list.
/// </summary>
[Collection("Engine")]
public sealed class ShellScreenshotTests
{
    /// <summary>
    /// CreateDirectory accepts a folder that already exists, so the path stays the same from run to
    /// run.
    /// </summary>
    static readonly string Folder = Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "velmora-shell-shots")).FullName;

    static Texture Shot(string name)
    {
        var frame = ScreenCapture.Capture();
        PngFile.Write(frame, Path.Combine(Folder, name + ".png"));
        return frame;
    }

    static int DistinctColours(Texture t)
    {
        var seen = new HashSet<int>();
        // Samples one pixel in 49, so the result is a lower bound on the colours in the frame,
        // which is enough for the thresholds used here.
        for (var y = 0; y < t.Height; y += 7)
            for (var x = 0; x < t.Width; x += 7)
            {
                var c = t.GetPixel(x, y);
                // Packs the three channels into one integer, so that R 1, G 2, B 3 gives 65536 +
                // 512 + 3 = 66051. Alpha is left out: pixels that differ only in it count as one
                // colour.
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    static MemoryPreferenceStore ReturningPlayer(string language)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.ChosenLanguage, language);
        store.SetString(PreferenceKeys.MyName, "Mira");
        return store;
    }

    [Fact]
    public void LoadingScreenDrawsItsBars()
    {
        using var game = new ShellFixture();
        // Lifts the zero that the fixture set, so that the loading screen keeps its own timing and
        // is photographed while its bars are up.
        StartLoading.TimeOverride = null;
        Assert.True(game.Host.LoadScreen(ScreenNames.Loading));
        game.Host.Step(40);
        Assert.True(DistinctColours(Shot("loading")) > 20);
    }

    [Fact]
    public void TheFirstStartAsksForTheLanguageThenTheName()
    {
        using var game = new ShellFixture();
        game.StartGame();
        Assert.True(DistinctColours(Shot("first-language")) > 50);
        // The last argument is a number of decimals: an alpha of 0.998 rounds to 1.00 and passes,
        // so the fade need not have ended exactly.
        Assert.Equal(1f, game.Get<Velmora.Engine.UI.CanvasGroup>("Canvas/StartLanguage").Alpha, 2);
        game.Press("Canvas/StartLanguage/Languages/_usa", 40);
        Shot("first-name");
        Assert.Equal(1f, game.Get<Velmora.Engine.UI.CanvasGroup>("Canvas/InsertName").Alpha, 2);
        Velmora.Platform.RewardVideoPanel.Play(5, null);
        game.Host.Step(3);
        Assert.True(DistinctColours(Shot("reward-video")) > 5);
    }

    [Fact]
    public void TheEndMenuOffersTheNextChapter()
    {
        using var game = new ShellFixture(ReturningPlayer("_usa"));
        game.StartGame();
        game.Book.SetCurrentChapter(2);
        game.Get<ScenaControler>("Canvas").GoToEndMenu();
        game.WaitForScreen("EndMenu");
        game.Host.Step(60);
        var shot = Shot("endmenu");
        Assert.True(DistinctColours(shot) > 50);
        // The offered chapter's picture is drawn in colour, not the grey of a locked row.
        Assert.Equal(Velmora.Engine.Core.Color.White, game.Get<Velmora.Engine.UI.Image>("Canvas/MainMenu/ButtonEmptyEnd/Chapter_Img").Color);
    }

    [Fact]
    public void ChapterListShowsTitlesInTheChosenLanguage()
    {
        // Declared outside the using blocks because the comparison needs both pictures after the
        // two games are gone.
        Texture english, arabic;
        using (var game = new ShellFixture(ReturningPlayer("_usa")))
        {
            game.StartGame();
            Shot("mainmenu");
            game.Press("Canvas/MainMenu/PlayBtn", 60);
            english = Shot("chapters-usa");
            game.Get<PopUpManager>("Canvas/PopUp").ShowFinishPrevious();
            game.Host.Step(30);
            Shot("popup-finish-previous");
            // Escape puts the popup away first, so that the back button of the chapter list can
            // take the next press.
            game.Host.PressKey(Velmora.Engine.Core.KeyCode.Escape);
            game.Host.Step(30);
            game.Press("Canvas/Chapters/ButtonBack", 30);
            game.Press("Canvas/MainMenu/OptionsBtn", 60);
            Shot("options");
        }
        using (var game = new ShellFixture(ReturningPlayer("_ar")))
        {
            game.StartGame();
            game.Press("Canvas/MainMenu/PlayBtn", 60);
            arabic = Shot("chapters-ar");
        }
        Assert.True(DistinctColours(english) > 50);
        // Compares every third pixel each way, about one in nine. The arabic picture is read at
        // the english one's coordinates, so both must have the same size. More than 200 differing
        // samples are asked for, so a few stray pixels do not pass for a translated list.
        var differing = 0;
        for (var y = 0; y < english.Height; y += 3)
            for (var x = 0; x < english.Width; x += 3)
                if (english.GetPixel(x, y) != arabic.GetPixel(x, y)) differing++;
        Assert.True(differing > 200, "The Arabic chapter list looks like the English one");
    }
}
