using System.Xml.Linq;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.Content;

/// <summary>
/// The story's first line in the real window, in the languages with their own scripts: the box
/// shows the file's text, every letter has a glyph, no row is broken again, and letters are drawn
/// inside the box. The pictures are kept in the temp folder for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstLineWindowTests
{
    public static TheoryData<string> Scripts() => new() { "_ja", "_ru", "_ir", "_ko", "_el", "_ch", "_ar" };

    [WindowTheory]
    [MemberData(nameof(Scripts))]
    public void TheFirstLineIsDrawnWholeInTheBox(string language)
    {
        var file = Path.Combine(StoryScreenFixture.ContentRoot(), "Velmora", "XML", "1", language, "scene_1.xml");
        Assert.True(File.Exists(file), "no story in " + language);
        var second = XDocument.Load(file).Descendants("line").ElementAt(1).Value;
        using var f = new StoryScreenFixture(new StoryBook(), language);
        GlobalVariables.storyBook = null;
        GlobalVariables.SetStoryBook();
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.Story) };
        var shot = Path.Combine(Path.GetTempPath(), "velmora-first-line" + language + ".png");
        Texture? picture = null;
        TextBox? box = null;
        var frames = 0;
        host.AfterFrame = h =>
        {
            box = GameObject.Find("Aplikacija")?.GetComponent<StoryManager>()?.TextBox;
            // The title card goes on by itself to the second line, the first printed in the box.
            if (box?._line?.textLine != second || box.isShowTextProgress || ++frames < 20) return;
            picture = ScreenCapture.Capture();
            ScreenCapture.CaptureScreenshot(shot);
            h.Quit();
        };

        host.Run(new HostOptions { Frames = 2400 });

        Assert.NotNull(picture);
        var text = box!.textLine!;
        Assert.Equal(TextBox.FormatLine(second, text), text.Value);
        Assert.Equal(text.Value.Split('\n').Length, text.LineCount);
        var font = FontLibrary.Get(text.FontName)!;
        Assert.Equal(0, TextLayout.Layout(text.Value, font, text.FontSize, text.FontStyle == Velmora.Engine.UI.FontStyle.Italic, TextAnchor.UpperLeft, float.PositiveInfinity).MissingCount);
        // Light letters on the dark box: count them inside the text's own rectangle.
        var c = text.RectTransform!.GetWorldCorners();
        var light = 0;
        for (var x = (int)c[0].X; x < (int)c[2].X; x += 2)
            for (var y = (int)c[0].Y; y < (int)c[2].Y; y += 2)
                if (picture!.GetPixel(x, 1280 - y) is { R: > 200, G: > 200, B: > 200 }) light++;
        Assert.True(light > 100, "only " + light + " light pixels in the text of " + language);
    }
}
