/*
 * Leaves the avatar editor by its check mark, its back button and the Escape key, and checks what
 * reaches the story book, the data folder and the preference store. Each test opens its own
 * EditorScreenFixture, changes the form through Edit, presses one control, and compares records as
 * SaveToString text taken before and after. The fixture replaces process-wide statics such as
 * DataFolder.Path and Prefs.Store, so every test holds it in a using declaration, which puts them
 * back. The last test stays on the screen and checks the name field instead.
 */
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Core;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>Leaving the editor: the check mark saves the edited form into the book and its file; back and the back key save nothing.</summary>
[Collection(StoryCollection.Name)]
public sealed class EditorLeaveTests
{
    const string Ok = EditorScreenFixture.Menu + "ButtonOK";
    const string Back = EditorScreenFixture.Menu + "ButtonBack";

    /// <summary>
    /// DataDir reads the static DataFolder.Path, so the result is right only while the fixture is
    /// alive. Record "Me" gives the file prefix followed by "Me.json".
    /// </summary>
    static string FileOf(EditorScreenFixture f, string record) => Path.Combine(f.DataDir, MyAvatarParameter.FilePrefix + record + ".json");

    /// <summary>
    /// Makes one change by slider and one by list pick. The lips cap shade at 0.7, so 0.97 is not
    /// what gets stored; callers compare with the working copy, not with these numbers.
    /// </summary>
    static void Edit(EditorScreenFixture f)
    {
        f.Category("Mouth");
        f.Slide(0.97f, 0.55f);
        f.Category("Skin");
        // Pick searches the list now on screen, so Skin has to be opened first. Callers look for
        // this id in skinColorID.
        f.Pick(d => d is MyColor { idCol: "7" });
    }

    [Theory]
    [InlineData(false, "Me", "Velmora")]
    [InlineData(true, "Velmora", "Me")]
    public void The_check_mark_saves_the_edited_form_only_and_returns_to_the_story(bool velmora, string edited, string untouched)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        var other = (velmora ? f.Book.myAvatarParameterMe : f.Book.myAvatarParameterVelmora).SaveToString();
        Edit(f);
        // Taken before the press, so the comparisons below do not need the editor to be still
        // loaded.
        var working = f.Working.SaveToString();

        Assert.True(f.Host.Press(Ok));
        f.Host.Step();

        // Read from the book again after the press, so the check holds whether the record was
        // filled in place or replaced.
        var record = velmora ? f.Book.myAvatarParameterVelmora : f.Book.myAvatarParameterMe;
        Assert.Equal(working, record.SaveToString());
        Assert.Equal("7", record.skinColorID);
        Assert.Equal(working, File.ReadAllText(FileOf(f, edited)));
        Assert.Equal(other, (velmora ? f.Book.myAvatarParameterMe : f.Book.myAvatarParameterVelmora).SaveToString());
        Assert.False(File.Exists(FileOf(f, untouched)));
        // The fixture starts this flag at -1, so the 1 was set after the screen opened.
        Assert.Equal(1, GlobalVariables.isNextScene);
        // A fresh read of the file gives what was confirmed.
        var reread = new MyAvatarParameter(edited);
        reread.GetAvatarParameterFromDisk();
        Assert.Equal(working, reread.SaveToString());
    }

    [Fact]
    public void A_look_that_cannot_be_saved_is_not_taken_into_the_story_and_the_player_is_told()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var before = f.Book.myAvatarParameterMe.SaveToString();
        // A folder where the file should go: no write can replace it, whoever runs the test.
        Directory.CreateDirectory(FileOf(f, "Me"));
        Edit(f);
        var loaded = new List<string>();
        void Seen(string name, int index) => loaded.Add(name);
        // The event is static and outlives the fixture, so the finally block takes the handler off
        // even when an assert throws.
        ScreenManager.ScreenLoaded += Seen;
        try
        {
            Assert.True(f.Host.Press(Ok));
            // Gives a screen change time to happen; right after the press an empty list would
            // prove little.
            f.Host.StepSeconds(1.5f);
        }
        finally { ScreenManager.ScreenLoaded -= Seen; }

        Assert.Empty(loaded);
        Assert.NotEqual(1, GlobalVariables.isNextScene);
        Assert.Equal(before, f.Book.myAvatarParameterMe.SaveToString());
        // The edit is still in the working copy, and reading it needs the editor to be still on
        // screen, so the player can try again.
        Assert.Equal("7", f.Working.skinColorID);
        Assert.Equal(NoticeTexts.AvatarNotSaved, Velmora.Platform.DesktopNotifier.Ensure().ShownText);
    }

    [Fact]
    public void Back_leaves_book_and_files_unchanged_and_the_story_screen_is_loaded()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var before = f.Book.myAvatarParameterMe.SaveToString();
        var loaded = new List<string>();
        void Seen(string name, int index) => loaded.Add(name);
        ScreenManager.ScreenLoaded += Seen;
        try
        {
            Edit(f);
            Assert.True(f.Host.Press(Back));
            // Waits for the load itself, and the limit of 120 turns a navigation that never comes
            // into a failed assert.
            Assert.True(f.Host.StepUntil(() => loaded.Count > 0, 120), "no screen was loaded after Back");
        }
        finally { ScreenManager.ScreenLoaded -= Seen; }

        Assert.Equal([ScreenNames.Story], loaded);
        Assert.Equal(before, f.Book.myAvatarParameterMe.SaveToString());
        // The wildcard covers the files of both forms, not just the edited one.
        Assert.Empty(Directory.GetFiles(f.DataDir, MyAvatarParameter.FilePrefix + "*"));
    }

    [Fact]
    public void The_back_key_is_the_back_button()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var before = f.Book.myAvatarParameterMe.SaveToString();
        Edit(f);
        f.Host.PressKey(KeyCode.Escape);
        f.Host.Step();
        // Checks the flag and not the loaded screen, so a single step after the key is enough.
        Assert.Equal(1, GlobalVariables.isNextScene);
        Assert.Equal(before, f.Book.myAvatarParameterMe.SaveToString());
        Assert.Empty(Directory.GetFiles(f.DataDir, MyAvatarParameter.FilePrefix + "*"));
    }

    [Fact]
    public void A_typed_avatar_name_is_stored_and_an_empty_one_is_refused()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var field = f.Get<InputField>(EditorScreenFixture.Menu + "NameField");
        var shown = f.Get<Text>(EditorScreenFixture.Menu + "NameField/Text");

        field.Value = "Coral";
        // The test raises the end-of-edit event itself, with the value as typed, because no real
        // typing takes place.
        field.OnEndEdit.Invoke(field.Value, field.GameObject);
        Assert.Equal("Coral", f.Store.GetString(PreferenceKeys.MyAvatarName, ""));
        Assert.Equal("Coral", GlobalVariables.strMyAvatarName);

        field.Value = "";
        field.OnEndEdit.Invoke(field.Value, field.GameObject);
        f.Host.Step();
        Assert.Contains("Invalid Format - prazan string", f.Log.Errors);
        Assert.Equal("Coral", f.Store.GetString(PreferenceKeys.MyAvatarName, ""));
        // Refusal also puts the last accepted name back, both in the visible label and in the
        // field's value.
        Assert.Equal("Coral", shown.Value);
        Assert.Equal("Coral", field.Value);
    }
}
