using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Screens;

namespace TemplateStory;

/// <summary>
/// The sound service: each screen's music on "Canvas", the named effects on this object's audio
/// sources (keyed by clip name) and the player's sound switch. One object lives for the whole run;
/// every operation is static.
/// </summary>
public sealed partial class SoundManager : GameBehaviour, ISoundService
{
    /// <summary>The sound switch; nothing plays or stops while it is off.</summary>
    public static bool soundOn = true;
    /// <summary>The effect sources of the service object by clip name.</summary>
    public static Dictionary<string, AudioSource> dicAudioSourcesEffect = new();
    /// <summary>The service object.</summary>
    public static GameObject? instance;

    static readonly string[] storyEffects = ["Phone", "Calling", "PhoneSMS", "PhotoCamera", "PhoneEndCall"];

    static SoundManager() => EngineState.Resetting += () =>
    {
        instance = null;
        dicAudioSourcesEffect = new();
        soundOn = true;
    };

    protected override void Awake()
    {
        // A copy that arrives with a later screen leaves the first one in charge.
        if (instance != null && !instance.IsDestroyed && instance != GameObject)
        {
            GameObject.DestroyImmediate(GameObject);
            return;
        }
        instance = GameObject;
        GameObject.DontDestroyOnLoad(GameObject);
        dicAudioSourcesEffect = new();
        foreach (var source in GetComponents<AudioSource>())
            if (source.Clip != null) dicAudioSourcesEffect[source.Clip.Name] = source;
        ApplyEffectsVolume();
        if (!GlobalVariables.Store.HasKey(PreferenceKeys.SoundOn)) SoundOn();
        else
        {
            soundOn = GlobalVariables.Store.GetInt(PreferenceKeys.SoundOn) != 0;
            CheckBackgroundMusic();
        }
    }

    protected override void OnEnable() => ScreenManager.ScreenLoaded += OnScreenLoaded;

    protected override void OnDisable() => ScreenManager.ScreenLoaded -= OnScreenLoaded;

    protected override void OnDestroy()
    {
        if (instance == GameObject) instance = null;
    }

    static void OnScreenLoaded(string screen, int buildIndex)
    {
        // A ringing phone never carries over into the next screen. A service without those
        // sources has nothing ringing, so that is not worth an error on every screen change.
        foreach (var name in (string[])["0.Phone", "0.Calling"])
            if (soundOn && dicAudioSourcesEffect.TryGetValue(name, out var ringing) && !ringing.IsDestroyed) ringing.Stop();
        CheckBackgroundMusic();
        if (screen != ScreenNames.Story) return;
        var scene = GlobalVariables.storyBook?.GetCurrentScene();
        if (scene == null) return;
        var key = PreferenceKeys.BackAudio(scene.nameScene);
        SoundBackgroundSet(GlobalVariables.Store.HasKey(key) ? GlobalVariables.Store.GetString(key) : scene.sound);
    }

    public static void SoundOn() => Switch(true);

    public static void SoundOff() => Switch(false);

    static void Switch(bool on)
    {
        soundOn = on;
        GlobalVariables.Store.SetInt(PreferenceKeys.SoundOn, on ? 1 : 0);
        GlobalVariables.Store.Save();
        CheckBackgroundMusic();
    }

    /// <summary>
    /// Enables the screen's music sources when the sound is on, disables them when off, and gives
    /// them the player's music volume (this runs on every screen load).
    /// </summary>
    public static void CheckBackgroundMusic()
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas == null) return;
        ApplyMusicVolume();
        if (canvas.GetComponent<AudioSource>() is { } music) music.Enabled = soundOn;
        if (canvas.Transform.Find("Panel")?.GameObject.GetComponent<AudioSource>() is { } second) second.Enabled = soundOn;
    }

    /// <summary>Loads the music <paramref name="sound"/> into the "Canvas" source and starts it when the sound is on.</summary>
    public static void SoundBackgroundSet(string? sound)
    {
        var canvas = GameObject.Find("Canvas");
        if (canvas?.GetComponent<AudioSource>() is not { } music) return;
        music.Clip = string.IsNullOrEmpty(sound) ? null : AudioClips.Load(GlobalVariables.projectName + "/Audio/" + sound);
        ApplyMusicVolume();
        PlayOnObject(canvas);
    }

    /// <summary>Remembers the music for the current story scene, then plays it.</summary>
    public static void SoundBackgroundAction(string sound)
    {
        if (GlobalVariables.storyBook?.GetCurrentScene() is { } scene)
        {
            GlobalVariables.Store.SetString(PreferenceKeys.BackAudio(scene.nameScene), sound);
            GlobalVariables.Store.Save();
        }
        SoundBackgroundSet(sound);
    }

    public static void SoundAction(string? sound)
    {
        if (sound == null || !(storyEffects.Contains(sound) || sound == "MainTheme"))
            Log.Info("Nema Dodatnih podesavanja za zvuk : " + sound);
        PlayOnObject(sound);
    }

    public static void SoundStopAction(string? sound)
    {
        if (sound == null || !storyEffects.Contains(sound))
            Log.Info("Nema Dodatnih podesavanja za zvuk : " + sound);
        StopOnObject(sound);
    }

    public static void StopAllEffect()
    {
        StopPhone();
        StopCalling();
    }

    public static void PlayOnObject(string? strAudio) => WithEffect(strAudio, s => s.Play());

    public static void StopOnObject(string? strAudio) => WithEffect(strAudio, s => s.Stop());

    /// <summary>Plays the audio source of <paramref name="childSource"/> when it has one and the sound is on.</summary>
    public static void PlayOnObject(GameObject? childSource)
    {
        if (soundOn && childSource?.GetComponent<AudioSource>() is { } source) source.Play();
    }

    static void WithEffect(string? name, Action<AudioSource> action)
    {
        if (name == null || !dicAudioSourcesEffect.TryGetValue(name, out var source) || source.IsDestroyed)
        {
            Log.Error("Ne postoji akcija za SoundAction_" + name);
            return;
        }
        if (soundOn) action(source);
    }

    void ISoundService.SoundAction(string effect) => SoundAction(effect);
    void ISoundService.SoundStopAction(string effect) => SoundStopAction(effect);
    void ISoundService.SoundBackgroundSet(string music) => SoundBackgroundSet(music);
    void ISoundService.StopAllEffect() => StopAllEffect();
}
