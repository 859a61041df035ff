/*
 * Builds the catalog's garment, hair and colour records directly, without a screen, and checks how
 * their constructors turn arguments into fields. Garment numbers arrive as text and may fail to
 * parse, colour channels arrive as whole numbers up to 255 and end as fractions, and a record
 * built without arguments has fixed defaults.
 */
using TemplateStory;
using Velmora.Engine.Logging;

namespace Velmora.Tests.AvatarEditor;

public class CatalogRecordTests
{
    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData("true", false)]
    [InlineData("True", false)]
    [InlineData(" 1", false)]
    [InlineData("01", false)]
    [InlineData("", false)]
    public void Clothes_is_tintable_only_for_the_exact_text_1(string isColor, bool expected)
    {
        // The flag is compared as text and not parsed: "01" and " 1" could both be read as the
        // number 1, yet neither makes the garment tintable.
        Assert.Equal(expected, new ClothesType("3", "Blue", "Upper", "0", isColor, "0").isColor);
    }

    [Fact]
    public void Clothes_from_texts_parses_the_integers()
    {
        var c = new ClothesType("62", "SeaGlass", "Tails", "1", "1", "2");

        Assert.Equal(("62", "SeaGlass", "Tails", ClothesType.ClothesBody.Velmora, 2),
            (c.idClothes, c.name, c.category, (ClothesType.ClothesBody)c.isVelmora, c.locked));
        Assert.Equal("clothes_62", c.GetThumbSpriteName());
    }

    [Fact]
    public void Clothes_with_a_number_that_does_not_parse_logs_and_keeps_zero()
    {
        using var log = new LogCapture();

        // The fourth text, "two", is meant for isVelmora and the empty last one for locked.
        // Neither stops the constructor, and both fields end as 0.
        var c = new ClothesType("7", "Blue", "Lower", "two", "0", "");

        Assert.Equal((0, 0), (c.isVelmora, c.locked));
        Assert.Contains(log.Errors, e => e.Contains("\"two\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Defaults_of_the_catalog_records()
    {
        var clothes = new ClothesType();
        var hair = new HairType();
        var colour = new MyColor();

        Assert.Equal(("0", "Blue", "Dresses", 0, false, 0),
            (clothes.idClothes, clothes.name, clothes.category, clothes.isVelmora, clothes.isColor, clothes.locked));
        Assert.Equal(("0", "HairBack01", "HairFront1", "null", 0), (hair.idHairType, hair.back, hair.front, hair.side, hair.isVelmora));
        Assert.Equal(("0", "null", 1f, 1f, 1f, 1f), (colour.idCol, colour.shader, colour.col.R, colour.col.G, colour.col.B, colour.col.A));
    }

    [Fact]
    public void Colour_from_bytes_divides_by_255_and_is_opaque()
    {
        var plain = new MyColor("2", 255, 51, 0);
        var shaded = new MyColor("3", 0, 128, 255, "Pearl");

        // 51 / 255 = 0.2, and alpha is 1 although none is passed. Without a fifth argument the
        // shader is the text "null", not a null reference.
        Assert.Equal(("2", "null", 1f, 0.2f, 0f, 1f), (plain.idCol, plain.shader, plain.col.R, plain.col.G, plain.col.B, plain.col.A));
        Assert.Equal("Pearl", shaded.shader);
        Assert.Equal(128 / 255f, shaded.col.G);
    }
}
