/*
 * Checks what the book holds once it is built from the XML and JSON story files, and what is
 * logged for entries that cannot be used. A test first puts files in place with UseTempContent or
 * values in Store, then calls Load and reads the outcome from Book, GlobalVariables and Log; the
 * order matters because the build reads both. Tests that call Load without UseTempContent run
 * against the shared fixture content and repeat its names and counts literally. Two go round Load:
 * one calls Parser.ReadBackgroundsTexture, the other constructs a StoryBook itself.
 */
using TemplateStory;
using Velmora.Platform;
using static TemplateStory.GlobalEnum;

namespace Velmora.Tests.Story;

public class BookReaderTests : StoryTestBase
{
    [Fact]
    public void The_story_book_gives_every_entry_in_file_order()
    {
        Load();

        Assert.Empty(Log.Errors);
        Assert.Empty(Log.Warnings);
        Assert.Equal(["1", "2", "3", "4", "Seafarer"], Book.listChapter.Select(c => c.name));
        Assert.Equal([ChapterStatus.Unlock, ChapterStatus.Lock, ChapterStatus.Lock, ChapterStatus.End, ChapterStatus.Promotion],
            Book.listChapter.Select(c => (ChapterStatus)c.state));
        // Five entries but a count of three: the End entry "4" and the promotion "Seafarer" stay
        // in the list without being counted.
        Assert.Equal(3, Book.numberOfStoryChapter);
        Assert.Equal(new Dictionary<string, string> { ["_usa"] = "The Ferry", ["_srb"] = "Trajekt" }, Book.listChapter[0].dicNameLanguages);
        // An ampersand cannot stand bare in XML text, so the name has to arrive here already
        // decoded.
        Assert.Equal("Salt & Honey", Book.listChapter[1].dicNameLanguages["_usa"]);

        var promotion = Book.listChapter[4];
        Assert.Empty(promotion.listStoryScene);
        Assert.Equal(("https://example.org/gp/seafarer", "https://example.org/ios/seafarer"), (promotion.linkgp, promotion.linkios));
        Assert.Contains("+ Number of Story chapter + 3", Log.Infos);
        Assert.Contains("+ Finished ReadXMLBook + 5 : 2", Log.Infos);
    }

    [Fact]
    public void A_scene_header_carries_its_attributes_and_starts_empty()
    {
        Load();
        var first = Book.listChapter[0].listStoryScene[0];
        var second = Book.listChapter[0].listStoryScene[1];

        Assert.Equal(("1", "scene_1", false, "Background_Harbor_Day", "Left", "Calm"),
            (first.nameChapter, first.nameScene, first.isVelmora, first.background, first.backgroundSide, first.sound));
        Assert.Equal((true, false), (first.isBtnEditorBgON, first.isBtnEditorAvatartON));
        // "Me" need not be authored: the malformed-entries test gets it in front of Niko from a
        // scene that names only Niko.
        Assert.Equal(["Me", "Alisia"], first.listActors);
        Assert.Equal(["Moment_Arrival"], first.listMoments);
        Assert.Equal(["Seagulls"], first.listParticles);
        // Building the book takes in the scene's header alone; Parser.ReadXMLScene reads the items
        // from the scene's own file.
        Assert.Empty(first.listStoryItems);
        Assert.Equal((true, false, true), (second.isVelmora, second.isBtnEditorBgON, second.isBtnEditorAvatartON));
        Assert.Equal(["Me"], second.listActors);
    }

    /// <summary>
    /// The last scene's suffix sets how many scenes, counted from the end, are marked: d four, c
    /// three, b two, a or a plain digit one. Eight scenes ending in scene_8d therefore mark indexes
    /// 4 to 7, and four ending in scene_4c mark 1 to 3. In the last row d asks for four of only two
    /// scenes, so both are marked and a warning is expected.
    /// </summary>
    public static TheoryData<string[], int[], bool> Endings => new()
    {
        { ["scene_1", "scene_2", "scene_3", "scene_4", "scene_5", "scene_6", "scene_7", "scene_8d"], [4, 5, 6, 7], false },
        { ["scene_1", "scene_2", "scene_3", "scene_4c"], [1, 2, 3], false },
        { ["scene_1", "scene_2", "scene_3b"], [1, 2], false },
        { ["scene_1", "scene_2", "scene_3a"], [2], false },
        { ["scene_1", "scene_22"], [1], false },
        { ["scene_1"], [0], false },
        { ["scene_1", "scene_2d"], [0, 1], true },
    };

    // The last scene's last letter says how many final scenes may end the chapter.
    [Theory, MemberData(nameof(Endings))]
    public void Ending_scenes_are_marked_by_the_last_scene_name(string[] scenes, int[] endings, bool tooFewScenes)
    {
        UseTempContent().Book(TempContent.Chapter("1", "Unlock", scenes));

        Load();

        var chapter = Book.listChapter[0];
        Assert.Equal(endings, Enumerable.Range(0, scenes.Length).Where(i => chapter.listStoryScene[i].isLast));
        // Index 0 alone is marked as first, and in the one-scene row that same scene is also last.
        Assert.Equal([0], Enumerable.Range(0, scenes.Length).Where(i => chapter.listStoryScene[i].isFirst));
        Assert.Equal(tooFewScenes, Log.Warnings.Any(w => w.Contains("fewer than its", StringComparison.Ordinal)));
    }

    [Fact]
    public void End_entries_get_no_marks_and_do_not_count_as_story_chapters()
    {
        Load();
        var end = Book.listChapter[3];

        Assert.Equal("scene_end", end.listStoryScene.Single().nameScene);
        // In a story chapter a lone scene gets both marks, as the scene_1 row of Endings shows; an
        // End entry leaves both flags false.
        Assert.False(end.listStoryScene[0].isLast || end.listStoryScene[0].isFirst);
    }

    [Theory]
    [InlineData(null, ChapterStatus.Lock)]
    [InlineData(0, ChapterStatus.Unlock)]
    [InlineData(1, ChapterStatus.FreeToUnlock)]
    [InlineData(3, ChapterStatus.End)]
    public void A_stored_status_wins_over_the_authored_one(int? stored, ChapterStatus expected)
    {
        // The key counts from zero, so ChapterStatus_1 belongs to chapter 2, at index 1 here. Null
        // stores nothing, which leaves the authored Lock in force.
        if (stored is int value) Store.SetInt("ChapterStatus_1", value);

        Load();

        Assert.Equal(expected, (ChapterStatus)Book.listChapter[1].state);
        // Chapter 1 has nothing stored, so it must keep its own status whatever was stored for its
        // neighbour.
        Assert.Equal(ChapterStatus.Unlock, (ChapterStatus)Book.listChapter[0].state);
    }

    [Fact]
    public void A_status_stored_as_text_by_an_older_version_reads_as_nothing_stored()
    {
        Store.SetString("ChapterStatus_1", "0");

        Load();

        // Minus one means nothing stored. Converted to a number, the text "0" would be Unlock, so
        // the Lock below shows that the text was not used.
        Assert.Equal(-1, GlobalVariables.GetChapterStatus(1));
        Assert.Equal(ChapterStatus.Lock, (ChapterStatus)Book.listChapter[1].state);
    }

    [Fact]
    public void Actors_come_with_their_flags_and_emotion_layers()
    {
        Load();

        Assert.Equal(["Alisia", "Narator"], Book.dicActorsData.Keys);
        var alisia = Book.dicActorsData["Alisia"];
        Assert.Equal(("actor_alisia", true, false), (alisia.texture, alisia.isAnima2D, alisia.isTextOnMe));
        Assert.Equal(["Smile", "BrowsUp"], alisia.dicEmoParameter["Joy"]);
        Assert.Equal(["Frown", "BrowsAngry", "EyesNarrow"], alisia.dicEmoParameter["Anger"]);
        var narator = Book.dicActorsData["Narator"];
        Assert.Equal(("narator", false, true), (narator.texture, narator.isAnima2D, narator.isTextOnMe));
        // An actor without emotions has an empty dictionary, not null; Assert.Empty would fail on
        // null.
        Assert.Empty(narator.dicEmoParameter);
    }

    [Fact]
    public void Actor_display_names_are_stored_by_language_and_shaped_for_right_to_left()
    {
        Load();
        var names = GlobalVariables.actorNamesByLang!;

        Assert.Equal("Alisia", names["Alisia"]["_usa"]);
        Assert.Equal(ArabicReshaper.ForDisplay("أليسيا"), names["Alisia"]["_ar"]);
        // Guards the comparison above, which would also pass if ForDisplay returned its input
        // unchanged.
        Assert.NotEqual("أليسيا", names["Alisia"]["_ar"]);
        // A language without a name gets no key, so lookups must allow for a missing one. Teo also
        // shows that names do not depend on dicActorsData, which has no such actor.
        Assert.Equal(["_usa", "_srb"], names["Teo"].Keys);
    }

    [Fact]
    public void The_editor_catalog_fills_the_four_catalogs()
    {
        Load();

        Assert.Equal(["0", "1"], Book.GetListSkinColors().Select(c => c.idCol));
        var tan = Book.GetSkinColor("1")!;
        Assert.Equal("Tan", tan.shader);
        // Channels are authored as 0 to 255 and held as fractions, so 141 becomes about 0.553. The
        // exact float comparison works only while the reader does this same division.
        Assert.Equal((141 / 255f, 85 / 255f, 36 / 255f, 1f), (tan.col.R, tan.col.G, tan.col.B, tan.col.A));
        // The shader here is the word "null" as text, not a null reference.
        Assert.Equal("null", Book.GetSkinColor("0")!.shader);
        Assert.Equal(51 / 255f, Book.GetHairColor("0")!.col.R);
        Assert.Equal(("HairBack07", "HairFront7", "HairSide7", 1), (Book.GetHairType("7")!.back, Book.GetHairType("7")!.front, Book.GetHairType("7")!.side, Book.GetHairType("7")!.isVelmora));
        var shell = Book.GetClothesType("2")!;
        Assert.Equal(("ShellDress", "Dresses", 1, false, 1), (shell.name, shell.category, shell.isVelmora, shell.isColor, shell.locked));
        Assert.True(Book.GetClothesType("1")!.isColor);
        // An unknown id gives null instead of throwing, which is why the lookups of known ids
        // above need the ! operator.
        Assert.Null(Book.GetClothesType("99"));
        Assert.Null(Book.GetHairColor("5"));
    }

    [Fact]
    public void Malformed_entries_are_reported_with_file_and_line_and_skipped()
    {
        UseTempContent()
            .Write("Velmora/XML/StoryBook.xml", """
                <storyBook>
                  <chapter name="1">
                    <nameLanguages />
                  </chapter>
                  <chapter name="one" state="Lock"><nameLanguages /></chapter>
                  <chapter name="2" state="Unlock">
                    <nameLanguages><lang>Untitled</lang><lang langauge="_usa">Harbour Lights</lang></nameLanguages>
                    <scene isVelmora="0" name="scene_1" background="Background_Cafe_Day" side="Center" isEditBg="1" isEditAvatar="1" />
                    <scene isVelmora="0" name="scene_2" background="Background_Cafe_Day" side="Center" sound="Calm" isEditBg="1" isEditAvatar="1">
                      <actor />
                      <actor name="Niko" />
                    </scene>
                  </chapter>
                  <chapter name="3" state="Open"><nameLanguages /></chapter>
                  <chapter name="Ad" state="Promotion"><nameLanguages /><linkgp url="x" /></chapter>
                  <actor name="Niko" texture="actor_niko" isAnima2D="yes" isTextOnMe="0" />
                  <actor name="Hiro" texture="actor_hiro" isAnima2D="1" isTextOnMe="0"><emotion><layer name="Smile" /></emotion></actor>
                </storyBook>
                """)
            .Write("Velmora/XML/EditorCharacter.xml", """
                <editorCharacter>
                  <colorSkin><color id="0" red="255" green="200" /><color id="1" red="10" green="20" blue="30" /><color id="1" red="0" green="0" blue="0" /></colorSkin>
                  <clothesType><clothes id="5" name="Wetsuit" lock="no" category="Upper" isVelmora="2" isColor="1" /></clothesType>
                </editorCharacter>
                """);

        Load();

        const string file = "Velmora/XML/StoryBook.xml line ";
        Assert.Equal(
        [
            file + "2: <chapter> lacks the required attribute \"state\"; skipped.",
            file + "5: <chapter> has \"one\" for the chapter number \"name\"; skipped.",
            file + "7: <lang> lacks the required attribute \"langauge\"; skipped.",
            file + "8: <scene> lacks the required attribute \"sound\"; skipped.",
            file + "10: <actor> lacks the required attribute \"name\"; skipped.",
            file + "6: <chapter> is chapter 2 at position 1 of the list; a chapter before it is missing.",
            "GetEnumType :Open_",
            file + "14: <chapter> is a story chapter without scenes.",
            file + "14: <chapter> is chapter 3 at position 2 of the list; a chapter before it is missing.",
            file + "15: <chapter> lacks the required element <linkios>; skipped.",
            file + "16: <actor> has \"yes\" for the number \"isAnima2D\"; skipped.",
            file + "17: <emotion> lacks the required attribute \"name\"; skipped.",
            "Velmora/XML/ActorNames.xml: file not found.",
            "Velmora/XML/EditorCharacter.xml line 2: <color> lacks the required attribute \"blue\"; skipped.",
            "Duplikat id \"1\" u colorSkin; ostaje prvi.",
            "Velmora/XML/EditorCharacter.xml line 3: <clothes> has \"no\" for the number \"lock\"; skipped.",
        ], Log.Errors.Where(e => !e.StartsWith("Nisam ucitao jason", StringComparison.Ordinal)));

        Assert.Equal(["2", "3"], Book.listChapter.Select(c => c.name));
        Assert.Equal(["scene_2"], Book.listChapter[0].listStoryScene.Select(s => s.nameScene));
        // The nameless actor is dropped without costing the scene. Niko stays although his own
        // <actor> entry is skipped, so a name in listActors may have no record in dicActorsData.
        Assert.Equal(["Me", "Niko"], Book.listChapter[0].listStoryScene[0].listActors);
        // The unknown state "Open" is logged but does not drop the chapter: it stays with state 5
        // and still counts as a story chapter.
        Assert.Equal(5, Book.listChapter[1].state);
        Assert.Equal(2, Book.numberOfStoryChapter);
        // A bad number loses the whole actor, as with Niko, while a bad emotion loses only itself,
        // so Hiro remains.
        Assert.Equal(["Hiro"], Book.dicActorsData.Keys);
        // Id 1 appears twice, with red 10 and then red 0; the first record wins.
        Assert.Equal(10 / 255f, Book.GetSkinColor("1")!.col.R);
        Assert.Empty(Book.dicClothesType);
    }

    /// <summary>
    /// The two cases are a missing file and one that breaks off inside a chapter.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("<storyBook><chapter name=\"1\" state=\"Unlock\">")]
    public void Without_a_readable_story_book_the_book_is_empty_and_says_so(string? bookText)
    {
        var content = UseTempContent();
        if (bookText != null) content.Write("Velmora/XML/StoryBook.xml", bookText);

        Load();

        // The chapter opened before the break is not kept either: a file that cannot be read to
        // its end contributes nothing.
        Assert.Empty(Book.listChapter);
        Assert.False(GlobalVariables.IsStoryInstalled);
        Assert.Contains("No story is installed: the story book has no chapters.", Log.Errors);
        Assert.Contains(Log.Errors, e => e.StartsWith("Velmora/XML/StoryBook.xml", StringComparison.Ordinal));
        Assert.Null(Book.GetCurrentScene());
        Assert.Equal("Player", GlobalVariables.strMyName);
    }

    [Fact]
    public void The_background_catalogs_are_read_or_reported_missing()
    {
        Load();

        Assert.Equal(["Background_Harbor_Day"], GlobalVariables.backgroundTexturesAll!.listBackgroundTexture!.Select(b => b.backgroundName));
        // The single error below comes from this direct call. Load leaves elementsAll alone, since
        // the same fixture loads without errors in the first test.
        Assert.Null(Parser.ReadElementDataAll());
        Assert.Equal(["Nisam ucitao jason : BackgroundEditor/XML/elementsAll !!!"], Log.Errors);
    }

    /// <summary>
    /// An array is valid JSON but not a catalog, whereas an object with an empty list is one and
    /// logs nothing.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]", "Nisam ucitao jason : BackgroundEditor/XML/backgroundAll !!! (not a catalog)")]
    [InlineData("{ \"listBackgroundTexture\": [] }", null)]
    public void A_background_catalog_that_is_not_one_is_reported(string json, string? error)
    {
        UseTempContent().Write("BackgroundEditor/XML/backgroundAll.json", json);

        var catalog = Parser.ReadBackgroundsTexture();

        Assert.Equal(error == null, catalog != null);
        Assert.Equal(error == null ? [] : new[] { error }, Log.Errors);
    }

    [Fact]
    public void A_new_book_loads_both_avatar_forms_from_their_files()
    {
        // The file must exist before the constructor runs. Its name says "Velmora" on purpose: the
        // form is expected to be called "Me" all the same, while its ids come from the file.
        File.WriteAllText(Path.Combine(Velmora.Engine.Storage.DataFolder.Path, "VelmoraAvatarParameter_Me.json"),
            "{\"name\":\"Velmora\",\"hairTypeID\":\"5\",\"clothesUpperID\":\"30\"}");

        var book = new StoryBook();

        Assert.Equal(("Me", "5", "30"), (book.myAvatarParameterMe.name, book.myAvatarParameterMe.hairTypeID, book.myAvatarParameterMe.clothesUpperID));
        // No file is written for this form, so 13 and 56 are the values it has without one.
        Assert.Equal(("Velmora", "13", "56"), (book.myAvatarParameterVelmora.name, book.myAvatarParameterVelmora.hairTypeID, book.myAvatarParameterVelmora.clothesUpperID));
    }
}
