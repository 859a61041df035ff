using TemplateStory;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Cli;

/// <summary>
/// "velmora book --content DIR [--lang CODE] [--scenes] [--data-dir DIR]": loads a content folder
/// the way the game does and prints the story book as JSON, for story authors. The preference
/// store is a throw-away one, or a copy of the player's in --data-dir, which is never changed.
/// Problems go to standard error; the exit code is 1 when there were errors, 2 for a bad command line.
/// </summary>
public static class BookCommand
{
    const string Usage = "usage: velmora book --content DIR [--lang CODE] [--scenes] [--data-dir DIR]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? content = null, language = null, dataDir = null;
        var withScenes = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--lang" when i + 1 < args.Length: language = args[++i]; break;
                case "--data-dir" when i + 1 < args.Length: dataDir = args[++i]; break;
                case "--scenes": withScenes = true; break;
                default:
                    errors.WriteLine("velmora book: unexpected argument \"" + args[i] + "\"");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        if (content == null || !Directory.Exists(content))
        {
            errors.WriteLine(content == null ? "velmora book: --content is required" : "velmora book: no folder \"" + content + "\"");
            errors.WriteLine(Usage);
            return 2;
        }
        if (language != null && !GeneralGlobalVariables.IsLanguageCode(language))
        {
            errors.WriteLine("velmora book: unknown language code \"" + language + "\"");
            return 2;
        }

        var saved = (Resources.Tree, Prefs.Store, DataFolder.Path, GeneralGlobalVariables.strMyLanguage, GlobalVariables.storyBook);
        string? scratch = null;
        var problems = 0;
        var sink = Log.AddSink((level, message) =>
        {
            if (level == LogLevel.Info || IsNote(message)) return;
            if (level == LogLevel.Error) Interlocked.Increment(ref problems);
            lock (errors) errors.WriteLine((level == LogLevel.Error ? "error: " : "warning: ") + message);
        });
        try
        {
            Resources.Tree = new ResourceTree(content);
            // The player's progress is read, never written.
            scratch = Directory.CreateTempSubdirectory("velmora-book-").FullName;
            if (dataDir != null) CopyPlayerFiles(dataDir, scratch);
            DataFolder.Path = scratch;
            Prefs.Store = FilePreferenceStore.Open(Path.Combine(scratch, FilePreferenceStore.DefaultFileName));
            GeneralGlobalVariables.strMyLanguage = language ?? StoredLanguage(Prefs.Store);

            GlobalVariables.SetStoryBook();
            var book = GlobalVariables.storyBook!;
            if (withScenes)
                foreach (var chapter in book.listChapter)
                    foreach (var scene in chapter.listStoryScene)
                        Parser.ReadXMLScene(scene);
            BookJson.Write(output, book, withScenes);
        }
        finally
        {
            sink.Dispose();
            (Resources.Tree, Prefs.Store, DataFolder.Path, GeneralGlobalVariables.strMyLanguage, GlobalVariables.storyBook) = saved;
            if (scratch != null) Directory.Delete(scratch, true);
        }
        if (problems > 0) errors.WriteLine("velmora book: " + problems + (problems == 1 ? " error" : " errors"));
        return problems > 0 ? 1 : 0;
    }

    // Parameterless commands are logged as errors by the command parser, but they are written so on purpose.
    static bool IsNote(string message) => message.StartsWith("Action bez parametara: ", StringComparison.Ordinal);

    static string StoredLanguage(IPreferenceStore store)
    {
        var code = store.GetString(PreferenceKeys.ChosenLanguage, "");
        return GeneralGlobalVariables.IsLanguageCode(code) && !GeneralGlobalVariables.IsRetired(code) ? code : GeneralGlobalVariables.DefaultLanguage;
    }

    // Only regular files are copied: a dangling link or a FIFO among the player's files is
    // passed over with a warning rather than ending the command (and leaving its scratch folder).
    static void CopyIfRegular(string from, string to)
    {
        if (RegularFile.KindOf(from) != RegularFile.Kind.Regular)
        {
            Log.Warning("Not a readable player file, passed over: " + from);
            return;
        }
        try { File.Copy(from, to); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning("Player file not copied: " + from + " (" + e.Message + ")"); }
    }

    // The player's files are copied into the scratch folder: the game's own writes while loading,
    // and the setting aside of a file that does not read, touch only the copies.
    static void CopyPlayerFiles(string dataDir, string scratch)
    {
        if (!Directory.Exists(dataDir)) return;
        var store = Path.Combine(dataDir, FilePreferenceStore.DefaultFileName);
        if (RegularFile.KindOf(store) != RegularFile.Kind.Missing || File.Exists(store)) CopyIfRegular(store, Path.Combine(scratch, FilePreferenceStore.DefaultFileName));
        foreach (var avatar in Directory.GetFiles(dataDir, MyAvatarParameter.FilePrefix + "*.json"))
            CopyIfRegular(avatar, Path.Combine(scratch, Path.GetFileName(avatar)));
    }
}
