using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Tests.Navigation;
using Velmora.Tests.Story;

namespace Velmora.Tests.Playback;

/// <summary>
/// A chapter's title card over the shipped story: dark from the scene's first frame, drawn over
/// the speakers' plate and the clock; and the end menu's title clear of the garland.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class TitleCardTests
{
    const string Talk = StoryScreenFixture.Talk;

    static StoryScreenFixture Opening(int chapter)
    {
        var f = new StoryScreenFixture(new StoryBook());
        // The shipped book, read once the fixture's store and content are in place.
        GlobalVariables.SetStoryBook();
        f.Book.SetCurrentChapter(chapter);
        f.Book.currentScene = 0;  // the chapter's start
        Assert.True(f.Host.LoadScreen(ScreenNames.Story), string.Join("\n", f.Log.Errors));
        return f;
    }

    static int Order(Transform t) => t.GetSiblingIndex();

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_first_frames_before_a_title_show_no_empty_plate_or_text_box(int chapter)
    {
        using var f = Opening(chapter);
        f.Host.Step(2);
        Assert.True(f.IsActive(Talk + "BackgroundProlog"), "no title card at the start of chapter " + (chapter + 1));
        var plate = ((RectTransform)f.Object(Talk + "Actor_Text/Name").Transform).GetWorldCorners();
        var picture = ScreenCapture.Capture();
        var seen = picture.GetPixel((int)((plate[0].X + plate[2].X) / 2), picture.Height - 1 - (int)((plate[0].Y + plate[2].Y) / 2));
        // The card's dark blue, not the plate's orange through a fading cover.
        Assert.True(seen.R <= seen.B + 4 && seen.R < 40, "name plate shows through: " + seen);
    }

    [Fact]
    public void The_title_card_is_drawn_over_the_speakers_plate_and_the_clock_and_under_the_narrator()
    {
        using var f = Opening(5);
        var card = f.Object(Talk + "BackgroundProlog").Transform;
        Assert.True(Order(card) > Order(f.Object(Talk + "Actor_Text").Transform));
        Assert.True(Order(card) > Order(f.Object(Talk + "Actor_Narator_Clock").Transform));
        Assert.True(Order(f.Object(Talk + "ChapterName").Transform) > Order(card));
        Assert.True(Order(f.Object(Talk + "Actor_Narator").Transform) > Order(f.Object(Talk + "ChapterName").Transform));
    }

    [Fact]
    public void The_end_menus_title_hangs_below_the_lantern_garland()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        game.Book.SetCurrentChapter(2);
        game.Get<ScenaControler>("Canvas").GoToEndMenu();
        game.WaitForScreen("EndMenu");
        game.Host.Step(5);
        var title = ((RectTransform)game.Object("Canvas/MainMenu/End").Transform).GetWorldCorners();
        // The background's lowest lantern hangs about 215 units below the top edge.
        Assert.True(title[1].Y <= 1280 - 215, "THE END reaches " + (1280 - title[1].Y) + " from the top");
        var subtitle = ((RectTransform)game.Object("Canvas/MainMenu/Next").Transform).GetWorldCorners();
        Assert.True(subtitle[1].Y <= title[0].Y, "the subtitle runs into the title");
    }
}
