/*
 * Defines what the fuzzer can change and how each kind of file is then read. FuzzRun calls For
 * once, drops targets without files, and picks one per case by case number; it resets the game's
 * statics before calling Read. PlayerFiles supplies the unchanged data folder contents, and takes
 * the layout target's file list as input. Each file of a target with InData true must also be a
 * key there, because the sandbox looks up its original bytes by that name.
 */
using System.Text.Json;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>The readers the fuzzer runs: every file kind the game reads from its content or the player's folder.</summary>
internal static class FuzzTargets
{
    /// <summary>
    /// Screens to load when the changed file is a template or controller and so names no screen
    /// itself.
    /// </summary>
    static readonly string[] screens = [ScreenNames.MainMenu, ScreenNames.EndMenu, ScreenNames.Loading, ScreenNames.AvatarEditor, ScreenNames.Story, ScreenNames.BackgroundEditor];

    public static List<FuzzTarget> For(string content)
    {
        // Files are picked by random index, so the ordinal sort keeps a seed and case number
        // pointing at the same file whatever order the file system lists them in. Forward slashes
        // match the sandbox's fingerprint keys and the split in ReadScene. A missing folder gives
        // an empty list.
        string[] Under(string folder, string pattern) =>
            Directory.Exists(Path.Combine(content, folder))
                ? [.. Directory.GetFiles(Path.Combine(content, folder), pattern, SearchOption.AllDirectories).Select(f => Path.GetRelativePath(content, f).Replace('\\', '/')).Order(StringComparer.Ordinal)]
                : [];
        var scenes = Under("Velmora/XML", "scene_*.xml");
        var layouts = Under("BackgroundEditor/XML", "Layout_*.json");
        return
        [
            new("book", false, ["Velmora/XML/StoryBook.xml"], _ => GlobalVariables.SetStoryBook()),
            new("catalog", false, ["Velmora/XML/ActorNames.xml", "Velmora/XML/EditorCharacter.xml", "BackgroundEditor/XML/elementsAll.json", "BackgroundEditor/XML/backgroundAll.json"],
                _ => { GlobalVariables.SetStoryBook(); GlobalVariables.elementsDataAll = Parser.ReadElementDataAll(); }),
            new("scene", false, scenes, ReadScene),
            new("language", false, Under("Velmora/XML/Language", "Language_*.xml"), file =>
            {
                // Cuts off the leading "Language" and keeps the underscore: "Language_usa.xml"
                // gives "_usa".
                LanguageManager.chosenLanguage = Path.GetFileNameWithoutExtension(file)["Language".Length..];
                LanguageManager.RefreshTexts();
            }),
            new("screen", false, [.. Under("Screens", "*.screen"), .. Under("Screens", "*.controller"), .. Under("Velmora/Prefabs", "*.template"), .. Under("Prefabs", "*.template")],
                LoadScreen),
            new("layout", true, layouts, file => LayoutFiles.LoadLayout(Path.GetFileNameWithoutExtension(file))),
            new("avatar", true, [MyAvatarParameter.FilePrefix + "Me.json", MyAvatarParameter.FilePrefix + "Velmora.json"],
                file => new MyAvatarParameter(file.Contains("Velmora", StringComparison.Ordinal) ? "Velmora" : "Me").GetAvatarParameterFromDisk()),
            new("store", true, [FilePreferenceStore.DefaultFileName], _ =>
            {
                Prefs.Store = FilePreferenceStore.Open();
                GeneralGlobalVariables.SetStoryShop();
                // FuzzRun sets storyBook to null before each case, so the book must be loaded
                // before ReadCurrentScene; if it is still null, that call is skipped.
                GlobalVariables.SetStoryBook();
                GlobalVariables.storyBook?.ReadCurrentScene();
            }),
            new("settings", true, [ShellSettings.FileName], _ =>
            {
                // Drops the settings object held from before, so that the read below does not
                // start from an earlier case's value.
                ShellSettings.Current = null!;
                // C# does not allow a bare property read as a statement; passing the value to
                // KeepAlive makes the getter run.
                GC.KeepAlive(ShellSettings.Current);
            }),
        ];
    }

    static void ReadScene(string file)
    {
        // Velmora/XML/<chapter>/<language>/<scene>.xml
        var parts = file.Split('/');
        // For "Velmora/XML/1/_usa/scene_11.xml" the language is "_usa", the chapter "1" and the
        // scene "scene_11".
        GeneralGlobalVariables.strMyLanguage = parts[^2];
        // Taking isLast from the path length covers both values across files while a repeated case
        // gets the same one. The 31 characters of the path above give false.
        var scene = new StoryScene { nameChapter = parts[^3], nameScene = Path.GetFileNameWithoutExtension(file), isLast = file.Length % 2 == 0 };
        Parser.ReadXMLScene(scene);
    }

    // A screen the changed file belongs to, or one of the game's screens for a template or controller.
    static void LoadScreen(string file)
    {
        // The path length picks the screen, so a repeated case loads the same one: 25 characters
        // give 775 % 6 = 1, the end menu.
        var name = file.EndsWith(".screen", StringComparison.Ordinal) ? Path.GetFileNameWithoutExtension(file) : screens[(file.Length * 31) % screens.Length];
        var host = new HeadlessHost();
        GlobalVariables.SetStoryBook();
        host.LoadScreen(name);
        host.Step(3);
        host.Quit();
    }

    /// <summary>The player's files a case starts from: a store with a position and statuses, both avatars, the settings and a saved layout.</summary>
    public static Dictionary<string, byte[]> PlayerFiles(string content, IEnumerable<string> layouts)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var scratch = Directory.CreateTempSubdirectory("velmora-fuzz-seed-").FullName;
        try
        {
            // The path is given explicitly because DataFolder.Path does not point at the sandbox
            // yet when FuzzRun calls this.
            var store = FilePreferenceStore.Open(Path.Combine(scratch, FilePreferenceStore.DefaultFileName));
            store.SetInt(PreferenceKeys.CurrentChapter, 1);
            store.SetInt(PreferenceKeys.CurrentScene, 2);
            store.SetInt(PreferenceKeys.CurrentStoryItem, 3);
            store.SetInt(PreferenceKeys.CurrentLine, 1);
            store.SetInt(PreferenceKeys.CurrentAnswer, 0);
            store.SetInt(PreferenceKeys.ChapterStatus(1), (int)GlobalEnum.ChapterStatus.Unlock);
            store.SetInt(PreferenceKeys.IsAppStarted, 1);
            store.SetString(PreferenceKeys.Finished("1"), "End");
            store.SetString(PreferenceKeys.NextScene("scene_11"), "12c");
            store.SetString(PreferenceKeys.MyName, "Mira");
            store.SetString(PreferenceKeys.ChosenLanguage, "_usa");
            store.SetFloat(PreferenceKeys.MusicVolume, 0.5f);
            store.Save();
            // The bytes are read back from disk, so Save has to come first.
            files[FilePreferenceStore.DefaultFileName] = File.ReadAllBytes(store.FilePath);
            // These names must match the avatar target's file list in For.
            foreach (var name in new[] { "Me", "Velmora" })
                files[MyAvatarParameter.FilePrefix + name + ".json"] = System.Text.Encoding.UTF8.GetBytes(new MyAvatarParameter(name).SaveToString());
            files[ShellSettings.FileName] = JsonSerializer.SerializeToUtf8Bytes(new ShellSettings(), ShellSettingsJson.Default.ShellSettings);
            // The content-relative path is kept as the key, so a layout lands under the same
            // subfolders in the data folder.
            foreach (var layout in layouts)
                files[layout] = File.ReadAllBytes(Path.Combine(content, layout));
        }
        finally
        {
            Directory.Delete(scratch, true);
        }
        return files;
    }
}
