/*
 * Checks how stored branch values decide which scene follows and where a chapter opens. Each test
 * loads a small book, writes the values through Store or GlobalVariables.SetNextScene, and asks
 * for the next or starting scene. Some run twice, the second time across a restart, to show that
 * the outcome rests on saved values and not on memory.
 */
using TemplateStory;

namespace Velmora.Tests.Story;

// Branch values are stored under "NextScene_" + the scene where the branch was taken.
public class BranchingTests : StoryTestBase
{
    // Ten fillers put the current scene at index 10, so that "the next index" differs from every table result.
    static readonly string[] fillers = Enumerable.Range(100, 10).Select(i => "scene_" + i).ToArray();

    void LoadChapter(string chapterName, params string[] scenes)
    {
        UseTempContent().Book(TempContent.Chapter(chapterName, "Unlock", scenes));
        Load();
    }

    /// <summary>
    /// The value stored for the consulted scene picks the index. For scene_53, "23b" gives 6 and
    /// anything else, such as "x", gives 5. With nothing stored, or for scene_40, which has no
    /// table entry, the result is 11, the index after the current 10.
    /// </summary>
    [Theory]
    [InlineData("scene_14", "scene_11", "12c", 2)]
    [InlineData("scene_14", "scene_11", "12a", 1)]
    [InlineData("scene_32", "scene_22", "23b", 4)]
    [InlineData("scene_32", "scene_22", "23a", 3)]
    [InlineData("scene_39", "scene_22", "23b", 5)]
    [InlineData("scene_39", "scene_22", "23a", 4)]
    [InlineData("scene_53", "scene_22", "23b", 6)]
    [InlineData("scene_53", "scene_22", "x", 5)]
    [InlineData("scene_61", "scene_22", "23b", 7)]
    [InlineData("scene_61", "scene_22", "23a", 6)]
    [InlineData("scene_64", "scene_22", "23b", 2)]
    [InlineData("scene_64", "scene_22", "23a", 1)]
    [InlineData("scene_67", "scene_22", "23b", 6)]
    [InlineData("scene_67", "scene_22", "23a", 5)]
    [InlineData("scene_71", "scene_22", "23b", 3)]
    [InlineData("scene_71", "scene_22", "23a", 2)]
    [InlineData("scene_97", "scene_79", "80a", 7)]
    [InlineData("scene_97", "scene_79", "80b", 8)]
    [InlineData("scene_97", "scene_79", "80c", 9)]
    [InlineData("scene_14", "scene_11", null, 11)]
    [InlineData("scene_39", "scene_22", null, 11)]
    [InlineData("scene_97", "scene_79", null, 11)]
    [InlineData("scene_40", "scene_22", "23b", 11)]
    public void A_check_consults_the_branch_table(string current, string consulted, string? stored, int expected)
    {
        foreach (var restart in new[] { false, true })
        {
            LoadChapter("5", [.. fillers, current, "scene_last"]);
            // "Check" is no label to jump to; it sends the lookup to the value stored for an
            // earlier scene.
            Store.SetString("NextScene_" + current, "Check");
            if (stored != null) Store.SetString("NextScene_" + consulted, stored);
            Book.SetCurrentScene(10);
            GlobalVariables.SaveCurrentProgress();
            MaybeRestart(restart);

            Assert.Equal(expected, GlobalVariables.GetNextScene());
        }
    }

    /// <summary>
    /// The label is matched against the scene names: "12c" finds scene_12c at index 3. Without a
    /// label the next index, 2, is taken, and the unknown "99" gives 4, one past the last scene,
    /// where the scene is null.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]
    [InlineData("12c", 3)]
    [InlineData("12a", 2)]
    [InlineData("99", 4)]
    public void A_label_jumps_to_its_scene_and_an_unknown_label_ends_the_chapter(string? label, int expected)
    {
        LoadChapter("3", "scene_10", "scene_11", "scene_12a", "scene_12c");
        Book.SetCurrentScene(1);
        // The label is stored under the current scene, so SetCurrentScene has to come first.
        if (label != null) GlobalVariables.SetNextScene(label);

        Assert.Equal(label, Store.HasKey("NextScene_scene_11") ? Store.GetString("NextScene_scene_11") : null);
        var next = Book.GetNextScene();

        Assert.Equal(expected, Book.currentScene);
        Assert.Equal(expected < 4 ? Book.listChapter[0].listStoryScene[expected] : null, next);
    }

    [Theory]
    [InlineData("13", "23b", 1)]
    [InlineData("5", "23b", 1)]
    [InlineData("5", "23a", 0)]
    [InlineData("5", null, 0)]
    [InlineData("6", "23b", 0)]
    public void Chapters_five_and_thirteen_start_at_scene_one_after_the_23b_branch(string chapter, string? stored, int start)
    {
        foreach (var restart in new[] { false, true })
        {
            LoadChapter(chapter, "scene_90", "scene_91", "scene_92");
            // scene_22 is not in the loaded chapter; the choice is carried over from elsewhere.
            // Without a restart it is stored only after Load, so the start cannot be fixed at load
            // time.
            if (stored != null) Store.SetString("NextScene_scene_22", stored);
            Store.Save();
            MaybeRestart(restart);

            Assert.Equal(start, GlobalVariables.GetStartScene());
            Assert.Equal(start == 1 ? "scene_91" : "scene_90", Book.GetCurrentScene()!.nameScene);
            Assert.Equal(start, Book.currentScene);
        }
    }

    [Theory]
    [InlineData("5", "23b", "scene_91")]
    [InlineData("5", "23a", "scene_90")]
    [InlineData("6", "23b", "scene_90")]
    public void Past_a_chapters_last_scene_the_next_is_the_one_the_following_chapter_opens_at(string following, string stored, string expected)
    {
        UseTempContent().Book(
            TempContent.Chapter("4", "Unlock", "scene_80", "scene_81"),
            TempContent.Chapter(following, "Unlock", "scene_90", "scene_91", "scene_92"));
        Load();
        Store.SetString("NextScene_scene_22", stored);
        Store.Save();
        // Stands on scene_81, the last scene of the first chapter, so the next scene must come
        // from the following one.
        Book.currentChapter = 0;
        Book.currentScene = 1;

        Assert.Equal(expected, Book.PeekNextScene()!.nameScene);
        // Peeking leaves the position alone, whereas GetNextScene moves currentScene.
        Assert.Equal((0, 1), (Book.currentChapter, Book.currentScene));
    }

    [Fact]
    public void Recording_a_branch_without_a_current_scene_stores_nothing()
    {
        LoadChapter("1", "scene_1");
        // The book has one chapter, so index 4 leaves no current scene and therefore no name to
        // build a key from.
        Book.SetCurrentChapter(4);
        ClearLog();

        GlobalVariables.SetNextScene("2b");

        Assert.DoesNotContain(Store.Snapshot().Keys, k => k.StartsWith("NextScene_", StringComparison.Ordinal));
        Assert.Contains("SetNextScene: nema trenutne scene.", Log.Errors);
    }
}
