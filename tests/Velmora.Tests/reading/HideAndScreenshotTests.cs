/*
 * Drives the open story screen headless with key presses, taps and wheel turns, then judges the
 * outcome from captured pixels, saved files and the notification banner. Each test works through a
 * Reading, which opens a two-line story with its own pictures folder and a fixed clock. Dark and
 * Inside turn "is the text box visible" into a look at one pixel inside the box. The story
 * position is compared before and after, to show that hiding and saving never move the reader on.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;
using Velmora.Tests.Navigation;
using Velmora.Tests.Playback;
using Velmora.Tests.Story;
using static Velmora.Tests.Playback.FixtureBook;

namespace Velmora.Tests.Reading;

/// <summary>Hiding the story interface to look at the picture, and screenshots into the pictures folder, headless.</summary>
[Collection(StoryCollection.Name)]
public sealed class HideAndScreenshotTests
{
    const string Talk = StoryScreenFixture.Talk;
    const string Box = Talk + "Actor_Text/HolderTexBox/PositionTexBox/TextBox";

    /// <summary>
    /// Owns the story fixture and the desktop activity for one test; its properties look components
    /// up on the open screen at each call.
    /// </summary>
    sealed class Reading : IDisposable
    {
        readonly FreshActivity activity;

        /// <summary>
        /// The order matters: the pictures path lies in the fixture's data folder, the activity is
        /// in place before the screen opens, and Keys can be found only once it is open. The fixed
        /// time makes screenshot names predictable.
        /// </summary>
        public Reading(string language = "_usa")
        {
            Story = new StoryScreenFixture(Single(Lines(new StoryLine(), Say("Alisia", "Coffee first, then the harbour?"), Say("Teo", "Always."))), language: language);
            Pictures = Path.Combine(Story.DataDir, "Pictures");
            activity = new FreshActivity(Pictures);
            Story.Open();
            Keys.Now = () => new DateTime(2026, 5, 1, 18, 30, 5);
        }

        public StoryScreenFixture Story { get; }
        public string Pictures { get; }
        public string Album => Path.Combine(Pictures, Screenshots.Album);
        public StoryUiHider Hider => Story.Get<StoryUiHider>("Canvas/Panel");
        public ReadingKeys Keys => Story.Get<ReadingKeys>("Aplikacija");
        public string? Banner => DesktopNotifier.Ensure().ShownText;

        /// <summary>
        /// Undoes the constructor backwards, putting the earlier desktop activity back before the
        /// fixture goes.
        /// </summary>
        public void Dispose()
        {
            activity.Dispose();
            Story.Dispose();
        }
    }

    /// <summary>
    /// The second value is text because "click" and "wheel" are not key names; the others are
    /// parsed as KeyCode.
    /// </summary>
    public static TheoryData<KeyCode, string> HideAndBringBack => new()
    {
        { KeyCode.H, "Space" }, { KeyCode.H, "click" }, { KeyCode.H, "Escape" }, { KeyCode.H, "Enter" },
        { KeyCode.MouseMiddle, "H" }, { KeyCode.MouseMiddle, "wheel" }, { KeyCode.MouseMiddle, "MouseMiddle" },
    };

    [Theory]
    [MemberData(nameof(HideAndBringBack))]
    public void TheInterfaceHidesAndTheNextInputOnlyBringsItBack(KeyCode hide, string bringBack)
    {
        using var r = new Reading();
        var f = r.Story;
        var at = f.Position;
        // Taken while the box shows, so the same point can be tested, and tapped, once the box is
        // hidden.
        var boxAt = Inside(Box);
        Assert.True(Dark(ScreenCapture.Capture(), boxAt), "the text box should show first");

        f.Host.PressKey(hide);

        Assert.True(r.Hider.IsHidden);
        Assert.False(Dark(ScreenCapture.Capture(), boxAt), "the text box still shows");
        // Thirty frames without input: the interface must not come back by itself.
        f.Host.Step(30);
        Assert.True(r.Hider.IsHidden);

        switch (bringBack)
        {
            case "click": f.Host.Tap(boxAt); break;
            case "wheel": f.Host.Wheel(-1f); f.Host.Step(2); break;
            default: f.Host.PressKey(Enum.Parse<KeyCode>(bringBack)); break;
        }
        f.Host.Step(30);

        Assert.False(r.Hider.IsHidden);
        Assert.True(Dark(ScreenCapture.Capture(), boxAt));
        // The input that brings the interface back is used up by doing so. Had Space or the click
        // also counted as "next", the position and the line would have changed.
        Assert.Equal(at, f.Position);
        Assert.Equal("Coffee first, then the harbour?", f.Shown);
        Assert.True(f.IsActive(Talk + "ButtonNext"));
        Assert.Equal(ScreenNames.Story, Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name);
        // And the interface works as before: the next press goes on.
        f.Host.PressKey(KeyCode.Space);
        f.WaitForLine();
        Assert.Equal("Always.", f.Shown);
    }

    [Fact]
    public void TheMomentLayersStayWhileTheInterfaceIsHidden()
    {
        using var r = new Reading();
        var f = r.Story;
        f.Host.PressKey(KeyCode.H);
        var bare = ScreenCapture.Capture().GetPixel(360, 900);

        // Switched on only after hiding, so a changed pixel shows that this layer is still drawn
        // without the interface.
        f.Object(Talk + "MomentStay1").SetActive(true);

        Assert.NotEqual(bare, ScreenCapture.Capture().GetPixel(360, 900));
    }

    [Fact]
    public void SAndF12SaveScreenshotsInTheAlbumAndSaySo()
    {
        using var r = new Reading();
        var f = r.Story;
        var at = f.Position;

        f.Host.PressKey(KeyCode.S);

        // The name comes from the fixed clock, 18:30:05 written with dots.
        var first = Path.Combine(r.Album, "Velmora 2026-05-01 18.30.05.png");
        Assert.Equal(first, r.Keys.LastScreenshot);
        var picture = PngFile.Read(first);
        Assert.NotNull(picture);
        Assert.Equal((720, 1280), (picture.Width, picture.Height));
        Assert.True(Dark(picture, Inside(Box)), "the screenshot should show the text box");
        Assert.Equal(LanguageManager.UiFormat("screenshotSaved", Path.GetFileName(first)), r.Banner);

        // The same second again: a new name, the first picture kept. Hidden, the picture is bare and stays so.
        f.Host.PressKey(KeyCode.H);
        // The clock has not moved, so the plain name is taken and the second picture gets " (2)".
        f.Host.PressKey(KeyCode.F12);

        var second = Path.Combine(r.Album, "Velmora 2026-05-01 18.30.05 (2).png");
        Assert.Equal(second, r.Keys.LastScreenshot);
        Assert.True(File.Exists(first));
        Assert.False(Dark(PngFile.Read(second)!, Inside(Box)), "the hidden text box is in the screenshot");
        Assert.True(r.Hider.IsHidden);
        Assert.Equal(at, f.Position);
    }

    /// <summary>
    /// Either a file or a symbolic link stands where the album folder belongs; in both cases the
    /// save must be refused, reported in the banner and logged.
    /// </summary>
    [Theory]
    [InlineData("file")]
    [InlineData("link")]
    public void AnAlbumThatIsNoPlainFolderIsNotWrittenThrough(string kind)
    {
        using var r = new Reading();
        Directory.CreateDirectory(r.Pictures);
        // The link's target. It has to stay empty, which shows that no picture went through the
        // link.
        var elsewhere = Directory.CreateTempSubdirectory("velmora-elsewhere-").FullName;
        if (kind == "file") File.WriteAllText(r.Album, "not a folder");
        else Directory.CreateSymbolicLink(r.Album, elsewhere);

        r.Story.Host.PressKey(KeyCode.S);

        Assert.Null(r.Keys.LastScreenshot);
        Assert.Empty(Directory.GetFiles(elsewhere));
        Assert.Equal(NoticeTexts.PictureNotSaved, r.Banner);
        Assert.Contains(r.Story.Log.Errors, e => e.StartsWith("Screenshot not saved", StringComparison.Ordinal));
        Directory.Delete(elsewhere, true);
    }

    /// <summary>
    /// World points count y upwards and picture rows count downwards in a picture 1280 high, so y =
    /// 200 is read at row 1080. Only red and green are tested, because the box is dark blue and its
    /// blue may be higher.
    /// </summary>
    static bool Dark(Texture picture, Vector2 at)
    {
        var p = picture.GetPixel((int)at.X, 1280 - (int)at.Y);
        return p.R < 90 && p.G < 90;
    }

    /// <summary>
    /// A point 90% across and 20% up the rectangle, from two opposite corners: for (100, 100) to
    /// (600, 300) it is (550, 140). Throws when the object has no RectTransform.
    /// </summary>
    static Vector2 Inside(string path)
    {
        var c = GameObject.Find(path)!.Transform is RectTransform rect ? rect.GetWorldCorners() : throw new InvalidOperationException(path);
        return new Vector2(c[0].X + (c[2].X - c[0].X) * 0.9f, c[0].Y + (c[2].Y - c[0].Y) * 0.2f);
    }
}
