/*
 * Starts the real main menu on an in-memory preference store and walks to the reading page by
 * pressing its buttons. Started fills the store before the game runs, OpenPage goes through the
 * options panel, and Chosen reads from a button's sprite whether it is marked. The tests compare
 * those marks with the stored numbers in both directions. They also cover reading aloud with and
 * without its program, and whether labels fit in several languages.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Reading;

/// <summary>The reading settings page of the options panel on the real main menu.</summary>
[Collection("Engine")]
public sealed class ReadingOptionsTests
{
    const string Page = "Canvas/Reading/";

    /// <summary>
    /// The extra settings go in before StartGame, so the game finds them already stored. The caller
    /// disposes the returned game.
    /// </summary>
    static ShellFixture Started(string language, Action<MemoryPreferenceStore>? more = null)
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.ChosenLanguage, language);
        more?.Invoke(store);
        var game = new ShellFixture(store);
        game.StartGame();
        return game;
    }

    /// <summary>
    /// Works only from the main menu, as the first press is on its options button. The final check
    /// stops a test early if the page did not open.
    /// </summary>
    static void OpenPage(ShellFixture game)
    {
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        game.Press("Canvas/Options/ReadingBtn", 40);
        Assert.True(game.Get<Menu>("Canvas/Reading").IsOpen);
    }

    /// <summary>
    /// The marked button is the one wearing the teal sprite; a button without a sprite counts as
    /// not chosen.
    /// </summary>
    static bool Chosen(ShellFixture game, string button) => game.Get<Image>(Page + button).Sprite?.Name == "ButtonTeal_Normal";

    [Fact]
    public void EachPressIsStoredAndMarkedAndTheStoredChoicesShowOnTheNextOpening()
    {
        using var game = Started("_usa", s => s.SetInt(PreferenceKeys.TextSize, 3));
        OpenPage(game);
        // Nothing stored for the speed: today's pace is the default.
        Assert.True(Chosen(game, "TextSpeed/Normal"));
        // The stored 3 shows as Larger, and further down a press on Small stores 0.
        Assert.True(Chosen(game, "TextSize/Larger"));
        Assert.False(Chosen(game, "TextSize/Normal"));

        game.Press(Page + "TextSpeed/Instant");
        game.Press(Page + "TextSize/Small");

        // The fallback of -1 keeps "nothing stored" apart from a real 0.
        Assert.Equal(ReadingSettings.InstantSpeed, game.Store.GetInt(PreferenceKeys.TextSpeed, -1));
        Assert.Equal(0, game.Store.GetInt(PreferenceKeys.TextSize, -1));
        Assert.True(Chosen(game, "TextSpeed/Instant") && Chosen(game, "TextSize/Small"));
        Assert.False(Chosen(game, "TextSpeed/Normal") || Chosen(game, "TextSize/Larger"));

        // The back key returns to the options, and the options' back key to the main menu.
        game.Host.PressKey(KeyCode.Escape);
        game.Host.Step(40);
        Assert.True(game.Get<Menu>("Canvas/Options").IsOpen);
        Assert.False(game.Get<Menu>("Canvas/Reading").IsOpen);
        // Changed behind the closed page, so Slow can be marked below only if opening reads the
        // store again.
        game.Store.SetInt(PreferenceKeys.TextSpeed, 0);
        game.Press("Canvas/Options/ReadingBtn", 40);
        Assert.True(Chosen(game, "TextSpeed/Slow"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReadingAloudIsOfferedOnlyWhereTheSpeechProgramIsInstalled(bool installed)
    {
        using var game = Started("_de");
        // Stands in for the search path. An empty file with the program's name is enough to count
        // as installed.
        var bin = Directory.CreateTempSubdirectory("velmora-path-").FullName;
        if (installed) File.WriteAllText(Path.Combine(bin, SpeechProgram.Program), "");
        OpenPage(game);
        // No frame is stepped between this and the checks, so the assignment itself has to bring
        // the notice and the button up to date.
        game.Get<ReadingOptionsPanel>("Canvas/Reading").Program = new SpeechProgram(bin);

        Assert.Equal(!installed, game.Object(Page + "ReadAloudUnavailable").ActiveSelf);
        Assert.Equal(installed, game.Get<Button>(Page + "ReadAloud/On").Interactable);
        // The reason is in the player's language and names the missing program.
        Assert.Equal(LanguageManager.UiText("voicingUnavailable"), game.Get<Text>(Page + "ReadAloudUnavailable").Value);
        Assert.Contains("espeak-ng", game.Get<Text>(Page + "ReadAloudUnavailable").Value);

        // Choice 0 is On. Calling the panel directly goes past the disabled button, so without the
        // program the panel itself must refuse to store the setting.
        game.Get<ReadingOptionsPanel>("Canvas/Reading").SetReadAloud(0);

        Assert.Equal(installed, new ReadingSettings(game.Store).SelfVoicing);
        Assert.Equal(installed, Chosen(game, "ReadAloud/On"));
        // Tests something only when the program is installed; otherwise the condition is false
        // whatever the page shows.
        Assert.False(Chosen(game, "ReadAloud/Off") && installed);
        // For a person to look at: the page with reading aloud on, or saying why it cannot be.
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "velmora-reading-voice-" + (installed ? "on" : "unavailable") + ".png"));
        Directory.Delete(bin, true);
    }

    [Theory]
    [InlineData("_usa")]
    [InlineData("_ja")]
    [InlineData("_ar")]
    [InlineData("_ru")]
    [InlineData("_el")]
    public void EveryLabelOfThePageAndItsButtonFitsItsPlace(string language)
    {
        using var game = Started(language);
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        // The name button gave half its row to the way in; both labels stay on one row.
        foreach (var button in new[] { "NameBtn", "ReadingBtn" })
        {
            var label = game.Get<Text>("Canvas/Options/" + button + "/Text");
            // A label that wraps onto a second row fails, with its text and row count in the
            // message.
            Assert.True(label.LineCount == 1, button + " \"" + label.Value + "\" takes " + label.LineCount + " rows");
        }
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "velmora-options" + language + ".png"));
        game.Press("Canvas/Options/ReadingBtn", 40);
        var texts = game.Object("Canvas/Reading").GetComponentsInChildren<Text>();
        // Half a unit is allowed for rounding: a text needing 40.3 fits a height of 40, one
        // needing 41 does not. Texts with BestFit pass here whatever their height and are checked
        // next by their rows.
        Assert.All(texts, t => Assert.True(t.PreferredSize.Y <= t.RectTransform!.Size.Y + 0.5f || t.BestFit,
            t.GameObject.Name + " \"" + t.Value + "\" needs " + t.PreferredSize.Y + " of " + t.RectTransform!.Size.Y));
        // BestFit texts may shrink, but must not wrap; an empty one with no rows passes.
        Assert.All(texts.Where(t => t.BestFit), t => Assert.True(t.LineCount <= 1, t.GameObject.Transform.Path + " \"" + t.Value + "\""));
        // For a person to look at: the page as drawn.
        ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "velmora-reading-options" + language + ".png"));
    }
}
