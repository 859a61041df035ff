/*
 * Runs the story screen on a ContentMirror whose two editable files the tests rewrite while the
 * game steps. ContentWatcher notices a change and either raises Reloads or sets Fault, and the
 * tests step the host until one of these happens, then compare the text and the position. The
 * constructor points Resources at the mirror before it loads the book, so the watched files are
 * the ones being played.
 */
using TemplateStory;
using Velmora.Engine.Resources;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Devtools;

/// <summary>
/// Hot reload on the shipped first scene: saving the playing scene file replays the item with the
/// new text, saving the story screen's file rebuilds it at the same line, and a file that no longer
/// reads is named in the banner while the game goes on with the last version that read.
/// </summary>
public sealed class HotReloadTests : IDisposable
{
    public const string Scene = "Velmora/XML/1/_usa/scene_1.xml";
    public const string StoryScreenFile = "Screens/scene_Template.screen";
    const string First = "Saltmere, on the last day of June.";
    const string Edited = "Saltmere, on the first hot day of July.";
    /// <summary>
    /// A file that a test edits must be listed here. The others are reached through links, and
    /// writing through a link would change the shipped file.
    /// </summary>
    readonly ContentMirror mirror = new(StoryScreenFixture.ContentRoot(), Scene, StoryScreenFile);
    readonly StoryScreenFixture f;
    readonly ContentWatcher watcher;

    public HotReloadTests()
    {
        f = new StoryScreenFixture(new StoryBook());
        // The shipped book, read from the mirror, at the start of chapter 1.
        Resources.Tree = new ResourceTree(mirror.Root);
        // The fixture was given an empty book; clearing it makes SetStoryBook load one from the
        // mirror.
        GlobalVariables.storyBook = null;
        GlobalVariables.SetStoryBook();
        f.Open();
        watcher = ContentWatcher.Ensure();
        f.Host.Step(30);
    }

    public void Dispose()
    {
        // The watcher goes first and the mirror last, so the folder is deleted only after its
        // users are gone.
        Velmora.Engine.Core.GameObject.DestroyImmediate(watcher.GameObject);
        f.Dispose();
        mirror.Dispose();
    }

    [Fact]
    public void SavingThePlayingSceneReplaysTheItemWithTheNewText()
    {
        Assert.Equal(TextBox.FormatLine(First), f.Shown);

        mirror.Edit(Scene, text => text.Replace(First, Edited));

        Assert.True(f.Host.StepUntil(() => watcher.Reloads == 1, 120), "no reload; fault: " + watcher.Fault);
        f.WaitForLine();
        Assert.Equal(TextBox.FormatLine(Edited), f.Shown);
        // The item is replayed in place: the new text appears without the position moving on.
        Assert.Equal((0, 0, 0, 0), (f.Position.Chapter, f.Position.Scene, f.Position.Item, f.Position.Line));
        Assert.Null(watcher.Fault);
    }

    [Fact]
    public void ASceneFileThatNoLongerReadsIsNamedAndTheLastVersionPlaysOn()
    {
        // XML names are case-sensitive, so the changed closing tag no longer matches its opening
        // tag and the file cannot be read.
        mirror.Edit(Scene, text => text.Replace("</storyItem>", "</storyitem>"));

        Assert.True(f.Host.StepUntil(() => watcher.Fault != null, 120));
        Assert.StartsWith(Scene + ", line 5: ", watcher.Fault);
        Assert.Equal(0, watcher.Reloads);
        // Moving on to the second line proves that the book read earlier is still whole and
        // playable.
        f.Next();
        var second = TextBox.FormatLine("Ten summers ago, a girl left the town of Saltmere and promised she would come back. She didn't.", f.Box.textLine);
        Assert.True(f.Host.StepUntil(() => f.Shown == second, 600), f.Shown);

        mirror.Edit(Scene, text => text.Replace("</storyitem>", "</storyItem>"));
        // The count reaches 1, not 2, because the failed read was not counted; a good read also
        // clears the fault.
        Assert.True(f.Host.StepUntil(() => watcher.Reloads == 1, 120));
        Assert.Null(watcher.Fault);
    }

    [Fact]
    public void SavingTheScreenFileRebuildsItAtTheSameLineAndABrokenOneIsNamed()
    {
        f.Next();
        // Waits until the line is fully printed, so that the text kept for comparison is not half
        // a line.
        Assert.True(f.Host.StepUntil(() => !f.Box.isShowTextProgress, 600));
        var position = f.Position;
        var shown = f.Shown;

        // A trailing newline alters the file but not the screen it describes, so any difference
        // after the rebuild comes from the reload itself.
        mirror.Edit(StoryScreenFile, text => text + "\n");
        Assert.True(f.Host.StepUntil(() => watcher.Reloads == 1, 120), "no reload; fault: " + watcher.Fault);
        Assert.True(f.Host.StepUntil(() => f.Shown == shown, 600), f.Shown);
        Assert.Equal(position, f.Position);

        // The file is still well-formed XML; only the method name is wrong, so the reader has to
        // check names to report it. Reloads stays at 1 from the good save.
        mirror.Edit(StoryScreenFile, text => text.Replace("method=\"OpenAvatarEditor\"", "method=\"OpenAvatarEditr\""));
        Assert.True(f.Host.StepUntil(() => watcher.Fault != null, 120));
        Assert.Matches("^" + StoryScreenFile + ", line \\d+: .*OpenAvatarEditr", watcher.Fault);
        Assert.Equal(1, watcher.Reloads);
    }
}
