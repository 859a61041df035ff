using TemplateStory;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.BackgroundEditor;

[Collection("Engine")]
public class EditorScreenTests
{
    [Fact]
    public void Opening_builds_the_background_its_layout_and_the_picker_of_its_groups()
    {
        using var editor = new EditorScreenFixture();
        editor.Host.Step(10);
        var frame = ScreenCapture.Capture();
        PngFile.Write(frame, Path.Combine(Path.GetTempPath(), "bged-open.png"));
        Assert.Empty(editor.Log.Errors);
    }
}
