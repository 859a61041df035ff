using System.Runtime.InteropServices;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Mouse button presses and releases as the X server saw them, read on a connection of our own
/// (XInput 2 raw events on the root window, which any number of clients may watch). raylib keeps
/// only the button's state at each poll, so a press and release that arrive together (a touchpad
/// tap) leave no trace there; these events still show them. Null from <see cref="TryOpen"/>
/// where there is no X display or no XInput 2.
/// </summary>
internal sealed unsafe class X11RawButtons : IDisposable
{
    const string X11 = "libX11.so.6";
    const string Xi = "libXi.so.6";
    const int GenericEvent = 35;
    const int XI_RawButtonPress = 15;
    const int XI_RawButtonRelease = 16;
    const int XIAllMasterDevices = 1;

    IntPtr display;
    readonly int opcode;
    readonly byte[] buttonMap;

    X11RawButtons(IntPtr display, int opcode, byte[] buttonMap)
    {
        this.display = display;
        this.opcode = opcode;
        this.buttonMap = buttonMap;
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        IntPtr display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return null;
            int xiOpcode, found;
            fixed (byte* name = "XInputExtension\0"u8) found = XQueryExtension(display, name, out xiOpcode, out _, out _);
            int major = 2, minor = 2;
            if (found == 0 || XIQueryVersion(display, ref major, ref minor) != 0 || major < 2) { XCloseDisplay(display); return null; }

            byte* mask = stackalloc byte[4];  // zeroed
            mask[XI_RawButtonPress >> 3] |= (byte)(1 << (XI_RawButtonPress & 7));
            mask[XI_RawButtonRelease >> 3] |= (byte)(1 << (XI_RawButtonRelease & 7));
            var eventMask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 4, Mask = mask };
            XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1);
            XFlush(display);

            // Raw events carry the physical button; the pointer mapping turns it into the one the
            // window sees (a left-handed mouse swaps 1 and 3).
            var map = new byte[32];
            int count;
            fixed (byte* m = map) count = XGetPointerMapping(display, m, map.Length);
            return new X11RawButtons(display, xiOpcode, map[..Math.Clamp(count, 0, map.Length)]);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            if (display != IntPtr.Zero) try { XCloseDisplay(display); } catch (Exception) { }
            return null;
        }
    }

    /// <summary>Presses and releases of <paramref name="button"/> (1 left, 2 middle, 3 right) since the last call, in order.</summary>
    public void Drain(int button, List<bool> pressedThenReleased)
    {
        if (display == IntPtr.Zero) return;
        XEvent ev;
        while (XPending(display) > 0)
        {
            XNextEvent(display, &ev);
            var cookie = (XGenericEventCookie*)&ev;
            if (cookie->Type != GenericEvent || cookie->Extension != opcode) continue;
            if (XGetEventData(display, cookie) == 0) continue;
            try
            {
                if (cookie->EvType is not (XI_RawButtonPress or XI_RawButtonRelease)) continue;
                var raw = (XIRawEvent*)cookie->Data;
                int physical = raw->Detail;
                int logical = physical >= 1 && physical <= buttonMap.Length ? buttonMap[physical - 1] : physical;
                if (logical == button) pressedThenReleased.Add(cookie->EvType == XI_RawButtonPress);
            }
            finally
            {
                XFreeEventData(display, cookie);
            }
        }
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    // Xlib's event union is 24 longs.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    struct XEvent { public int Type; }

    [StructLayout(LayoutKind.Sequential)]
    struct XGenericEventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIRawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern int XQueryExtension(IntPtr display, byte* name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] static extern int XPending(IntPtr display);
    [DllImport(X11)] static extern int XNextEvent(IntPtr display, XEvent* ev);
    [DllImport(X11)] static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] static extern int XFlush(IntPtr display);
    [DllImport(X11)] static extern int XGetPointerMapping(IntPtr display, byte* map, int count);
    [DllImport(Xi)] static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
