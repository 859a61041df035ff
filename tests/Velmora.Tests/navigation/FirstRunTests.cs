using TemplateStory;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;

namespace Velmora.Tests.Navigation;

/// <summary>A first run from the loading screen to a chapter and back, and the second run that resumes it.</summary>
public sealed class FirstRunTests
{
    [Fact]
    public void FirstRunChoosesLanguageAndNameReadsAChapterAndTheSecondRunResumes()
    {
        var store = new MemoryPreferenceStore();
        string dataDir;
        using (var game = new ShellFixture(store))
        {
            dataDir = game.DataDir;
            game.StartGame();
            // First start: the language panel is up, the play button is dimmed, the name panel has no close button.
            Assert.True(game.Get<Velmora.Engine.Animation.Animator>("Canvas/StartLanguage").GetBool("IsOpen"));
            Assert.Equal(0.1f, game.Get<CanvasGroup>("Canvas/MainMenu/PlayBtn").Alpha, 3);
            Assert.False(game.Object("Canvas/InsertName/Panel/ButtonClose").ActiveSelf);

            game.Press("Canvas/StartLanguage/Languages/_ar");
            Assert.Equal("_ar", GeneralGlobalVariables.strMyLanguage);
            Assert.True(game.Get<Velmora.Engine.Animation.Animator>("Canvas/InsertName").GetBool("IsOpen"));
            Assert.False(game.Get<Velmora.Engine.Animation.Animator>("Canvas/StartLanguage").GetBool("IsOpen"));

            game.Get<InputField>("Canvas/InsertName/Panel/InputField").Value = "Mira\u0007 of the Bay";
            game.Press("Canvas/InsertName/Panel/ButtonOk");
            Assert.Equal("Mira of the Bay", GlobalVariables.strMyName);
            Assert.Equal("Mira of the Bay", store.GetString(PreferenceKeys.MyName));
            Assert.True(game.Get<Velmora.Engine.Animation.Animator>("Canvas/MainMenu").GetBool("IsOpen"));
            Assert.True(game.Object("Canvas/InsertName/Panel/ButtonClose").ActiveSelf);
            Assert.Equal(1f, game.Get<CanvasGroup>("Canvas/MainMenu/PlayBtn").Alpha, 3);

            game.Press("Canvas/MainMenu/PlayBtn");
            var list = game.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll");
            var items = Enumerable.Range(0, list.Transform.ChildCount).Select(i => list.Transform.GetChild(i).GameObject)
                .Where(o => o.GetComponent<ScrolItemChapter>() is { data: not null }).ToList();
            // The rows around the view, the book's first chapters in order.
            Assert.NotEmpty(items);
            Assert.Equal(game.Book.listChapter.Take(items.Count), items.Select(o => o.GetComponent<ScrolItemChapter>()!.data));

            Assert.True(!game.Log.Errors.Any(), string.Join("\n", game.Log.Errors));
            game.Host.Press(items[0].Transform.Path);
            game.WaitForScreen("scene_Template");
            Assert.Equal(0, game.Book.currentChapter);
            // Read a few lines, then go home: the position is stored on the way.
            game.Host.Step(120);
            game.Book.currentLine = 2;
            game.Host.Press("Canvas/Panel/ButtonMainMenu");
            // What the story screen logs about its own content is not the shell's to judge.
            var storyErrors = game.Log.Errors.Count();
            game.WaitForScreen("MainMenu");
            Assert.Equal(2, store.GetInt(PreferenceKeys.CurrentLine));
            game.Host.Step(60);
            // Coming back: the menu is shown at once, no language panel again.
            Assert.False(game.Object("Canvas/StartLanguage").ActiveSelf && game.Get<Velmora.Engine.Animation.Animator>("Canvas/StartLanguage").GetBool("IsOpen"));
            Assert.Equal(storyErrors, game.Log.Errors.Count());
        }

        using (var again = new ShellFixture(store, Directory.CreateDirectory(dataDir).FullName))
        {
            again.StartGame();
            Assert.False(again.Object("Canvas/StartLanguage").ActiveSelf);
            Assert.Equal(2, again.Book.currentLine);
            Assert.Equal("Mira of the Bay", GlobalVariables.strMyName);
            Assert.True(!again.Log.Errors.Any(), string.Join("\n", again.Log.Errors));
            again.Press("Canvas/MainMenu/PlayBtn");
            var first = again.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll").Transform.GetChild(1).GameObject;
            again.Host.Press(first.Transform.Path);
            again.WaitForScreen("scene_Template");
            // The chapter being read keeps its place.
            Assert.Equal(2, again.Book.currentLine);
        }
    }
}
