/*
 * Runs the demo screen on a headless host, once through its widgets and once through its picture.
 * The first test loads the screen under a log capture, works the button and the slider, and ends
 * by requiring an empty log, so a problem at any step fails it. The second captures the drawn
 * screen and checks two pixels roughly.
 */
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Engine.Tests.UI;

/// <summary>The demo screen, run headless: it loads cleanly and its widgets report to its controller.</summary>
public class DemoScreenTests
{
    /// <summary>
    /// Corners 0 and 2 are opposite each other, so their average is the middle. A wrong path fails
    /// here with a null reference.
    /// </summary>
    static Vector2 Centre(string path)
    {
        var c = ((RectTransform)GameObject.Find(path)!.Transform).GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2, (c[0].Y + c[2].Y) / 2);
    }

    [Fact]
    public void TheDemoLoadsWithoutErrorsAndItsWidgetsWork()
    {
        var host = new HeadlessHost();
        using var log = new LogCapture();

        // Load runs before the message is put together, so a failed load reports the errors it
        // logged.
        Assert.True(DemoScreen.Load(), string.Join("\n", log.Errors));
        host.Step(3);
        var controller = GameObject.Find("Canvas")!.GetComponent<DemoController>()!;

        host.Tap(Centre("Canvas/Panel/TapButton"));
        Assert.Equal("Taps: 1", GameObject.Find("Canvas/Panel/Counter")!.GetComponent<Text>()!.Value);
        Assert.True(host.Press("Canvas/Panel/TapButton"));
        Assert.Equal(2, controller.Taps);

        var slider = GameObject.Find("Canvas/Panel/Slider")!.GetComponent<Slider>()!;
        Assert.Equal(0.35f, slider.Value, 3);
        // Setting the value from code must reach the ring's fill just as a drag would.
        slider.Value = 0.5f;
        Assert.Equal(0.5f, GameObject.Find("Canvas/Panel/Ring")!.GetComponent<Image>()!.FillAmount, 3);

        Assert.Empty(log.Errors);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void TheDemoDrawsItsBackdropAndPanelHeadless()
    {
        _ = new HeadlessHost();
        Assert.True(DemoScreen.Load());

        var screen = ScreenCapture.Capture();

        var sky = screen.GetPixel(20, 20);
        Assert.True(sky.B > sky.R, "backdrop " + sky);
        // GetPixel counts rows from the top, so a height of 700 from the bottom becomes row 580.
        var panel = screen.GetPixel(100, 1280 - 700);
        Assert.True(panel.R > 200 && panel.G > 200, "panel " + panel);
    }
}
