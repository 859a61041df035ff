namespace Velmora.SoundBuilder.Music;

/// <summary>Note names ("C4", "F#3", "Bb5") as MIDI numbers; C4 = 60, A4 = 440 Hz.</summary>
public static class Pitch
{
    static readonly int[] letterSemitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G

    /// <summary>Pitch class 0..11 of a letter with optional accidentals, or -1 with the length read.</summary>
    public static int ParseClass(string text, int start, out int length)
    {
        length = 0;
        if (start >= text.Length) return -1;
        var letter = char.ToUpperInvariant(text[start]);
        if (letter is < 'A' or > 'G') return -1;
        var pc = letterSemitones[letter - 'A'];
        length = 1;
        while (start + length < text.Length && text[start + length] is '#' or 'b')
        {
            pc += text[start + length] == '#' ? 1 : -1;
            length++;
        }
        return ((pc % 12) + 12) % 12;
    }

    /// <summary>MIDI number of a note name with octave.</summary>
    public static int Parse(string name)
    {
        var pc = ParseClass(name, 0, out var length);
        if (pc < 0 || length >= name.Length || !int.TryParse(name[length..], out var octave) || octave is < 0 or > 8)
            throw new FormatException($"Not a note name: \"{name}\"");
        // Cb and B# cross the octave boundary: the letter decides the octave.
        var letter = char.ToUpperInvariant(name[0]);
        var natural = letterSemitones[letter - 'A'];
        var offset = pc - natural;
        if (offset > 6) offset -= 12;
        if (offset < -6) offset += 12;
        return 12 * (octave + 1) + natural + offset;
    }

}
