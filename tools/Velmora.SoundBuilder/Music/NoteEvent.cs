namespace Velmora.SoundBuilder.Music;

/// <summary>One note of one track: start and held time in seconds from the loop's start.</summary>
public readonly record struct NoteEvent(string Track, double Start, double Held, double Midi, double Velocity);
