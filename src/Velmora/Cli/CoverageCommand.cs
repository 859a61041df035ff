using TemplateStory;
using Velmora.DevTools.Coverage;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Cli;

/// <summary>
/// "velmora coverage [--content DIR] FILE...": merges coverage files written by "velmora play
/// --coverage" and prints every scene, line and answer of the story that no run reached, then a
/// summary line. Exit code 0 when it could read everything, 2 for a bad command line or file.
/// </summary>
public static class CoverageCommand
{
    const string Usage = "usage: velmora coverage [--content DIR] FILE...";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? content = null;
        var files = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            if (args[i] == "--content" && i + 1 < args.Length) content = args[++i];
            else if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail(errors, "unexpected argument \"" + args[i] + "\"");
            else files.Add(args[i]);
        }
        content ??= ContentLocator.FindContentRoot();
        if (files.Count == 0) return Fail(errors, "name at least one coverage file");
        if (!Directory.Exists(content)) return Fail(errors, "no folder \"" + content + "\"");
        var reached = new HashSet<string>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            if (!File.Exists(file)) return Fail(errors, "no file \"" + file + "\"");
            try { reached.UnionWith(CoverageFile.Read(file)); }
            catch (Exception e) when (e is InvalidDataException or System.Text.Json.JsonException)
            {
                return Fail(errors, file + ": " + e.Message);
            }
        }

        var saved = (Resources.Tree, Prefs.Store, GeneralGlobalVariables.strMyLanguage, GlobalVariables.storyBook);
        var quiet = Log.AddSink((_, _) => { });
        try
        {
            Resources.Tree = new ResourceTree(content);
            // Read only: the places are the same in every language, so the source's files are read.
            Prefs.Store = new MemoryPreferenceStore();
            GeneralGlobalVariables.strMyLanguage = GeneralGlobalVariables.DefaultLanguage;
            GlobalVariables.storyBook = null;
            GlobalVariables.SetStoryBook();
            var book = GlobalVariables.storyBook!;
            foreach (var chapter in book.listChapter.Take(book.numberOfStoryChapter))
                foreach (var scene in chapter.listStoryScene) Parser.ReadXMLScene(scene);
            foreach (var line in StoryCoverage.Report(book, reached)) output.WriteLine(line);
        }
        finally
        {
            quiet.Dispose();
            (Resources.Tree, Prefs.Store, GeneralGlobalVariables.strMyLanguage, GlobalVariables.storyBook) = saved;
        }
        return 0;
    }

    static int Fail(TextWriter errors, string problem)
    {
        errors.WriteLine("velmora coverage: " + problem);
        errors.WriteLine(Usage);
        return 2;
    }
}
