/*
 * Plays short lines on a story screen and checks how many letters show after a known stretch of
 * stepped time. The screen tests store the speed first, then load the Story screen, step the host
 * until text appears, and compare the shown text with what the text box's Format gives for the
 * line. The last test needs no screen: it reads stored values back through ReadingSettings alone.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Reading;

/// <summary>How fast a line prints at each text speed, on the fixed clock, and that a click still completes it.</summary>
[Collection(StoryCollection.Name)]
public sealed class TextSpeedTests
{
    const string Talk = StoryScreenFixture.Talk;
    /// <summary>
    /// Must stay well over 26 characters: that many show after 0.3 s at speed 2, and the line must
    /// still be printing then.
    /// </summary>
    const string Long = "The gulls have opinions about everything on this pier, and they share them at dawn.";

    // Letters shown 0.3 s after the first: one at once, then one each delay (faster than the frame rate, several a frame).
    [Theory]
    [InlineData(0, 6)]
    [InlineData(1, 11)]
    [InlineData(2, 26)]
    public void ALinePrintsAtTheChosenPaceWhateverTheFrameRate(int speed, int letters)
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", Long))));
        f.Store.SetInt(PreferenceKeys.TextSpeed, speed);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        Assert.True(f.Host.StepUntil(() => f.Box.isShowTextProgress));
        var full = f.Box.Format(Long);
        // StepUntil stops in the frame where printing begins, with one letter out, and the 0.3 s
        // below counts from there.
        Assert.Equal(1, f.Shown.Length);

        f.Host.StepSeconds(0.3f);

        // At speed 1, for example, 11 letters are the first one plus ten more in 0.3 s, so about
        // 0.03 s for each.
        Assert.Equal(full[..letters], f.Shown);
        Assert.True(f.Box.isShowTextProgress);
        // The whole line takes its length times the delay, to the frame.
        var left = (full.Length - letters) * ReadingSettings.LetterDelays[speed];
        // Stops 1/30 s short of the computed end; the 1/15 s step after it then lands 1/30 s past
        // that end, so the line may finish at most that much early or late.
        f.Host.StepSeconds(left - 1f / 30f);
        Assert.True(f.Box.isShowTextProgress, "ended early at speed " + speed);
        f.Host.StepSeconds(1f / 15f);
        Assert.False(f.Box.isShowTextProgress);
        Assert.Equal(full, f.Shown);
        Assert.True(f.IsActive(Talk + "ButtonNext"));
    }

    [Fact]
    public void AtInstantSpeedTheWholeLineShowsInItsFirstFrame()
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", Long), Say("Teo", "Morning."))));
        f.Store.SetInt(PreferenceKeys.TextSpeed, ReadingSettings.InstantSpeed);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        // Waits for text and not for isShowTextProgress, which is already false at this speed when
        // the text shows.
        Assert.True(f.Host.StepUntil(() => f.Shown.Length > 0));
        Assert.Equal(f.Box.Format(Long), f.Shown);
        Assert.False(f.Box.isShowTextProgress);
        Assert.True(f.IsActive(Talk + "ButtonNext"));
    }

    [Theory]
    [InlineData("_usa")]
    [InlineData("_ar")]
    public void AtTheSlowestSpeedAClickStillCompletesTheLine(string language)
    {
        const string arabic = "البحر هادئ هذا الصباح والقوارب تعود إلى الميناء ببطء شديد";
        var text = language == "_ar" ? arabic : Long;
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", text))), language: language);
        f.Store.SetInt(PreferenceKeys.TextSpeed, 0);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        Assert.True(f.Host.StepUntil(() => f.Box.isShowTextProgress));
        // At about six letters in 0.3 s, half a second leaves the line far from complete, so the
        // click has something to finish.
        f.Host.StepSeconds(0.5f);
        Assert.NotEqual(f.Box.Format(text), f.Shown);

        Assert.True(f.Host.Press(Talk + "ButtonEOL"));

        Assert.Equal(f.Box.Format(text), f.Shown);
        Assert.False(f.Box.isShowTextProgress);
        Assert.True(f.IsActive(Talk + "ButtonNext"));
        // Two more seconds would reveal a letter-by-letter print still running after the click and
        // changing the completed text.
        f.Host.StepSeconds(2f);
        Assert.Equal(f.Box.Format(text), f.Shown);
    }

    [Theory]
    [InlineData(null, ReadingSettings.NormalSpeed)]
    [InlineData(-1, ReadingSettings.NormalSpeed)]
    [InlineData(4, ReadingSettings.NormalSpeed)]
    [InlineData(0, 0)]
    public void AStoredSpeedOutOfRangeOrOfAnotherKindReadsAsToday(int? stored, int expected)
    {
        var store = new Velmora.Engine.Storage.MemoryPreferenceStore();
        // A null case leaves the key unset and so tests the default; -1 and 4 lie outside the
        // range of speeds and must fall back to the same value.
        if (stored is { } s) store.SetInt(PreferenceKeys.TextSpeed, s);
        Assert.Equal(expected, new ReadingSettings(store).TextSpeed);
        // The size is stored as a string where a number is expected, so it must read as the normal
        // size even though "2" looks like one.
        store.SetString(PreferenceKeys.TextSize, "2");
        Assert.Equal(ReadingSettings.NormalSize, new ReadingSettings(store).TextSize);
        Assert.Equal(TextBox.LetterDelay, ReadingSettings.LetterDelays[ReadingSettings.NormalSpeed]);
    }
}
