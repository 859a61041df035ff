namespace Velmora.Engine.Storage;

/// <summary>Whole-file replacement that a kill at any instant cannot leave half-written.</summary>
public static class SafeFile
{
    /// <summary>Writes text as UTF-8 through <see cref="WriteAllBytes"/>.</summary>
    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new System.Text.UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes to a temporary file beside the target, flushes it to disk and renames it over the target, so a crash leaves the old file or the new one.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TempBeside(path);
        try
        {
            // One write of the whole span: no stream buffer to fill and copy.
            using (var stream = Create(temp, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            Discard(temp);
            throw;
        }
    }

    /// <summary>Replaces the file whole with what <paramref name="write"/> puts into the stream it is given (a temporary file, flushed to disk and renamed over the old one).</summary>
    public static void Write(string path, Action<Stream> write)
    {
        var temp = TempBeside(path);
        try
        {
            using (var stream = Create(temp, bufferSize: 4096))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            Discard(temp);
            throw;
        }
    }

    static string TempBeside(string path)
    {
        var full = Path.GetFullPath(path);
        return Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Environment.ProcessId + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp");
    }

    // The folder is made only when it is missing, so a save costs no look-up of it.
    static FileStream Create(string temp, int bufferSize)
    {
        try
        {
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
        }
        catch (DirectoryNotFoundException)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(temp)!);
            return new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize);
        }
    }

    static void Discard(string temp)
    {
        try { File.Delete(temp); } catch { }
    }
}
