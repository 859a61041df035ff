/*
 * Follows the two volumes from the preference store to the audio sources and the options sliders.
 * Most tests fill a SavingStore, start a game on it, change a volume through SoundManager or by
 * dragging a slider, and then compare the store with the sources. A music source plays at its
 * authored level times the music volume, while effects play at the effects volume itself. The last
 * test leaves the game out and puts a recording device under AudioSystem to see what a playing
 * voice receives.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Storage;
using Velmora.Engine.UI;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Services;

/// <summary>The player's music and effects volumes: stored, applied to the sources, and set on the options panel.</summary>
[Collection("Engine")]
public sealed class VolumeSettingsTests
{
    // The level the main menu's and the end menu's themes are mixed at in their screens.
    const float ThemeLevel = 0.7f;

    /// <summary>
    /// Counts the saves and does nothing else in Save; the values stay readable in memory. Tests
    /// compare the count before and after a step, because starting a game may save as well.
    /// </summary>
    sealed class SavingStore : MemoryPreferenceStore
    {
        public int Saves;
        public override void Save() => Saves++;
    }

    /// <summary>
    /// Presets the started flag and the English language so that the game starts from a known
    /// state. The volumes are objects so that a test can also store one with the wrong type; null
    /// leaves the key unset.
    /// </summary>
    static SavingStore StoreWith(object? music, object? effects)
    {
        var store = new SavingStore();
        store.SetInt(PreferenceKeys.IsAppStarted, 1);
        store.SetString(PreferenceKeys.ChosenLanguage, "_usa");
        Put(store, PreferenceKeys.MusicVolume, music);
        Put(store, PreferenceKeys.EffectsVolume, effects);
        return store;
    }

    static void Put(MemoryPreferenceStore store, string key, object? value)
    {
        // The runtime type picks the setter, so 0 is stored as an int and 0f as a float. Null
        // matches no case and writes nothing.
        switch (value)
        {
            case float f: store.SetFloat(key, f); break;
            case int i: store.SetInt(key, i); break;
            case string s: store.SetString(key, s); break;
        }
    }

    static ShellFixture Started(MemoryPreferenceStore store)
    {
        var game = new ShellFixture(store);
        game.StartGame();
        return game;
    }

    /// <summary>
    /// Looks the source up at each call, because another screen has its own Canvas and its own
    /// music source.
    /// </summary>
    static AudioSource Music(ShellFixture game) => game.Get<AudioSource>("Canvas");

    static void AssertEffectsAt(float volume)
    {
        // Assert.All passes on an empty collection, so an empty dictionary has to fail here first.
        Assert.NotEmpty(SoundManager.dicAudioSourcesEffect);
        Assert.All(SoundManager.dicAudioSourcesEffect.Values, s => Assert.Equal(volume, s.Volume, 4));
    }

    /// <summary>
    /// A stored value that is missing, out of range, not finite or of the wrong type counts as full
    /// volume. It is not clamped when read: -0.2 gives 1, not 0. A valid 0.4 puts the theme at 0.7
    /// * 0.4 = 0.28.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData(0.4f, 0.8f, 0.4f, 0.8f)]
    [InlineData(0f, 1f, 0f, 1f)]
    [InlineData(1.5f, -0.2f, 1f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity, 1f, 1f)]
    [InlineData(0, "0.5", 1f, 1f)]
    public void StoredVolumesReachMusicAndEffectsWhenTheGameStarts(object? music, object? effects, float expectedMusic, float expectedEffects)
    {
        using var game = Started(StoreWith(music, effects));
        Assert.Equal(expectedMusic, SoundManager.MusicVolume);
        Assert.Equal(expectedEffects, SoundManager.EffectsVolume);
        Assert.Equal(ThemeLevel * expectedMusic, Music(game).Volume, 4);
        AssertEffectsAt(expectedEffects);
    }

    [Fact]
    public void SettingAVolumeAppliesAtOnceSavesAndHoldsOnTheNextScreen()
    {
        var store = StoreWith(null, null);
        using var game = Started(store);
        // A second source under the Canvas with its own level of 0.5 shows that each source is
        // scaled from its own mix: at music volume 0.25 it plays at 0.125, and the theme at 0.175.
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(game.Object("Canvas").Transform, false);
        panel.AddComponent<AudioSource>().Volume = 0.5f;

        var saves = store.Saves;
        SoundManager.SetMusicVolume(0.25f);
        SoundManager.SetEffectsVolume(0.6f);
        // Each setter saves once, so two calls add exactly two.
        Assert.Equal(saves + 2, store.Saves);
        Assert.Equal(0.25f, store.GetFloat(PreferenceKeys.MusicVolume));
        Assert.Equal(0.6f, store.GetFloat(PreferenceKeys.EffectsVolume));
        Assert.Equal(ThemeLevel * 0.25f, Music(game).Volume, 4);
        Assert.Equal(0.5f * 0.25f, panel.GetComponent<AudioSource>()!.Volume, 4);
        AssertEffectsAt(0.6f);
        // Going back up restores the authored mix rather than compounding the last setting.
        SoundManager.SetMusicVolume(1f);
        Assert.Equal(ThemeLevel, Music(game).Volume, 4);

        // A value written behind the service is picked up when music is set.
        store.SetFloat(PreferenceKeys.MusicVolume, 0.5f);
        SoundManager.SoundBackgroundSet("MainTheme");
        Assert.Equal(ThemeLevel * 0.5f, Music(game).Volume, 4);

        game.Get<ScenaControler>("Canvas").GoToEndMenuAfterAnim();
        game.WaitForScreen("EndMenu");
        // The end menu's source is a different one, so the volume must be applied again on the new
        // screen: 0.7 * 0.5 = 0.35.
        Assert.Equal(ThemeLevel * 0.5f, Music(game).Volume, 4);
        AssertEffectsAt(0.6f);
    }

    /// <summary>
    /// Setting clamps to the nearest end, unlike reading: -1 becomes 0 here, where a stored
    /// negative value reads as 1. NaN has no nearest end and becomes 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void ASetVolumeOutsideTheRangeIsStoredClamped(float asked, float stored)
    {
        var store = StoreWith(null, null);
        using var game = Started(store);
        SoundManager.SetMusicVolume(asked);
        SoundManager.SetEffectsVolume(asked);
        // The default of -5 matches no expected value, so a key that was never written fails the
        // test.
        Assert.Equal(stored, store.GetFloat(PreferenceKeys.MusicVolume, -5f));
        Assert.Equal(stored, store.GetFloat(PreferenceKeys.EffectsVolume, -5f));
        Assert.Equal(ThemeLevel * stored, Music(game).Volume, 4);
        AssertEffectsAt(stored);
    }

    [Fact]
    public void TheSoundSwitchWinsOverAnyVolume()
    {
        var store = StoreWith(1f, 1f);
        using var game = Started(store);
        SoundManager.SoundOff();
        // Volumes set while the sound is off are kept but start nothing. After SoundOn the theme
        // plays at 0.7 * 0.6 = 0.42.
        SoundManager.SetMusicVolume(0.6f);
        SoundManager.SetEffectsVolume(1f);
        Assert.False(Music(game).Enabled);
        Assert.False(Music(game).IsPlaying);
        SoundManager.SoundAction("Phone");
        Assert.False(SoundManager.dicAudioSourcesEffect["Phone"].IsPlaying);

        SoundManager.SoundOn();
        Assert.True(Music(game).Enabled);
        Assert.Equal(ThemeLevel * 0.6f, Music(game).Volume, 4);
    }

    /// <summary>
    /// Turns a share of the slider's track, 0 at its left end and 1 at its right, into the point
    /// the pointer calls take. On a track with X = -100 and Width = 200, a share of 0.75 is local x
    /// 50, at half the height.
    /// </summary>
    static Vector2 AlongSlider(ShellFixture game, string slider, float share)
    {
        var track = (RectTransform)game.Object("Canvas/Options/" + slider + "/Handle Slide Area").Transform;
        var r = track.LocalRect;
        var p = track.TransformPoint(new Vector3(r.X + share * r.Width, r.Y + r.Height / 2, 0));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// Steps the host after each pointer call so that press, moves and release are handled in
    /// separate frames. A drag from 0.2 to 0.75 passes through 0.475 on the way. The press has to
    /// land on the track, so both shares must lie between 0 and 1.
    /// </summary>
    static void Drag(ShellFixture game, string slider, float from, float to)
    {
        game.Host.PointerDown(AlongSlider(game, slider, from));
        game.Host.Step();
        game.Host.PointerMove(AlongSlider(game, slider, (from + to) / 2));
        game.Host.Step();
        game.Host.PointerMove(AlongSlider(game, slider, to));
        game.Host.Step();
        game.Host.PointerUp(AlongSlider(game, slider, to));
        game.Host.Step(5);
    }

    [Fact]
    public void TheSlidersShowTheStoredVolumesAndDraggingThemSetsThem()
    {
        var store = StoreWith(0.4f, 0.8f);
        using var game = Started(store);
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        var music = game.Get<Slider>("Canvas/Options/MusicVolume");
        var effects = game.Get<Slider>("Canvas/Options/EffectsVolume");
        Assert.Equal(0.4f, music.Value, 4);
        Assert.Equal(0.8f, effects.Value, 4);
        Assert.Equal("Music volume", game.Get<Text>("Canvas/Options/MusicVolumeLabel").Value);
        Assert.Equal("Effects volume", game.Get<Text>("Canvas/Options/EffectsVolumeLabel").Value);

        Drag(game, "MusicVolume", 0.2f, 0.75f);
        Drag(game, "EffectsVolume", 0.9f, 0.1f);
        // Dragged values come from a pointer position, so they are compared to two decimals only.
        // The effects sources are checked against the volume the service now holds, not against
        // 0.1.
        Assert.Equal(0.75f, store.GetFloat(PreferenceKeys.MusicVolume), 2);
        Assert.Equal(0.1f, store.GetFloat(PreferenceKeys.EffectsVolume), 2);
        Assert.Equal(ThemeLevel * 0.75f, Music(game).Volume, 2);
        AssertEffectsAt(SoundManager.EffectsVolume);

        // Reopening shows what is stored now, without writing it again.
        game.Press("Canvas/Options/ButtonBack", 40);
        store.SetFloat(PreferenceKeys.MusicVolume, 0.3f);
        // Taken after the direct write, so any save counted below comes from reopening the panel.
        // Filling the sliders with the stored values must not act like a player's change.
        var saves = store.Saves;
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        Assert.Equal(0.3f, music.Value, 4);
        Assert.Equal(saves, store.Saves);
    }

    [Fact]
    public void TheSliderLabelsFollowTheChosenLanguage()
    {
        using var game = Started(StoreWith(null, null));
        game.Press("Canvas/MainMenu/OptionsBtn", 40);
        game.Press("Canvas/Options/Languages/_ar");
        var label = game.Get<Text>("Canvas/Options/MusicVolumeLabel");
        // The game starts in English, so the text must have changed after the press. The NotEqual
        // checks catch a label left in English and two labels that share one text.
        Assert.Equal(LanguageManager.ReservedText(30), label.Value);
        Assert.NotEqual("Music volume", label.Value);
        Assert.Equal(LanguageManager.ReservedText(31), game.Get<Text>("Canvas/Options/EffectsVolumeLabel").Value);
        Assert.NotEqual(label.Value, game.Get<Text>("Canvas/Options/EffectsVolumeLabel").Value);
    }

    /// <summary>
    /// Keeps the voices it creates so that a test can look at what each was told. OpenStream
    /// returns null, so sound can only come through CreateVoice.
    /// </summary>
    sealed class RecordingDevice : IAudioDevice
    {
        public readonly List<RecordingVoice> Voices = new();
        public bool IsAudible => true;
        public AudioClip? LoadClip(string name, byte[] data, string extension) => new(name, 1f);
        public IAudioVoice CreateVoice(AudioClip clip) { var v = new RecordingVoice(); Voices.Add(v); return v; }
        public IAudioVoice? OpenStream(string file) => null;
        public void Dispose() { }
    }

    sealed class RecordingVoice : IAudioVoice
    {
        /// <summary>
        /// Starts at -1, outside the volume range, so a voice that was never given a volume can be
        /// told apart.
        /// </summary>
        public float LastVolume = -1f;
        public bool IsPlaying { get; private set; }
        public float Volume { set => LastVolume = value; }
        public bool Looping { set { } }
        public void Play() => IsPlaying = true;
        public void Stop() => IsPlaying = false;
        public void Update(float seconds) { }
        public void Dispose() { }
    }

    [Fact]
    public void AVolumeChangeReachesASourceThatIsAlreadyPlaying()
    {
        _ = new HeadlessHost();
        var device = new RecordingDevice();
        AudioSystem.UseDevice(device);
        try
        {
            var source = new GameObject("Music").AddComponent<AudioSource>();
            source.Clip = new AudioClip("Theme", 10f);
            source.Loop = true;
            source.Play();
            var voice = Assert.Single(device.Voices);
            Assert.True(voice.IsPlaying);
            // The new volume must reach the voice that is already playing, without a second Play.
            source.Volume = 0.3f;
            Assert.Equal(0.3f, voice.LastVolume);
            Assert.True(voice.IsPlaying);
            source.Mute = true;
            // Mute wins over a later volume: the source is set to 0.9 but the voice still gets 0.
            source.Volume = 0.9f;
            Assert.Equal(0f, voice.LastVolume);
        }
        finally
        {
            // Runs even when an assert fails, so the recorder does not stay in use as the audio
            // device.
            AudioSystem.UseDevice(new SilentAudioDevice());
        }
    }
}
