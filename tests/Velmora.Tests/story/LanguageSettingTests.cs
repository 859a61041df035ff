/*
 * Covers how the reading language is chosen, stored and restored, and how the push topic is kept.
 * SetMyLanguage validates and stores a code, while SetStoryShop restores the stored one and may
 * replace it with "_usa", depending on the content folders present. The tests compare the value in
 * memory with the one in Store, since both must agree after either call.
 */
using TemplateStory;

namespace Velmora.Tests.Story;

public class LanguageSettingTests : StoryTestBase
{
    /// <summary>
    /// Acceptance goes by containment, so "_us" passes as well as "_ar". Null and "" are refused.
    /// </summary>
    [Theory]
    [InlineData("_ar", true)]
    [InlineData("_ko", true)]
    [InlineData("_hols", true)]
    [InlineData("_us", true)]
    [InlineData("_xx", false)]
    [InlineData("../_usa", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_language_code_is_accepted_when_the_code_list_contains_it(string? code, bool accepted)
    {
        GeneralGlobalVariables.SetMyLanguage(code);

        Assert.Equal(accepted ? code : "_usa", GeneralGlobalVariables.strMyLanguage);
        // A refused code must leave the key absent, not merely unchanged in meaning, hence the
        // HasKey check.
        Assert.Equal(accepted ? code : null, Store.HasKey("choosenLanguage") ? Store.GetString("choosenLanguage") : null);
        Assert.Equal(accepted ? [] : new[] { "Jezik --" + code + "-- ne postoji u listi jezika!!!" }, Log.Errors);
    }

    [Theory]
    [InlineData(null, "_usa", true)]
    [InlineData("_fr", "_fr", false)]
    [InlineData("_el", "_usa", true)]
    [InlineData("_hol", "_usa", true)]
    [InlineData("", "_usa", true)]
    public void The_stored_language_is_restored_and_retired_ones_become_usa(string? stored, string expected, bool rewritten)
    {
        if (stored != null) Store.SetString("choosenLanguage", stored);
        // Starts from a language that no case expects, so a restore that did nothing could not
        // pass.
        GeneralGlobalVariables.strMyLanguage = "_ja";

        GeneralGlobalVariables.SetStoryShop();

        Assert.Equal(expected, GeneralGlobalVariables.strMyLanguage);
        Assert.Equal(rewritten ? "_usa" : stored, Store.GetString("choosenLanguage"));
    }

    [Theory]
    [InlineData("_el")]
    [InlineData("_hol")]
    public void A_retired_language_is_kept_once_the_story_has_scene_files_in_it(string code)
    {
        var root = Directory.CreateTempSubdirectory("velmora-retired-").FullName;
        try
        {
            // The language folder is enough for the code to be kept; no scene file is put in it.
            // It must exist before SetStoryShop runs.
            Directory.CreateDirectory(Path.Combine(root, "Velmora", "XML", "1", code));
            UseContent(root);
            Store.SetString("choosenLanguage", code);

            GeneralGlobalVariables.SetStoryShop();

            Assert.Equal(code, GeneralGlobalVariables.strMyLanguage);
            Assert.Equal(code, Store.GetString("choosenLanguage"));
        }
        finally { Directory.Delete(root, true); }
    }

    [Fact]
    public void The_push_topic_has_a_default_until_one_is_stored()
    {
        Assert.Equal("VelmoraHeartTale_gp_usa", GeneralGlobalVariables.GetFireBaseTopic());

        GeneralGlobalVariables.SetFireBaseTopic("VelmoraHeartTale_gp_ar");

        Assert.Equal("VelmoraHeartTale_gp_ar", GeneralGlobalVariables.GetFireBaseTopic());
        Assert.Equal("VelmoraHeartTale_gp_ar", Store.GetString("FirebaseVelmoraHeartTaleTopic"));
    }
}
