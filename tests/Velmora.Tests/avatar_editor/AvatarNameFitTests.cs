using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.AvatarEditor;

/// <summary>
/// The name typed on the main menu becomes the avatar's name too, so it must be one the avatar
/// editor's name field can hold and show whole.
/// </summary>
public sealed class AvatarNameFitTests
{
    [Fact]
    public void TheNamePanelTakesNoLongerANameThanTheEditorHolds()
    {
        var store = ShellFixture.ReturningPlayer();
        using (var game = new ShellFixture(store))
        {
            game.StartGame();
            game.Press("Canvas/MainMenu/OptionsBtn", 40);
            game.Press("Canvas/Options/NameBtn", 40);
            game.Get<InputField>("Canvas/InsertName/Panel/InputField").Value = "Marianna Konstantinopolitanska";
            game.Press("Canvas/InsertName/Panel/ButtonOk");
        }
        var limit = 0;
        using (var f = new EditorScreenFixture(velmora: false).Open())
            limit = f.Get<InputField>(EditorScreenFixture.Menu + "NameField").CharacterLimit;

        var stored = store.GetString(PreferenceKeys.MyAvatarName, "");
        Assert.StartsWith("Marianna", stored);
        Assert.True(limit > 0 && stored.Length <= limit, "stored \"" + stored + "\", the editor holds " + limit);
    }

    [Theory]
    [InlineData("Mira")]
    [InlineData("WWWWWWWWWWWWWWWW")]  // as many of the widest letters as the field takes
    public void TheEditorShowsTheWholeAvatarName(string name)
    {
        using var f = new EditorScreenFixture(velmora: false, _ => GlobalVariables.strMyAvatarName = name).Open();
        var shown = f.Get<Text>(EditorScreenFixture.Menu + "NameField/Text");
        Assert.Equal(name, shown.Value);
        Assert.True(shown.PreferredSize.X <= shown.RectTransform!.Size.X,
            "the name needs " + shown.PreferredSize.X + " of " + shown.RectTransform.Size.X);
    }
}
