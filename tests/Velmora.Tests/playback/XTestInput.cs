using System.Runtime.InteropServices;

namespace Velmora.Tests.Playback;

/// <summary>
/// A connection of the test's own that makes the X server itself press keys and the left
/// button, so window tests go through the same input path as a player's mouse and keyboard.
/// </summary>
internal sealed class XTestInput : IDisposable
{
    public const ulong Space = 0x20, H = 0x68, S = 0x73, Escape = 0xff1b, Home = 0xff50, End = 0xff57, Left = 0xff51, Right = 0xff53, ControlL = 0xffe3;
    public const ulong Tab = 0xff09, PageUp = 0xff55, Return = 0xff0d, Up = 0xff52, Down = 0xff54;

    readonly IntPtr display;

    XTestInput(IntPtr display) => this.display = display;

    public static XTestInput Open()
    {
        var display = IntPtr.Zero;
        for (int i = 0; i < 40 && display == IntPtr.Zero; i++)
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) Thread.Sleep(50);
        }
        Assert.True(display != IntPtr.Zero, "no X display");
        return new XTestInput(display);
    }

    /// <summary>The left button pressed or let go where the pointer stands.</summary>
    public void Button(bool press)
    {
        XTestFakeButtonEvent(display, 1, press ? 1 : 0, 0);
        XFlush(display);
    }

    /// <summary>A key pressed or let go, by its X keysym.</summary>
    public void Key(ulong keysym, bool press)
    {
        XTestFakeKeyEvent(display, XKeysymToKeycode(display, keysym), press ? 1 : 0, 0);
        XFlush(display);
    }

    public void Dispose() => XCloseDisplay(display);

    [DllImport("libX11.so.6")] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] static extern int XCloseDisplay(IntPtr display);
    [DllImport("libX11.so.6")] static extern int XFlush(IntPtr display);
    [DllImport("libX11.so.6")] static extern byte XKeysymToKeycode(IntPtr display, ulong keysym);
    [DllImport("libXtst.so.6")] static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);
    [DllImport("libXtst.so.6")] static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
