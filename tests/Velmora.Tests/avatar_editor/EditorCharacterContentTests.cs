/*
 * Reads the shipped catalog file itself and checks that its groups are complete and agree with the
 * ids the default avatars use. The document is loaded once into a static field and only read, so
 * the tests can run in any order. Helpers flatten it into records or index garments by id, and the
 * expected ids come from freshly built avatar records, so a changed default is checked against the
 * catalog too.
 */
using System.Xml.Linq;
using TemplateStory;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The shipped editor character catalog: its counts, ids and the entries the default avatars wear.</summary>
public class EditorCharacterContentTests
{
    static readonly XElement root = XDocument.Load(Path.Combine(RecordTestFiles.ContentRoot(), "Velmora", "XML", "EditorCharacter.xml")).Root!;

    /// <summary>
    /// Collects the records from each group of that name. A missing group gives an empty list
    /// instead of an error, so callers need a check that fails on emptiness.
    /// </summary>
    static List<XElement> Records(string group, string record) =>
        root.Elements(group).SelectMany(g => g.Elements(record)).ToList();

    /// <summary>
    /// Building the dictionary throws when two garments share an id, so a duplicate also fails the
    /// tests that only look one up.
    /// </summary>
    static Dictionary<string, XElement> Clothes() => Records("clothesType", "clothes").ToDictionary(c => (string)c.Attribute("id")!);

    [Theory]
    [InlineData("colorSkin", "color", 8, new[] { "id", "red", "green", "blue" })]
    [InlineData("colorHair", "color", 10, new[] { "id", "red", "green", "blue" })]
    [InlineData("hairType", "hair", 14, new[] { "id", "back", "front", "middle", "isVelmora" })]
    [InlineData("clothesType", "clothes", 4, new[] { "id", "name", "lock", "category", "isVelmora", "isColor" })]
    public void Groups_hold_enough_complete_records_with_unique_ids(string group, string record, int atLeast, string[] attributes)
    {
        var records = Records(group, record);

        Assert.True(records.Count >= atLeast, group + ": " + records.Count);
        Assert.All(records, r => Assert.All(attributes, a => Assert.NotNull(r.Attribute(a))));
        Assert.Equal(records.Count, records.Select(r => (string)r.Attribute("id")!).Distinct().Count());
        // The condition does not depend on the single record: it lets through the whole list for
        // the colour groups and nothing for the others, which have no channels to parse.
        foreach (var r in records.Where(r => record == "color"))
            Assert.All(new[] { "red", "green", "blue" }, a => Assert.InRange(int.Parse((string)r.Attribute(a)!), 0, 255));
    }

    [Fact]
    public void Hair_types_cover_both_forms_and_the_default_ids()
    {
        var hair = Records("hairType", "hair").ToDictionary(h => (string)h.Attribute("id")!, h => int.Parse((string)h.Attribute("isVelmora")!));

        Assert.Equal([0, 1, 2], hair.Values.Distinct().Order());
        // A hair marked 1 is not for the "Me" form and one marked 0 is not for "Velmora"; 2 passes
        // both checks.
        Assert.NotEqual(1, hair[new MyAvatarParameter("Me").hairTypeID]);
        Assert.NotEqual(0, hair[new MyAvatarParameter("Velmora").hairTypeID]);
    }

    [Fact]
    public void Clothes_cover_the_five_categories_and_tails_name_the_five_tail_children()
    {
        var clothes = Clothes().Values.ToList();

        Assert.Equal(["Dresses", "Fantasy", "Lower", "Tails", "Upper"], clothes.Select(c => (string)c.Attribute("category")!).Distinct().Order());
        Assert.All(clothes, c => Assert.Contains((string)c.Attribute("isColor")!, new[] { "0", "1" }));
        var tails = clothes.Where(c => (string)c.Attribute("category")! == "Tails").Select(c => (string)c.Attribute("name")!);
        // Duplicates are kept here, so the catalog must hold exactly five tails, Tail_1 to Tail_5,
        // each once.
        Assert.Equal(Enumerable.Range(1, 5).Select(i => "Tail_" + i), tails.Order());
    }

    public static TheoryData<string, string, string> DefaultGarments()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var name in new[] { "Me", "Velmora" })
        {
            var r = new MyAvatarParameter(name);
            data.Add(name, "Upper", r.clothesUpperID);
            // The text "null" marks an avatar without a lower garment; looking it up as an id
            // would fail.
            if (r.clothesLowerID != "null") data.Add(name, "Lower", r.clothesLowerID);
            if (name != "Me") data.Add(name, "Tails", r.tailID);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(DefaultGarments))]
    public void Default_avatars_wear_garments_of_their_category_offered_for_their_form(string form, string category, string id)
    {
        var garment = Clothes()[id];
        // Only the opposite form's mark is ruled out, so a garment marked 2 is accepted for either
        // avatar.
        var excluded = form == "Me" ? "1" : "0";

        Assert.Equal(category, (string)garment.Attribute("category")!);
        Assert.NotEqual(excluded, (string)garment.Attribute("isVelmora")!);
    }

    [Fact]
    public void The_default_skin_colour_exists()
    {
        Assert.Contains(Records("colorSkin", "color"), c => (string)c.Attribute("id")! == new MyAvatarParameter("Me").skinColorID);
    }
}
