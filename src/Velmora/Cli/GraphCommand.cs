using TemplateStory;
using Velmora.DevTools.Graph;

namespace Velmora.Cli;

/// <summary>
/// "velmora graph --content DIR --chapter N [--lang CODE] [--format svg|dot] [--out FILE]": a chapter's
/// scenes and the ways between them as a picture (SVG, the default) or as Graphviz dot text, written
/// to FILE or to standard output. Exit code 2 for a bad command line or a chapter the book lacks.
/// </summary>
public static class GraphCommand
{
    const string Usage = "usage: velmora graph --content DIR --chapter N [--lang CODE] [--format svg|dot] [--out FILE]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? content = null, chapter = null, outFile = null, format = "svg", language = "_usa";
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--chapter" when i + 1 < args.Length: chapter = args[++i]; break;
                case "--lang" when i + 1 < args.Length: language = args[++i]; break;
                case "--format" when i + 1 < args.Length: format = args[++i]; break;
                case "--out" when i + 1 < args.Length: outFile = args[++i]; break;
                default: return Fail(errors, "unexpected argument \"" + args[i] + "\"");
            }
        }
        if (content == null || !File.Exists(Path.Combine(content, "Velmora", "XML", "StoryBook.xml")))
            return Fail(errors, content == null ? "--content is required" : "no story book under \"" + content + "\"");
        if (chapter == null) return Fail(errors, "--chapter is required");
        if (format is not ("svg" or "dot")) return Fail(errors, "--format is svg or dot");
        if (!GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Contains(language.TrimStart('_')) || !language.StartsWith('_'))
            return Fail(errors, "unknown language code \"" + language + "\"");

        ChapterGraph? graph;
        try { graph = ChapterGraph.Read(content, chapter, language); }
        catch (System.Xml.XmlException e) { errors.WriteLine("velmora graph: the story book is not well-formed: " + e.Message); return 1; }
        if (graph == null) return Fail(errors, "the book has no chapter \"" + chapter + "\"");
        var text = format == "dot" ? GraphDot.Write(graph) : GraphSvg.Write(graph);
        if (outFile == null) output.Write(text);
        else File.WriteAllText(outFile, text);
        return 0;
    }

    static int Fail(TextWriter errors, string problem)
    {
        errors.WriteLine("velmora graph: " + problem);
        errors.WriteLine(Usage);
        return 2;
    }
}
