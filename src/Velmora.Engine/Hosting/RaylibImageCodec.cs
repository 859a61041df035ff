using System.Runtime.InteropServices;
using Raylib_cs;
using Velmora.Engine.Rendering;

namespace Velmora.Engine.Hosting;

/// <summary>Picture decoding through raylib's image loader; works without a window.</summary>
internal static unsafe class RaylibImageCodec
{
    static readonly object gate = new();

    /// <summary>RGBA texture from encoded bytes (".png" and what else raylib reads), or null when undecodable.</summary>
    public static Texture? Decode(byte[] data, string fileType, string name)
    {
        lock (gate)
        {
            RaylibSetup.QuietLog();
            var image = Raylib.LoadImageFromMemory(fileType, data);
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                if (image.Data != null) Raylib.UnloadImage(image);
                return null;
            }
            try
            {
                if (image.Format != PixelFormat.UncompressedR8G8B8A8)
                    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                var pixels = new byte[image.Width * image.Height * 4];
                Marshal.Copy((IntPtr)image.Data, pixels, 0, pixels.Length);
                return new Texture(name, image.Width, image.Height, pixels);
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
    }
}
