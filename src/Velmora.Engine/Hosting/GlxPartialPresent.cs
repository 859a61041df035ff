using System.Runtime.InteropServices;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Hosting;

/// <summary>
/// Puts only changed rectangles of the window's back buffer on screen (GLX_MESA_copy_sub_buffer),
/// for software GL, where a whole present costs a full-window copy and a full-window blit of the
/// canvas every drawn frame. The back buffer is never swapped, so it always holds the whole
/// picture and a partial blit into it stays correct. On a GPU the whole present is nearly free
/// and goes through the swap chain with vsync, so this is not used there. Null from
/// <see cref="TryOpen"/> when the driver is not a software one or lacks the extension.
/// </summary>
internal sealed unsafe class GlxPartialPresent
{
    const string Gl = "libGL.so.1";
    const string X11 = "libX11.so.6";
    const uint GlRenderer = 0x1F01;

    readonly delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copySubBuffer;

    GlxPartialPresent(delegate* unmanaged<IntPtr, nuint, int, int, int, int, void> copySubBuffer) => this.copySubBuffer = copySubBuffer;

    /// <summary>The presenter for the current GL context, or null where whole presents are the right thing.</summary>
    public static GlxPartialPresent? TryOpen()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = glXGetCurrentDisplay();
            if (display == IntPtr.Zero || glXGetCurrentDrawable() == 0) return null;
            if (!IsSoftware(Marshal.PtrToStringUTF8((IntPtr)glGetString(GlRenderer)))) return null;
            var extensions = Marshal.PtrToStringUTF8((IntPtr)glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return null;
            IntPtr fn;
            fixed (byte* name = "glXCopySubBufferMESA\0"u8) fn = glXGetProcAddressARB(name);
            return fn == IntPtr.Zero ? null : new GlxPartialPresent((delegate* unmanaged<IntPtr, nuint, int, int, int, int, void>)fn);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>True for Mesa's software rasterisers, named by GL_RENDERER.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && (renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
            || renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase) || renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase));

    /// <summary>Copies one rectangle of window pixels (top-left origin) from the back buffer to the screen; flushes drawing first.</summary>
    public void Copy(PixelRect r, int windowHeight)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        // GL counts rows from the bottom.
        copySubBuffer(glXGetCurrentDisplay(), glXGetCurrentDrawable(), r.X, windowHeight - r.Bottom, r.Width, r.Height);
    }

    [DllImport(Gl)] static extern IntPtr glXGetCurrentDisplay();
    [DllImport(Gl)] static extern nuint glXGetCurrentDrawable();
    [DllImport(Gl)] static extern byte* glXQueryExtensionsString(IntPtr display, int screen);
    [DllImport(Gl)] static extern IntPtr glXGetProcAddressARB(byte* name);
    [DllImport(Gl)] static extern byte* glGetString(uint name);
    [DllImport(X11)] static extern int XDefaultScreen(IntPtr display);
}
