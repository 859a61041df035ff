/*
 * Checks that a faulty screen file is refused as a whole, with one error naming the file and line,
 * and leaves the running screen alone. The constructor loads a good screen holding the object
 * Kept, so that each later failure has something to preserve. The tests then write a second file
 * into the same temporary tree and load it through ScreenManager. The last test is the
 * counterpart: a full type name loads where the short one is ambiguous.
 */
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace Velmora.Engine.Tests.Screens;

public sealed class ScreenFormatErrorTests : IDisposable
{
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    public ScreenFormatErrorTests()
    {
        // Must load before any bad file is tried, because the assertions on the active screen and
        // on Kept compare against it.
        tree.With("Screens/Good.screen", """<Screen><Object name="Kept"/></Screen>""");
        host.LoadScreen("Good");
    }

    public void Dispose() => tree.Dispose();

    // Each body is the screen file; the fault sits on the line given.
    [Theory]
    [InlineData("<Screen>\n<Object name=\"A\">\n</Screen>", 3, "Malformed XML")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<Buton/>\n</Object>\n</Screen>", 3, "Unknown component type \"Buton\"")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<ValueWidget colour=\"1\"/>\n</Object>\n</Screen>", 3, "no field or property \"colour\"")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<ValueWidget\n count=\"many\"/>\n</Object>\n</Screen>", 4, "Bad value \"many\"")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<ValueWidget mood=\"Angry\"/>\n</Object>\n</Screen>", 3, "Calm, Happy, Sad")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<ValueWidget target=\"Canvas/Nope\"/>\n</Object>\n</Screen>", 3, "No object at path \"Canvas/Nope\"")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<ValueWidget other=\"A:PressTarget\"/>\n</Object>\n</Screen>", 3, "No PressTarget on \"A\"")]
    [InlineData("<Scene>\n</Scene>", 1, "root element must be <Screen>")]
    [InlineData("<Screen>\n<Object>\n</Object>\n</Screen>", 2, "needs the attribute \"name\"")]
    [InlineData("<Screen>\n<Object name=\"A\" visible=\"no\"/>\n</Screen>", 2, "Unknown object attribute \"visible\"")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<Twin/>\n</Object>\n</Screen>", 3, "ambiguous")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<PressTarget><OnClick method=\"Go\" argType=\"number\"/></PressTarget>\n</Object>\n</Screen>", 3, "argType")]
    // A misspelt bound method fails the load, not the click.
    [InlineData("<Screen>\n<Object name=\"A\">\n<PressTarget>\n<OnClick method=\"Presss\"/></PressTarget>\n</Object>\n</Screen>", 4, "no component on \"A\" has a public method Presss")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<PressTarget/>\n</Object>\n<Object name=\"B\"><PressTarget>\n<OnClick target=\"A\" component=\"PressTarget\" method=\"Pres\"/></PressTarget></Object>\n</Screen>", 6, "PressTarget has no public method Pres")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<Instance template=\"Prefabs/Missing\"/>\n</Object>\n</Screen>", 3, "Template not found")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<PickySetter Value=\"-1\"/>\n</Object>\n</Screen>", 3, "Cannot set PickySetter.Value")]
    [InlineData("<Screen>\n<Object name=\"A\">\n<Transform position=\"1\"/>\n</Object>\n</Screen>", 3, "needs 2 to 3 numbers")]
    public void AFaultyFileFailsWholeWithOneErrorNamingFileAndLine(string body, int line, string message)
    {
        tree.With("Screens/Bad.screen", body);
        // Opened after the good screen has loaded, so that only messages from the bad load are
        // counted.
        using var log = new LogCapture();

        Assert.False(ScreenManager.LoadScreen("Bad"));

        // Exactly one error is allowed: a fault must not set off follow-up messages, even when it
        // is found after some objects were read.
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Screen file Screens/Bad.screen, line " + line + ": ", error);
        Assert.Contains(message, error);
        // Failing whole means that the old screen stays active with its object, and that nothing
        // from the new file is left behind, not even an A that was read before the fault.
        Assert.Equal("Good", ScreenManager.ActiveScreen.Name);
        Assert.NotNull(host.Find("Kept"));
        Assert.Null(host.Find("A"));
    }

    // The reader builds objects by recursion: a file nested without end must be refused at a depth far above any screen's.
    [Theory]
    [InlineData(300)]
    [InlineData(30_000)]
    [InlineData(100_000)]
    public void AScreenNestedTooDeeplyIsRefusedQuicklyWithItsLine(int depth)
    {
        var body = "<Screen>\n" + string.Concat(Enumerable.Repeat("<Object name=\"A\">", depth)) + string.Concat(Enumerable.Repeat("</Object>", depth)) + "</Screen>";
        tree.With("Screens/Deep.screen", body);
        using var log = new LogCapture();
        // Started after the file is written, so the five seconds cover the load alone.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        Assert.False(ScreenManager.LoadScreen("Deep"));

        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), "took " + clock.Elapsed);
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("Screen file Screens/Deep.screen, line 2: ", error);
        Assert.Contains("nested deeper than 256", error);
    }

    [Fact]
    public void AShortNameTwoClassesShareWorksWhenWrittenInFull()
    {
        // Plain <Twin/> is refused as ambiguous in the cases above, since Left and Right both
        // declare it. The type attribute takes the name with its namespace and settles which one
        // is meant.
        tree.With("Screens/Full.screen", """<Screen><Object name="A"><Component type="Velmora.Engine.Tests.Screens.Left.Twin"/></Object></Screen>""");
        Assert.True(ScreenManager.LoadScreen("Full"));
        Assert.NotNull(host.Find("A")!.GetComponent<Left.Twin>());
    }
}
