/*
 * Runs the content lint over copies of a small example chapter and over the shipped content. Copy
 * makes a complete content folder in the temp directory, a test damages it by editing or deleting
 * files, and Lint points the engine's resources at it and returns the findings. Other tests go
 * through LintCommand to check its output and exit codes. The resource tree is static, so it is
 * saved when the class is created and put back by Dispose, which also removes the copies.
 */
using System.Runtime.CompilerServices;
using TemplateStory;
using Velmora.Cli;
using Velmora.DevTools.Lint;
using Velmora.Engine.Resources;
using Velmora.Tests.Story;

namespace Velmora.Tests.DevTools;

/// <summary>
/// The lint over the authoring guide's example chapter: clean as it is, and each kind of fault,
/// made by one edit of one file, found at its file and line. The shipped content lints clean.
/// </summary>
public sealed class ContentLintTests : IDisposable
{
    /// <summary>
    /// These paths are relative to the content root and use forward slashes, as the findings report
    /// them, so one constant serves both to open the file and to match the finding.
    /// </summary>
    const string Scene1 = "Velmora/XML/1/_usa/scene_1.xml";
    const string Scene2a = "Velmora/XML/1/_usa/scene_2a.xml";
    const string Book = "Velmora/XML/StoryBook.xml";
    /// <summary>
    /// The initializer runs before the test body, so this holds the tree that was in place before
    /// Lint replaces it.
    /// </summary>
    readonly ResourceTree saved = Resources.Tree;
    /// <summary>
    /// Copy adds each folder it makes, and Dispose deletes them.
    /// </summary>
    readonly List<string> folders = new();

    /// <summary>
    /// The compiler fills in the path of the source file that makes the call, so the example is
    /// looked for in Fixtures/NightFerry beside the caller. A call from a test in another folder
    /// would look in the wrong place unless it passes a path itself.
    /// </summary>
    public static string Example([CallerFilePath] string caller = "") =>
        Path.Combine(Path.GetDirectoryName(caller)!, "Fixtures", "NightFerry");

    // name, file edited, text replaced, replacement, expected (file, line, severity, part of the message)
    public static TheoryData<string, string, string, string, string, int, string, string> Faults() => new()
    {
        { "unknown command", Scene2a, "Particle_On", "Dance_On", Scene2a, 4, "error", "unknown command \"Dance\"" },
        { "missing parameter", Scene2a, "Particle_On", "Particle", Scene2a, 4, "error", "Particle needs 1 parameter, has 0" },
        { "stray #", Scene2a, "Particle_On", "Particle_On#", Scene2a, 4, "error", "an empty command" },
        { "unknown sound", Scene2a, "Particle_On", "SoundOn_Trumpet", Scene2a, 4, "error", "no sound \"Trumpet\"" },
        { "unknown music", Scene2a, "Particle_On", "SoundBackgroundChange_Polka", Scene2a, 4, "error", "no music \"Polka\"" },
        { "unknown actor", Scene2a, "actor=\"Alisia\"", "actor=\"Alysia\"", Scene2a, 5, "error", "unknown actor \"Alysia\"" },
        { "unknown emotion", Scene2a, "emotion=\"Joy\"", "emotion=\"Glee\"", Scene2a, 5, "error", "unknown emotion \"Glee\"" },
        { "face the actor lacks", Scene2a, "emotion=\"Joy\"", "emotion=\"Anger\"", Scene2a, 5, "error", "Alisia has no face for Anger" },
        { "second-level face the actor lacks", Scene2a, "levelemo=\"1\" emotion=\"Joy\"", "levelemo=\"2\" emotion=\"Joy\"", Scene2a, 5, "error", "Alisia has no face for Awww (Joy at level 2)" },
        { "bad level", Scene2a, "levelemo=\"1\" emotion=\"Joy\"", "levelemo=\"3\" emotion=\"Joy\"", Scene2a, 5, "error", "levelemo must be 1 or 2" },
        { "branch label without a scene", Scene1, "NextScene_2b", "NextScene_2c", Scene1, 20, "error", "branch label \"2c\" has no scene" },
        { "scene no path reaches", Scene1, "NextScene_2b", "NextScene_3", Book, 10, "warning", "no path reaches scene_2b" },
        { "answer pointing at a missing response", Scene1, "<answer idResponse=\"1\"", "<answer idResponse=\"5\"", Scene1, 20, "error", "points at response 5" },
        { "answer without a usable id", Scene1, "<answer idResponse=\"1\"", "<answer idResponse=\"one\"", Scene1, 20, "error", "an answer without a usable idResponse" },
        { "response without a usable index", Scene1, "index=\"1\"", "index=\"\"", Scene1, 15, "error", "a response without a usable index" },
        { "choice with no usable answer", Scene1, "idResponse=\"0\" action=\"NextScene_2a\">Stay out on the deck.</answer>\n    <answer idResponse=\"1\"",
            "idResponse=\"x\" action=\"NextScene_2a\">Stay out on the deck.</answer>\n    <answer idResponse=\"9\"", Scene1, 10, "error", "a choice with no usable answer" },
        { "line lacking its emotion", Scene2a, "emotion=\"Joy\" ", "", Scene2a, 5, "error", "a line needs actor, levelemo and emotion" },
        { "moment that does not exist", Book, "<scene isVelmora=\"0\" name=\"scene_3\" side=\"Center\" isEditBg=\"0\" isEditAvatar=\"0\" />",
            "<scene isVelmora=\"0\" name=\"scene_3\" side=\"Center\" isEditBg=\"0\" isEditAvatar=\"0\"><moment name=\"Moment_Nowhere\" /></scene>", Book, 11, "error", "no moment \"Moment_Nowhere\"" },
        { "background that does not exist", Book, "name=\"scene_2b\"", "name=\"scene_2b\" background=\"Background_Moon\"", Book, 10, "error", "no background \"Background_Moon\"" },
        { "actor template that does not exist", Book, "name=\"scene_1\" side=\"Center\" isEditBg=\"0\" isEditAvatar=\"0\" />",
            "name=\"scene_1\" side=\"Center\" isEditBg=\"0\" isEditAvatar=\"0\"><actor name=\"Ghost\" /></scene>", Book, 8, "error", "no actor template \"Ghost\"" },
        { "scene file missing", Book, "name=\"scene_3\"", "name=\"scene_4\"", Book, 11, "error", "no scene file Velmora/XML/1/_usa/scene_4.xml" },
        { "scene file not well-formed", Scene2a, "</storyItem>", "</storyitem>", Scene2a, 6, "error", "not well-formed XML" },
        { "letter no font draws", Scene2a, "Quick!", "Quick! \U0001F31F", Scene2a, 5, "error", "no bundled font draws U+1F31F" },
        { "misspelt bound method", "Screens/Harbour.screen", "GoToHome", "GoToHom", "Screens/Harbour.screen", 9, "error", "ScenaControler has no public method GoToHom with at most one parameter" },
        { "misspelt animation event", "Screens/Harbour.Fade.controller", "PrologFinished", "PrologFinsihed", "Screens/Harbour.Fade.controller", 7, "error", "no component has a public method PrologFinsihed" },
    };

    /// <summary>
    /// This is the baseline for the fault cases: the unedited copy gives no findings, not even
    /// warnings, so what they find comes from their edit.
    /// </summary>
    [Fact]
    public void TheExampleChapterLintsClean()
    {
        var findings = Lint(Copy());
        Assert.True(findings.Count == 0, string.Join("\n", findings));
    }

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachKindOfFaultIsFoundAtItsFileAndLine(string name, string edited, string find, string replace,
        string file, int line, string severity, string message)
    {
        var root = Copy();
        var path = Path.Combine(root, edited);
        var text = File.ReadAllText(path);
        // If the example's wording changes, the case stops here and names the text it lacks,
        // before ReplaceFirst fails on it with a less helpful error.
        Assert.True(text.Contains(find, StringComparison.Ordinal), name + ": the fixture lacks " + find);
        File.WriteAllText(path, ReplaceFirst(text, find, replace));

        var findings = Lint(root);

        // The severity is matched in the printed form, between its colons, so that the word
        // "error" inside a message cannot pass for it.
        Assert.True(findings.Any(f => f.File == file && f.Line == line && f.ToString().Contains(": " + severity + ": ") && f.Message.Contains(message)),
            name + ": expected " + file + ":" + line + ": " + severity + ": ..." + message + "...; found\n" + string.Join("\n", findings));
    }

    [Fact]
    public void ATranslationThatDiffersFromTheSourceIsAnErrorAndMissingNamesAWarning()
    {
        // The German folder starts as an exact copy of the source, so the differences are the
        // three made below, one in each of three files.
        var root = Copy();
        var de = Path.Combine(root, "Velmora/XML/1/_de");
        Directory.CreateDirectory(de);
        foreach (var f in Directory.GetFiles(Path.Combine(root, "Velmora/XML/1/_usa")))
            File.Copy(f, Path.Combine(de, Path.GetFileName(f)));
        // A changed emotion level alters how the scene plays, not just its words, so it counts as
        // an error.
        File.WriteAllText(Path.Combine(de, "scene_2b.xml"), File.ReadAllText(Path.Combine(de, "scene_2b.xml")).Replace("levelemo=\"2\"", "levelemo=\"1\""));
        // The new wording is acceptable in a translation; what the lint must notice is that the
        // **** marker went with the old words, and that is only a warning.
        File.WriteAllText(Path.Combine(de, "scene_1.xml"), File.ReadAllText(Path.Combine(de, "scene_1.xml")).Replace("It's cold, ****,", "Es ist kalt,"));
        File.Delete(Path.Combine(de, "scene_3.xml"));

        var findings = Lint(root).Select(f => f.ToString()).ToList();

        Assert.Contains(findings, f => f.StartsWith("Velmora/XML/1/_de/scene_2b.xml:5: error: differs from the source (line 5)"));
        Assert.Contains(findings, f => f.StartsWith("Velmora/XML/1/_de/scene_1.xml:16: warning: the player's name markers differ"));
        Assert.Contains(findings, f => f.StartsWith("Velmora/XML/1/_de/scene_3.xml:0: error: the translation lacks this scene file"));
    }

    [Fact]
    public void AnInterfaceTextMissingInALanguageIsAnError()
    {
        var root = Copy();
        var de = Path.Combine(root, "Velmora/XML/Language/Language_de.xml");
        // Removing one element from the middle of the file must be reported by position, as the
        // texts missing from position 2 on.
        File.WriteAllText(de, File.ReadAllText(de).Replace("<languages>Languages</languages>", ""));
        // The second fault is in another language, so the two findings cannot be mistaken for each
        // other.
        File.Delete(Path.Combine(root, "Velmora/XML/Language/Language_ko.xml"));

        var findings = Lint(root).Select(f => f.ToString()).ToList();

        Assert.Contains(findings, f => f.StartsWith("Velmora/XML/Language/Language_de.xml:") && f.Contains("lacks the texts from position 2 (languages) on"));
        Assert.Contains(findings, f => f.StartsWith("Velmora/XML/Language/Language_ko.xml:0: error: no interface texts for _ko"));
    }

    [Fact]
    public void AKeyedInterfaceTextMissingInALanguageIsAnError()
    {
        var root = Copy();
        var folder = Path.Combine(root, "Velmora/XML/Language");
        // Writes a keyed file for each language with the keys play and ok, leaving ok out of the
        // French one alone.
        foreach (var code in GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries))
            File.WriteAllText(Path.Combine(folder, "Interface_" + code + ".xml"),
                "<interface code=\"_" + code + "\">\n  <text key=\"play\">PLAY</text>\n" + (code == "fr" ? "" : "  <text key=\"ok\">OK</text>\n") + "</interface>");

        var findings = Lint(root).Select(f => f.ToString()).ToList();

        // Comparing the whole list also shows that the complete languages raise nothing and that
        // the missing key is reported once.
        Assert.Equal(["Velmora/XML/Language/Interface_fr.xml:1: error: lacks the interface text \"ok\""], findings);
    }

    [Fact]
    public void TheShippedContentHasNoErrorsAndTheCommandSaysSoInJson()
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        // The findings and the summary go to separate writers, which keeps the output parseable as
        // JSON while the count is read from the error text.
        var code = LintCommand.Run(["--content", Fixtures.GameContent, "--json"], output, errors);

        Assert.True(code == 0, output.ToString());
        using var json = System.Text.Json.JsonDocument.Parse(output.ToString());
        // Only errors are ruled out here; the shipped content may still give findings of a lower
        // severity.
        Assert.DoesNotContain(json.RootElement.EnumerateArray(), f => f.GetProperty("severity").GetString() == "error");
        Assert.Contains("0 error(s)", errors.ToString());
    }

    [Fact]
    public void AnErrorFailsTheCommandWithCompilerLikeLines()
    {
        var root = Copy();
        // This is the same edit as the "missing parameter" case, now checked through the command.
        File.WriteAllText(Path.Combine(root, Scene2a), File.ReadAllText(Path.Combine(root, Scene2a)).Replace("Particle_On", "Particle"));
        var output = new StringWriter();

        var code = LintCommand.Run(["--content", root], output, new StringWriter());

        Assert.Equal(1, code);
        // The output is compared whole, so this one finding must be the only thing printed there.
        Assert.Equal(Scene2a + ":4: error: Particle needs 1 parameter, has 0", output.ToString().Trim());
        // Code 2 for a content folder that does not exist is kept apart from code 1, which means
        // that the lint ran and found errors.
        Assert.Equal(2, LintCommand.Run(["--content", Path.Combine(root, "nowhere")], new StringWriter(), new StringWriter()));
    }

    /// <summary>
    /// Checks go through here so that Resources.Tree and the folder being linted are the same. The
    /// tree stays on the copy until Dispose restores it.
    /// </summary>
    IReadOnlyList<LintFinding> Lint(string root)
    {
        Resources.Tree = new ResourceTree(root);
        return ContentLint.Check(root);
    }

    // The example with an interface text file for every language, in a folder of the test's own.
    string Copy()
    {
        var root = Directory.CreateTempSubdirectory("velmora-lint-").FullName;
        // The folder is noted before anything is copied into it, so it is cleaned up even if a
        // later step throws.
        folders.Add(root);
        var from = Example();
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path relative to the example is rebuilt under the new root, and its folder is
            // created first because File.Copy does not create folders.
            var to = Path.Combine(root, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        // The letters are checked against the game's own fonts.
        Directory.CreateDirectory(Path.Combine(root, "Engine"));
        // A link avoids copying the fonts for each test. The Engine folder must exist before it is
        // made, and the system must allow the test to create symbolic links.
        Directory.CreateSymbolicLink(Path.Combine(root, "Engine", "Fonts"), Path.Combine(Fixtures.GameContent, "Engine", "Fonts"));
        var usa = Path.Combine(root, "Velmora/XML/Language/Language_usa.xml");
        // The other languages get the same text as usa. That code is skipped because its file is
        // the source of the copies, and a copy without overwrite throws if the target already
        // exists.
        foreach (var code in GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries))
            if (code != "usa") File.Copy(usa, Path.Combine(root, "Velmora/XML/Language/Language_" + code + ".xml"));
        return root;
    }

    /// <summary>
    /// Changes only the first occurrence, so the fault lands on one known line: in "a-b-b",
    /// replacing "b" with "c" finds index 2 and gives "a-c-b". The text must contain the searched
    /// string, since an index of -1 makes the slice throw.
    /// </summary>
    static string ReplaceFirst(string text, string find, string replace)
    {
        var i = text.IndexOf(find, StringComparison.Ordinal);
        return text[..i] + replace + text[(i + find.Length)..];
    }

    /// <summary>
    /// xUnit calls this after each test, whether it passed or failed.
    /// </summary>
    public void Dispose()
    {
        Resources.Tree = saved;
        // A recursive delete removes the fonts link itself and leaves the game's fonts in place. A
        // folder that cannot be deleted is left behind, so it neither fails the test nor stops the
        // others from being removed.
        foreach (var f in folders) try { Directory.Delete(f, true); } catch (IOException) { }
    }
}
