using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

// The session's sound: the switch, the effect sources of the service object, each screen's music.
public sealed partial class SoundManager
{
    /// <summary>What this part keeps for one game session, and what it does with it.</summary>
    internal sealed partial class State(GameSession session)
    {
        public bool soundOn = true;
        public Dictionary<string, AudioSource> dicAudioSourcesEffect = new();
        public GameObject? instance;

        public void OnScreenLoaded(string screen)
        {
            // A ringing phone never carries over into the next screen. A service without those
            // sources has nothing ringing, so that is not worth an error on every screen change.
            foreach (var name in (string[])["0.Phone", "0.Calling"])
                if (soundOn && dicAudioSourcesEffect.TryGetValue(name, out var ringing) && !ringing.IsDestroyed) ringing.Stop();
            CheckBackgroundMusic();
            if (screen != ScreenNames.Story) return;
            var scene = session.Globals.storyBook?.GetCurrentScene();
            if (scene == null) return;
            var key = PreferenceKeys.BackAudio(scene.nameScene);
            SoundBackgroundSet(session.Store.HasKey(key) ? session.Store.GetString(key) : scene.sound);
        }

        public void SoundOn() => Switch(true);

        public void SoundOff() => Switch(false);

        void Switch(bool on)
        {
            soundOn = on;
            session.Store.SetInt(PreferenceKeys.SoundOn, on ? 1 : 0);
            session.Store.Save();
            CheckBackgroundMusic();
        }

        /// <summary>
        /// Enables the screen's music sources when the sound is on, disables them when off, and gives
        /// them the player's music volume (this runs on every screen load).
        /// </summary>
        public void CheckBackgroundMusic()
        {
            var canvas = GameObject.Find("Canvas");
            if (canvas == null) return;
            ApplyMusicVolume();
            if (canvas.GetComponent<AudioSource>() is { } music) music.Enabled = soundOn;
            if (canvas.Transform.Find("Panel")?.GameObject.GetComponent<AudioSource>() is { } second) second.Enabled = soundOn;
        }

        /// <summary>Loads the music <paramref name="sound"/> into the "Canvas" source and starts it when the sound is on.</summary>
        public void SoundBackgroundSet(string? sound)
        {
            var canvas = GameObject.Find("Canvas");
            if (canvas?.GetComponent<AudioSource>() is not { } music) return;
            music.Clip = string.IsNullOrEmpty(sound) ? null : AudioClips.Load(session.Globals.projectName + "/Audio/" + sound);
            ApplyMusicVolume();
            PlayOnObject(canvas);
        }

        /// <summary>Remembers the music for the current story scene, then plays it.</summary>
        public void SoundBackgroundAction(string sound)
        {
            if (session.Globals.storyBook?.GetCurrentScene() is { } scene)
            {
                session.Store.SetString(PreferenceKeys.BackAudio(scene.nameScene), sound);
                session.Store.Save();
            }
            SoundBackgroundSet(sound);
        }

        public void SoundAction(string? sound)
        {
            if (sound == null || !(storyEffects.Contains(sound) || sound == "MainTheme"))
                Log.Info("Nema Dodatnih podesavanja za zvuk : " + sound);
            PlayOnObject(sound);
        }

        public void SoundStopAction(string? sound)
        {
            if (sound == null || !storyEffects.Contains(sound))
                Log.Info("Nema Dodatnih podesavanja za zvuk : " + sound);
            StopOnObject(sound);
        }

        public void StopAllEffect()
        {
            StopPhone();
            StopCalling();
        }

        public void PlayOnObject(string? strAudio) => WithEffect(strAudio, s => s.Play());

        public void StopOnObject(string? strAudio) => WithEffect(strAudio, s => s.Stop());

        /// <summary>Plays the audio source of <paramref name="childSource"/> when it has one and the sound is on.</summary>
        public void PlayOnObject(GameObject? childSource)
        {
            if (soundOn && childSource?.GetComponent<AudioSource>() is { } source) source.Play();
        }

        void WithEffect(string? name, Action<AudioSource> action)
        {
            if (name == null || !dicAudioSourcesEffect.TryGetValue(name, out var source) || source.IsDestroyed)
            {
                Log.Error("Ne postoji akcija za SoundAction_" + name);
                return;
            }
            if (soundOn) action(source);
        }
    }
}
