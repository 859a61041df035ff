/*
 * Pins down how command text becomes ActionStory records and how enum names become numbers. One
 * string is split by the constructor or by SetAction, and Parser.AddActions first cuts a whole
 * attribute into such strings. The single-command and enum tests also compare Log.Errors exactly,
 * so a missing or an extra message fails them too.
 */
using TemplateStory;

namespace Velmora.Tests.Story;

public class CommandStringTests : StoryTestBase
{
    /// <summary>
    /// An empty piece between two underscores is kept: "Move__Left" gives the parameters "" and
    /// "Left". "Shake" has no parameters, which is logged as an error although its function is
    /// still set.
    /// </summary>
    [Theory]
    [InlineData("PlaySound_Waves", "PlaySound", new[] { "Waves" }, null)]
    [InlineData("AddLove_Teo_1", "AddLove", new[] { "Teo", "1" }, null)]
    [InlineData("Move__Left", "Move", new[] { "", "Left" }, null)]
    [InlineData("Shake", "Shake", new string[0], "Action bez parametara: Shake")]
    [InlineData("", null, new string[0], "Action prazana string.")]
    public void A_command_string_splits_at_every_underscore(string text, string? function, string[] parameters, string? error)
    {
        var action = new ActionStory(text);

        Assert.Equal(function, action.function);
        Assert.Equal(parameters, action.listParameter);
        Assert.Equal(error == null ? [] : new[] { error }, Log.Errors);
    }

    [Fact]
    public void SetAction_replaces_what_the_record_held()
    {
        var action = new ActionStory("AddLove_Teo_1");
        action.SetAction("NextScene_23b");

        Assert.Equal("NextScene", action.function);
        Assert.Equal(["23b"], action.listParameter);
    }

    /// <summary>
    /// A trailing hash yields one more, empty command, so "A_1#B_2#" gives three records. The last
    /// has a null function, which the assertion maps to "".
    /// </summary>
    [Theory]
    [InlineData("PlaySound_Waves#NextScene_2", new[] { "PlaySound_Waves", "NextScene_2" })]
    [InlineData("A_1#B_2#", new[] { "A_1", "B_2", "" })]
    [InlineData("Solo_x", new[] { "Solo_x" })]
    public void An_action_attribute_holds_commands_joined_by_hashes(string attribute, string[] expected)
    {
        var actions = new List<ActionStory>();
        Parser.AddActions(attribute, actions);

        Assert.Equal(expected, actions.Select(a => a.function == null ? "" : a.ToString()));
    }

    /// <summary>
    /// Matching is exact in case and spacing: "joy" and "Response " are unknown and return the
    /// number of names, 12 and 6.
    /// </summary>
    [Theory]
    [InlineData("Joy", typeof(GlobalEnum.ActorEmotion), 1)]
    [InlineData("Disgust", typeof(GlobalEnum.ActorEmotion), 11)]
    [InlineData("Promotion", typeof(GlobalEnum.ChapterStatus), 4)]
    [InlineData("ChoicesQuest", typeof(GlobalEnum.StoryItemType), 4)]
    [InlineData("joy", typeof(GlobalEnum.ActorEmotion), 12)]
    [InlineData("Smug", typeof(GlobalEnum.ActorEmotion), 12)]
    [InlineData("Response ", typeof(GlobalEnum.StoryItemType), 6)]
    [InlineData("Open", typeof(GlobalEnum.ChapterStatus), 5)]
    public void GetEnumType_gives_the_member_value_or_one_past_the_last(string name, Type enumType, int expected)
    {
        Assert.Equal(expected, GlobalEnum.GetEnumType(name, enumType));
        var known = expected < Enum.GetNames(enumType).Length;
        Assert.Equal(known ? [] : new[] { "GetEnumType :" + name + "_" }, Log.Errors);
    }
}
