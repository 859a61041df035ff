using System.Text.Json;
using TemplateStory;
using Velmora.Engine.Resources;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>
/// The default decorations of every background against the story screen drawn over them: none
/// lies under a top button at any of the three places the background pans to, and none is hidden
/// behind the text box (most of it shows above the box, or all of it in the strip below).
/// </summary>
public class DefaultLayoutPlacementTests
{
    static readonly ResourceTree tree = new(RecordTestFiles.ContentRoot());

    // The story camera: 8.7 units above and below the middle of the 720 x 1280 canvas.
    const float PixelsPerUnit = 1280f / 17.4f;
    // How far the background pans either way: half its width less half the view (the screen's BackgroundMover).
    const float Pan = 19.58f / 2 - 8.7f * 720 / 1280;

    // Canvas rectangles (left, top, right, bottom in px from the top left) as the story screen lays them out:
    // the main-menu, avatar and background buttons, 92 px at 70 px from the top, and the text box of a speaking actor.
    static readonly (float L, float T, float R, float B)[] Buttons = [(24, 24, 116, 116), (496, 24, 588, 116), (604, 24, 696, 116)];
    static readonly (float L, float T, float R, float B) TextBox = (63, 968, 655, 1152);

    static (float X0, float Y0, float X1, float Y1) World((float L, float T, float R, float B) px) =>
        ((px.L - 360) / PixelsPerUnit, (640 - px.B) / PixelsPerUnit, (px.R - 360) / PixelsPerUnit, (640 - px.T) / PixelsPerUnit);

    static Dictionary<string, (float W, float H, float PivotY)> SpriteSizes(string sheet)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(RecordTestFiles.ContentRoot(), "BackgroundEditor", "Texture", "Elements", sheet + ".sheet.json")));
        var perUnit = doc.RootElement.GetProperty("pixelsPerUnit").GetSingle();
        return doc.RootElement.GetProperty("sprites").EnumerateArray().ToDictionary(
            s => s.GetProperty("name").GetString()!,
            s => (s.GetProperty("w").GetSingle() / perUnit, s.GetProperty("h").GetSingle() / perUnit, s.GetProperty("pivotY").GetSingle()));
    }

    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        foreach (var b in BackgroundTexturesAll.CreateFromJSON(tree.LoadText(LayoutFiles.BackgroundCatalogPath))!.listBackgroundTexture!) data.Add(b.xmlName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Default_decorations_stay_clear_of_the_story_screens_buttons_and_text_box(string layoutName)
    {
        var layout = ElemntsDataAll.CreateFromJSON(tree.LoadText(LayoutFiles.DefaultLayoutResource(layoutName)!))!;
        var box = World(TextBox);
        var faults = new List<string>();
        foreach (var e in layout.listOfElements)
        {
            var (w, h, pivotY) = SpriteSizes(e.textureName)[e.prefabName];
            w *= e.DrawnScale;
            h *= e.DrawnScale;
            float x0 = e.postion.X - w / 2, x1 = e.postion.X + w / 2, y0 = e.postion.Y - pivotY * h, y1 = y0 + h;
            foreach (var pan in new[] { -Pan, 0f, Pan })
                foreach (var button in Buttons.Select(World))
                    if (x0 - pan < button.X1 && x1 - pan > button.X0 && y0 < button.Y1 && y1 > button.Y0)
                        faults.Add(e.prefabName + " under a button with the background panned " + pan.ToString("0.#"));
            var shown = (y1 - Math.Max(y0, box.Y1)) / h;
            if (y1 > box.Y0 && shown < 0.6f) faults.Add(e.prefabName + " behind the text box (" + Math.Max(0, shown).ToString("P0") + " shows)");
        }
        Assert.Empty(faults);
    }
}
