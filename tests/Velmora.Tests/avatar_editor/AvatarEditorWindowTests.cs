using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;

namespace Velmora.Tests.AvatarEditor;

/// <summary>
/// The editor in the real window: the hair list and picker open, captured (kept in the temp
/// folder for a person to look at) and checked by pixel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AvatarEditorWindowTests
{
    [WindowFact]
    public void The_hair_category_shows_the_close_actor_the_picker_and_the_list()
    {
        using var f = new EditorScreenFixture(velmora: false);
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.AvatarEditor) };
        var shot = Path.Combine(Directory.CreateTempSubdirectory("velmora-editor-window-").FullName, "hair.png");
        Texture? picture = null;
        var frame = 0;
        host.AfterFrame = h =>
        {
            frame++;
            if (frame == 40) ScreenPaths.Press(GameObject.Find("Canvas/MainMenu/Panel_Category_Girl/Ring/Button_Hair"));
            if (frame == 100)
            {
                picture = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(shot);
                h.Quit();
            }
        };
        // The run's exit code counts every logged error, the missing click sound's too; the rest are checked here.
        host.Run(new HostOptions { Frames = 600 });

        Assert.Empty(f.Errors);
        Assert.NotNull(picture);
        Assert.Equal("Hair", f.Editor.lastCategorySelected);
        // The swatch shows the hair's colour where the picker stands.
        var swatch = GameObject.Find("Canvas/MainMenu/ColorPicker/Swatch")!.Transform as RectTransform;
        var c = swatch!.GetWorldCorners();
        var x = (int)((c[0].X + c[2].X) / 2 * picture!.Width / 720f);
        var y = picture.Height - 1 - (int)((c[0].Y + c[2].Y) / 2 * picture.Height / 1280f);
        var expected = ColorPair.ToColor(f.Working.hairTypeColor);
        var seen = picture.GetPixel(x, y);
        Assert.InRange(seen.R, expected.R * 255 - 12, expected.R * 255 + 12);
        Assert.InRange(seen.G, expected.G * 255 - 12, expected.G * 255 + 12);
        Assert.InRange(seen.B, expected.B * 255 - 12, expected.B * 255 + 12);
    }

    [WindowFact]
    public void A_skin_swatch_shows_the_skin_colour_it_stands_for()
    {
        using var f = new EditorScreenFixture(velmora: false);
        var host = new RaylibHost { FixedFrameTime = 1f / 60, LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.AvatarEditor) };
        var shot = Path.Combine(Directory.CreateTempSubdirectory("velmora-editor-window-").FullName, "skin.png");
        Texture? picture = null;
        var frame = 0;
        host.AfterFrame = h =>
        {
            frame++;
            if (frame == 40) ScreenPaths.Press(GameObject.Find("Canvas/MainMenu/Panel_Category_Girl/Ring/Button_Skin"));
            if (frame == 120)
            {
                picture = ScreenCapture.Capture();
                ScreenCapture.CaptureScreenshot(shot);
                h.Quit();
            }
        };
        host.Run(new HostOptions { Frames = 600 });

        Assert.NotNull(picture);
        var shown = 0;
        foreach (var item in f.Items())
        {
            if (item.Data is not MyColor skin || ((Velmora.Engine.Core.Component)item).Transform.Find("Holder/Image/Thumb") is not RectTransform thumb) continue;
            var c = thumb.GetWorldCorners();
            var (x, y) = ((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
            if (x < 20 || x > 700) continue;
            var seen = picture!.GetPixel((int)(x * picture.Width / 720f), picture.Height - 1 - (int)(y * picture.Height / 1280f));
            Assert.InRange(seen.R, skin.col.R * 255 - 6, skin.col.R * 255 + 6);
            Assert.InRange(seen.G, skin.col.G * 255 - 6, skin.col.G * 255 + 6);
            Assert.InRange(seen.B, skin.col.B * 255 - 6, skin.col.B * 255 + 6);
            shown++;
        }
        Assert.True(shown >= 3, "swatches in view: " + shown);
    }

    // Real clicks (the X server's own) on the turning ring: each opens the category drawn under
    // the pointer at that moment, whatever angle the ring has reached.
    [WindowFact]
    public void A_click_on_the_turning_ring_opens_the_category_under_the_pointer()
    {
        using var f = new EditorScreenFixture(velmora: false);
        using var x = XTestInput.Open();
        var host = new RaylibHost { LoadFirstScreen = () => ScreenManager.LoadScreen(ScreenNames.AvatarEditor) };
        string[] aims = ["Hair", "Lower", "Eye", "Upper"];
        var opened = new List<(string Aim, string Opened, float Angle)>();
        const string Ring = "Canvas/MainMenu/Panel_Category_Girl/Ring/Button_";
        int frame = 0, n = 0;
        float angle = 0;
        host.AfterFrame = h =>
        {
            frame++;
            if (frame < 100 || GameObject.Find("Canvas/MainMenu/Panel_Category_Girl")?.GetComponent<CategoryEditorView>() is not { } view) return;
            // Each aim a second and a half after the last, so the ring stands at a new angle.
            switch ((frame - 100) % 90)
            {
                case 0:
                    var c = ((RectTransform)GameObject.Find(Ring + aims[n])!.Transform).GetWorldCorners();
                    angle = view.Angle;
                    h.MoveMouse(h.CanvasToWindow(new System.Numerics.Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2)));
                    break;
                case 2: x.Button(press: true); break;
                case 4: x.Button(press: false); break;
                case 40:
                    opened.Add((aims[n], f.Editor.lastCategorySelected, angle));
                    // Closed again from code, so the ring turns on to a new angle for the next aim.
                    if (GameObject.Find(Ring + f.Editor.lastCategorySelected)?.GetComponent<Button>() is { } b) f.Editor.OnCategoryButton(b);
                    if (++n == aims.Length) h.Quit();
                    break;
            }
        };
        host.Run(new HostOptions { Frames = 900 });

        Assert.Equal(aims.Length, opened.Count);
        Assert.All(opened, o => Assert.True(o.Aim == o.Opened, "aimed at " + o.Aim + " at " + o.Angle + " degrees, opened " + o.Opened));
    }
}
