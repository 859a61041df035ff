using System.Globalization;

namespace Velmora.SoundBuilder.Music;

/// <summary>
/// Written notes: "E5:1.5 D5:0.5 | C5:2 ~:1 r:1" — a note name or "r" (rest) or "~" (tie to
/// the note before), a colon and a length in beats (1 when left out); bars split by "|".
/// A bar length of 0 or less turns off the check that each bar is full.
/// </summary>
public static class MelodyParser
{
    public readonly record struct Note(double Beat, double Beats, int Midi);

    public sealed record Result(List<Note> Notes, double Beats);

    public static Result Parse(string text, int beatsPerBar, string where)
    {
        var notes = new List<Note>();
        var beat = 0.0;
        var bars = text.Split('|');
        for (var b = 0; b < bars.Length; b++)
        {
            var barStart = beat;
            foreach (var token in bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var colon = token.IndexOf(':');
                var name = colon < 0 ? token : token[..colon];
                var beats = 1.0;
                if (colon >= 0 && (!double.TryParse(token[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) || beats <= 0))
                    throw new CompositionException($"{where}, bar {b + 1}: bad length in \"{token}\"");
                if (name == "~")
                {
                    if (notes.Count == 0 || Math.Abs(notes[^1].Beat + notes[^1].Beats - beat) > 1e-6)
                        throw new CompositionException($"{where}, bar {b + 1}: \"~\" ties to nothing");
                    notes[^1] = notes[^1] with { Beats = notes[^1].Beats + beats };
                }
                else if (name != "r")
                {
                    int midi;
                    try { midi = Pitch.Parse(name); }
                    catch (FormatException e) { throw new CompositionException($"{where}, bar {b + 1}: {e.Message}"); }
                    notes.Add(new Note(beat, beats, midi));
                }
                beat += beats;
            }
            var length = beat - barStart;
            if (beatsPerBar > 0 && Math.Abs(length - beatsPerBar) > 1e-6)
                throw new CompositionException($"{where}, bar {b + 1}: {length.ToString(CultureInfo.InvariantCulture)} beats in a bar of {beatsPerBar}");
        }
        return new Result(notes, beat);
    }
}
