namespace TemplateStory;

/// <summary>The word count of story lines that the scene reader logs.</summary>
internal static class WordCount
{
    /// <summary>Words of a line for the log: articles, markers and the cast's names are left out.</summary>
    public static int Count(string text)
    {
        // The cleaning runs in one buffer: allocating a copy per step on every line would be a
        // good part of the cost of reading a scene.
        var buffer = text.Length <= 512 ? stackalloc char[text.Length] : new char[text.Length];
        text.AsSpan().CopyTo(buffer);
        var length = Replace(buffer, text.Length, " a ", " ");
        length = Replace(buffer, length, " the ", " ");
        // Removals never add characters, so one whose characters are absent is skipped.
        var chars = buffer[..length];
        var dash = chars.Contains('-');
        var dots = chars.Count('.') >= 3;
        var stars = chars.Count('*') >= 4;
        var hash = chars.Contains('#');
        var (d, v, r) = (chars.Contains('D'), chars.Contains('V'), chars.Contains('R'));
        if (dash) length = Replace(buffer, length, " -", "");
        if (dots) length = Replace(buffer, Replace(buffer, length, "... ", ""), " ...", "");
        if (stars) length = Replace(buffer, Replace(buffer, length, " ****", ""), "**** ", "");
        if (hash) length = Replace(buffer, Replace(buffer, length, "##", ""), "#", "");
        length = Replace(buffer, length, "  ", " ");
        if (d) length = Replace(buffer, Replace(buffer, length, " Dive's", ""), " Dive", "");
        if (v) length = Replace(buffer, Replace(buffer, length, " Vizaze's", ""), " Vizaze", "");
        if (r) length = Replace(buffer, Replace(buffer, length, " Reravav's", ""), " Reravav", "");
        return buffer[..length].Count(' ') + 1;
    }

    // string.Replace in place: left to right, without overlaps; the replacement is never longer.
    static int Replace(Span<char> buffer, int length, string pattern, string replacement)
    {
        var read = 0;
        var write = 0;
        while (true)
        {
            var found = buffer[read..length].IndexOf(pattern, StringComparison.Ordinal);
            var keep = found < 0 ? length - read : found;
            if (write != read) buffer.Slice(read, keep).CopyTo(buffer[write..]);
            write += keep;
            if (found < 0) return write;
            replacement.AsSpan().CopyTo(buffer[write..]);
            write += replacement.Length;
            read += found + pattern.Length;
        }
    }
}
