using System.Runtime.CompilerServices;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;

namespace TemplateStory;

// The player's music and effects volumes. Each scales the level a source was given in its screen,
// so a theme mixed quieter by its author stays quieter at every setting. The sound switch still
// wins: a disabled source is silent whatever its volume.
public sealed partial class SoundManager
{
    /// <summary>The volume of a key that is missing or holds something other than a float in 0..1.</summary>
    public const float DefaultVolume = 1f;

    // The level each source had before the first setting was applied to it.
    static readonly ConditionalWeakTable<AudioSource, StrongBox<float>> authoredVolumes = new();

    /// <summary>The stored music volume, 0..1.</summary>
    public static float MusicVolume => S.MusicVolume;
    /// <summary>The stored effects volume, 0..1.</summary>
    public static float EffectsVolume => S.EffectsVolume;
    /// <summary>Stores the music volume (clamped to 0..1), saves the store and applies it to the screen's music at once.</summary>
    public static void SetMusicVolume(float volume) => S.SetMusicVolume(volume);
    /// <summary>Stores the effects volume (clamped to 0..1), saves the store and applies it to every effect at once.</summary>
    public static void SetEffectsVolume(float volume) => S.SetEffectsVolume(volume);
    /// <summary>Gives the "Canvas" music source and its "Panel" source the stored music volume.</summary>
    public static void ApplyMusicVolume() => S.ApplyMusicVolume();
    /// <summary>Gives every effect source of the service the stored effects volume.</summary>
    public static void ApplyEffectsVolume() => S.ApplyEffectsVolume();

    internal sealed partial class State
    {
        /// <summary>The stored music volume, 0..1.</summary>
        public float MusicVolume => ReadVolume(PreferenceKeys.MusicVolume);

        /// <summary>The stored effects volume, 0..1.</summary>
        public float EffectsVolume => ReadVolume(PreferenceKeys.EffectsVolume);

        /// <summary>Stores the music volume (clamped to 0..1), saves the store and applies it to the screen's music at once.</summary>
        public void SetMusicVolume(float volume)
        {
            StoreVolume(PreferenceKeys.MusicVolume, volume);
            ApplyMusicVolume();
        }

        /// <summary>Stores the effects volume (clamped to 0..1), saves the store and applies it to every effect at once.</summary>
        public void SetEffectsVolume(float volume)
        {
            StoreVolume(PreferenceKeys.EffectsVolume, volume);
            ApplyEffectsVolume();
        }

        /// <summary>Gives the "Canvas" music source and its "Panel" source the stored music volume.</summary>
        public void ApplyMusicVolume()
        {
            var canvas = GameObject.Find("Canvas");
            if (canvas == null) return;
            var volume = MusicVolume;
            Scale(canvas.GetComponent<AudioSource>(), volume);
            Scale(canvas.Transform.Find("Panel")?.GameObject.GetComponent<AudioSource>(), volume);
        }

        /// <summary>Gives every effect source of the service the stored effects volume.</summary>
        public void ApplyEffectsVolume()
        {
            var volume = EffectsVolume;
            foreach (var source in dicAudioSourcesEffect.Values)
                if (!source.IsDestroyed) Scale(source, volume);
        }

        float ReadVolume(string key)
        {
            // A float sentinel outside 0..1 tells "missing or not a float" from a stored value.
            var stored = session.Store.GetFloat(key, -1f);
            return stored is >= 0f and <= 1f ? stored : DefaultVolume;
        }

        void StoreVolume(string key, float volume)
        {
            var clean = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : DefaultVolume;
            session.Store.SetFloat(key, clean);
            session.Store.Save();
        }

        static void Scale(AudioSource? source, float volume)
        {
            if (source == null) return;
            var authored = authoredVolumes.GetValue(source, s => new StrongBox<float>(s.Volume)).Value;
            source.Volume = authored * volume;
        }
    }
}
