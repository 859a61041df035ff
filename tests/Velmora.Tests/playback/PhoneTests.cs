/*
 * Plays small hand-made books on the story screen and then looks phone objects up by path to see
 * what a line's commands did to them. A command travels as a trailing argument of Say, such as
 * SMSConversation_SMS_Me or PhoneCaller_Mum, and its effect is checked after Open or Next has
 * brought that line up. The conversation, message list and call switch tests start from the chat
 * built by PhoneChat; the caller tests build their own book, because they depend on the language
 * or on an unknown name.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Playback;

/// <summary>Text-message conversations, the message list, the call switch and the caller, on the story screen's phones.</summary>
[Collection(StoryCollection.Name)]
public sealed class PhoneTests
{
    const string Sms = StoryScreenFixture.Talk + "Actor_SMS";
    const string List = Sms + "/Phone/Screen/List";

    /// <summary>
    /// Returns with Open already called, so the first message is on screen and three more calls of
    /// Next reach the "off" line. The caller owns the fixture and disposes it.
    /// </summary>
    static StoryScreenFixture PhoneChat()
    {
        var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("SMS", "Are you back??", "SMSConversation_SMS_SMS"),
            Say("SMS", "Yes. Ferry at six.", "SMSConversation_SMS_Me"),
            Say("SMS", "I'M BAKING.", "SMSConversation_SMS_SMS"),
            Say("Narator", "The phone goes quiet.", "SMSConversation_off"))));
        f.Open();
        return f;
    }

    /// <summary>
    /// Relies on the bubble's layout: the Text sits on the first child of the bubble's first child.
    /// </summary>
    static string BubbleText(GameObject bubble) => bubble.Transform.GetChild(0).GetChild(0).GetComponent<Text>()!.Value;

    [Fact]
    public void EachStepTurnsThePreviousMessageIntoABubble()
    {
        using var f = PhoneChat();
        var chat = f.Get<PhoneSMSConversation>(Sms);
        // The message being read is still in the text box, so there is no bubble yet. It becomes
        // one when the following message takes its place.
        Assert.Empty(chat.Bubbles);
        Assert.Equal(Sms + "/HolderTexBox/PositionTexBox", f.Box.Transform.Parent!.Path);
        Assert.False(f.Object(Sms + "/Phone/ThumbMe").ActiveSelf);
        Assert.True(f.Object(Sms + "/Phone/ThumbOther").ActiveSelf);

        f.Next();
        Assert.True(f.Object(Sms + "/Phone/ThumbMe").ActiveSelf);
        Assert.False(f.Object(Sms + "/Phone/ThumbOther").ActiveSelf);
        f.Next();

        Assert.Equal(2, chat.Bubbles.Count);
        Assert.Equal(["Are you back??", "Yes. Ferry at six."], chat.Bubbles.Select(BubbleText));
        // The sender picks the template: SMS_SMS gives BubbleMain and SMS_Me gives BubbleOther.
        // The names run the other way from the thumbs, where SMS_SMS shows ThumbOther.
        Assert.Equal(["BubbleMain(Clone)", "BubbleOther(Clone)"], chat.Bubbles.Select(b => b.Name));
        Assert.False(f.Object(Sms + "/Phone/ThumbMe").ActiveSelf);
        var list = f.Object(List).Transform;
        // "Bottom" has to stay the last child, so a new bubble is inserted just before it: with n
        // children, Bottom is at n - 1 and the newest bubble at n - 2.
        Assert.Equal("Bottom", list.GetChild(list.ChildCount - 1).GameObject.Name);
        Assert.Equal(list.ChildCount - 2, chat.Bubbles[1].Transform.GetSiblingIndex());
        // The third message is on screen and not yet a bubble; prevMessage holds it for the step
        // that would turn it into one.
        Assert.Equal("I'M BAKING.", chat.prevMessage);

        // "off" ends nothing and changes nothing.
        f.Next();
        Assert.Equal(2, chat.Bubbles.Count);
        Assert.Equal("I'M BAKING.", chat.prevMessage);
    }

    [Fact]
    public void TheMessageListAddsEntriesScrollsDownAndEmptiesAgain()
    {
        using var f = PhoneChat();
        var app = new GameObject("MessageApp", rect: true);
        var mine = new GameObject("MeMessage", rect: true);
        var theirs = new GameObject("OtherMessage", rect: true);
        // An offset other than zero shows that the copy keeps its template's position; with 0 the
        // check below could pass by accident.
        mine.Transform.LocalPosition = new System.Numerics.Vector3(40, 0, 0);
        var messages = app.AddComponent<SMSManager>();
        messages.messageApp = app;
        messages.meMessage = mine;
        messages.otherMessage = theirs;

        messages.AddMessage(true);
        messages.AddMessage(false);

        Assert.Equal(["MeMessage(Clone)", "OtherMessage(Clone)"], messages.messages.Select(m => m.Name));
        Assert.Equal(40, messages.messages[0].Transform.LocalPosition.X);
        Assert.Equal(2, app.Transform.ChildCount);

        messages.DeleteConversation();
        // Runs a frame between the deletion and the count of children, so objects have time to
        // leave the hierarchy.
        f.Host.Step();
        Assert.Empty(messages.messages);
        Assert.Equal(0, app.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheCallScreenSwitchesBetweenRingingAndTalking(bool talking)
    {
        using var f = PhoneChat();
        // The two panels exclude each other: true shows InCall and hides Call, false does the
        // reverse.
        f.Get<PhoneManager>(StoryScreenFixture.Talk + "Actor_Phone").InCall(talking);
        Assert.Equal(talking, f.Object(StoryScreenFixture.Talk + "Actor_Phone/Phone/InCall").ActiveSelf);
        Assert.Equal(!talking, f.Object(StoryScreenFixture.Talk + "Actor_Phone/Phone/Call").ActiveSelf);
    }

    const string Call = StoryScreenFixture.Talk + "Actor_Phone/Phone/";

    [Theory]
    [InlineData("_usa", "Mum")]
    [InlineData("_fr", "Maman")]
    [InlineData("_ja", "ママ")]
    public void ACallShowsTheCallersNameInThePlayersLanguageAndTheirPicture(string language, string name)
    {
        // The first line carries no caller, which gives the test a moment to see name and picture
        // hidden before Next brings the call.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(),
            Say("Narator", "The phone buzzes."),
            Say("Phone", "Incoming call.", "AnimationActor_Phone", "PhoneCaller_Mum"))), language);
        f.Open();
        // Before anyone calls, the call screen names nobody.
        Assert.False(f.Object(Call + "CallerName").ActiveSelf);
        Assert.False(f.Object(Call + "Caller").ActiveSelf);

        f.Next();
        Assert.True(f.Object(Call + "CallerName").ActiveSelf);
        Assert.Equal(name, f.Get<Text>(Call + "CallerName").Value);
        Assert.True(f.Object(Call + "Caller").ActiveSelf);
        // The name depends on the language but the sprite does not: "Mum", "Maman" and "ママ" all
        // come with Caller_Mum, taken from the command's suffix.
        Assert.Equal("Caller_Mum", f.Get<Image>(Call + "Caller").Sprite?.Name);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ACallerWithoutAPictureIsStillNamedAndTheGapReported()
    {
        // The command is on the first line here, so Open alone applies it. With no entry to
        // translate, the suffix "Stranger" itself becomes the name, the picture stays hidden and
        // the error has to mention that suffix.
        using var f = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Phone", "Incoming call.", "PhoneCaller_Stranger"))));
        f.Open();
        Assert.Equal("Stranger", f.Get<Text>(Call + "CallerName").Value);
        Assert.False(f.Object(Call + "Caller").ActiveSelf);
        Assert.Contains(f.Log.Errors, e => e.Contains("Stranger", StringComparison.Ordinal));
    }
}
