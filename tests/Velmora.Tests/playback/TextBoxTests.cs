/*
 * Checks the story's text box at two levels. The formatting tests call static methods of TextBox
 * and StoryManager and compare the strings they return. The screen tests build a
 * StoryScreenFixture around a single spoken line, step its host and read what the box shows.
 * FormatLine and AnswerText depend on the names and language the fixture sets up, so a fixture
 * must exist before they are called, while the Wrap tests need only their arguments.
 */
using TemplateStory;
using Velmora.Engine.Fonts;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>The text box on the story screen: formatting, italics, letter-by-letter printing and its buttons.</summary>
[Collection(StoryCollection.Name)]
public sealed class TextBoxTests
{
    const string Talk = StoryScreenFixture.Talk;
    /// <summary>
    /// At 54 characters this takes two rows of 37: "everything" would end at column 40, so the
    /// break falls before it. The length also keeps it printing well past the 0.3 seconds the
    /// printing test steps.
    /// </summary>
    const string Long = "The gulls have opinions about everything on this pier.";

    /// <summary>
    /// The limit is 37 columns, and the space at a break stays on the upper row, before the
    /// newline. The 38-character sentence therefore loses "long." to a second row. A word longer
    /// than 37 is never cut: it overflows on a row of its own, as the last two cases show.
    /// </summary>
    public static TheoryData<string, string> Formats => new()
    {
        { "Exactly thirty-seven characters long.", "Exactly thirty-seven characters long." },
        { "Exactly thirty-eight characters, long.", "Exactly thirty-eight characters, \nlong." },
        { "****, ++++ waits.", "Mara, Pearl waits." },
        // The names go in before the wrap, so the longer name moves a word onto the next row.
        { "Well ****, the tide won't wait all day.", "Well Mara, the tide won't wait all \nday." },
        { "Supercalifragilisticexpialidociouslyyyy!", "Supercalifragilisticexpialidociouslyyyy!" },
        { "a Supercalifragilisticexpialidociouslyyy b", "a \nSupercalifragilisticexpialidociouslyyy \nb" },
    };

    [Theory]
    [MemberData(nameof(Formats))]
    public void FormatsForDisplay(string text, string shown)
    {
        // The variable is not read again, but the fixture must stay alive here because FormatLine
        // fills in the names from the state it set up.
        using var f = new StoryScreenFixture(Single());
        Assert.Equal(shown, TextBox.FormatLine(text));
    }

    [Theory]
    [InlineData("_usa", "Hug her, ****!", "Hug her, Mara!")]
    [InlineData("_usa", "++++ waits.", "Pearl waits.")]
    [InlineData("_ar", "..عانقها يا ****", null)]
    public void AnswersGetTheNamesAfterAnyShaping(string language, string answer, string? shown)
    {
        using var f = new StoryScreenFixture(Single(), language: language);
        var text = StoryManager.AnswerText(answer);
        if (shown != null) Assert.Equal(shown, text);
        else
        {
            // The name is put in after shaping, so it stays in Latin letters, left to right.
            Assert.Contains("Mara", text);
            // U+FE70 to U+FEFF holds the joined Arabic letter shapes, so a character from that
            // range proves the shaping ran. The next check proves the plain spelling is gone.
            Assert.Contains(text, c => c >= '\uFE70' && c <= '\uFEFF');
            Assert.DoesNotContain("عانقها", text);
        }
    }

    [Theory]
    [InlineData(Long, 37)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen", 37)]
    [InlineData("one two three four five six seven eight nine ten eleven twelve thirteen", 42)]
    public void WrappedRowsFitTheWidthAndKeepEveryWord(string text, int width)
    {
        var rows = TextBox.Wrap(text, width).Split('\n');
        // More than one row is required first, because text that never wrapped would make the
        // checks below prove little.
        Assert.True(rows.Length > 1);
        Assert.All(rows, row => Assert.True(row.Length <= width, "row \"" + row + "\""));
        // Joining the rows without a separator gives the text back only if Wrap inserts newlines
        // and drops nothing, not even the spaces at the breaks. Those spaces count towards the
        // width checked above.
        Assert.Equal(text, string.Concat(rows));
    }

    // Written without spaces: rows break between characters, counted two columns each, but never
    // before closing punctuation or a small kana, nor after an opening bracket.
    [Theory]
    [InlineData("灯台の明かりが、湾の向こうでゆっくりと回っている。「本当に帰ってきたんだね」と彼女は言った。", 20)]
    [InlineData("她把钥匙放进口袋里，看着港口的灯光一盏一盏地亮起来。“欢迎回家，”她轻声说。", 18)]
    [InlineData("ちょっと待って！キャッシュカードは、ベッドの下にあったっけ？", 12)]
    public void TextWithoutSpacesBreaksBetweenCharactersOutsideTheNoBreakPairs(string text, int width)
    {
        var rows = TextBox.Wrap(text, width).Split('\n');
        Assert.True(rows.Length > 1);
        Assert.Equal(text, string.Concat(rows));
        Assert.All(rows, row => Assert.True(TextBox.Columns(row) <= width, "row \"" + row + "\""));
        // The first row is skipped because its start is not a break, and the last row is skipped
        // below because its end is not one.
        Assert.All(rows.Skip(1), row => Assert.DoesNotContain(row[0], "、。，！？」”ーっャッ"));
        Assert.All(rows.SkipLast(1), row => Assert.DoesNotContain(row[^1], "「“"));
    }

    // Cyrillic capitals are wider than the average letter the column count stands for.
    [Fact]
    public void ARowTheFontDrawsWiderThanItsPlaceBreaksBeforeItsLastWord()
    {
        const string text = "НИКАКОГО ШУМА ЖЕЛАТЕЛЬНО МОЩНЫЙ ЩИТ";
        // The text has 35 characters, so by column count alone it fits in 37 and stays on one row.
        Assert.Equal(text, TextBox.Wrap(text, 37));

        // The callback stands in for measuring with the font and refuses rows over 20 characters,
        // trailing space aside. Adding the third word would make 24, so it moves down; the second
        // row reaches 17, and the last word would make it 21, so that moves down too.
        var rows = TextBox.Wrap(text, 37, row => row.TrimEnd().Length <= 20).Split('\n');

        Assert.Equal(["НИКАКОГО ШУМА ", "ЖЕЛАТЕЛЬНО МОЩНЫЙ ", "ЩИТ"], rows);
    }

    [Theory]
    [InlineData("바다가 노래하는 소리를 들어 본 적 있어? 오늘 밤에는 꼭 들을 수 있을 거야.", 24)]
    [InlineData("Mira는 항구에서 기다렸다.", 12)]
    public void KoreanBreaksAtSpacesWithItsSyllablesTwoColumnsWide(string text, int width)
    {
        var rows = TextBox.Wrap(text, width).Split('\n');
        Assert.True(rows.Length > 1);
        Assert.Equal(text, string.Concat(rows));
        // The width is measured without the trailing space, which may hang over the edge. In the
        // 12-column case "Mira는" takes 4 + 2 = 6 columns, and the next word's 8 would not fit
        // beside it.
        Assert.All(rows, row => Assert.True(TextBox.Columns(row.TrimEnd()) <= width, "row \"" + row + "\""));
        Assert.All(rows.SkipLast(1), row => Assert.EndsWith(" ", row));
    }

    /// <summary>
    /// Italics come either from the narrating actor or from the # marks around a thought, and the
    /// marks themselves are not shown.
    /// </summary>
    [Theory]
    [InlineData("Narator", "The tide turns.", "The tide turns.", FontStyle.Italic)]
    [InlineData("Me", "#Not now.#", "Not now.", FontStyle.Italic)]
    [InlineData("Alisia", "Coffee?", "Coffee?", FontStyle.Normal)]
    public void ThoughtsAndNarrationAreItalic(string actor, string text, string shown, FontStyle style)
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say(actor, text))));
        f.Open();
        Assert.Equal(shown, f.Shown);
        Assert.Equal(style, f.Box.textLine!.FontStyle);
        // The shadow is a separate Text object, so it has to receive the same cleaned text as the
        // line above it.
        Assert.Equal(shown, f.Box.Transform.Find("Shadow")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void PrintsALetterEveryThreeHundredthsOfASecondUntilTheEndOfLineButtonIsPressed()
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", Long))));
        // The screen is loaded directly instead of through f.Open(), which returns with the line
        // already printed, so that the test can catch it midway.
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        Assert.True(f.Host.StepUntil(() => f.Box.isShowTextProgress));
        Assert.True(f.IsActive(Talk + "ButtonEOL"));
        Assert.False(f.IsActive(Talk + "ButtonNext"));

        f.Host.StepSeconds(0.3f);
        var printed = f.Shown;
        // The partial text is compared with the wrapped line, so a word may not first print on one
        // row and then jump to the next.
        Assert.StartsWith(printed, TextBox.FormatLine(Long));
        // At 0.03 seconds a letter, 0.3 seconds gives 10 letters; the range leaves room for frame
        // rounding.
        Assert.InRange(printed.Length, 9, 12);

        Assert.True(f.Host.Press(Talk + "ButtonEOL"));
        Assert.Equal(TextBox.FormatLine(Long), f.Shown);
        Assert.False(f.Box.isShowTextProgress);
        Assert.False(f.IsActive(Talk + "ButtonEOL"));
        Assert.True(f.IsActive(Talk + "ButtonNext"));
        // A further second shows that the button really ended the printing and that nothing is
        // appended afterwards.
        f.Host.StepSeconds(1f);
        Assert.Equal(TextBox.FormatLine(Long), f.Shown);
    }

    [Fact]
    public void AtAnotherGameSpeedTheWholeLineShowsAtOnce()
    {
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", Long))), speed: 2f);
        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        // Stepping stops at the first text of any length, so a line that printed by letters would
        // be caught incomplete here.
        Assert.True(f.Host.StepUntil(() => f.Shown.Length > 0));
        Assert.Equal(TextBox.FormatLine(Long), f.Shown);
        Assert.True(f.IsActive(Talk + "ButtonNext"));
    }

    [Fact]
    public void RightToLeftRowsGrowFromTheirRightEnd()
    {
        const string arabic = "البحر هادئ هذا الصباح والقوارب تعود إلى الميناء ببطء شديد";
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", arabic))), language: "_ar");
        var formatted = TextBox.FormatLine(arabic);
        var rows = formatted.Split('\n');
        // Wrapping comes before reshaping, and at 42 columns instead of 37. Reshaping puts letters
        // in display order, so wrapping afterwards would put the sentence's end on the top row.
        Assert.Equal(ArabicReshaper.ForDisplay(TextBox.Wrap(arabic, 42)), formatted);
        Assert.Equal(2, rows.Length);

        Assert.True(f.Host.LoadScreen(ScreenNames.Story));
        Assert.True(f.Host.StepUntil(() => f.Box.isShowTextProgress));
        Assert.Equal(TextAnchor.UpperRight, f.Box.textLine!.Alignment);
        var seen = new List<string> { f.Shown };
        while (f.Box.isShowTextProgress)
        {
            f.Host.Step();
            if (seen[^1] != f.Shown) seen.Add(f.Shown);
        }
        // Reading starts at the right, which is the end of the display string, so the first letter
        // shown is the row's last character and the printed part is always a suffix.
        Assert.Equal(rows[0][^1..], seen[0]);
        // The second row starts only under a complete first row and grows from its own right end
        // in the same way.
        Assert.Contains(rows[0] + "\n" + rows[1][^3..], seen);
        Assert.All(seen, s => Assert.True(s.Contains('\n') || rows[0].EndsWith(s, StringComparison.Ordinal), s));
    }
}
