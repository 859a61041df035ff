using Velmora.Engine.Logging;

namespace Velmora.Engine.Audio;

/// <summary>Audio clips from the resource tree (.wav, and .ogg, .mp3, .qoa where the device decodes them), loaded once.</summary>
public static class AudioClips
{
    static readonly string[] extensions = [".wav", ".ogg", ".qoa", ".mp3"];
    static readonly Resources.ReleasingCache<AudioClip?> cache = new();

    /// <summary>The clip at a resource path without extension; null (logged) when missing or corrupt.</summary>
    public static AudioClip? Load(string path)
    {
        if (cache.TryGet(Key(path), out var known)) return known;
        AudioClip? clip = null;
        var file = Resources.Resources.Tree.FindFile(path, extensions);
        if (file == null) Log.Warning("Audio clip not found: " + path);
        else
        {
            try
            {
                var data = File.ReadAllBytes(file);
                clip = AudioSystem.Device.LoadClip(Path.GetFileNameWithoutExtension(file), data, Path.GetExtension(file));
                if (clip == null) Log.Error("Corrupt audio clip refused: " + path);
            }
            catch (IOException e)
            {
                Log.Error("Audio clip unreadable: " + path + " (" + e.Message + ")");
            }
        }
        cache.Set(Key(path), clip);
        return clip;
    }

    /// <summary>The file a music stream reads for a resource path, or null (logged).</summary>
    public static string? StreamFile(string path)
    {
        var file = Resources.Resources.Tree.FindFile(path, extensions);
        if (file == null) Log.Warning("Music not found: " + path);
        return file;
    }

    // Keyed by the tree's root too, so a test that swaps the resource root never sees old entries.
    static string Key(string path) => Resources.Resources.Tree.Root + "|" + path;

    /// <summary>Forgets every loaded clip.</summary>
    public static void Clear() => cache.Clear();

    /// <summary>Lets go of the clips nothing asked for since the last release.</summary>
    public static void ReleaseUnused() => cache.ReleaseUnused();
}
