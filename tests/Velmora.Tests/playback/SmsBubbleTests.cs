/*
 * Sends a short and a long message through the phone chat and compares the finished bubbles with
 * the template they are copied from, in height, text fit and row count.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>A message bubble holds its whole text above the bubble's tail in evenly broken rows, however long the message.</summary>
public sealed class SmsBubbleTests
{
    const string Sms = StoryScreenFixture.Talk + "Actor_SMS";
    const string Long = "Teo will be there. The lighthouse one. Tall. Grumpy. Knows a lot about jellyfish. Don't ask why I'm telling you this.";

    [Fact]
    public void ALongMessageMakesATallerBubbleAndAShortOneKeepsTheTemplatesHeight()
    {
        // Three messages give two bubbles, because a message leaves the text box when its
        // successor arrives. "Bye!" is there to push the long one out.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("SMS", "Ok.", "SMSConversation_SMS_SMS"),
            Say("SMS", Long, "SMSConversation_SMS_SMS"),
            Say("SMS", "Bye!", "SMSConversation_SMS_Me"))));
        f.Open();
        f.Next();
        f.Next();
        var bubbles = f.Get<PhoneSMSConversation>(Sms).Bubbles;
        Assert.Equal(2, bubbles.Count);
        var template = (RectTransform)f.Object(Sms + "/Phone/Screen/List/BubbleMain").Transform;

        // The template's height is the lower limit: "Ok." keeps it and the long text goes beyond
        // it.
        Assert.Equal(template.SizeDelta.Y, Height(bubbles[0]));
        Assert.True(Height(bubbles[1]) > template.SizeDelta.Y);
        // The layout element must report the same height as the rectangle, or the list would
        // reserve the wrong room for the bubble.
        Assert.Equal(Height(bubbles[1]), bubbles[1].GetComponent<LayoutElement>()!.PreferredHeight);
        foreach (var bubble in bubbles)
        {
            var text = bubble.Transform.GetChild(0).GetChild(0).GetComponent<Text>()!;
            // Half a unit of slack absorbs rounding in the text measurement.
            Assert.True(text.PreferredSize.Y <= text.RectTransform!.Size.Y + 0.5f, "\"" + text.Value + "\" needs " + text.PreferredSize.Y + " of " + text.RectTransform.Size.Y);
            // Rows are broken once, before the text reaches the bubble: none is broken again for width.
            Assert.Equal(text.Value.Split('\n').Length, text.LineCount);
        }
    }

    static float Height(GameObject bubble) => ((RectTransform)bubble.Transform).SizeDelta.Y;
}
