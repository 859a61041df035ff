namespace Velmora.Platform;

public static partial class ArabicReshaper
{
    /// <summary>
    /// <see cref="ForDisplay"/> for a text that may need several lines: breaks it at spaces in
    /// logical order, so the first line shown holds the beginning of the text, and then reorders
    /// each line. Wrapping an already reordered text would put its end on the first line.
    /// </summary>
    /// <param name="measure">Width of a shaped text as the text element would draw it.</param>
    /// <param name="maxWidth">Widest a line may be; a single longer word gets a line of its own.</param>
    public static string ForDisplayWrapped(string? text, Func<string, float> measure, float maxWidth,
        bool keepVowelMarks = false, bool easternDigits = false)
    {
        if (string.IsNullOrEmpty(text)) return text ?? "";
        var lines = new List<string>();
        foreach (var paragraph in Shape(text, keepVowelMarks, easternDigits).Split('\n'))
        {
            string? line = null;
            foreach (var word in paragraph.Split(' '))
            {
                if (line == null) line = word;
                else if (measure(line + " " + word) <= maxWidth) line += " " + word;
                else
                {
                    lines.Add(line);
                    line = word;
                }
            }
            lines.Add(line ?? "");
        }
        return string.Join('\n', lines.Select(ReorderLine));
    }
}
