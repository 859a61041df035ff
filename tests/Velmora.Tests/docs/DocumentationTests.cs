/*
 * Checks the developer docs against the repository they describe. The example screen is compared
 * with the block printed in the Markdown page, then loaded by ContentFileCheck from a temporary
 * mirror of the content; a misspelt copy must fail at the right line. The engine page is compared
 * with the namespaces found by reflection. Files are located from the path of this source, so the
 * tests need the source tree at run time.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Velmora.Engine.Core;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Tests.Story;

namespace Velmora.Tests.Docs;

/// <summary>
/// The developer docs stay true to the code: the screen format's example is a real file that
/// loads with the shipped content, and the engine's API page names every engine namespace.
/// </summary>
[Collection(StoryCollection.Name)]
public sealed class DocumentationTests : IDisposable
{
    readonly ResourceTree saved = Resources.Tree;
    /// <summary>
    /// Only a name at first: CheckExample makes the folder, so Dispose must allow for a test that
    /// never called it.
    /// </summary>
    readonly string mirror = Path.Combine(Path.GetTempPath(), "velmora-docs-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The compiler fills in the calling file's path, and three levels up from its folder,
    /// tests/Velmora.Tests/docs, is the repository root. Moving this file to another depth breaks
    /// it.
    /// </summary>
    static string Repo([CallerFilePath] string caller = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(caller)!, "..", "..", ".."));

    static string ExampleFile => Path.Combine(Repo(), "docs", "examples", "Example.screen");

    public void Dispose()
    {
        Resources.Tree = saved;
        // A recursive delete removes the links themselves and does not follow them into the
        // content.
        if (Directory.Exists(mirror)) Directory.Delete(mirror, recursive: true);
    }

    // The shipped content seen through links, with the example as one more screen.
    ScreenFormatException? CheckExample(string text)
    {
        // Call this once per test, as creating a link that already exists throws. The result is
        // null when the screen loads without a fault.
        Directory.CreateDirectory(Path.Combine(mirror, "Screens"));
        foreach (var folder in new[] { "Velmora", "Engine", "Prefabs", "BackgroundEditor" })
            Directory.CreateSymbolicLink(Path.Combine(mirror, folder), Path.Combine(Repo(), "content", folder));
        File.WriteAllText(Path.Combine(mirror, "Screens", "Example.screen"), text);
        Resources.Tree = new ResourceTree(mirror);
        return ContentFileCheck.Check("Screens/Example.screen");
    }

    [Fact]
    public void The_screen_format_example_is_the_example_file_and_loads()
    {
        var doc = File.ReadAllText(Path.Combine(Repo(), "docs", "screen-format.md"));
        // Singleline lets the dot cross line ends, and the lazy group stops at the first closing
        // fence. The block is then compared exactly, final newline included.
        var block = Regex.Match(doc, "`docs/examples/Example.screen`:\\s*```xml\\n(.*?)```", RegexOptions.Singleline);
        Assert.True(block.Success, "screen-format.md shows docs/examples/Example.screen in an xml block");
        var file = File.ReadAllText(ExampleFile);
        Assert.Equal(file, block.Groups[1].Value);

        var fault = CheckExample(file);
        Assert.True(fault == null, fault?.Message);
    }

    [Fact]
    public void A_misspelt_method_in_the_example_fails_at_its_line()
    {
        var lines = File.ReadAllLines(ExampleFile);
        var line = Array.FindIndex(lines, l => l.Contains("method=\"SoundClick\"")) + 1;
        Assert.True(line > 0);

        var fault = CheckExample(File.ReadAllText(ExampleFile).Replace("method=\"SoundClick\"", "method=\"SoundClik\""));

        Assert.NotNull(fault);
        Assert.Equal("Screens/Example.screen", fault!.File);
        Assert.Equal(line, fault.Line);
        Assert.Contains("SoundClik", fault.Message);
    }

    [Fact]
    public void The_engine_page_lists_every_engine_namespace()
    {
        var doc = File.ReadAllText(Path.Combine(Repo(), "docs", "engine-api.md"));
        // Only table rows that begin with the namespace count; a mention in running text does not.
        var listed = Regex.Matches(doc, @"^\| `(Velmora\.Engine[\w.]*)`", RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToHashSet();
        var namespaces = typeof(GameObject).Assembly.GetTypes()
            .Where(t => t.IsPublic && t.Namespace != null).Select(t => t.Namespace!).Distinct().Order();

        var missing = namespaces.Where(n => !listed.Contains(n)).ToList();
        Assert.True(missing.Count == 0, "engine-api.md does not list " + string.Join(", ", missing));
    }
}
