/*
 * Checks colour conversion between hex text, RGBA floats and HSV, comparing converted channels to
 * three decimals because many byte fractions and thirds have no exact float form.
 */
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

public sealed class ColorTests
{
    /// <summary>
    /// Three or six digits leave alpha at 1; a seventh and eighth digit set it, so a final 80 gives
    /// 128/255.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("00FF0080", 0f, 1f, 0f, 128f / 255f)]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("#336699CC", 0.2f, 0.4f, 0.6f, 0.8f)]
    public void HexTextsParse(string text, float r, float g, float b, float a)
    {
        var c = Color.ParseHex(text);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    [Theory]
    [InlineData("")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("red")]
    public void BadHexTextsAreRefused(string text) => Assert.False(Color.TryParseHex(text, out _));

    [Theory]
    [InlineData(0f, 1f, 1f, 1f, 0f, 0f)]
    [InlineData(1f / 3f, 1f, 1f, 0f, 1f, 0f)]
    [InlineData(2f / 3f, 0.5f, 0.8f, 0.4f, 0.4f, 0.8f)]
    [InlineData(0.1f, 0f, 0.3f, 0.3f, 0.3f, 0.3f)]
    public void HsvConvertsBothWays(float h, float s, float v, float r, float g, float b)
    {
        var c = Color.FromHsv(h, s, v);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        c.ToHsv(out var h2, out var s2, out var v2);
        // With zero saturation the colour is the grey (0.3, 0.3, 0.3) and carries no hue, so the
        // 0.1 that went in cannot come back.
        if (s > 0) Assert.Equal(h, h2, 3);
        Assert.Equal(s, s2, 3);
        Assert.Equal(v, v2, 3);
    }

    [Fact]
    public void LerpClampsAndHexRoundTrips()
    {
        // The factor 2 is held to 1, which gives White and no overshoot.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 2f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        Assert.Equal("#336699CC", Color.ParseHex("#336699CC").ToHex());
    }
}
