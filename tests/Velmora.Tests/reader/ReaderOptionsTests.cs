using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Reader;

/// <summary>
/// The options panel's skipping and auto-forward rows: a change is stored at once and the panel
/// shows what is stored when it opens again; the labels are in the player's language. The panel
/// is drawn (velmora-reader-options-*.png in the temp folder) for a person to look at.
/// </summary>
[Collection("Engine")]
public sealed class ReaderOptionsTests
{
    [Theory]
    [InlineData("_usa", "Skip unread text too", "Auto-forward speed")]
    [InlineData("_de", "Auch Ungelesenes überspringen", "Tempo des Auto-Modus")]
    [InlineData("_ja", "未読の文章もスキップ", "オートの速さ")]
    public void TheRowsStoreTheSettingsAndShowThemAgain(string language, string skipLabel, string speedLabel)
    {
        var store = ShellFixture.ReturningPlayer();
        store.SetString(PreferenceKeys.ChosenLanguage, language);
        using var game = new ShellFixture(store);
        game.StartGame();
        game.Press("Canvas/MainMenu/OptionsBtn", 60);
        Assert.Equal(skipLabel, game.Get<Text>("Canvas/Options/SkipUnreadLabel").Value);
        Assert.Equal(speedLabel, game.Get<Text>("Canvas/Options/AutoSpeedLabel").Value);
        var toggle = game.Get<Toggle>("Canvas/Options/SkipUnread/Box");
        var slider = game.Get<Slider>("Canvas/Options/AutoSpeed");
        Assert.False(toggle.IsOn);
        Assert.Equal(ReaderSettings.DefaultAutoSpeed, slider.Value);

        game.Press("Canvas/Options/SkipUnread/Box", 10);
        slider.Value = 0.8f;
        PngFile.Write(ScreenCapture.Capture(), Path.Combine(Path.GetTempPath(), "velmora-reader-options" + language + ".png"));

        Assert.Equal(1, game.Store.GetInt(PreferenceKeys.SkipUnreadText));
        Assert.Equal(0.8f, game.Store.GetFloat(PreferenceKeys.AutoForwardSpeed), 3);
        // Set behind the panel's back, the stored values are what the next opening shows.
        game.Store.SetInt(PreferenceKeys.SkipUnreadText, 0);
        game.Store.SetFloat(PreferenceKeys.AutoForwardSpeed, 0.25f);
        game.Press("Canvas/Options/ButtonBack", 60);
        game.Press("Canvas/MainMenu/OptionsBtn", 60);
        Assert.False(toggle.IsOn);
        Assert.Equal(0.25f, slider.Value, 3);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(3f)]
    [InlineData(-1f)]
    public void AStoredSpeedOutOfRangeReadsAsTheMiddle(float stored)
    {
        var store = ShellFixture.ReturningPlayer();
        store.SetFloat(PreferenceKeys.AutoForwardSpeed, stored);
        using var game = new ShellFixture(store);
        Assert.Equal(ReaderSettings.DefaultAutoSpeed, ReaderSettings.AutoSpeed);
    }
}
