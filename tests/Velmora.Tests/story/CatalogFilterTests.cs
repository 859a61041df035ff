/*
 * Checks which clothes and hair types the editor offers for the current scene's form, and which
 * record survives when an id is added twice.
 */
using TemplateStory;

namespace Velmora.Tests.Story;

// In the book fixture scene_1 is a human scene and scene_2 a Velmora scene.
public class CatalogFilterTests : StoryTestBase
{
    /// <summary>
    /// Dress 3 and hair type 9 appear in both rows because they suit either form; the other ids
    /// belong to one form only.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "1", "3" }, new[] { "0", "9" })]
    [InlineData(1, new[] { "2", "3" }, new[] { "7", "9" })]
    public void The_editor_offers_what_the_current_scene_form_allows(int scene, string[] dresses, string[] hairTypes)
    {
        Load();
        Book.SetCurrentScene(scene);

        Assert.Equal(dresses, Book.GetAllClothes("Dresses").Select(c => c.idClothes));
        Assert.Equal(hairTypes, Book.GetListHairType().Select(h => h.idHairType));
        Assert.Equal(scene == 0 ? ["4"] : [], Book.GetAllClothes("Lower").Select(c => c.idClothes));
    }

    [Fact]
    public void Without_a_current_scene_the_human_form_is_offered()
    {
        Load();
        // Chapter index 9 does not exist, so there is no scene to take the form from, and the
        // result equals that of the human scene.
        Book.SetCurrentChapter(9);

        Assert.Equal(["1", "3"], Book.GetAllClothes("Dresses").Select(c => c.idClothes));
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_record()
    {
        // Records are added by hand, so the duplicate message is the only error expected.
        var book = StoryBuilder.BookOf();
        book.AddHairType(new HairType("3", "HairBack03", "HairFront3", "null", 0));
        book.AddHairType(new HairType("3", "HairBack99", "HairFront99", "null", 0));

        Assert.Equal("HairBack03", book.GetHairType("3")!.back);
        Assert.Equal(["Duplikat id \"3\" u hairType; ostaje prvi."], Log.Errors);
    }
}
