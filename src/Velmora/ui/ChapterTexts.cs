using Velmora.Engine.Rendering;

namespace TemplateStory;

/// <summary>Titles, right-to-left shaping and chapter pictures shared by the chapter list and the pop-ups.</summary>
public static class ChapterTexts
{
    public const string LanguageSheet = "Texture/Ui_languages";
    public const string PromotionSheet = "Texture/Ui_PromotionIcons";

    /// <summary>The chapter's title in the player's language; empty when it has none in that language.</summary>
    public static string Title(StoryChapter chapter) =>
        chapter.dicNameLanguages.GetValueOrDefault(GeneralGlobalVariables.strMyLanguage) ?? "";

    /// <summary>The text as it is drawn: shaped right to left for "_ar" and "_ir".</summary>
    public static string ForDisplay(string text) =>
        GeneralGlobalVariables.strMyLanguage is "_ar" or "_ir" ? Velmora.Platform.ArabicReshaper.ForDisplay(text) : text;

    /// <summary>A sprite of a sheet below the project root, or null without logging (callers try several sheets).</summary>
    public static Sprite? FindSprite(string name, string sheet)
    {
        foreach (var sprite in Sprites.LoadAll(GlobalVariables.projectName + "/" + sheet))
            if (sprite.Name == name) return sprite;
        return null;
    }
}
