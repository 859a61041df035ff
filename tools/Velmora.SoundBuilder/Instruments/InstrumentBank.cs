/*
 * Maps instrument names to new IInstrument voices. Create tries the drum kinds first, then the
 * preset table, and throws for a name in neither. Arranger uses Names to check a piece's tracks
 * and IsDrum to leave drum notes untransposed.
 */
using Velmora.SoundBuilder.Dsp;

namespace Velmora.SoundBuilder.Instruments;

/// <summary>The named instruments a composition can use, with their default envelopes.</summary>
public static class InstrumentBank
{
    /// <summary>
    /// Each entry is a factory, so every Create call builds a new voice. A given envelope replaces
    /// the default as a whole, but piano, pluck and harp take only its Release, since their decay
    /// comes from the string model.
    /// </summary>
    static readonly Dictionary<string, Func<Envelope?, IInstrument>> presets = new()
    {
        ["pad"] = e => new WavetableVoice("saw", 14, 3, 9, e ?? new Envelope(1.4, 0, 1, 2.0)),
        ["glasspad"] = e => new WavetableVoice("triangle", 9, 3, 6, e ?? new Envelope(1.8, 0, 1, 2.5), 0.3, 0.08),
        ["strings"] = e => new WavetableVoice("saw", 18, 3, 6, e ?? new Envelope(0.35, 0, 1, 0.9), 5.2, 0.12),
        ["organ"] = e => new WavetableVoice("square", 7, 2, 4, e ?? new Envelope(0.05, 0.3, 0.8, 0.3)),
        ["bass"] = e => new WavetableVoice("round", 8, 1, 0, e ?? new Envelope(0.008, 0.5, 0.65, 0.12)),
        ["subbass"] = e => new WavetableVoice("triangle", 3, 1, 0, e ?? new Envelope(0.02, 0.8, 0.8, 0.2)),
        ["epiano"] = e => new FmVoice(1, 1.6, 0.25, 0.5, e ?? new Envelope(0.004, 1.3, 0.12, 0.35), 0.15),
        ["bell"] = e => new FmVoice(3.5, 2.2, 0.3, 0.35, e ?? new Envelope(0.002, 1.6, 0, 1.4)),
        ["musicbox"] = e => new FmVoice(4, 1.3, 0.1, 0.15, e ?? new Envelope(0.001, 0.9, 0, 0.8)),
        ["marimba"] = e => new FmVoice(4, 2.6, 0.05, 0.05, e ?? new Envelope(0.002, 0.32, 0, 0.25)),
        ["piano"] = e => new PianoVoice(e?.Release ?? 0.18),
        ["pluck"] = e => new PluckVoice(0.45, 1.8, e?.Release ?? 0.25),
        ["harp"] = e => new PluckVoice(0.5, 3.5, e?.Release ?? 0.8),
        ["flute"] = e => new FluteVoice(e ?? new Envelope(0.07, 0.4, 0.85, 0.18)),
    };

    public static IEnumerable<string> Names => presets.Keys.Concat(DrumVoice.Kinds);

    public static bool IsDrum(string name) => DrumVoice.Kinds.Contains(name);

    /// <summary>An instrument by name; an envelope overrides the preset's own where it has one.</summary>
    public static IInstrument Create(string name, Envelope? envelope = null)
    {
        // A drum ignores the envelope. Because drums win here, a preset with the same name as a
        // kind could not be reached.
        if (IsDrum(name)) return new DrumVoice(name);
        if (presets.TryGetValue(name, out var make)) return make(envelope);
        throw new ArgumentException($"Unknown instrument \"{name}\"");
    }
}
