/*
 * Checks what the Language_ handlers do to their text elements when the language changes. MenuWith
 * builds a handler with elements bound to its fields, ManagerFor puts the handlers' objects into a
 * manager, and SetChangeLanguageSceneMenu loads the shipped file and refreshes each menu. The
 * first refresh registers the elements in listTextStructura together with the font they have then,
 * which is how a later language can give it back. Fonts and alignments must therefore be set on
 * the elements before the first change.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Fonts;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace Velmora.Tests.Services;

// The localized-menu handlers: which elements each registers, which text each gets, and the
// font rule applied through the remembered fonts.
public class LocalizedMenuTests : LocalizationTestBase
{
    /// <summary>
    /// Four distinct names, so the name an element ends with tells which branch of the font rule
    /// was taken.
    /// </summary>
    const string Own = "OwnFont";
    const string Fallback = "FallbackFont";
    const string Korean = "KoreanFont";
    const string Chinese = "ChineseFont";

    // The handlers' element fields are what the screens bind by name, so they are set by name here.
    static (LanguageBase Handler, Text[] Texts) MenuWith(Type handlerType, string[] elements, string font = Own)
    {
        var handler = (LanguageBase)new GameObject(handlerType.Name, rect: true).AddComponent(handlerType);
        // ToArray runs the projection once, so the elements are bound before the method returns
        // and later reads see the same objects.
        var texts = elements.Select(name =>
        {
            var text = NewText(name, font);
            // A marker that stays visible where a handler changes the font but not the text.
            text.Value = "screen text";
            // GetField finds public fields only. A name the handler lacks gives null and ends the
            // test here with an exception, instead of leaving an element silently unbound.
            handlerType.GetField(name)!.SetValue(handler, text);
            return text;
        }).ToArray();
        return (handler, texts);
    }

    LanguageManager ManagerFor(params LanguageBase[] handlers)
    {
        // The service is given the menu objects and finds the handler on each one itself.
        var manager = NewManager(handlers.Select(h => h.GameObject).ToArray());
        manager.fallBackFont = Fallback;
        manager.koreanFont = Korean;
        manager.chineseFont = Chinese;
        return manager;
    }

    /// <summary>
    /// Each row holds the handler, the fields to bind and the German text expected in each field,
    /// in the same order.
    /// </summary>
    [Theory]
    [InlineData(typeof(Language_Chapter), new[] { "setName" }, new[] { "Episode wählen" })]
    [InlineData(typeof(Language_EndMenu), new[] { "end", "moreGames", "watchVideo" }, new[] { "ENDE", "MEHR SPIELE", "VIDEO ANSEHEN" })]
    [InlineData(typeof(Language_InsertName), new[] { "insertName" }, new[] { "Gib deinen Namen ein:" })]
    [InlineData(typeof(Language_Options), new[] { "setName", "settings", "privacyPolicy", "reportProblem" },
        new[] { "Namen festlegen", "Einstellungen", "Datenschutzerklärung", "Problem melden" })]
    [InlineData(typeof(Language_PopUpVideo), new[] { "noVideo" }, new[] { "Video nicht verfügbar!" })]
    [InlineData(typeof(Language_StartLanguage), new[] { "chooseLanguage" }, new[] { "Wähle die Sprache der Geschichte:" })]
    // Font only: the share button keeps the text its screen gave it.
    [InlineData(typeof(Language_PopUpShare), new[] { "btnShare" }, new[] { "screen text" })]
    [InlineData(typeof(Language_EditorCharacter), new string[0], new string[0])]
    [InlineData(typeof(Language_PopUpAlert), new string[0], new string[0])]
    [InlineData(typeof(Language_PopUpTemplate), new string[0], new string[0])]
    public void EachHandlerRegistersItsElementsAndSetsItsTexts(Type handlerType, string[] elements, string[] german)
    {
        var (handler, texts) = MenuWith(handlerType, elements);

        ManagerFor(handler).SetChangeLanguageSceneMenu("_de");

        Assert.Equal(german, texts.Select(t => t.Value));
        // The list must hold the same objects in the same order. For handlers without elements it
        // must be empty rather than null, since Select on null would throw.
        Assert.Equal(texts, handler.listTextStructura!.Select(s => s.textGUI));
    }

    [Theory]
    [InlineData("_ko", Korean)]
    [InlineData("_ar", Fallback)]
    [InlineData("_ir", Fallback)]
    [InlineData("_ru", Fallback)]
    [InlineData("_srb", Fallback)]
    // Simplified Chinese has its own face, so that characters Japanese shares take their Chinese forms.
    [InlineData("_ch", Chinese)]
    [InlineData("_el", Fallback)]
    [InlineData("_pl", Fallback)]
    [InlineData("_tr", Fallback)]
    // The fallback list names "_jp", so Japanese keeps the screen's font (its fallback chain draws kana).
    [InlineData("_ja", Own)]
    [InlineData("_usa", Own)]
    [InlineData("_de", Own)]
    [InlineData("_hols", Own)]
    public void TheFontRulePicksByLanguage(string code, string font)
    {
        // Two elements, so a rule applied to the first one alone would fail.
        var (handler, texts) = MenuWith(typeof(Language_Options), ["setName", "settings"]);

        ManagerFor(handler).SetChangeLanguageSceneMenu(code);

        Assert.All(texts, t => Assert.Equal(font, t.FontName));
    }

    [Fact]
    public void LeavingAFallbackLanguageGivesEveryElementItsOwnFontBack()
    {
        var (endMenu, endTexts) = MenuWith(typeof(Language_EndMenu), ["end", "moreGames", "watchVideo"], "Title");
        var (options, optionTexts) = MenuWith(typeof(Language_Options), ["setName", "settings"], "Body");
        // Changed before the first refresh, so "Other" is remembered as this element's own font.
        // With three fonts over two menus, remembering one font per menu would give a wrong name
        // back.
        endTexts[1].FontName = "Other";
        var manager = ManagerFor(endMenu, options);

        manager.SetChangeLanguageSceneMenu("_srb");
        Assert.All(endTexts.Concat(optionTexts), t => Assert.Equal(Fallback, t.FontName));
        manager.SetChangeLanguageSceneMenu("_usa");

        Assert.Equal(["Title", "Other", "Title", "Body", "Body"], endTexts.Concat(optionTexts).Select(t => t.FontName));
    }

    /// <summary>
    /// The element's own alignment, then the expected one: left and right swap, the vertical part
    /// stays, and a centred text is its own mirror.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, TextAnchor.UpperRight)]
    [InlineData(TextAnchor.MiddleRight, TextAnchor.MiddleLeft)]
    [InlineData(TextAnchor.LowerLeft, TextAnchor.LowerRight)]
    [InlineData(TextAnchor.MiddleCenter, TextAnchor.MiddleCenter)]
    public void RightToLeftLanguagesMirrorTheAlignmentUntilLeft(TextAnchor own, TextAnchor mirrored)
    {
        var (handler, texts) = MenuWith(typeof(Language_StartLanguage), ["chooseLanguage"]);
        texts[0].Alignment = own;
        var manager = ManagerFor(handler);

        manager.SetChangeLanguageSceneMenu("_ar");
        Assert.Equal(mirrored, texts[0].Alignment);
        // Going from one right-to-left language to another must start from the remembered
        // alignment. Mirroring the current one again would turn UpperRight back into UpperLeft.
        manager.SetChangeLanguageSceneMenu("_ir");
        Assert.Equal(mirrored, texts[0].Alignment);
        manager.SetChangeLanguageSceneMenu("_ko");

        Assert.Equal(own, texts[0].Alignment);
    }

    [Fact]
    public void ElementsAreRegisteredOnceWithTheFontTheyHadFirst()
    {
        var (handler, texts) = MenuWith(typeof(Language_Options), ["setName", "settings", "privacyPolicy", "reportProblem"]);
        var manager = ManagerFor(handler);
        // Adding the component registers nothing; the list appears with the first refresh.
        Assert.Null(handler.listTextStructura);

        // "_ko" and "_ru" put two different fonts on the elements. Registering again after either
        // would store that font as fontStart and lose the way back to the screen's own.
        manager.SetChangeLanguageSceneMenu("_ko");
        manager.SetChangeLanguageSceneMenu("_ru");
        // A direct call on a filled list must add no duplicates.
        handler.SetList();

        Assert.Equal(texts, handler.listTextStructura!.Select(s => s.textGUI));
        Assert.All(handler.listTextStructura!, s => Assert.Equal(Own, s.fontStart));
    }

    [Fact]
    public void WithoutAServiceObjectElementsKeepTheirOwnFont()
    {
        var (handler, texts) = MenuWith(typeof(Language_Chapter), ["setName"]);
        // The chosen code is static and asks for the Korean font even without a service, but the
        // font names belong to a manager instance. With none there, the element's font must stay.
        LanguageManager.chosenLanguage = "_ko";

        handler.OnLanguageChange();

        Assert.Equal(Own, texts[0].FontName);
    }

    [Fact]
    public void AMenuWithoutAHandlerIsLoggedAndTheOthersAreStillRefreshed()
    {
        var (first, firstTexts) = MenuWith(typeof(Language_Chapter), ["setName"]);
        var (last, lastTexts) = MenuWith(typeof(Language_InsertName), ["insertName"]);
        // Two bad entries stand between two good ones: an object without a handler and a null.
        // Each costs one logged error, hence the count of 2, and the loop must still reach the
        // last menu.
        var manager = NewManager(first.GameObject, new GameObject("Plain"), null!, last.GameObject);

        manager.SetChangeLanguageSceneMenu("_fr");

        Assert.Equal("Choisissez un épisode", firstTexts[0].Value);
        Assert.Equal("Entrez votre nom :", lastTexts[0].Value);
        Assert.Equal(2, Log.Errors.Count(e => e.StartsWith("LanguageManager: meni bez LanguageBase", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnElementNotSetInTheScreenIsLoggedAndSkipped()
    {
        // moreGames is left unbound. It is the second of the menu's three elements, so the log
        // names it as index 1.
        var (handler, texts) = MenuWith(typeof(Language_EndMenu), ["end", "watchVideo"]);

        ManagerFor(handler).SetChangeLanguageSceneMenu("_ita");

        Assert.Equal(["FINE", "GUARDA IL VIDEO"], texts.Select(t => t.Value));
        // The gap is left out of the list without shifting the texts: "GUARDA IL VIDEO" still
        // reaches watchVideo.
        Assert.Equal(texts, handler.listTextStructura!.Select(s => s.textGUI));
        Assert.Contains(Log.Errors, e => e.StartsWith("Language_EndMenu: tekst 1 nije postavljen", StringComparison.Ordinal));
    }

    [Theory]
    // element width, then whether the Arabic text must be broken into lines
    [InlineData(100f, true)]
    [InlineData(2000f, false)]
    public void RightToLeftTextsTooWideForTheirElementBreakInReadingOrder(float width, bool broken)
    {
        var (handler, texts) = MenuWith(typeof(Language_PopUpVideo), ["noVideo"], "NotoSans");
        var text = texts[0];
        // The line breaks are placed when the text is set and depend on font size and element
        // width, so both must be fixed before the language change.
        text.FontSize = 40;
        ((RectTransform)text.Transform).SizeDelta = new Vector2(width, 200);

        ManagerFor(handler).SetChangeLanguageSceneMenu("_ar");

        var lines = text.Value.Split('\n');
        Assert.Equal(broken, lines.Length > 1);
        // Each line is measured at the element's size of 40 and with unlimited width, so the
        // layout breaks nothing itself and returns the line's full width.
        var font = FontLibrary.Get("NotoSans")!;
        Assert.All(lines, l => Assert.InRange(TextLayout.Layout(l, font, 40, false, TextAnchor.UpperLeft, float.PositiveInfinity).Width, 0, width));
        // Drawn left to right: the first word read sits at the right end of the top line, the "!" at the left of the last.
        Assert.EndsWith(ArabicReshaper.ForDisplay("الفيديو"), lines[0]);
        // In the unbroken case lines[0] and lines[^1] are the same line, and both of its ends are
        // checked.
        Assert.StartsWith("!", lines[^1]);
    }

    [Fact]
    public void LeftToRightTextsAreLeftToTheElementsOwnWrapping()
    {
        var (handler, texts) = MenuWith(typeof(Language_PopUpVideo), ["noVideo"], "NotoSans");
        ((RectTransform)texts[0].Transform).SizeDelta = new Vector2(60, 200);

        ManagerFor(handler).SetChangeLanguageSceneMenu("_fr");

        // The value must hold no added line break, even in a narrow element. Left-to-right text
        // can be wrapped as it is drawn; shaped right-to-left text is already in display order,
        // where such wrapping would put its first words on the last line, so only that gets its
        // breaks in advance.
        Assert.Equal("Vidéo indisponible !", texts[0].Value);
    }
}
