/*
 * Writes two small sprite sheets into a temporary content folder and checks how sprites are looked
 * up in them, by actor and emotion or by plain name. The constructor must follow the base
 * constructor, which installs the book fixture that UseTempContent then replaces. Each test
 * compares the sprite found and the messages captured in Log, because a failed lookup returns null
 * and does not throw.
 */
using TemplateStory;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Story;

public class SpriteLookupTests : StoryTestBase
{
    public SpriteLookupTests()
    {
        var content = UseTempContent();
        WriteSheet(content, "Velmora/Texture/actor_alisia", "Alisia_Neutral", "Alisia_Joy");
        WriteSheet(content, "Velmora/Texture/Chapters/icons", "chapter_1", "chapter_2");
    }

    static void WriteSheet(TempContent content, string path, params string[] names)
    {
        var full = Path.Combine(content.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Assert.True(PngFile.Write(new Texture(Path.GetFileName(path), 2 * names.Length, 2), full + ".png"));
        // Sprites are 2 by 2 pixels side by side, so the second of two starts at x 2 in a texture
        // 4 wide.
        var sprites = names.Select((n, i) => "{\"name\":\"" + n + "\",\"x\":" + 2 * i + ",\"y\":0,\"w\":2,\"h\":2}");
        File.WriteAllText(full + ".sheet.json", "{\"pixelsPerUnit\":100,\"sprites\":[" + string.Join(",", sprites) + "]}");
    }

    [Theory]
    [InlineData("Alisia", "Joy", "Alisia_Joy")]
    [InlineData("Alisia_Phone", "Neutral", "Alisia_Neutral")]
    [InlineData("Alisia", "Fear", null)]
    [InlineData("Alisia", "null", null)]
    [InlineData("Narator", "Joy", null)]
    [InlineData("Narator_Clock", "Joy", null)]
    public void A_face_is_the_actor_and_emotion_sprite_of_its_sheet(string actorName, string emotion, string? expected)
    {
        var actor = new ActorData(actorName, "actor_alisia", 0, 0);

        var sprite = GlobalVariables.GetSpriteEmotion(emotion, actor);

        Assert.Equal(expected, sprite?.Name);
        // Only a real emotion missing from a real actor is reported. It arrives as an info with an
        // ERROR prefix, which is why Log.Errors stays empty.
        var reported = expected == null && emotion != "null" && !actorName.StartsWith("Narator", StringComparison.Ordinal);
        Assert.Equal(reported ? ["ERROR: Ne postoji Emo sa imenom: " + actorName + "_" + emotion + " u tex actor_alisia"] : [],
            Log.Infos.Where(i => i.StartsWith("ERROR: ", StringComparison.Ordinal)));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    [InlineData("chapter_2", "Texture/Chapters/icons", true)]
    [InlineData("chapter_9", "Texture/Chapters/icons", false)]
    [InlineData("null", "Texture/Chapters/icons", false)]
    public void A_sprite_by_name_is_found_or_reported(string name, string sheet, bool found)
    {
        var sprite = GlobalVariables.GetSpriteByName(name, sheet);

        Assert.Equal(found ? name : null, sprite?.Name);
        // Here the name "null" is reported like any other missing sprite.
        Assert.Equal(found ? [] : ["Ne postoji Sprite sa imenom: " + name + " , u tex : " + sheet], Log.Errors);
    }
}
