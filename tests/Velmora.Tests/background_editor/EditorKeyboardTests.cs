using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Tests.UI;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The background editor with keys alone: a decoration taken from the picker and moved with Ctrl or Alt and the arrows.</summary>
[Collection("Engine")]
public sealed class EditorKeyboardTests : IDisposable
{
    readonly EditorScreenFixture editor = new();

    public void Dispose() => editor.Dispose();

    [Theory]
    [InlineData(KeyCode.LeftControl, KeyCode.Right, 1f, 0f)]
    [InlineData(KeyCode.LeftAlt, KeyCode.Left, -1f, 0f)]
    public void ADecorationIsTakenFromThePickerAndNudgedWithAModifiedArrow(KeyCode modifier, KeyCode arrow, float dx, float dy)
    {
        editor.Host.Step(40);
        int before = editor.Manager.listElements.Count;
        FocusKeys.MoveTo(editor.Host, s => s.GetComponent<ScrollItemBackgroundView>()?.data?.prefabName == "Lantern", KeyCode.Tab, "the lantern");
        FocusKeys.Press(editor.Host, KeyCode.Enter);
        Assert.Equal(before + 1, editor.Manager.listElements.Count);
        var lantern = editor.Selected!;
        Assert.Equal("Lantern", editor.View(lantern).data!.prefabName);
        var focused = FocusKeys.Focused;
        var at = lantern.Transform.Position;

        editor.Host.KeyDown(modifier);
        FocusKeys.Press(editor.Host, arrow);
        editor.Host.KeyUp(modifier);
        editor.Host.Step();

        var moved = lantern.Transform.Position - at;
        Assert.Equal(dx * ElementKeyNudge.Step, moved.X, 3);
        Assert.Equal(dy * ElementKeyNudge.Step, moved.Y, 3);
        // The arrow with the modifier was the nudge's, not a move of the ring.
        Assert.Equal(focused, FocusKeys.Focused);
    }
}
