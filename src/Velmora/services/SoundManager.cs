using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// The sound service: each screen's music on "Canvas", the named effects on this object's audio
/// sources (keyed by clip name) and the player's sound switch. One object lives for the whole run;
/// the operations belong to the session's part (SoundManager.State.cs), and the static names forward to it.
/// </summary>
public sealed partial class SoundManager : SessionBehaviour, ISoundService
{
    static State S => GameSession.Ambient.Sound;

    /// <summary>The sound switch; nothing plays or stops while it is off.</summary>
    public static bool soundOn { get => S.soundOn; set => S.soundOn = value; }
    /// <summary>The effect sources of the service object by clip name.</summary>
    public static Dictionary<string, AudioSource> dicAudioSourcesEffect { get => S.dicAudioSourcesEffect; set => S.dicAudioSourcesEffect = value; }

    static readonly string[] storyEffects = ["Phone", "Calling", "PhoneSMS", "PhotoCamera", "PhoneEndCall"];

    protected override void Awake()
    {
        var sound = Session.Sound;
        // A copy that arrives with a later screen leaves the first one in charge.
        if (sound.instance != null && !sound.instance.IsDestroyed && sound.instance != GameObject)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        sound.instance = GameObject;
        GameObject.DontDestroyOnLoad(GameObject);
        sound.dicAudioSourcesEffect = new();
        foreach (var source in GetComponents<AudioSource>())
            if (source.Clip != null) sound.dicAudioSourcesEffect[source.Clip.Name] = source;
        sound.ApplyEffectsVolume();
        if (!Session.Store.HasKey(PreferenceKeys.SoundOn)) sound.SoundOn();
        else
        {
            sound.soundOn = Session.Store.GetInt(PreferenceKeys.SoundOn) != 0;
            sound.CheckBackgroundMusic();
        }
    }

    protected override void OnEnable() => ScreenManager.ScreenLoaded += OnScreenLoaded;

    protected override void OnDisable() => ScreenManager.ScreenLoaded -= OnScreenLoaded;

    protected override void OnDestroy()
    {
        if (Session.Sound.instance == GameObject) Session.Sound.instance = null;
    }

    void OnScreenLoaded(string screen, int buildIndex) => Session.Sound.OnScreenLoaded(screen);

    public static void SoundOn() => S.SoundOn();
    public static void SoundOff() => S.SoundOff();
    /// <summary>Loads the music <paramref name="sound"/> into the "Canvas" source and starts it when the sound is on.</summary>
    public static void SoundBackgroundSet(string? sound) => S.SoundBackgroundSet(sound);
    public static void SoundAction(string? sound) => S.SoundAction(sound);
    public static void PlayOnObject(string? strAudio) => S.PlayOnObject(strAudio);
    public static void StopOnObject(string? strAudio) => S.StopOnObject(strAudio);
    /// <summary>Plays the audio source of <paramref name="childSource"/> when it has one and the sound is on.</summary>
    public static void PlayOnObject(GameObject? childSource) => S.PlayOnObject(childSource);

    void ISoundService.SoundAction(string effect) => Session.Sound.SoundAction(effect);
    void ISoundService.SoundStopAction(string effect) => Session.Sound.SoundStopAction(effect);
    void ISoundService.SoundBackgroundSet(string music) => Session.Sound.SoundBackgroundSet(music);
    void ISoundService.StopAllEffect() => Session.Sound.StopAllEffect();
}
