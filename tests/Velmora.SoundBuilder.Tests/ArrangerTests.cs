/*
 * Builds small pieces in memory, passes each to Arranger.Arrange and checks the start, length,
 * pitch and loudness of the notes that come back. Piece fixes the tempo and metre, so the expected
 * times can be written in seconds, and Section fills in the parts of a section that a test doesn't
 * care about. The mistakes test goes the other way and expects the arranger to refuse a piece with
 * an error that names it. The last test covers the step before arranging, reading a piece from
 * JSON text. No state is shared, so the tests can run in any order.
 */
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder.Tests;

public class ArrangerTests
{
    // 120 bpm in 4/4: one beat is half a second, one bar two seconds.
    static Composition Piece(Dictionary<string, Track> tracks, params Section[] sections) => new()
    {
        Name = "Fixture", Tempo = 120, BeatsPerBar = 4, Tracks = tracks, Sections = sections.ToList(),
    };

    /// <summary>
    /// Leaving out notes gives an empty dictionary rather than null, so every track in play then
    /// gets its notes from its style.
    /// </summary>
    static Section Section(string chords, string[] play, Dictionary<string, string>? notes = null, int repeat = 1) =>
        new() { Name = "S", Chords = chords, Play = play.ToList(), Notes = notes ?? new(), Repeat = repeat };

    [Fact]
    public void PadHoldsTheChordAndMovesByTheSmallestSteps()
    {
        // Each bar has one chord and Gate is 1, so each note is held for the whole bar: 4 beats at
        // 0.5 s make the 2.0 s checked below.
        var piece = Piece(new() { ["pad"] = new Track { Instrument = "pad", Style = "pad", Octave = 4, Gate = 1 } },
            Section("C | F | G", ["pad"]));

        var events = Arranger.Arrange(piece);

        // Notes of one chord share a start, so grouping by start gives one group per bar. Sorting
        // each group lets Zip below pair lowest with lowest and highest with highest.
        var bars = events.GroupBy(e => e.Start).OrderBy(g => g.Key).Select(g => g.Select(e => (int)e.Midi).Order().ToArray()).ToList();
        Assert.Equal(3, bars.Count);
        Assert.All(events, e => Assert.Equal(2.0, e.Held, 6));
        // The remainder by 12 drops the octave, so any inversion passes: C E G is 0 4 7, F A C is
        // 5 9 0 and G B D is 7 11 2, each sorted before comparing.
        Assert.Equal(new[] { 0, 4, 7 }, bars[0].Select(m => m % 12).Order());
        Assert.Equal(new[] { 0, 5, 9 }, bars[1].Select(m => m % 12).Order());
        Assert.Equal(new[] { 2, 7, 11 }, bars[2].Select(m => m % 12).Order());
        // Voice leading: C to F keeps C and moves the others by a step or two, no leaps.
        Assert.True(bars[0].Zip(bars[1], (a, b) => Math.Abs(a - b)).Sum() <= 3);
        // F to G shares no note, so the limit is wider: moving all three notes up a whole tone
        // costs 2 + 2 + 2 = 6.
        Assert.True(bars[1].Zip(bars[2], (a, b) => Math.Abs(a - b)).Sum() <= 6);
    }

    [Fact]
    public void BassFollowsTheSlashNoteAndFillsEachChord()
    {
        // The pattern lasts 1.5 + 0.5 + 1 = 3 beats and the bar 4, so it starts again on the last
        // beat, where its 1.5-beat note has only one beat left.
        var piece = Piece(new() { ["bass"] = new Track { Instrument = "bass", Style = "bass", Pattern = "1:1.5 5:0.5 8:1", Octave = 2, Gate = 1 } },
            Section("C/E | Am G", ["bass"]));

        var events = Arranger.Arrange(piece).OrderBy(e => e.Start).ToList();

        // C/E: E, then G (the chord's fifth, 3 semitones above E), E an octave up, and E again, cut to fill the bar.
        Assert.Equal(new[] { 0.0, 0.75, 1.0, 1.5 }, events.Take(4).Select(e => e.Start));
        // The first note is the reference for the other three, so this check fixes the note name
        // and the intervals but not the octave.
        var e2 = events[0].Midi;
        Assert.Equal(4, e2 % 12);
        Assert.Equal(new[] { e2, e2 + 3, e2 + 12, e2 }, events.Take(4).Select(e => e.Midi));
        // Am for two beats, then G: each chord restarts the pattern and is cut at its end.
        Assert.Equal(new[] { 2.0, 2.75, 3.0, 3.75 }, events.Skip(4).Take(4).Select(e => e.Start));
        // One beat is left of the 1.5 the pattern asks for, which is 0.5 s.
        Assert.Equal(0.5, events[3].Held, 6);
        // A and E for Am, then G and D for G. The octave note would start on beat 3 of the bar,
        // just where each chord ends, so it is not played.
        Assert.Equal(new[] { 9, 4, 7, 2 }, events.Skip(4).Take(4).Select(e => (int)e.Midi % 12));
    }

    [Fact]
    public void DrumStepsSpreadOverTheBarWithAccents()
    {
        // The space is only for reading: 16 steps share the 2 s bar, 0.125 s each, so steps 0, 4
        // and 8 fall at 0, 0.5 and 1.0 s.
        var piece = Piece(new() { ["kick"] = new Track { Instrument = "kick", Style = "drum", Pattern = "X...x...o... ....", Gate = 1 } },
            Section("C F | G", ["kick"]));

        var events = Arranger.Arrange(piece).OrderBy(e => e.Start).ToList();

        // One pattern per bar, even when the bar has two chords.
        Assert.Equal(new[] { 0.0, 0.5, 1.0, 2.0, 2.5, 3.0 }, events.Select(e => e.Start));
        // The letter sets the loudness: X is 1.0, x is 0.7 and o is 0.42.
        Assert.Equal(new[] { 1.0, 0.7, 0.42 }, events.Take(3).Select(e => e.Velocity));
    }

    [Fact]
    public void FillsTakeTheLastBarOfEachPassThroughASection()
    {
        // Two bars played twice make four. The fill replaces the pattern in bars 2 and 4, so it
        // returns on each pass and not only at the very end.
        var piece = Piece(new() { ["tom"] = new Track { Instrument = "tom", Style = "drum", Pattern = "x...", Fill = "xxxx" } },
            Section("C | C", ["tom"], repeat: 2));

        // A bar lasts 2 s, so half the start time, cut to a whole number, is the bar's index: a
        // hit at 3.5 s is in bar 1.
        var perBar = Arranger.Arrange(piece).GroupBy(e => (int)(e.Start / 2)).OrderBy(g => g.Key).Select(g => g.Count());

        Assert.Equal(new[] { 1, 4, 1, 4 }, perBar);
    }

    [Fact]
    public void ASectionsMixScalesOnlyItsOwnNotes()
    {
        var tracks = new Dictionary<string, Track>
        {
            ["kick"] = new Track { Instrument = "kick", Style = "drum", Pattern = "X..." },
            ["rim"] = new Track { Instrument = "rim", Style = "drum", Pattern = "X..." },
        };
        // Only the kick is in the mix; the rim has no entry and must stay at full level.
        var soft = new Section { Name = "soft", Chords = "C", Play = ["kick", "rim"], Mix = new() { ["kick"] = 0.5 } };
        var piece = Piece(tracks, soft, Section("C", ["kick", "rim"]));

        // Both drums hit at the same moment, so sorting by track as well fixes their order and
        // puts the halved kick first.
        var events = Arranger.Arrange(piece).OrderBy(e => e.Start).ThenBy(e => e.Track).ToList();

        Assert.Equal(new[] { 0.5, 1.0, 1.0, 1.0 }, events.Select(e => e.Velocity));
    }

    [Fact]
    public void WrittenNotesRepeatWithTheirSectionOrRunThroughIt()
    {
        var tracks = new Dictionary<string, Track> { ["lead"] = new Track { Instrument = "flute", Gate = 1 } };
        // The notes fill one bar, the length of a single pass, so they are played again on each of
        // the three passes.
        var repeated = Piece(tracks, Section("C", ["lead"], new() { ["lead"] = "C5:2 E5:2" }, repeat: 3));
        // These notes fill three bars, the section's length with its repeats counted, so they are
        // played once across all passes.
        var through = Piece(tracks, Section("C", ["lead"], new() { ["lead"] = "C5:4 | D5:4 | E5:4" }, repeat: 3));

        Assert.Equal(new[] { 0.0, 1, 2, 3, 4, 5 }, Arranger.Arrange(repeated).Select(e => e.Start));
        Assert.Equal(new[] { 72.0, 74, 76 }, Arranger.Arrange(through).Select(e => e.Midi));
        // The repeats count towards the loop: 3 bars of 2 s.
        Assert.Equal(6.0, through.LoopSeconds, 6);
    }

    [Fact]
    public void ArpWalksTheVoicingAndSkipsRests()
    {
        // Step is in beats, so each entry lasts 0.25 s and the bar holds eight. Entries 0 to 3 are
        // single tones, the rest falls at 1.0 s, the whole chord at 1.25 s, and the first two
        // tones return at 1.5 and 1.75 s.
        var piece = Piece(new() { ["arp"] = new Track { Instrument = "harp", Style = "arp", Pattern = "0 1 2 3 - c", Step = 0.5, Octave = 4, Gate = 1 } },
            Section("C", ["arp"]));

        var events = Arranger.Arrange(piece).OrderBy(e => e.Start).ThenBy(e => e.Midi).ToList();
        var singles = events.Take(4).Select(e => (int)e.Midi).ToArray();

        Assert.Equal(singles.Order(), singles);            // rising
        Assert.Equal(singles[0] + 12, singles[3]);          // the fourth tone of a triad is the octave
        Assert.DoesNotContain(events, e => Math.Abs(e.Start - 1.0) < 1e-9);  // the rest
        Assert.Equal(3, events.Count(e => Math.Abs(e.Start - 1.25) < 1e-9)); // the whole chord
        Assert.Equal(4 + 3 + 2, events.Count); // eight steps fill the bar: the pattern starts again
    }

    /// <summary>
    /// The first value picks the faulty piece in the switch below, and the second is a part of the
    /// message it must give.
    /// </summary>
    [Theory]
    [InlineData("unknown track", "no track \"ghost\"")]
    [InlineData("unknown instrument", "unknown instrument \"kazoo\"")]
    [InlineData("unknown style", "unknown style \"swing\"")]
    [InlineData("bad chord", "Unknown chord quality")]
    [InlineData("short melody", "2 bars of notes for 3 bars of chords")]
    [InlineData("bad envelope", "four numbers")]
    [InlineData("clicking envelope", "release of at least 0.01 s")]
    [InlineData("mix of a missing track", "no track \"drums\"")]
    public void MistakesInAPieceAreReportedWithItsName(string mistake, string expected)
    {
        var lead = new Track { Instrument = "flute" };
        // Each piece has a single mistake, so the message can only come from that one. The last
        // arm serves "bad envelope", with two numbers where four are needed.
        var piece = mistake switch
        {
            "unknown track" => Piece(new() { ["lead"] = lead }, Section("C", ["ghost"])),
            "unknown instrument" => Piece(new() { ["lead"] = new Track { Instrument = "kazoo" } }, Section("C", ["lead"])),
            "unknown style" => Piece(new() { ["lead"] = new Track { Instrument = "flute", Style = "swing" } }, Section("C", ["lead"])),
            "bad chord" => Piece(new() { ["lead"] = lead }, Section("C | Cwobble", ["lead"])),
            "short melody" => Piece(new() { ["lead"] = lead }, Section("C | F | G", ["lead"], new() { ["lead"] = "C5:4 | D5:4" })),
            "clicking envelope" => Piece(new() { ["lead"] = new Track { Instrument = "flute", Envelope = [0.1, 0.2, 0.5, 0] } }, Section("C", ["lead"])),
            "mix of a missing track" => Piece(new() { ["lead"] = lead }, new Section { Name = "S", Chords = "C", Mix = new() { ["drums"] = 0.5 } }),
            _ => Piece(new() { ["lead"] = new Track { Instrument = "flute", Envelope = [0.1, 0.2] } }, Section("C", ["lead"])),
        };

        // The piece is built before this call, so the exception has to come from arranging it.
        var error = Assert.Throws<CompositionException>(() => Arranger.Arrange(piece));
        Assert.Contains("Fixture", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void JsonWithCommentsAndTrailingCommasLoads()
    {
        // The text gives no beats per bar and no section name, so it also shows that a piece loads
        // without them.
        var piece = CompositionLoader.Parse("""
            // a comment
            { "name": "X", "tempo": 100, "tracks": { "p": { "instrument": "pad", "style": "pad", }, },
              "sections": [ { "chords": "C | G", "repeat": 2, "play": ["p"] } ] }
            """, "X.json");

        // Two bars of chords played twice give the 4 total bars.
        Assert.Equal(("X", 100.0, 4), (piece.Name, piece.Tempo, piece.TotalBars));
        // A value of the wrong type must surface as the same exception as a musical mistake, not
        // as the JSON reader's own.
        Assert.Throws<CompositionException>(() => CompositionLoader.Parse("{ \"tempo\": \"fast\" }", "Y.json"));
    }
}
