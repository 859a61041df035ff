/*
 * Runs the sound service inside a started game, with real screens and an in-memory preference
 * store. StartGame must come first, since it brings up the screens whose sources the tests look
 * at. Effects are then found by clip name in SoundManager's dictionary, while the music is the
 * AudioSource on the screen's Canvas. The tests call the static SoundManager methods and read the
 * result from those sources, the store and the log.
 */
using TemplateStory;
using Velmora.Engine.Audio;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Services;

/// <summary>The sound service on the real loading and main menu screens: the switch, effects by clip name, music.</summary>
public sealed class SoundManagerTests
{
    static AudioSource Effect(string name) => SoundManager.dicAudioSourcesEffect[name];

    [Fact]
    public void TheFirstRunSwitchesTheSoundOnAndStoresIt()
    {
        using var game = new ShellFixture();
        game.StartGame();
        Assert.True(SoundManager.soundOn);
        Assert.Equal(1, game.Store.GetInt(PreferenceKeys.SoundOn));
        // One service for the run: the main menu's copy gave way to the loading screen's.
        Assert.Single(GameObject.FindObjectsOfType<SoundManager>());
        // The music is the source on the Canvas, so this shows that the stored switch also reached
        // playback.
        Assert.True(game.Get<AudioSource>("Canvas").IsPlaying);
    }

    [Fact]
    public void WithTheSoundOffNothingPlaysOrStopsAndTheMusicIsSwitchedOff()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PreferenceKeys.SoundOn, 1);
        using var game = new ShellFixture(store);
        game.StartGame();
        SoundManager.SoundAction("Phone");
        Assert.True(Effect("Phone").IsPlaying);
        SoundManager.SoundOff();
        Assert.Equal(0, store.GetInt(PreferenceKeys.SoundOn));
        Assert.False(game.Get<AudioSource>("Canvas").Enabled);
        // With the switch off a stop request is ignored too, so the phone started earlier keeps
        // playing.
        SoundManager.StopOnObject("Phone");
        Assert.True(Effect("Phone").IsPlaying);
        SoundManager.SoundAction("Waves");
        Assert.False(Effect("Waves").IsPlaying);
        SoundManager.SoundOn();
        Assert.True(game.Get<AudioSource>("Canvas").Enabled);
    }

    [Fact]
    public void StoryEffectsAndThePhoneScreensOwnSoundsAreDifferentClips()
    {
        using var game = new ShellFixture();
        game.StartGame();
        // "Phone" and "0.Phone" are separate entries: SoundAction starts the first, PlayPhone the
        // second. An unknown name leaves one error and one info line and does not throw.
        SoundManager.SoundAction("Phone");
        Assert.True(Effect("Phone").IsPlaying);
        Assert.False(Effect("0.Phone").IsPlaying);
        SoundManager.PlayPhone();
        Assert.True(Effect("0.Phone").IsPlaying);
        SoundManager.SoundAction("NoSuchClip");
        Assert.Contains("Ne postoji akcija za SoundAction_NoSuchClip", game.Log.Errors);
        Assert.Contains("Nema Dodatnih podesavanja za zvuk : NoSuchClip", game.Log.Infos);
    }

    [Fact]
    public void AScreenChangeStopsARingingPhone()
    {
        using var game = new ShellFixture();
        game.StartGame();
        SoundManager.PlayPhone();
        SoundManager.PlayCalling();
        game.Get<ScenaControler>("Canvas").GoToEndMenuAfterAnim();
        // The screen change takes frames to finish, so the sources are checked only once EndMenu
        // is up.
        game.WaitForScreen("EndMenu");
        Assert.False(Effect("0.Phone").IsPlaying);
        Assert.False(Effect("0.Calling").IsPlaying);
    }
}
