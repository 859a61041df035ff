/*
 * Pins down the text notation for notes, chords and melodies by parsing short strings and
 * comparing the numbers. A bad note or chord on its own throws FormatException, while the melody
 * parser reports every mistake as a CompositionException that says where it is.
 */
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder.Tests;

public class NotationTests
{
    /// <summary>
    /// The number is 12 * (octave + 1) plus the letter's semitone and the accidental: Bb5 is 72 +
    /// 11 - 1 = 82, and B#3 is 48 + 11 + 1 = 60.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb5", 82)]
    [InlineData("Cb4", 59)]   // the letter decides the octave, not the sounding pitch
    [InlineData("B#3", 60)]
    [InlineData("C0", 12)]
    public void NoteNamesAreMidiNumbers(string name, int midi) => Assert.Equal(midi, Pitch.Parse(name));

    /// <summary>
    /// In turn: an unknown letter, no octave, an octave too high, the wrong order and nothing at
    /// all.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("4C")]
    [InlineData("")]
    public void BadNoteNamesAreRefused(string name) => Assert.Throws<FormatException>(() => Pitch.Parse(name));

    /// <summary>
    /// Root and bass are semitones above C, and the intervals count from the root. In G/B the bass
    /// becomes 11, but the intervals stay those of G. Without a slash the bass is the root.
    /// </summary>
    [Theory]
    [InlineData("Am7", 9, 9, new[] { 0, 3, 7, 10 })]
    [InlineData("G/B", 7, 11, new[] { 0, 4, 7 })]
    [InlineData("Em7b5", 4, 4, new[] { 0, 3, 6, 10 })]
    [InlineData("Bsus4", 11, 11, new[] { 0, 5, 7 })]
    [InlineData("F#m", 6, 6, new[] { 0, 3, 7 })]
    [InlineData("Bbmaj7", 10, 10, new[] { 0, 4, 7, 11 })]
    [InlineData("A/C#", 9, 1, new[] { 0, 4, 7 })]
    public void ChordSymbolsGiveRootBassAndIntervals(string symbol, int root, int bass, int[] intervals)
    {
        var chord = Chord.Parse(symbol);
        Assert.Equal((root, bass), (chord.Root, chord.Bass));
        Assert.Equal(intervals, chord.Intervals);
    }

    /// <summary>
    /// A slash must be followed by a note name and nothing more.
    /// </summary>
    [Theory]
    [InlineData("Cxyz")]
    [InlineData("Z")]
    [InlineData("C/")]
    [InlineData("C/Bq")]
    public void BadChordSymbolsAreRefused(string symbol) => Assert.Throws<FormatException>(() => Chord.Parse(symbol));

    [Fact]
    public void MelodyReadsRestsTiesAndLengths()
    {
        // C5 has no length and gets one beat, at beat 3. The tie then adds two beats across the
        // bar line, giving one note of 3 beats, and G4 starts at 6. The rest moves time on but
        // leaves no note.
        var melody = MelodyParser.Parse("E5:1.5 D5:0.5 r:1 C5 | ~:2 G4:2", 4, "test");

        Assert.Equal(8, melody.Beats);
        Assert.Equal(
            [new MelodyParser.Note(0, 1.5, 76), new MelodyParser.Note(1.5, 0.5, 74), new MelodyParser.Note(3, 3, 72), new MelodyParser.Note(6, 2, 67)],
            melody.Notes);
    }

    /// <summary>
    /// Bars are counted from 1, and each must add up to exactly the 4 beats passed in, whether it
    /// falls short or runs over.
    /// </summary>
    [Theory]
    [InlineData("C5:2 D5:1 | E5:4", "bar 1: 3 beats")]
    [InlineData("C5:4 | E5:2 F5:1 G5:2", "bar 2: 5 beats")]
    [InlineData("~:4", "ties to nothing")]
    [InlineData("C5:3 r:0.5 ~:0.5", "ties to nothing")]   // a rest breaks a tie
    [InlineData("C5:x D5:2", "bad length")]
    [InlineData("C5:-1 D5:5", "bad length")]
    [InlineData("Q5:4", "Not a note name")]
    public void MelodyErrorsSayWhere(string text, string expected)
    {
        // The last argument is the place named in every message, so a mistake can be found in a
        // piece with many sections.
        var error = Assert.Throws<CompositionException>(() => MelodyParser.Parse(text, 4, "Calm, section A"));
        Assert.Contains("Calm, section A", error.Message);
        Assert.Contains(expected, error.Message);
    }
}
