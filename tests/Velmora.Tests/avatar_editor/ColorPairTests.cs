/*
 * Checks how a stored pair of numbers becomes an opaque colour: the first is the hue from 0 to 1,
 * the second serves as both saturation and value, and a negative hue means white.
 */
using System.Numerics;
using TemplateStory;

namespace Velmora.Tests.AvatarEditor;

public class ColorPairTests
{
    [Theory]
    [InlineData(0f, 0.3f, 0.3f, 0.21f, 0.21f)]
    [InlineData(0.5f, 1f, 0f, 1f, 1f)]
    [InlineData(1f / 3f, 0.5f, 0.25f, 0.5f, 0.25f)]
    [InlineData(0.75f, 0.8f, 0.48f, 0.16f, 0.8f)]
    [InlineData(1f, 0.6f, 0.6f, 0.24f, 0.24f)]
    public void Hue_with_one_number_for_saturation_and_value(float x, float y, float r, float g, float b)
    {
        var c = ColorPair.ToColor(new Vector2(x, y));

        // For the second number 0.8 the strongest channel is 0.8 and the weakest 0.8 * (1 - 0.8) =
        // 0.16; hue 0.75 puts red halfway between them, at 0.48. Hues 0 and 1 are both red.
        Assert.Equal(r, c.R, 4);
        Assert.Equal(g, c.G, 4);
        Assert.Equal(b, c.B, 4);
        Assert.Equal(1f, c.A);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-0.01f, 0.9f)]
    [InlineData(-5f, 0.3f)]
    public void Negative_hue_is_plain_white_whatever_the_second_number(float x, float y)
    {
        var c = ColorPair.ToColor(new Vector2(x, y));

        Assert.Equal((1f, 1f, 1f, 1f), (c.R, c.G, c.B, c.A));
    }
}
