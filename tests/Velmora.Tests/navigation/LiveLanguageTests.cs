using System.Text;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace Velmora.Tests.Navigation;

/// <summary>Changing the language in the options relabels the open main menu at once, hidden panels too.</summary>
public sealed class LiveLanguageTests
{
    static readonly string[] brandKeys = ["facebook", "vkontakte", "twitter", "instagram", "youtube"];
    // Texts that name keys (H, S, V) or a program (espeak-ng) as they are written in every language.
    static readonly string[] namingKeys = ["voicingUnavailable", "readingKeys"];

    // Every text of the loaded screens with a Latin letter in it, but the player's name, the
    // services' own names, the texts naming keys and the testers' panel (hidden unless the name is a test name).
    static List<string> LatinTexts(string playerName)
    {
        var brands = brandKeys.Select(LanguageManager.UiText).ToHashSet();
        return GameObject.FindObjectsOfType<Text>(includeInactive: true)
            .Where(t => !t.Transform.Path.Contains("/TestON/", StringComparison.Ordinal))
            .Where(t => t.GetComponent<LocalizedText>() is not { } bound || !namingKeys.Contains(bound.key))
            .Select(t => t.Value)
            .Where(v => v != playerName && !brands.Contains(v))
            .Where(v => v.EnumerateRunes().Any(r => Rune.IsLetter(r) && r.Value < 0x250))
            .ToList();
    }

    [Theory]
    [InlineData("_ru", "ИГРАТЬ")]
    [InlineData("_ja", "プレイ")]
    [InlineData("_ar", "العب")]
    public void TheOptionsLanguageButtonRelabelsEveryTextOfTheMainMenu(string code, string play)
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        Assert.Equal("PLAY", game.Get<Text>("Canvas/MainMenu/PlayBtn/Text").Value);
        Assert.NotEmpty(LatinTexts("Mira"));

        game.Press("Canvas/MainMenu/OptionsBtn");
        game.Press("Canvas/Options/Languages/" + code);

        var shown = game.Get<Text>("Canvas/MainMenu/PlayBtn/Text").Value;
        Assert.Equal(code == "_ar" ? Velmora.Platform.ArabicReshaper.ForDisplay(play) : play, shown);
        Assert.Empty(LatinTexts("Mira"));
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void GoingBackToEnglishGivesTheBoundTextsTheirOwnFontBack()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        var label = game.Get<Text>("Canvas/LikeUs/Web/Text");
        var own = label.FontName;

        game.Press("Canvas/MainMenu/OptionsBtn");
        game.Press("Canvas/Options/Languages/_ko");
        Assert.Equal("웹사이트", label.Value);
        Assert.Equal("NotoSansKR", label.FontName);
        game.Press("Canvas/Options/Languages/_usa");

        Assert.Equal("Website", label.Value);
        Assert.Equal(own, label.FontName);
    }

    [Fact]
    public void TheRewardVideoAndThePictureSavedBannerSpeakThePlayersLanguage()
    {
        var store = ShellFixture.ReturningPlayer();
        store.SetString(PreferenceKeys.ChosenLanguage, "_fr");
        using var game = new ShellFixture(store);
        game.StartGame();

        RewardVideoPanel.Play(3, null);
        game.Host.Step();
        Assert.Equal("Velmora\nUn conte de la baie", game.Get<Text>("DesktopRewardVideo/Video/Screen/Title").Value);
        Assert.Equal("Récompense dans 3 s", game.Get<Text>("DesktopRewardVideo/Video/Countdown/Text").Value);
        game.Host.StepSeconds(1.1f);
        Assert.Equal("Récompense dans 2 s", game.Get<Text>("DesktopRewardVideo/Video/Countdown/Text").Value);
        RewardVideoPanel.Showing!.Close();

        Aplikacija.Instance!.DownloadMoment(game.Get<Image>("Canvas/Moments/Holder_Chapters/ChapterScroll/Scroll/1/Picture"));
        Assert.StartsWith("Image enregistrée\n", DesktopNotifier.Ensure().ShownText);
    }
}
