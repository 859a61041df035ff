using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.Playback;

/// <summary>
/// What the X server shows on screen, read on a connection of the test's own: the window's
/// pixels as a player sees them, whatever the game's GL did to put them there.
/// </summary>
internal sealed class XScreenPixels : IDisposable
{
    const string X11 = "libX11.so.6";
    readonly IntPtr display;

    XScreenPixels(IntPtr display) => this.display = display;

    public static XScreenPixels Open()
    {
        var display = XOpenDisplay(IntPtr.Zero);
        Assert.True(display != IntPtr.Zero, "no X display");
        return new XScreenPixels(display);
    }

    /// <summary>A rectangle of the screen, top row first, as RGBA.</summary>
    public Texture Read(int x, int y, int width, int height)
    {
        // Nothing else covers the window on the test's own server, so the root holds its pixels.
        var handle = XGetImage(display, XDefaultRootWindow(display), x, y, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        Assert.True(handle != IntPtr.Zero, "the screen could not be read");
        var image = Marshal.PtrToStructure<XImage>(handle);
        try
        {
            Assert.Equal(32, image.BitsPerPixel);
            var pixels = new byte[width * height * 4];
            var line = new byte[width * 4];
            for (int row = 0; row < height; row++)
            {
                Marshal.Copy(image.Data + row * image.BytesPerLine, line, 0, line.Length);
                for (int col = 0; col < width; col++)
                {
                    // 24-bit TrueColor in 32-bit words, least significant byte first: blue, green, red.
                    int o = (row * width + col) * 4;
                    pixels[o] = line[col * 4 + 2];
                    pixels[o + 1] = line[col * 4 + 1];
                    pixels[o + 2] = line[col * 4];
                    pixels[o + 3] = 255;
                }
            }
            return new Texture("screen", width, height, pixels);
        }
        finally
        {
            XFree(image.Data);
            XFree(handle);
        }
    }

    public void Dispose() => XCloseDisplay(display);

    const int ZPixmap = 2;

    [StructLayout(LayoutKind.Sequential)]
    struct XImage
    {
        public int Width, Height, XOffset, Format;
        public IntPtr Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [DllImport(X11)] static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] static extern IntPtr XGetImage(IntPtr display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);
    [DllImport(X11)] static extern int XFree(IntPtr data);
}
