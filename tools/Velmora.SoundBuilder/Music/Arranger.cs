/*
 * Walks the sections in order, keeping a running position in beats, and emits notes in seconds.
 * Within a section Arrange first places the written melodies, then calls Generate for the other
 * tracks in Play, chord by chord, and last scales velocities by the section's Mix. Validate runs
 * before all this, so later steps can look up tracks by name and parse chords without checking.
 * Both sources go through Add, which applies gate and transpose. The list is not sorted by time.
 */
using Velmora.SoundBuilder.Dsp;
using Velmora.SoundBuilder.Instruments;

namespace Velmora.SoundBuilder.Music;

/// <summary>Turns a composition's sections and track styles into timed notes.</summary>
public static class Arranger
{
    public static List<NoteEvent> Arrange(Composition piece)
    {
        Validate(piece);
        var events = new List<NoteEvent>();
        var beat = 0.0;
        // Holds the last voicing per track name. It lives across sections so that pad and arp
        // chords can lead on from the chord before, even over a section change.
        var voicings = new Dictionary<string, int[]>();
        foreach (var section in piece.Sections)
        {
            var bars = section.ChordBars;
            var repeat = Math.Max(1, section.Repeat);
            // Marks where this section's notes begin, so the Mix loop below leaves earlier
            // sections alone.
            var firstEvent = events.Count;
            foreach (var (trackName, text) in section.Notes)
            {
                var melody = MelodyParser.Parse(text, piece.BeatsPerBar, $"{piece.Name}, section {section.Name}, track {trackName}");
                var melodyBars = (int)Math.Round(melody.Beats / piece.BeatsPerBar);
                // Written notes must cover either one pass of the chords or all repeats: with 4
                // bars of chords and Repeat 2, 4 bars are played twice and 8 bars once.
                if (melodyBars != bars.Count && melodyBars != bars.Count * repeat)
                    throw new CompositionException($"{piece.Name}, section {section.Name}, track {trackName}: {melodyBars} bars of notes for {bars.Count} bars of chords");
                var times = melodyBars == bars.Count ? repeat : 1;
                for (var r = 0; r < times; r++)
                    foreach (var n in melody.Notes)
                        Add(events, piece, trackName, beat + r * melodyBars * piece.BeatsPerBar + n.Beat, n.Beats, n.Midi, Accent(n.Beat, piece));
            }
            for (var r = 0; r < repeat; r++)
                for (var b = 0; b < bars.Count; b++)
                {
                    var symbols = bars[b].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    // Chords in a bar share it evenly: two symbols in a 4-beat bar get 2 beats
                    // each.
                    var chordBeats = (double)piece.BeatsPerBar / symbols.Length;
                    for (var c = 0; c < symbols.Length; c++)
                    {
                        var chord = Chord.Parse(symbols[c]);
                        var at = beat + (r * bars.Count + b) * piece.BeatsPerBar + c * chordBeats;
                        // A track with written notes is left out even when Play lists it, so it is
                        // not generated on top of its melody.
                        foreach (var trackName in section.Play)
                            if (!section.Notes.ContainsKey(trackName))
                                Generate(events, piece, trackName, piece.Tracks[trackName], chord, at, chordBeats, c == 0, b == bars.Count - 1, voicings);
                    }
                }
            // A section may play some tracks softer or louder than they are elsewhere.
            for (var i = firstEvent; i < events.Count; i++)
                if (section.Mix.TryGetValue(events[i].Track, out var gain))
                    events[i] = events[i] with { Velocity = events[i].Velocity * gain };
            beat += repeat * bars.Count * piece.BeatsPerBar;
        }
        return events;
    }

    /// <summary>
    /// Throws a CompositionException that names the piece and, where it applies, the track or
    /// section, before any note is made.
    /// </summary>
    static void Validate(Composition piece)
    {
        if (piece.Tempo is < 20 or > 300) throw new CompositionException($"{piece.Name}: tempo {piece.Tempo} is out of range");
        if (piece.SampleRate is < 8000 or > 96000) throw new CompositionException($"{piece.Name}: sample rate {piece.SampleRate} is out of range");
        if (piece.Sections.Count == 0) throw new CompositionException($"{piece.Name}: no sections");
        foreach (var (name, track) in piece.Tracks)
        {
            if (!InstrumentBank.Names.Contains(track.Instrument))
                throw new CompositionException($"{piece.Name}, track {name}: unknown instrument \"{track.Instrument}\"");
            if (track.Style is not ("melody" or "pad" or "arp" or "bass" or "drum"))
                throw new CompositionException($"{piece.Name}, track {name}: unknown style \"{track.Style}\"");
            // A note that starts or stops in no time clicks, so the envelope's edges have a floor.
            if (track.Envelope is { } e && (e.Length != 4 || e[0] < 0.001 || e[1] < 0 || e[2] is < 0 or > 1 || e[3] < 0.01))
                throw new CompositionException($"{piece.Name}, track {name}: an envelope has four numbers, attack of at least 0.001 s, decay, sustain from 0 to 1, release of at least 0.01 s");
        }
        foreach (var section in piece.Sections)
        {
            if (section.ChordBars.Count == 0) throw new CompositionException($"{piece.Name}, section {section.Name}: no chords");
            foreach (var name in section.Play.Concat(section.Notes.Keys).Concat(section.Mix.Keys))
                if (!piece.Tracks.ContainsKey(name))
                    throw new CompositionException($"{piece.Name}, section {section.Name}: no track \"{name}\"");
            foreach (var bar in section.ChordBars)
                foreach (var symbol in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                {
                    // The chord is parsed only to see whether it fails; a FormatException becomes
                    // a message that says which section holds the symbol.
                    try { Chord.Parse(symbol); }
                    catch (FormatException e) { throw new CompositionException($"{piece.Name}, section {section.Name}: {e.Message}"); }
                }
        }
    }

    /// <summary>
    /// Downbeats get 1.0, other whole beats 0.88 and the rest 0.8. With 4 beats to the bar, beat 4
    /// gives 1.0, beat 6 gives 0.88 and beat 6.5 gives 0.8.
    /// </summary>
    static double Accent(double beatInPhrase, Composition piece)
    {
        var inBar = beatInPhrase % piece.BeatsPerBar;
        if (inBar < 1e-6) return 1.0;
        return Math.Abs(inBar - Math.Round(inBar)) < 1e-6 ? 0.88 : 0.8;
    }

    /// <summary>
    /// Gate scales how long a note is held but not when it starts: with BeatSeconds 0.5, a one-beat
    /// note at Gate 0.9 lasts 0.45 s. Transpose skips drums, whose midi value is not a pitch.
    /// </summary>
    static void Add(List<NoteEvent> events, Composition piece, string track, double beat, double beats, double midi, double velocity)
    {
        var recipe = piece.Tracks[track];
        var pitched = !InstrumentBank.IsDrum(recipe.Instrument);
        events.Add(new NoteEvent(track, beat * piece.BeatSeconds, beats * recipe.Gate * piece.BeatSeconds,
            pitched ? midi + piece.Transpose : midi, velocity));
    }

    /// <summary>
    /// Adds one track's notes for one chord, from beat `at` for `beats` beats, so an arp or bass
    /// pattern starts over at each chord. lastBar is true at the end of every repeat, not just the
    /// section's last, so a drum fill sounds once per pass. A "melody" track matches no case and
    /// gets nothing here.
    /// </summary>
    static void Generate(List<NoteEvent> events, Composition piece, string name, Track track, Chord chord,
        double at, double beats, bool barStart, bool lastBar, Dictionary<string, int[]> voicings)
    {
        switch (track.Style)
        {
            case "pad":
            {
                var voicing = Voicing.Lead(chord, track.Octave, voicings.GetValueOrDefault(name));
                voicings[name] = voicing;
                foreach (var midi in voicing) Add(events, piece, name, at, beats, midi, 0.9);
                break;
            }
            case "arp":
            {
                var voicing = Voicing.Lead(chord, track.Octave, voicings.GetValueOrDefault(name));
                voicings[name] = voicing;
                var steps = PatternSteps(track.Pattern, name, piece);
                // Two beats at Step 0.5 give 4 steps; a shorter pattern loops and a longer one is
                // cut.
                var count = (int)Math.Round(beats / track.Step);
                for (var i = 0; i < count; i++)
                {
                    var token = steps[i % steps.Length];
                    var when = at + i * track.Step;
                    var velocity = Accent(when, piece);
                    if (token == "-") continue;
                    // A "c" strikes the whole voicing, each note at 0.8 of the accent as several
                    // sound together; a number picks a single tone.
                    if (token == "c")
                        foreach (var midi in voicing) Add(events, piece, name, when, track.Step, midi, velocity * 0.8);
                    else
                        Add(events, piece, name, when, track.Step, Voicing.Tone(voicing, int.Parse(token)), velocity);
                }
                break;
            }
            case "bass":
            {
                var steps = PatternSteps(track.Pattern, name, piece);
                // The limit lies five semitones below the octave's C in MIDI numbers: Octave 2
                // gives 31, where C is 36.
                var root = chord.BassAtOrAbove(12 * (track.Octave + 1) - 5);
                var offset = 0.0;
                for (var i = 0; offset < beats - 1e-6; i++)
                {
                    // A step is a degree with an optional length in beats, such as 5:0.5, and
                    // lasts one beat without it. The last step is cut at the chord's end so it
                    // does not run into the next chord, and a rest still moves offset on.
                    var parts = steps[i % steps.Length].Split(':');
                    var length = parts.Length > 1 ? double.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
                    length = Math.Min(length, beats - offset);
                    if (parts[0] != "-")
                        Add(events, piece, name, at + offset, length, root + BassInterval(chord, parts[0]), Accent(at + offset, piece));
                    offset += length;
                }
                break;
            }
            case "drum":
            {
                if (!barStart) break; // a drum pattern spans the whole bar
                // A fill, where there is one, leads into the next section.
                var steps = (lastBar && track.Fill.Length > 0 ? track.Fill : track.Pattern).Replace(" ", "");
                // The pattern's length sets the grid: 16 characters over 4 beats are 0.25 beat
                // each. A character other than X, x or o is a rest that keeps its place.
                var stepBeats = (double)piece.BeatsPerBar / steps.Length;
                for (var i = 0; i < steps.Length; i++)
                {
                    var velocity = steps[i] switch { 'X' => 1.0, 'x' => 0.7, 'o' => 0.42, _ => 0 };
                    if (velocity > 0) Add(events, piece, name, at + i * stepBeats, stepBeats, 0, velocity);
                }
                break;
            }
        }
    }

    /// <summary>
    /// Callers index the result modulo its length, so an empty pattern has to be rejected here.
    /// </summary>
    static string[] PatternSteps(string pattern, string track, Composition piece)
    {
        var steps = pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (steps.Length == 0) throw new CompositionException($"{piece.Name}, track {track}: empty pattern");
        return steps;
    }

    /// <summary>
    /// Gives the semitones from the sounding bass note to the wanted degree, which differ from the
    /// chord's own intervals when the bass is not the root. For C over E, bassOffset is 4 and the
    /// fifth is 7 - 4 = 3 semitones up, from E to G; "-5" gives -9, the G below.
    /// </summary>
    static int BassInterval(Chord chord, string degree)
    {
        var bassOffset = (chord.Bass - chord.Root + 12) % 12;
        return degree switch
        {
            "1" => 0,
            "8" => 12,
            "5" => Wrap(Interval(chord, 2, 7) - bassOffset),
            "-5" => Wrap(Interval(chord, 2, 7) - bassOffset) - 12,
            "3" => Wrap(Interval(chord, 1, 4) - bassOffset),
            _ => throw new CompositionException($"Unknown bass degree \"{degree}\" (use 1, 3, 5, -5, 8 or -)"),
        };
    }

    // An interval above the bass note, within one octave.
    static int Wrap(int interval) => ((interval % 12) + 12) % 12;

    /// <summary>
    /// A chord with too few intervals falls back to the caller's value, a major third (4) or a
    /// perfect fifth (7).
    /// </summary>
    static int Interval(Chord chord, int index, int fallback) => index < chord.Intervals.Count ? chord.Intervals[index] : fallback;
}
