using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Reading;

/// <summary>The text box at each text size: larger letters, rows wrapped for them, a box that grows upwards to hold them.</summary>
[Collection(StoryCollection.Name)]
public sealed class TextSizeTests
{
    static readonly Dictionary<string, string> longLines = new()
    {
        ["_usa"] = "Mira switches on the terrible seashell lamp. In the bottom drawer of the desk, under a tangle of "
            + "string and old ferry tickets, there is a tin box with her name on the lid.",
        ["_ja"] = "灯台の明かりが、湾の向こうでゆっくりと回っている。「本当に帰ってきたんだね」と彼女は言った。港の猫たちは、まだ私のことを覚えているだろうか。",
        ["_ar"] = "البحر هادئ هذا الصباح والقوارب تعود إلى الميناء ببطء شديد، والنوارس تحوم فوق السوق القديم حيث تبيع جدتي العسل والليمون.",
    };

    public static TheoryData<string, int> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in longLines.Keys)
            for (var size = 0; size < ReadingSettings.SizeScales.Count; size++) data.Add(language, size);
        return data;
    }

    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void ALongLineIsWrappedForItsLettersAndTheBoxGrowsUpwardsToHoldIt(string language, int size)
    {
        var text = longLines[language];
        using var f = new StoryScreenFixture(Single(Lines(new Narator(), Say("Narator", text), Say("Narator", "…"))), language: language);
        f.Store.SetInt(PreferenceKeys.TextSize, size);
        f.Open();
        var box = (RectTransform)f.Box.Transform;
        var element = f.Box.textLine!;
        var scale = ReadingSettings.SizeScales[size];

        Assert.Equal(MathF.Round(30 * scale), element.FontSize);
        // Rows are the game's: the element breaks none again, and all of them fit inside it.
        var rows = f.Shown.Split('\n').Length;
        Assert.Equal(rows, element.LineCount);
        Assert.True(element.PreferredSize.Y <= element.RectTransform!.Size.Y + 0.5f, element.PreferredSize.Y + " > " + element.RectTransform.Size.Y);
        Assert.True(box.SizeDelta.Y >= MathF.Round(200 * scale));
        Assert.Equal(-100f, Bottom(box), 2);
        Assert.Equal(f.Box.Format(text), f.Shown);
        // The shadow follows the letters' size, or it would stick out beside them.
        Assert.Equal(element.FontSize, f.Box.Transform.Find("Shadow")!.GetComponent<Text>()!.FontSize);
        // For a person to look at: the line as drawn at this size.
        Velmora.Engine.Rendering.ScreenCapture.CaptureScreenshot(Path.Combine(Path.GetTempPath(), "velmora-text-size-" + size + language + ".png"));

        // A short line after it: the box is back to its least height for the size, bottom in place.
        f.Next();
        Assert.Equal(MathF.Round(200 * scale), box.SizeDelta.Y, 2);
        Assert.Equal(-100f, Bottom(box), 2);
    }

    [Theory]
    [InlineData("_usa")]
    [InlineData("_ja")]
    [InlineData("_ar")]
    public void LargerLettersTakeMoreRowsAndTheNormalSizeIsTodaysLayout(string language)
    {
        var text = longLines[language];
        using var f = new StoryScreenFixture(Single(Lines(new Narator(), Say("Narator", text))), language: language);
        f.Open();
        var element = f.Box.textLine!;
        // Nothing stored: the authored size, wrapped exactly as before sizes existed.
        Assert.Equal(TextBox.FormatLine(text, element), f.Shown);
        Assert.Equal(30f, element.FontSize);

        var rows = new List<int>();
        foreach (var scale in ReadingSettings.SizeScales)
        {
            element.FontSize = MathF.Round(30 * scale);
            rows.Add(TextBox.FormatLine(text, scale, element).Split('\n').Length);
        }
        Assert.Equal(rows.Order(), rows);
        Assert.True(rows[^1] > rows[1], language + " rows by size: " + string.Join(", ", rows));
    }

    static float Bottom(RectTransform box) => box.AnchoredPosition.Y - box.SizeDelta.Y / 2f;
}
