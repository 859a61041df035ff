/*
 * Exercises LanguageManager from a stored code to the texts and menus it refreshes. A test
 * prepares the store or a temporary content folder, creates the service with NewManager, and then
 * either runs a frame, so that Start restores the stored code, or calls SetChangeLanguageSceneMenu
 * directly. Results are read back from static members, the store and the log capture. Because the
 * texts are static, whatever a load does not write keeps its earlier value, and several tests load
 * German first to detect just that. The base class resets this state before and after each test.
 */
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Screens;
using Velmora.Platform;

namespace Velmora.Tests.Services;

// The language rules: restoring and storing the code, loading the file by position, shaping,
// and the failures that must never stop the game.
public class LanguageManagerTests : LocalizationTestBase
{
    /// <summary>
    /// Spelled as the service spells it: the tests fill and read the store directly, so another
    /// spelling here would make the restore cases find no stored code.
    /// </summary>
    const string StoreKey = "choosenLanguage";

    [Theory]
    // stored code (null: none), then the loaded language, the stored code after start, one text
    [InlineData(null, "_usa", "_usa", "Set name")]
    [InlineData("_ru", "_ru", "_ru", "Указать имя")]
    [InlineData("_ja", "_ja", "_ja", "名前を設定")]
    // "_hol" passes the containment test ("_hols") but names no language; Greek has its story and stays.
    [InlineData("_hol", "_usa", "_usa", "Set name")]
    [InlineData("_el", "_el", "_el", "Ορισμός ονόματος")]
    // Part of a listed code passes the containment test; it has no file, so the texts stay English.
    [InlineData("_us", "_us", "_us", "Set name")]
    // Outside the list: logged, the stored code stays, and there is no file to load.
    [InlineData("_xx", "_xx", "_xx", "Set name")]
    public void StartRestoresTheStoredLanguage(string? stored, string loaded, string storedAfter, string setName)
    {
        // A null case leaves the key absent; the service then ends on "_usa" and writes that code
        // to the store.
        if (stored != null) Store.SetString(StoreKey, stored);
        NewManager();

        // Start runs with the frame, not in AddComponent, so the store must be filled before this
        // call.
        RunFrame();

        Assert.Equal(loaded, LanguageManager.chosenLanguage);
        Assert.Equal(storedAfter, Store.GetString(StoreKey));
        Assert.Equal(setName, LanguageManager.setName);
        Assert.Contains("Odabrani jezik je: " + loaded, Log.Infos);
        // The equality also demands that the error is absent for the other rows, including the one
        // without a stored code.
        Assert.Equal(stored == "_xx", Log.Errors.Contains("Jezik --_xx-- ne postoji u listi jezika!!!"));
    }

    [Fact]
    public void ACompleteFileFillsEveryReadPosition()
    {
        // Each element holds its own position, so a text read from the wrong place shows a wrong
        // number. 79 elements fill positions 0 to 78.
        UseLanguageFiles(("_de", FileOf(79, p => "de" + p)));

        NewManager().SetChangeLanguageSceneMenu("_de");

        Assert.All(LanguageManager.ReadPositions, p => Assert.Equal("de" + p, LanguageManager.GetText(p)));
        Assert.Equal("de26", LanguageManager.chooseEpisode);
        Assert.Equal("de30", LanguageManager.ReservedText(30));
        Assert.Empty(Log.Errors);
    }

    [Theory]
    // elements in the file, then the last position it fills
    [InlineData(39, 38)]
    [InlineData(76, 75)]
    [InlineData(10, 9)]
    [InlineData(0, -1)]
    public void AShortFileFillsWhatItHasAndLogsTheParseError(int elements, int lastFilled)
    {
        // The complete German file goes first, so a position the French file does not reach still
        // reads "de" and its number. With 10 elements position 9 reads "fr9" and position 10 stays
        // "de10"; with none, lastFilled is -1 and everything stays German.
        UseLanguageFiles(("_de", FileOf(79, p => "de" + p)), ("_fr", FileOf(elements, p => "fr" + p)));
        var manager = NewManager();
        manager.SetChangeLanguageSceneMenu("_de");

        manager.SetChangeLanguageSceneMenu("_fr");

        Assert.All(LanguageManager.ReadPositions, p =>
            Assert.Equal((p <= lastFilled ? "fr" : "de") + p, LanguageManager.GetText(p)));
        // The parse error neither takes back the positions already filled nor keeps the new code
        // from being stored.
        Assert.Contains("Error XML parssing....", Log.Errors);
        Assert.Equal("_fr", Store.GetString(StoreKey));
    }

    [Theory]
    // elements in an Arabic file, then whether positions 0 to 29 are shaped
    [InlineData(79, true)]
    [InlineData(39, false)]
    public void RightToLeftTextsAreShapedOnlyWhenTheFileIsComplete(int elements, bool shaped)
    {
        const string logical = "اختر لغة القصة:";
        UseLanguageFiles(("_ar", FileOf(elements, _ => logical)));

        NewManager().SetChangeLanguageSceneMenu("_ar");

        // 39 elements do fill positions 0 to 29, yet these stay in logical order, because shaping
        // depends on the whole file having been read.
        var expected = shaped ? ArabicReshaper.ForDisplay(logical) : logical;
        Assert.All(Enumerable.Range(0, 30), p => Assert.Equal(expected, LanguageManager.GetText(p)));
        // Position 30 is a reserved text: it is kept in logical order even after a complete load,
        // and ReservedText shapes it on request.
        Assert.Equal(logical, LanguageManager.GetText(30));
        Assert.True(LanguageManager.IsRightToLeft);
    }

    [Fact]
    public void ReservedTextsOfRightToLeftLanguagesAreShapedWhenAsked()
    {
        // No language files are set up here, so the shipped "_ir" file is read and the literals
        // below must match it.
        NewManager().SetChangeLanguageSceneMenu("_ir");

        Assert.Equal(ArabicReshaper.ForDisplay("میزان صدای موسیقی"), LanguageManager.ReservedText(30));
        Assert.Equal(ArabicReshaper.ForDisplay("پایان"), LanguageManager.end);
    }

    [Fact]
    public void AMissingFileChangesNoTextLogsNothingAndStillRefreshesTheMenus()
    {
        var chapterList = NewMenu<Language_Chapter>();
        var title = chapterList.setName = NewText("Title");
        var manager = NewManager(chapterList.GameObject);
        manager.SetChangeLanguageSceneMenu("_de");
        // The edit is a probe: it disappears only if the menu is written again.
        title.Value = "edited";

        // "_us" passes the list test as part of "_usa" but has no file. The code is stored, the
        // German texts stay, and the refresh puts the German title back over the edit.
        manager.SetChangeLanguageSceneMenu("_us");

        Assert.Equal("Episode wählen", LanguageManager.chooseEpisode);
        Assert.Equal("Episode wählen", title.Value);
        Assert.Equal("_us", Store.GetString(StoreKey));
        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
    }

    [Fact]
    public void AFileThatIsNotWellFormedStopsTheChangeBeforeTheMenus()
    {
        // The French text breaks off inside its second element. Its first element is complete, but
        // not even that one may replace a German text.
        UseLanguageFiles(("_de", FileOf(79, p => "de" + p)), ("_fr", "<language><t>fr0</t><t>fr1"));
        var chapterList = NewMenu<Language_Chapter>();
        var title = chapterList.setName = NewText("Title");
        var manager = NewManager(chapterList.GameObject);
        manager.SetChangeLanguageSceneMenu("_de");
        title.Value = "edited";

        manager.SetChangeLanguageSceneMenu("_fr");

        Assert.All(LanguageManager.ReadPositions, p => Assert.Equal("de" + p, LanguageManager.GetText(p)));
        // Unlike a missing file, a malformed one ends the change before the refresh, so the edit
        // survives, although the new code is stored.
        Assert.Equal("edited", title.Value);
        Assert.Equal("_fr", Store.GetString(StoreKey));
        Assert.Contains(Log.Errors, e => e.StartsWith("Velmora/XML/Language/Language_fr: ", StringComparison.Ordinal));
    }

    [Fact]
    public void ACodeOutsideTheListIsNotStoredButItsFileIsLoaded()
    {
        UseLanguageFiles(("_xx", FileOf(79, p => "xx" + p)));
        // Store and global variable both start at "_ru", so a write of the unlisted code to either
        // would show.
        Store.SetString(StoreKey, "_ru");
        GeneralGlobalVariables.strMyLanguage = "_ru";

        NewManager().SetChangeLanguageSceneMenu("_xx");

        Assert.Equal("_xx", LanguageManager.chosenLanguage);
        Assert.Equal("xx4", LanguageManager.setName);
        Assert.Equal("_ru", Store.GetString(StoreKey));
        Assert.Equal("_ru", GeneralGlobalVariables.strMyLanguage);
        Assert.Contains("Jezik --_xx-- ne postoji u listi jezika!!!", Log.Errors);
    }

    [Theory]
    [InlineData("_../Velmora/XML/Language/Language_de")]
    [InlineData("_de/../Language_ru")]
    public void ACodeThatWouldLeadElsewhereReadsNoFile(string code)
    {
        NewManager().SetChangeLanguageSceneMenu(code);

        // The English default shows that nothing was loaded. If the ".." in "_de/../Language_ru"
        // were resolved, the path would lead to the shipped Russian file and its text.
        Assert.Equal("Set name", LanguageManager.setName);
        Assert.Contains(Log.Errors, e => e.Contains("nije ispravan kod", StringComparison.Ordinal));
    }

    [Fact]
    public void InstanceFindsTheNextServiceWhenItsObjectIsGone()
    {
        var first = NewManager();
        var second = NewManager();

        Assert.Same(first, LanguageManager.Instance);
        // DestroyImmediate takes effect without a frame, so the next read of Instance must already
        // pass over the destroyed service.
        GameObject.DestroyImmediate(first.GameObject);
        Assert.Same(second, LanguageManager.Instance);
        GameObject.DestroyImmediate(second.GameObject);
        Assert.Null(LanguageManager.Instance);
    }

    [Fact]
    public void LoadingTheMainMenuRestoresTheLanguageAgain()
    {
        // This folder replaces the shipped content, so it must also hold the build list and the
        // screens that LoadScreen opens.
        UseContent(
            ("Screens/BuildList.txt", "Loading\nMainMenu\nEndMenu"),
            ("Screens/MainMenu.screen", "<Screen />"),
            ("Screens/EndMenu.screen", "<Screen />"),
            ("Velmora/XML/Language/Language_de.xml", FileOf(79, p => "de" + p)),
            ("Velmora/XML/Language/Language_fr.xml", FileOf(79, p => "fr" + p)));
        Store.SetString(StoreKey, "_de");
        var manager = NewManager();
        // Without this the first screen change would destroy the manager, and nothing would be
        // left to react to the main menu.
        GameObject.DontDestroyOnLoad(manager.GameObject);
        RunFrame();
        Assert.Equal("de4", LanguageManager.setName);

        Store.SetString(StoreKey, "_fr");
        // The store already says "_fr", but loading EndMenu leaves the German texts; loading
        // MainMenu then restores from the store.
        ScreenManager.LoadScreen(ScreenNames.EndMenu);
        Assert.Equal("de4", LanguageManager.setName);
        ScreenManager.LoadScreen(ScreenNames.MainMenu);
        Assert.Equal("fr4", LanguageManager.setName);

        // A disabled service ignores the screen change, so the French texts remain although the
        // store says "_de".
        manager.Enabled = false;
        Store.SetString(StoreKey, "_de");
        ScreenManager.LoadScreen(ScreenNames.MainMenu);
        Assert.Equal("fr4", LanguageManager.setName);
    }
}
