/*
 * Checks how animator controller XML is parsed, how faults in it are reported, and how a screen
 * comes to use a controller. Each faulty document takes two routes: directly through
 * AnimatorControllerFile.Parse, which must throw with the line, and as a file in the temporary
 * tree through Resources.Load, which must return null and log the same line. The last test writes
 * a controller and a screen that names it, then inspects the animator that HeadlessHost built.
 */
using Velmora.Engine.Animation;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;
using Velmora.Engine.Tests.Screens;

namespace Velmora.Engine.Tests.Animation;

public sealed class ControllerFileTests : IDisposable
{
    readonly TempTree tree = new();
    readonly HeadlessHost host = new();

    public void Dispose() => tree.Dispose();

    [Theory]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Transition to=\"B\"/>\n</State>\n</Layer>\n</AnimatorController>", 4, "no state \"B\"")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Transition to=\"A\"><Condition parameter=\"X\"/></Transition>\n</State>\n</Layer>\n</AnimatorController>", 4, "Unknown parameter \"X\"")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Clip>\n<Curve property=\"P.X\" keys=\"1: 0; 0: 1\"/>\n</Clip>\n</State>\n</Layer>\n</AnimatorController>", 5, "forward in time")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Clip>\n<Curve property=\"P.X\" keys=\"0: 1,2,3,4,5\"/>\n</Clip>\n</State>\n</Layer>\n</AnimatorController>", 5, "1 to 4 numbers")]
    [InlineData("<AnimatorController>\n<Parameter name=\"P\" type=\"text\"/>\n</AnimatorController>", 2, "bool, trigger, int or float")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\" default=\"Z\">\n<State name=\"A\"/>\n</Layer>\n</AnimatorController>", 2, "Default state \"Z\"")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\" speed=\"fast\"/>\n</Layer>\n</AnimatorController>", 3, "not a number")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n</AnimatorController>", 3, "Malformed XML")]
    // The animated object is unknown until a screen uses the controller; a misspelt event still fails the load.
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Clip>\n<Event time=\"0\" method=\"Pressed_\"/>\n</Clip>\n</State>\n</Layer>\n</AnimatorController>", 5, "no component has a public method Pressed_")]
    [InlineData("<AnimatorController>\n<Layer name=\"L\">\n<State name=\"A\">\n<Clip>\n<Event time=\"0\" component=\"PressTarget\" method=\"Prss\"/>\n</Clip>\n</State>\n</Layer>\n</AnimatorController>", 5, "PressTarget has no public method Prss")]
    public void FaultsAreReportedWithTheirLine(string xml, int line, string message)
    {
        var e = Assert.Throws<ScreenFormatException>(() => AnimatorControllerFile.Parse(xml, "T"));
        Assert.Equal(line, e.Line);
        Assert.Contains(message, e.Message);

        // The file is written with its extension but loaded without it.
        tree.With("Anim/Bad.controller", xml);
        using var log = new LogCapture();
        Assert.Null(Resources.Resources.Load<AnimatorController>("Anim/Bad"));
        // Assert.Single returns the one logged error for the prefix check, so a second error for
        // the same fault would fail the test too.
        Assert.StartsWith("Animator controller file Anim/Bad.controller, line " + line + ":", Assert.Single(log.Errors));
    }

    [Fact]
    public void AScreenFileNamesItsControllerByPath()
    {
        tree.With("Anim/Blink.controller", """
            <AnimatorController><Parameter name="On" type="bool" default="true"/>
              <Layer name="Base"><State name="S"/></Layer></AnimatorController>
            """);
        tree.With("Screens/S.screen", """<Screen><Object name="Eye"><Animator Controller="Anim/Blink" Speed="2"/></Object></Screen>""");
        Assert.True(host.LoadScreen("S"));
        var animator = host.Find("Eye")!.GetComponent<Animator>()!;
        Assert.Equal(2f, animator.Speed);
        // Nothing calls SetBool here, so true can only come from the parameter's default in the
        // controller file.
        Assert.True(animator.GetBool("On"));
        // Same compares references: a later load by path must return the very object the screen's
        // animator holds, not an equal copy.
        Assert.Same(animator.Controller, Resources.Resources.Load<AnimatorController>("Anim/Blink"));
    }
}
