/*
 * Parses the arguments, points the shared Resources.Tree at the given folder while ContentLint
 * runs, then reports what it found. Findings go to the output writer as text or JSON, while usage
 * problems and the closing count go to the error writer, so piped output holds findings alone. The
 * exit code comes from the findings' severities.
 */
using System.Text.Json;
using Velmora.DevTools.Lint;
using Velmora.Engine.Resources;

namespace Velmora.Cli;

/// <summary>
/// "velmora lint --content DIR [--json]": checks a whole resource tree without starting a screen and
/// prints every problem as "file:line: error|warning: message", or as one JSON array with --json.
/// Exit code 1 when there is any error, 0 otherwise (warnings included), 2 for a bad command line.
/// </summary>
public static class LintCommand
{
    const string Usage = "usage: velmora lint --content DIR [--json]";

    public static int Run(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? content = null;
        var json = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard sends a trailing --content with no value to the default case, so it is
                // reported as unexpected; when repeated, the last folder wins.
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                case "--json": json = true; break;
                default:
                    errors.WriteLine("velmora lint: unexpected argument \"" + args[i] + "\"");
                    errors.WriteLine(Usage);
                    return 2;
            }
        }
        if (content == null || !Directory.Exists(content))
        {
            errors.WriteLine(content == null ? "velmora lint: --content is required" : "velmora lint: no folder \"" + content + "\"");
            errors.WriteLine(Usage);
            return 2;
        }

        // The finally block puts the caller's tree back even when the check throws, so later
        // lookups in this process don't read the linted folder.
        var saved = Resources.Tree;
        IReadOnlyList<LintFinding> findings;
        try
        {
            Resources.Tree = new ResourceTree(content);
            findings = ContentLint.Check(content);
        }
        finally
        {
            Resources.Tree = saved;
        }
        if (json) WriteJson(output, findings);
        else foreach (var f in findings) output.WriteLine(f);
        // Whatever is not an error counts as a warning: five findings with two errors give "2
        // error(s), 3 warning(s)" and exit code 1.
        var errorCount = findings.Count(f => f.Severity == LintSeverity.Error);
        errors.WriteLine("velmora lint: " + errorCount + " error(s), " + (findings.Count - errorCount) + " warning(s)");
        return errorCount > 0 ? 1 : 0;
    }

    static void WriteJson(TextWriter output, IReadOnlyList<LintFinding> findings)
    {
        using var stream = new MemoryStream();
        // This inner using must end before the stream is read, because disposing the writer
        // flushes its buffered JSON. No findings still give an empty array.
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartArray();
            foreach (var f in findings)
            {
                w.WriteStartObject();
                w.WriteString("file", f.File);
                w.WriteNumber("line", f.Line);
                w.WriteString("severity", f.Severity == LintSeverity.Error ? "error" : "warning");
                w.WriteString("message", f.Message);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(stream.ToArray()));
    }
}
