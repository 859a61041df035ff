/*
 * Checks that both overloads of SetTackaForArabian move leading stops to the end of the text in
 * the same way.
 */
using TemplateStory;

namespace Velmora.Tests.Story;

public class RightToLeftTextTests
{
    /// <summary>
    /// A moved "!" comes back as a full stop. "....x" has four stops, so one stays in front after
    /// three moves.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("Hello", "Hello")]
    [InlineData("!Hello", "Hello.")]
    [InlineData(".Hello", "Hello.")]
    [InlineData("...Hi", "Hi...")]
    [InlineData("....x", ".x...")]
    [InlineData("!?", "?.")]
    [InlineData("Hi.", "Hi.")]
    [InlineData(".", ".")]
    public void Leading_stops_move_to_the_end_at_most_three_times(string text, string expected)
    {
        Assert.Equal(expected, GlobalVariables.SetTackaForArabian(text));

        var inPlace = text;
        GlobalVariables.SetTackaForArabian(ref inPlace);
        Assert.Equal(expected, inPlace);
    }
}
