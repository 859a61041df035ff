/*
 * Tests several small rules of the shell. Gallery state, picture turning and name cleaning are
 * called directly with plain values. The settings, sharing and message tests first build a
 * ShellFixture, which supplies the data folder, the log, the stepping host and the list of
 * programs run. ShellSettings.Current is shared state that those tests clear by assigning null, so
 * that the next read goes back to the file. Numbered makes the pictures whose pixels tell where
 * they came from.
 */
using TemplateStory;
using Velmora.Engine.Rendering;
using Velmora.Engine.Storage;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Services;

/// <summary>Pure rules of the shell: the moments gallery, the share picture, player names, the settings file.</summary>
public sealed class ShellServicesTests
{
    /// <summary>
    /// A name such as "6#21#21a" is open once the current chapter is past 6, and visible when
    /// "NextScene_scene_21" holds "21a"; "21b" or nothing stored gives false. A name without the #
    /// parts has no branch to check, so visible is null. As current chapter, "drama" counts as past
    /// the numbered ones and "prologue" as before them, while a name that is no number, "bonus",
    /// stays closed.
    /// </summary>
    [Theory]
    [InlineData("6#21#21a", "7", "21a", true, true)]
    [InlineData("6#21#21a", "6", "21a", true, false)]
    [InlineData("6#21#21a", "7", "21b", false, true)]
    [InlineData("6#21#21a", "7", null, false, true)]
    [InlineData("4", "5", null, null, true)]
    [InlineData("4", "4", null, null, false)]
    [InlineData("4", "drama", null, null, true)]
    [InlineData("6#21#21a", "drama", "21a", true, true)]
    [InlineData("4", "prologue", null, null, false)]
    [InlineData("bonus", "7", null, null, false)]
    public void GalleryThumbnailsFollowTheBranchTakenAndTheChapterReached(string name, string current, string? stored, bool? visible, bool open)
    {
        var store = new MemoryPreferenceStore();
        if (stored != null) store.SetString("NextScene_scene_21", stored);
        Assert.Equal((visible, open), Aplikacija.MomentState(name, current, store));
    }

    /// <summary>
    /// Red and green hold the pixel's own column and row, so a moved pixel shows its origin. The
    /// byte casts wrap: column 299 is stored as 43. Alpha is 100 so that a test can see whether the
    /// picture was made opaque.
    /// </summary>
    static Texture Numbered(int w, int h)
    {
        var t = new Texture("pic", w, h);
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++) t.SetPixel(x, y, new Color32((byte)x, (byte)y, 7, 100));
        return t;
    }

    [Fact]
    public void TheSharePictureTurnsSoThatTheLeftEdgeIsAtTheBottom()
    {
        var turned = SharePicture.TurnLeftEdgeDown(Numbered(300, 200));
        Assert.Equal((200, 300), (turned.Width, turned.Height));
        // Counted from the bottom left: source (x, y) lands at column 199 - y, row x.
        foreach (var (x, y) in new[] { (0, 0), (299, 0), (0, 199), (120, 45) })
        {
            // For (120, 45) the source pixel is in texture row 199 - 45 = 154, so its colour is
            // (120, 154). It must turn up in column 154 and texture row 299 - 120 = 179.
            var source = new Color32((byte)x, (byte)(199 - y), 7, 100);   // row y from the bottom is texture row 199 - y
            Assert.Equal(source, turned.GetPixel(199 - y, 299 - x));
        }
    }

    [Theory]
    [InlineData("Pic", 300, 200)]
    [InlineData("Moment", 200, 300)]
    public void OnlyTheImageNamedPicIsSharedAsItIs(string imageName, int width, int height)
    {
        // The same 300 by 200 sprite goes in both times, so only the object's name can cause the
        // swapped sides. The source alpha is 100, so the 255 below shows that Build made the
        // picture opaque.
        using var game = new ShellFixture();
        var o = new Velmora.Engine.Core.GameObject(imageName, rect: true);
        var image = o.AddComponent<Velmora.Engine.UI.Image>();
        image.Sprite = Sprite.FromTexture(Numbered(300, 200));
        var picture = ShareManager.Build(image)!;
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(255, picture.GetPixel(0, 0).A);
    }

    /// <summary>
    /// Blanks around the name go, and so do characters inside it that print nothing: the NUL and
    /// the right-to-left override U+202E. Arabic letters are kept, and an empty name stays empty.
    /// </summary>
    [Theory]
    [InlineData("Mira", "Mira")]
    [InlineData("  Mira\n\t", "Mira")]
    [InlineData("Mi\u0000ra\u202E", "Mira")]
    [InlineData("مريم", "مريم")]
    [InlineData("", "")]
    public void PlayerNamesLoseControlCharacters(string typed, string kept) => Assert.Equal(kept, PlayerName.Clean(typed));

    [Fact]
    public void LongNamesAreCutAtSixtyFourLettersWithoutSplittingOne()
    {
        // The limit counts text elements, not chars. This emoji takes two chars, so 64 of them
        // have length 128, and an "e" with its combining accent counts as one.
        var emoji = string.Concat(Enumerable.Repeat("\U0001F41A", 70));
        var cut = PlayerName.Clean(emoji);
        Assert.Equal(64 * 2, cut.Length);
        Assert.Equal(64, PlayerName.Clean(new string('a', 200)).Length);
        Assert.Equal(64, new System.Globalization.StringInfo(PlayerName.Clean(string.Concat(Enumerable.Repeat("e\u0301", 80)))).LengthInTextElements);
    }

    [Fact]
    public void TheSettingsFileIsWrittenWithTheDefaultsAndABrokenOneFallsBackToThem()
    {
        using var game = new ShellFixture();
        // Assigning null drops the settings in memory, so the next read of Current goes to the
        // data folder. With no file there yet, that read also writes one with the defaults.
        ShellSettings.Current = null!;
        Assert.Equal("YhmiehasTngv", ShellSettings.Current.UnlockChaptersName);
        var path = Path.Combine(game.DataDir, ShellSettings.FileName);
        Assert.Contains("\"Glidemode2\"", File.ReadAllText(path));
        File.WriteAllText(path, "{ not json");
        // Without this second reset the settings already in memory would answer and the broken
        // file would never be read.
        ShellSettings.Current = null!;
        Assert.True(ShellSettings.Current.ShowsSceneName("Rezazozu"));
        Assert.False(ShellSettings.Current.ShowsSceneName("Mira"));
        Assert.Contains(game.Log.Errors, e => e.Contains(ShellSettings.FileName, StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutANoVideoPanelTheMessageIsOnlyLogged()
    {
        using var game = new ShellFixture();
        var shell = new Velmora.Engine.Core.GameObject("Aplikacija").AddComponent<Aplikacija>();
        // The screen has a Canvas but no video panel under it, which must end in an info line and
        // not in an error.
        new Velmora.Engine.Core.GameObject("Canvas", rect: true);
        shell.ShowNoVideoPopUp();
        Assert.Contains("Nema PopUpVideo na ovom ekranu", game.Log.Infos);
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void SharingWritesThePictureAndHandsItToTheActivity()
    {
        using var game = new ShellFixture();
        var o = new Velmora.Engine.Core.GameObject("Moment", rect: true);
        var image = o.AddComponent<Velmora.Engine.UI.Image>();
        image.Sprite = Sprite.FromTexture(Numbered(30, 20));
        var share = new Velmora.Engine.Core.GameObject("Share").AddComponent<ShareManager>();
        // A missing image is logged as an error and does not throw, so the same component can
        // still take a real image afterwards.
        share.SetShareDesign(null);
        Assert.Contains("SetShareDesign get null for Image UI", game.Log.Errors);
        share.SetShareDesign(image);
        // The picture file is read only after these frames have run. Its 30 by 20 source comes
        // back as 20 by 30 because the object is not named "Pic".
        game.Host.Step(5);
        var written = PngFile.Read(ShareManager.SharePath)!;
        Assert.Equal((20, 30), (written.Width, written.Height));
        var run = Assert.Single(game.Programs.Runs);
        Assert.Equal([Path.GetFullPath(game.DataDir)], run.Arguments);
    }
}
