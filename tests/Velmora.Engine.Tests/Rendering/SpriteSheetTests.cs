/*
 * Checks how a picture and its optional .sheet.json become named sprites, and how one reference
 * string picks a sprite. Each test first builds a TempContent, which serves as the resource root
 * until it is disposed, then writes its pictures and sheets there and calls Sprites. Failures must
 * come back as null or an empty list together with a log entry, not as an exception.
 */
using System.Numerics;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Tests.Rendering;

public class SpriteSheetTests
{
    /// <summary>
    /// Alisia_Sad leaves out pivot and border to exercise the defaults. Outside starts at 6 and is
    /// 8 wide, reaching 14 on an 8-pixel picture, so it must be dropped with an error while the
    /// other two survive.
    /// </summary>
    const string Sheet = """
        {"pixelsPerUnit": 50, "sprites": [
          {"name": "Alisia_Happy", "x": 0, "y": 0, "w": 4, "h": 8, "pivotX": 0.5, "pivotY": 0.0, "border": [1,2,1,2]},
          {"name": "Alisia_Sad", "x": 4, "y": 0, "w": 4, "h": 4},
          {"name": "Outside", "x": 6, "y": 6, "w": 8, "h": 8}
        ]}
        """;

    [Fact]
    public void ASheetCutsItsPictureIntoNamedSprites()
    {
        using var content = new TempContent();
        content.WritePng("Art/Faces", 8, 8, (x, y) => Color32.White);
        content.WriteText("Art/Faces.sheet.json", Sheet);
        using var log = new LogCapture();

        var all = Sprites.LoadAll("Art/Faces");

        Assert.Equal(["Alisia_Happy", "Alisia_Sad"], all.Select(s => s.Name));
        var happy = all[0];
        Assert.Equal(new PixelRect(0, 0, 4, 8), happy.Rect);
        Assert.Equal(new Vector2(0.5f, 0f), happy.Pivot);
        Assert.Equal(new Vector4(1, 2, 1, 2), happy.Border);
        // The sheet's 50 pixels per unit turn 4 by 8 pixels into 4/50 = 0.08 by 8/50 = 0.16 units.
        Assert.Equal(new Vector2(0.08f, 0.16f), happy.WorldSize);
        Assert.Equal(new Vector2(0.5f, 0.5f), all[1].Pivot);
        Assert.Contains(log.Errors, e => e.Contains("Outside"));
    }

    [Theory]
    [InlineData("Art/Faces:Alisia_Sad", "Alisia_Sad")]
    [InlineData("Art/Plain", "Plain")]
    [InlineData("Art/Plain:Plain", "Plain")]
    public void OneReferenceStringNamesASprite(string reference, string expected)
    {
        using var content = new TempContent();
        content.WritePng("Art/Faces", 8, 8, (x, y) => Color32.White);
        content.WriteText("Art/Faces.sheet.json", Sheet);
        content.WritePng("Art/Plain", 3, 5, (x, y) => Color32.Black);

        var sprite = Sprites.Load(reference);

        Assert.Equal(expected, sprite?.Name);
    }

    [Theory]
    [InlineData("Art/Missing")]
    [InlineData("Art/Faces:NoSuchFace")]
    [InlineData("../outside")]
    public void AMissingSpriteIsLoggedAndNull(string reference)
    {
        using var content = new TempContent();
        content.WritePng("Art/Faces", 8, 8, (x, y) => Color32.White);
        content.WriteText("Art/Faces.sheet.json", Sheet);
        using var log = new LogCapture();

        Assert.Null(Sprites.Load(reference));
        // A warning is enough here; the test does not insist on the error level.
        Assert.Contains(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void ACorruptPictureGivesNoSpritesAndAnError()
    {
        using var content = new TempContent();
        content.WriteBytes("Art/Broken.png", "\x89PNG\r\n\x1a\n-garbage-"u8.ToArray());
        using var log = new LogCapture();

        Assert.Empty(Sprites.LoadAll("Art/Broken"));
        Assert.NotEmpty(log.Errors);
    }
}
