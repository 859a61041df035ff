using System.Text.Json;
using Velmora.SoundBuilder.Audio;
using Velmora.SoundBuilder.Dsp;
using Velmora.SoundBuilder.Effects;
using Velmora.SoundBuilder.Music;

namespace Velmora.SoundBuilder;

/// <summary>Builds every music track and effect from art/sound into content/Velmora/Audio.</summary>
public sealed class SoundBuild(string repositoryRoot)
{
    public string MusicSources => Path.Combine(repositoryRoot, "art", "sound", "music");
    public string EffectSources => Path.Combine(repositoryRoot, "art", "sound", "effects");
    public string MusicOutput => Path.Combine(repositoryRoot, "content", "Velmora", "Audio");
    public string EffectOutput => Path.Combine(MusicOutput, "Effects");

    /// <summary>When set, every result is also written here as a WAV file.</summary>
    public string? PreviewFolder { get; init; }

    /// <summary>One line of the build's report.</summary>
    public sealed record Built(string File, double Seconds, double Lufs, double TruePeakDb, long Bytes);

    /// <summary>When set, each music track's level is reported here, for balancing.</summary>
    public Action<string>? Verbose { get; init; }

    /// <summary>A piece rendered, folded into its loop and mastered: exactly what gets encoded.</summary>
    public static Signal RenderMusic(Composition piece, Action<string, double>? trackLevel = null)
    {
        var signal = MusicRenderer.Render(piece, trackLevel);
        Mastering.MasterMusic(signal);
        return signal;
    }

    /// <summary>An effect rendered and mastered: exactly what gets written.</summary>
    public static Signal RenderEffect(EffectRecipe recipe)
    {
        var signal = EffectRenderer.Render(recipe);
        Mastering.MasterEffect(signal);
        return signal;
    }

    /// <summary>Reads an effect recipe; its name is the file's name, which is the clip name.</summary>
    public static EffectRecipe LoadEffect(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        try
        {
            var recipe = JsonSerializer.Deserialize<EffectRecipe>(File.ReadAllText(path), CompositionLoader.Options)
                ?? throw new CompositionException($"{name}: empty effect");
            return new EffectRecipe
            {
                Name = name, Length = recipe.Length, SampleRate = recipe.SampleRate, Seed = recipe.Seed,
                ReverbSize = recipe.ReverbSize, ReverbWet = recipe.ReverbWet, Layers = recipe.Layers,
            };
        }
        catch (JsonException e)
        {
            throw new CompositionException($"{name}: {e.Message}");
        }
    }

    /// <summary>Builds the named items, or all when `only` is empty, in parallel; returns what it wrote.</summary>
    public List<Built> Run(IReadOnlyCollection<string> only)
    {
        Directory.CreateDirectory(EffectOutput);
        var jobs = new List<Func<Built>>();
        foreach (var path in Directory.GetFiles(MusicSources, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (only.Count > 0 && !only.Contains(name)) continue;
            jobs.Add(() =>
            {
                var piece = CompositionLoader.Load(path);
                if (piece.Name != name) throw new CompositionException($"{path}: name \"{piece.Name}\" differs from the file's");
                var signal = RenderMusic(piece, Verbose == null ? null : (track, db) => Verbose($"{name}/{track}: {db:0.0} dB"));
                var bytes = QoaEncoder.Encode(signal.ToInterleavedPcm16(), signal.ChannelCount, signal.SampleRate);
                return Write(Path.Combine(MusicOutput, name + ".qoa"), bytes, signal, looping: true);
            });
        }
        foreach (var path in Directory.GetFiles(EffectSources, "*.json").Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (only.Count > 0 && !only.Contains(name)) continue;
            jobs.Add(() =>
            {
                var signal = RenderEffect(LoadEffect(path));
                return Write(Path.Combine(EffectOutput, name + ".wav"), WavWriter.Encode(signal), signal, looping: false);
            });
        }
        var known = Directory.GetFiles(MusicSources, "*.json").Concat(Directory.GetFiles(EffectSources, "*.json"))
            .Select(Path.GetFileNameWithoutExtension).ToHashSet();
        var unknown = only.Where(n => !known.Contains(n)).ToList();
        if (unknown.Count > 0) throw new CompositionException("No sound source named " + string.Join(", ", unknown));
        var results = new Built[jobs.Count];
        Parallel.For(0, jobs.Count, i => results[i] = jobs[i]());
        return results.ToList();
    }

    Built Write(string file, byte[] bytes, Signal signal, bool looping)
    {
        // Unchanged output is left alone, so a rebuild touches nothing it need not.
        if (!File.Exists(file) || !File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
        {
            var temp = file + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, file, overwrite: true);
        }
        if (PreviewFolder != null)
        {
            Directory.CreateDirectory(PreviewFolder);
            File.WriteAllBytes(Path.Combine(PreviewFolder, Path.GetFileNameWithoutExtension(file) + ".wav"), WavWriter.Encode(signal));
        }
        return new Built(Path.GetRelativePath(repositoryRoot, file), signal.Seconds, Loudness.Measure(signal),
            TruePeak.ToDb(TruePeak.Measure(signal, looping)), bytes.Length);
    }
}
