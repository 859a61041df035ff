/*
 * Passes single lines through ReaderEntries.FromLine and checks the kind, speaker, text and name
 * of the resulting entry. The story fixture supplies the global player and avatar names that the
 * text masks are replaced with, so it has to be alive during the conversion.
 */
using TemplateStory;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Reader;

/// <summary>What a line of the story becomes in the history: its kind, the name shown and the text with the names put in.</summary>
[Collection(StoryCollection.Name)]
public sealed class ReaderEntriesTests
{
    /// <summary>
    /// The action decides how an SMS line is filed: its ending names the sender, so SMS_Me gives
    /// the speaker Me, while SMSConversation_Off makes the line plain speech. Enclosing # marks
    /// turn a line into a thought and are dropped.
    /// </summary>
    [Theory]
    [InlineData("Alisia", "Hi ****!", "", HistoryKind.Spoken, "Alisia", "Hi Mara!")]
    [InlineData("Me", "#Breathe, ++++.#", "", HistoryKind.Thought, "Me", "Breathe, Pearl.")]
    [InlineData("Narator", "Morning over the harbour.", "", HistoryKind.Narration, "Narator", "Morning over the harbour.")]
    [InlineData("SMS", "Sì. Funziona?", "SMSConversation_SMS_SMS", HistoryKind.Sms, "SMS", "Sì. Funziona?")]
    [InlineData("SMS", "On my way.", "SMSConversation_SMS_Me", HistoryKind.Sms, "Me", "On my way.")]
    [InlineData("SMS", "Bye.", "SMSConversation_Off", HistoryKind.Spoken, "SMS", "Bye.")]
    public void ALineBecomesAnEntryOfItsKind(string actor, string text, string action, HistoryKind kind, string speaker, string shown)
    {
        using var f = new StoryScreenFixture(FixtureBook.Harbour());
        var line = action.Length == 0 ? FixtureBook.Say(actor, text) : FixtureBook.Say(actor, text, action);

        var entry = ReaderEntries.FromLine(line, "scene_1");

        Assert.Equal((kind, speaker, shown), (entry.Kind, entry.Speaker, entry.Text));
        // The name follows the resulting speaker, not the line's actor, and narration has none.
        Assert.Equal(kind == HistoryKind.Narration ? "" : FallbackActorStage.DisplayName(speaker), entry.Name);
    }
}
