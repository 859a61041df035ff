/*
 * Assembles three review screens by looking up sprite definitions from UiSource by name, rendering
 * them and placing them at fixed pixel positions over painted backdrops. Slice stretches a sprite
 * to a rectangle and Put scales it evenly; both get their pixels from Image, which repaints the
 * sprite on each call. The lookups run when a screen is painted, so a sprite renamed in UiSource
 * breaks the painting of the screens that use it, not the compile.
 */
using SkiaSharp;
using Velmora.Art.Backgrounds;
using Velmora.Art.Crab;
using Velmora.Art.Painting;
using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Art.Interface;

/// <summary>
/// Review-only screens put together from the real sprites (nine-slices stretched as the game will),
/// so the skin can be judged in place on the contact sheet "mockups". Nothing here goes to content.
/// </summary>
public sealed class MockupSource : IArtSource
{
    private const int W = 720, H = 1280;

    /// <inheritdoc />
    public void Build(ArtOutput output, ArtContext context)
    {
        // ToDictionary throws on a repeated key, so two sprites with one name stop the build here.
        var ui = UiSource.Sprites().ToDictionary(s => s.Name);
        output.Review("mockups", "story screen", W, H, c => Story(c, ui));
        output.Review("mockups", "main menu", W, H, c => Menu(c, ui));
        output.Review("mockups", "phone", W, H, c => Phone(c, ui));
    }

    /// <summary>
    /// The caller owns the returned image and must dispose of it, as Slice and Put do.
    /// </summary>
    private static SKImage Image(SpriteDef s)
    {
        using var bmp = PngFile.Render(s.Width, s.Height, s.Paint);
        return SKImage.FromBitmap(bmp);
    }

    /// <summary>Draws a sprite stretched to <paramref name="dest"/> keeping its nine-slice border.</summary>
    private static void Slice(SKCanvas c, SpriteDef s, SKRect dest)
    {
        using var img = Image(s);
        var b = s.Border;
        // Borders are stored left, bottom, right, top, while the rectangle wants left, top, right,
        // bottom, hence the crossed indices. PopUp, 360 by 320 with borders 80, 80, 80, 112, gives
        // a centre of (80, 112) to (280, 240).
        var centre = new SKRectI(b[0], b[3], s.Width - b[2], s.Height - b[1]);
        c.DrawImageNinePatch(img, centre, dest, SKFilterMode.Linear);
    }

    /// <summary>
    /// The position is the top left of the whole sprite, including its transparent margin, so
    /// visible edges sit slightly further in.
    /// </summary>
    private static void Put(SKCanvas c, SpriteDef s, float x, float y, float scale = 1)
    {
        using var img = Image(s);
        c.DrawImage(img, SKRect.Create(x, y, s.Width * scale, s.Height * scale), new SKSamplingOptions(SKFilterMode.Linear));
    }

    private static void Label(SKCanvas c, string text, float x, float y, float size, SKColor color) => c.Text(text, x, y, size, color);

    private static void Story(SKCanvas c, Dictionary<string, SpriteDef> ui)
    {
        c.Save();
        // Centres the stage on the screen. A stage wider than 720 gives a negative offset and
        // loses the same amount on both sides.
        c.Translate((W - BackgroundSource.StageWidth) / 2f, 0);
        BeachFront.Far(c, false); BeachFront.Middle(c, false); BeachFront.Near(c, false);
        c.Restore();
        c.Save();
        // Translating before scaling keeps 578, 848 in screen pixels; in the other order the move
        // would be halved as well.
        c.Translate(578, 848);
        c.Scale(0.5f);
        CrabSource.Body(c, false);
        CrabSource.Face(c, "Surprise");
        c.Restore();
        // Icon and button share a centre across: 24 + 120 * 0.8 / 2 = 72 and 36 + 96 * 0.75 / 2 =
        // 72. Changing one scale means moving its sprite.
        Put(c, ui["IconButton_Normal"], 24, 24, 0.8f); Put(c, ui["Icon_Home"], 36, 32, 0.75f);
        Put(c, ui["IconButton_Normal"], 600, 24, 0.8f); Put(c, ui["Icon_EditBackground"], 612, 32, 0.75f);
        Slice(c, ui["TextBox"], new SKRect(24, 960, 696, 1240));
        // Drawn after the text box because it overlaps the box's top edge, from y 920 to 996
        // against 960. The name goes at x 158, the middle of 48 to 268.
        Slice(c, ui["NamePlate"], new SKRect(48, 920, 268, 996));
        Label(c, "Alisia", 158, 969, 32, Pal.White);
        Label(c, "You're back! The whole harbour", 360, 1060, 32, Skin.Text);
        Label(c, "has been waiting for you.", 360, 1104, 32, Skin.Text);
        Put(c, ui["TextBox_Arrow"], 620, 1160);
        Slice(c, ui["Answer_Normal"], new SKRect(80, 560, 640, 660));
        Label(c, "I missed this place.", 360, 621, 30, Skin.Text);
        Slice(c, ui["Answer_Pressed"], new SKRect(80, 680, 640, 780));
        Label(c, "Only for the summer.", 360, 744, 30, Pal.White);
        Slice(c, ui["Answer_Disabled"], new SKRect(80, 800, 640, 900));
        Label(c, "Where is Teo?", 360, 861, 30, Skin.DisabledLow.Dark(0.3f));
    }

    private static void Menu(SKCanvas c, Dictionary<string, SpriteDef> ui)
    {
        MenuSource.MainMenu(c);
        c.Save(); c.Translate(40, 120); MenuSource.Logo(c); c.Restore();
        Slice(c, ui["Button_Normal"], new SKRect(160, 760, 560, 860));
        Label(c, "Play", 360, 822, 38, Pal.White);
        Slice(c, ui["ButtonTeal_Normal"], new SKRect(160, 880, 560, 980));
        Label(c, "Moments", 360, 942, 38, Pal.White);
        Slice(c, ui["Options_Panel"], new SKRect(90, 1000, 630, 1260));
        Label(c, "Settings", 360, 1068, 36, Pal.White);
        Put(c, ui["Icon_SoundOn"], 130, 1120, 0.6f);
        Put(c, ui["Toggle_On"], 200, 1122, 0.8f);
        Slice(c, ui["Slider_Track"], new SKRect(330, 1136, 590, 1164));
        // The fill shares the track's left edge and height and stops at 480, about 58 percent
        // along. The 60-pixel handle at 452 is centred on 482, hiding the fill's end.
        Slice(c, ui["Slider_Fill"], new SKRect(330, 1136, 480, 1164));
        Put(c, ui["Slider_Handle"], 452, 1120);
        Slice(c, ui["PopUp"], new SKRect(110, 360, 610, 700));
        Label(c, "New chapter", 360, 434, 36, Pal.White);
        Label(c, "Chapter 2 opens in 02:14:09", 360, 540, 28, Skin.Text);
        // Ring and clock are centred on each other: 300 + 128 * 0.8 / 2 is about 351, and 322 + 96
        // * 0.6 / 2 is about 351.
        Put(c, ui["Ring_Back"], 300, 570, 0.8f);
        Put(c, ui["Icon_Clock"], 322, 592, 0.6f);
    }

    private static void Phone(SKCanvas c, Dictionary<string, SpriteDef> ui)
    {
        c.Save();
        c.Translate((W - BackgroundSource.StageWidth) / 2f, 0);
        Bedroom.Far(c, true); Bedroom.Middle(c, true); Bedroom.Near(c, true);
        c.Restore();
        // Dims the room before the phone is drawn, and after the restore, so the rectangle is in
        // screen coordinates and covers the full picture.
        c.Rect(0, 0, W, H, Pal.Ink.A(0.4f));
        Slice(c, ui["Phone_Frame"], new SKRect(110, 120, 610, 1160));
        Label(c, "Niko", 360, 250, 32, Skin.Text);
        // Received bubbles start at 150 and the sent one ends at 570, each 40 pixels in from the
        // phone's sides at 110 and 610.
        Slice(c, ui["Bubble_Received"], new SKRect(150, 300, 480, 410));
        Label(c, "Festival tonight?", 310, 358, 26, Skin.Text);
        Slice(c, ui["Bubble_Sent"], new SKRect(250, 440, 570, 550));
        Label(c, "Only if you dance.", 405, 498, 26, Pal.White);
        Slice(c, ui["Bubble_Received"], new SKRect(150, 580, 500, 690));
        Label(c, "Deal. Bring a lantern", 322, 638, 26, Skin.Text);
        Put(c, ui["IconButton_Normal"], 300, 1000, 1); Put(c, ui["Icon_Close"], 312, 1010);
    }
}
