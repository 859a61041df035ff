/*
 * Measures the text box's rectangle after real lines have been laid out on the headless story
 * screen. Each test opens a small book or the harbour chapter, plays to the line it needs and
 * reads the box through the fixture. Bottom turns position and height into the lower edge, which
 * must stay at -100 whatever the height. Two tests run in both "_usa" and "_ar", which align the
 * text to opposite sides.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>The text box's size and shadow: long lines fit inside it, it leaves the answer panel at full width, the shadow follows the text's alignment.</summary>
public sealed class TextBoxSizeTests
{
    /// <summary>
    /// Long enough to need at least five rows in both tested languages, which pushes the box past
    /// its 200 height.
    /// </summary>
    const string SixRows = "Mira switches on the terrible seashell lamp. In the bottom drawer of the desk, under a tangle of "
        + "string and old ferry tickets, there is a tin box with her name on the lid in her grandmother's hand.";

    [Theory]
    [InlineData("_usa")]
    [InlineData("_ar")]
    public void ALongLineGrowsTheBoxUpwardsAndAShortOneShrinksItBack(string language)
    {
        using var f = new StoryScreenFixture(Single(Lines(new Narator(), Say("Narator", SixRows), Say("Narator", "Gulls."))), language: language);
        f.Open();
        var box = (RectTransform)f.Box.Transform;
        var text = f.Box.textLine!;
        Assert.True(text.LineCount >= 5, "rows: " + text.LineCount);
        // The half unit allows for rounding in the layout.
        Assert.True(text.PreferredSize.Y <= text.RectTransform!.Size.Y + 0.5f, text.PreferredSize.Y + " > " + text.RectTransform.Size.Y);
        Assert.True(box.SizeDelta.Y > 200f);
        // A fixed lower edge with a greater height means that the box grew upwards only.
        Assert.Equal(-100f, Bottom(box), 2);

        f.Next();
        // The expected text goes through the same FormatLine, so the comparison holds in either
        // language.
        Assert.Equal(TextBox.FormatLine("Gulls."), f.Shown);
        Assert.Equal(200f, box.SizeDelta.Y, 2);
        Assert.Equal(-100f, Bottom(box), 2);
    }

    [Fact]
    public void AfterAnAnswerTheSameSpeakerTalksInAFullWidthBox()
    {
        using var f = new StoryScreenFixture(Harbour());
        f.Open();
        while (!f.Runner.IsAnswerPanelOpen) f.Next();
        // The box is 580 wide inside the answer panel and must be back at 610 for the response.
        Assert.Equal(580f, ((RectTransform)f.Box.Transform).SizeDelta.X);

        // The question and the response's first line are both "Me"'s, so the box is not placed anew.
        f.Answer(1);
        Assert.Equal("Have we met?", f.Shown);
        Assert.Equal(610f, ((RectTransform)f.Box.Transform).SizeDelta.X);
        Assert.Equal(-100f, Bottom((RectTransform)f.Box.Transform), 2);
    }

    [Theory]
    [InlineData("_usa", TextAnchor.UpperLeft)]
    [InlineData("_ar", TextAnchor.UpperRight)]
    public void TheShadowLiesUnderTheTextInEitherDirection(string language, TextAnchor alignment)
    {
        using var f = new StoryScreenFixture(Single(Lines(new Narator(), Say("Narator", "Gulls over the harbour."))), language: language);
        f.Open();
        var shadow = f.Box.Transform.Find("Shadow")!.GetComponent<Text>()!;
        // The shadow is a separate Text, so its wording and alignment can drift from the line's
        // and are both checked.
        Assert.Equal(f.Shown, shadow.Value);
        Assert.Equal(alignment, f.Box.textLine!.Alignment);
        Assert.Equal(alignment, shadow.Alignment);
    }

    /// <summary>
    /// Takes the position as the box's middle: a Y of 50 with a height of 300 gives -100, the same
    /// edge as a Y of 0 with a height of 200.
    /// </summary>
    static float Bottom(RectTransform box) => box.AnchoredPosition.Y - box.SizeDelta.Y / 2f;
}
