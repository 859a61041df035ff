/*
 * Checks which font face serves which character, and when glyphs are added to an atlas.
 * FontLibrary.Get returns a font whose FaceFor goes through its fallback faces and gives null when
 * none covers the codepoint, which is what the coverage tests look for. The atlas test works on a
 * single face and size instead, and the last test hands TrueTypeInfo bytes that are no font.
 */
using System.Text;
using Velmora.Engine.Fonts;

namespace Velmora.Engine.Tests.Fonts;

public class FontCoverageTests
{
    // A sample of each language code's own letters, written for this test.
    public static TheoryData<string, string> Samples => new()
    {
        { "_usa", "Hello, friend! 0123456789" },
        { "_eng", "The harbour at dawn." },
        { "_srb", "Здраво, пријатељу — ђ ћ џ љ њ; Ćao, đak, šuma, žaba, čaj" },
        { "_ru", "Привет, друг! Ёлка, щука, эхо" },
        { "_fr", "Ça va, élève ? Où êtes-vous, cœur" },
        { "_de", "Grüße aus der Straße, Äpfel, Öl" },
        { "_es", "¿Qué tal, señora? ¡Hola!" },
        { "_pt", "Olá, coração, não, avô" },
        { "_ita", "Perché è così città" },
        { "_tr", "Güzel İstanbul, ışık, şeker, dağ, çay" },
        { "_pl", "Zażółć gęślą jaźń" },
        { "_el", "Γειά σου, φίλε· ΑΒΓΔ άέήίόύώ" },
        { "_hols", "Hallo vriend, één ijsje" },
        { "_br", "Você está ótimo" },
        { "_ar", "مرحبا يا صديقي ﻣﺮﺣﺒﺎ ﻻ" },
        { "_ir", "سلام دوست من ﭘ ﭼ ﮊ ﮔ ﮐ ﯾ پچژگکی" },
        { "_ja", "こんにちは、友達。カタカナ、漢字" },
        { "_id", "Halo, teman" },
        { "_ko", "안녕하세요, 친구. 힣" },
        { "_ch", "你好，朋友。我们去海边吧" },
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void EveryLetterOfEveryLanguageHasAFace(string code, string sample)
    {
        var font = FontLibrary.Get(null)!;

        // Runes are whole codepoints, so a surrogate pair is looked up once and not as two halves.
        // The gaps are collected first, so a failure names them all in the form U+0416.
        var missing = sample.EnumerateRunes().Where(r => !Rune.IsWhiteSpace(r) && font.FaceFor(r.Value, false) == null).ToList();

        Assert.True(missing.Count == 0, code + " lacks " + string.Join(" ", missing.Select(r => "U+" + r.Value.ToString("X4"))));
    }

    [Theory]
    [InlineData('A', false, "NotoSans")]
    [InlineData('A', true, "NotoSans-Italic")]
    [InlineData('ж', true, "NotoSans-Italic")]
    [InlineData(0x0645, true, "Vazirmatn")]       // no italic Arabic: the upright face
    [InlineData(0xFB8A, false, "Vazirmatn")]      // Persian letter in presentation forms A
    [InlineData(0x3042, false, "NotoSansJP")]
    [InlineData(0xD7A3, false, "NotoSansKR")]
    public void TheFallbackChainPicksTheFirstFaceThatCovers(int codepoint, bool italic, string face)
    {
        var font = FontLibrary.Get("NotoSans")!;

        Assert.Equal(face, font.FaceFor(codepoint, italic)?.Name);
    }

    [Fact]
    public void AnUnknownFontNameFallsBackToTheDefaultWithAWarning()
    {
        // Opened before the lookup, because the warning is logged during that call.
        using var log = new Logging.LogCapture();

        var font = FontLibrary.Get("Comic Serif Deluxe");

        Assert.Equal("NotoSans", font?.Primary.Name);
        Assert.Contains(log.Warnings, w => w.Contains("Comic Serif Deluxe"));
    }

    [Fact]
    public void GlyphsAreRasterisedOnlyWhenATextNeedsThem()
    {
        var face = FontLibrary.Face("NotoSansSC")!;
        var atlas = face.AtlasFor(31);  // a size no other test uses
        // Holds only while the size above stays unique to this test, since another user of the
        // same atlas would have put glyphs in it.
        Assert.Equal(0, atlas.GlyphCount);

        // Four characters but two different ones, so two glyphs.
        atlas.Ensure("你好你好".EnumerateRunes().Select(r => r.Value));
        Assert.Equal(2, atlas.GlyphCount);
        int version = atlas.Texture.Version;

        // Both glyphs are already there, so the texture must stay untouched and its version the
        // same.
        atlas.Ensure("你好".EnumerateRunes().Select(r => r.Value));
        Assert.Equal(version, atlas.Texture.Version);

        // Many new glyphs grow the atlas instead of failing.
        var many = Enumerable.Range(0x4E00, 0x5200).Where(face.Covers).Take(600).ToList();
        // Takes the first 600 codepoints from U+4E00 on that the face covers, too many for a
        // texture of 256 by 256.
        atlas.Ensure(many);
        Assert.True(atlas.GlyphCount > 500);
        Assert.True(atlas.Texture.Width * atlas.Texture.Height > 256 * 256);
    }

    [Fact]
    public void AFileThatIsNoFontIsRefused()
    {
        Assert.Null(TrueTypeInfo.Read("definitely not a font file"u8.ToArray()));
        // Three bytes do not even fill the four-byte tag a font file starts with, so the reader
        // must give null and not run past the end.
        Assert.Null(TrueTypeInfo.Read(new byte[3]));
    }
}
