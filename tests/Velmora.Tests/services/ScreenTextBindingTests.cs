using System.Globalization;
using System.Text;
using TemplateStory;

namespace Velmora.Tests.Services;

// Every text a player can see in a shipped screen or template comes from the language data.
public class ScreenTextBindingTests : LocalizationTestBase
{
    // What may stand in a screen unbound: numbers, times, dots, the empty text code fills in.
    static bool HasWords(string value) => value.EnumerateRunes().Any(Rune.IsLetter);

    [Fact]
    public void EveryVisibleTextOfAShippedScreenOrTemplateIsBoundToALanguageText()
    {
        var entries = ScreenTextWalk.Entries().ToList();
        var unbound = entries.Where(e => HasWords(e.Value) && e.Binding == null).Select(e => e.File + ": " + e.Path + " \"" + e.Value + "\"");

        Assert.Contains(entries, e => e.File == "Screens/MainMenu.screen");
        Assert.Empty(unbound);
    }

    [Fact]
    public void EveryBindingNamesATextTheFilesHold()
    {
        var keys = InterfaceFilesTests.Texts("_usa").Keys.ToHashSet();
        var positions = LanguageManager.ReadPositions.ToHashSet();

        var broken = ScreenTextWalk.Entries().Where(e => e.Binding switch
        {
            null or "handler" => false,
            var b when b.StartsWith("key:", StringComparison.Ordinal) => !keys.Contains(b[4..]),
            var b => !int.TryParse(b["position:".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var p) || !positions.Contains(p),
        }).Select(e => e.File + ": " + e.Path + " " + e.Binding);

        Assert.Empty(broken);
    }

    [Fact]
    public void TheWalkFindsATextNobodyBound()
    {
        // The check above is only as good as the walk: a plain text in a screen must show up unbound.
        var root = Directory.CreateTempSubdirectory("velmora-walk-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Screens"));
            File.WriteAllText(Path.Combine(root, "Screens", "Probe.screen"),
                "<Screen><Object name=\"Canvas\"><Language_Chapter setName=\"Canvas/Header:Text\"/>"
                + "<Object name=\"Header\"><Text Value=\"Choose\"/></Object>"
                + "<Object name=\"Bound\"><Text Value=\"Play\"/><LocalizedText key=\"play\"/></Object>"
                + "<Object name=\"Count\"><Text Value=\"00:12\"/></Object>"
                + "<Object name=\"Plain\"><Text Value=\"Hello there\"/></Object></Object></Screen>");

            var entries = ScreenTextWalk.Entries(root).ToList();

            Assert.Equal(["handler", "key:play", null, null], entries.Select(e => e.Binding));
            Assert.Equal(["Canvas/Plain"], entries.Where(e => HasWords(e.Value) && e.Binding == null).Select(e => e.Path));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
