using System.Runtime.InteropServices;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Storage;

/// <summary>
/// Reads files only when they are plain files. Opening a FIFO blocks until someone writes to it,
/// a device may never end, and a folder cannot be read at all: each is refused with a logged
/// error instead, so a player's or author's odd file never hangs or crashes the game.
/// </summary>
public static class RegularFile
{
    /// <summary>What a path names, following links: nothing, a regular file, a folder, or something else (a FIFO, a device).</summary>
#pragma warning disable CS1591 // the members' names say what they are
    public enum Kind { Missing, Regular, Directory, Other }
#pragma warning restore CS1591

    /// <summary>The kind of the file at a path; a dangling link is <see cref="Kind.Missing"/>.</summary>
    public static Kind KindOf(string path)
    {
        if (string.IsNullOrEmpty(path) || path.Contains('\0')) return Kind.Missing;
        if (OperatingSystem.IsLinux())
        {
            var mode = LinuxMode(path);
            if (mode >= 0)
                return (mode & 0xF000) switch { 0x8000 => Kind.Regular, 0x4000 => Kind.Directory, _ => Kind.Other };
            if (mode == -1) return Kind.Missing;
        }
        if (Directory.Exists(path)) return Kind.Directory;
        return File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    /// <summary>
    /// True when the path is a regular file. Something else under that name (a FIFO, a device,
    /// a folder) gives false and an error naming <paramref name="what"/>; a missing file gives
    /// false quietly.
    /// </summary>
    public static bool IsReadable(string path, string what)
    {
        var kind = KindOf(path);
        if (kind == Kind.Regular) return true;
        if (kind != Kind.Missing) Log.Error(what + " " + path + " is not a regular file (" + (kind == Kind.Directory ? "a folder" : "a FIFO, socket or device") + "); not read");
        return false;
    }

    /// <summary>The text of a regular file; null when missing or refused (logged as by <see cref="IsReadable"/>).</summary>
    public static string? ReadAllText(string path, string what) => IsReadable(path, what) ? File.ReadAllText(path) : null;

    // st_mode through statx, whose record has the same layout on every Linux architecture.
    // -1 when nothing is there, -2 when statx is not available.
    static int LinuxMode(string path)
    {
        const int AtFdCwd = -100, StatxType = 0x1;
        var buffer = new byte[256];
        try
        {
            if (statx(AtFdCwd, path, 0, StatxType, buffer) != 0)
                return Marshal.GetLastPInvokeError() is 2 or 20 or 40 ? -1 : -2;  // ENOENT, ENOTDIR, ELOOP
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return -2;
        }
        return BitConverter.ToUInt16(buffer, 28);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
}
