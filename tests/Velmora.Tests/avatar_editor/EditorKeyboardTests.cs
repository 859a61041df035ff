/*
 * Walks through the avatar editor by keyboard only: it opens a category on the wheel, picks a
 * garment from the list and moves the hue slider. The steps build on each other, since the list
 * follows the chosen category.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;
using Velmora.Tests.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The avatar editor with keys alone: a category off the turning wheel, a garment from its list, a colour.</summary>
[Collection(StoryCollection.Name)]
public sealed class EditorKeyboardTests
{
    [Fact]
    public void ACategoryAGarmentAndAColourAreChosenWithKeysAlone()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();

        FocusKeys.MoveTo(f.Host, f.Wheel + "/Ring/Button_Upper");
        FocusKeys.Press(f.Host, KeyCode.Enter);
        // List entries are found by the garment they carry and not by an object path, so the test
        // does not depend on their place in the list.
        var garment = FocusKeys.MoveTo(f.Host, s => s.GetComponent<IScrollItem>()?.Data is ClothesType { idClothes: "22" }, KeyCode.Tab, "the garment 22");
        FocusKeys.Press(f.Host, KeyCode.Space);
        Assert.Equal("22", f.Working.clothesUpperID);

        // The second garment has to be tintable, as the step after it needs a colour to change.
        FocusKeys.MoveTo(f.Host, s => s.GetComponent<IScrollItem>()?.Data is ClothesType { idClothes: not "22", isColor: true }, KeyCode.Tab, "a garment with a colour");
        FocusKeys.Press(f.Host, KeyCode.Enter);
        var hue = f.Get<Slider>(EditorScreenFixture.Menu + "ColorPicker/SliderHue");
        float before = hue.Value;
        FocusKeys.MoveTo(f.Host, EditorScreenFixture.Menu + "ColorPicker/SliderHue");
        FocusKeys.Press(f.Host, KeyCode.Right);
        Assert.NotEqual(before, hue.Value);
        Assert.Empty(f.Errors);
    }
}
