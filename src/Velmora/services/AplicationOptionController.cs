using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>The options panel: the sound switch, the music and effects volumes, the language with its flag, and the player's name.</summary>
public sealed class AplicationOptionController : SessionBehaviour
{
    public Image? soundButton;
    public Sprite? sprtSoundOn;
    public Sprite? sprtSoundOff;
    /// <summary>Holder of the language buttons, each named by its code ("_usa").</summary>
    public GameObject? btnLanguageHolder;
    public Image? curentlanguageImage;
    /// <summary>The volume sliders (0..1) and their labels, the interface texts at positions 30 and 31.</summary>
    public Slider? musicVolumeSlider;
    public Slider? effectsVolumeSlider;
    public Text? musicVolumeLabel;
    public Text? effectsVolumeLabel;

    readonly List<TextSturuktua> volumeLabels = new();
    Menu? _menu;
    bool wasOpen;

    protected override void Start()
    {
        SetStartSound();
        SetStartLanguage();
    }

    // Every opening shows the stored volumes and the labels in the language chosen meanwhile.
    // A closed panel stays active (only its animator closes it), so openings are watched here.
    protected override void OnEnable()
    {
        _menu ??= GetComponent<Menu>();
        wasOpen = _menu?.IsOpen ?? true;
        RefreshVolumes();
    }

    protected override void Update()
    {
        var open = _menu?.IsOpen ?? true;
        if (open && !wasOpen) RefreshVolumes();
        wasOpen = open;
    }

    void RefreshVolumes()
    {
        ShowVolumes();
        ShowVolumeLabels();
    }

    /// <summary>Sets the sliders to the stored volumes without storing them again.</summary>
    public void ShowVolumes()
    {
        musicVolumeSlider?.SetValueWithoutNotify(Session.Sound.MusicVolume);
        effectsVolumeSlider?.SetValueWithoutNotify(Session.Sound.EffectsVolume);
    }

    /// <summary>The music slider: stores and applies the music volume.</summary>
    public void SetMusicVolume(float volume) => Session.Sound.SetMusicVolume(volume);

    /// <summary>The effects slider: stores and applies the effects volume.</summary>
    public void SetEffectsVolume(float volume) => Session.Sound.SetEffectsVolume(volume);

    void ShowVolumeLabels()
    {
        foreach (var (label, position) in (ReadOnlySpan<(Text?, int)>)[(musicVolumeLabel, 30), (effectsVolumeLabel, 31)])
        {
            if (label == null || label.IsDestroyed) continue;
            var entry = volumeLabels.Find(t => t.textGUI == label);
            if (entry == null) volumeLabels.Add(entry = new TextSturuktua(label));
            entry.SetFont();
            entry.SetDirection();
            label.Value = Session.Language.WrapForDisplay(label, Session.Language.ReservedText(position));
        }
    }

    public void SetStartSound()
    {
        if (Session.Sound.soundOn) SetSoundOn();
        else SetSoundOff();
    }

    public void SetSound()
    {
        if (Session.Sound.soundOn) SetSoundOff();
        else SetSoundOn();
    }

    public void SetSoundOn()
    {
        Session.Sound.SoundOn();
        if (soundButton != null) soundButton.Sprite = sprtSoundOn;
    }

    public void SetSoundOff()
    {
        Session.Sound.SoundOff();
        if (soundButton != null) soundButton.Sprite = sprtSoundOff;
    }

    public void SetStartLanguage()
    {
        var button = btnLanguageHolder?.Transform.Find(Session.General.strMyLanguage)?.GameObject;
        if (button == null)
        {
            Log.Info("Nema dugmeta za jezik " + Session.General.strMyLanguage);
            return;
        }
        SetLanguage(button);
    }

    /// <summary>Switches to the language named by the button, shows its flag and drops the story scenes read in the old one.</summary>
    public void SetLanguage(GameObject button)
    {
        Log.Info("Jezik za namestanje: " + button.Name);
        var flag = btnLanguageHolder?.Transform.Find(button.Name)?.GameObject.GetComponent<Image>();
        if (curentlanguageImage != null && flag != null) curentlanguageImage.Sprite = flag.Sprite;
        if (Session.Language.Instance is { } languages) languages.SetChangeLanguageSceneMenu(button.Name);
        else Session.General.SetMyLanguage(button.Name);
        Session.Globals.storyBook?.ClearAllStoryItems();
        ShowVolumeLabels();
    }

    /// <summary>
    /// The name typed in the input field, or shown by the text element, on <paramref name="source"/>
    /// becomes the player's name, and the avatar's while the avatar has no name of its own (it
    /// has none yet, or it still bears the player's old name). One entry for both kinds, because
    /// a bound call picks its method by name and would take the first overload for either.
    /// </summary>
    public void SetName(GameObject source)
    {
        var typed = source?.GetComponent<InputField>()?.Value ?? source?.GetComponent<Text>()?.Value;
        SetTypedName(typed);
    }

    void SetTypedName(string? typed)
    {
        var name = PlayerName.Clean(typed);
        if (name.Length == 0)
        {
            Log.Info("Prazno ime; ostaje " + Session.Globals.strMyName);
            return;
        }
        // A name given in the avatar editor is the player's choice; renaming oneself must not undo it.
        var avatar = Session.Globals.strMyAvatarName;
        bool avatarFollows = string.IsNullOrEmpty(avatar) || avatar == DefaultAvatarName || avatar == Session.Globals.strMyName;
        Session.Globals.SetMyName(name);
        if (avatarFollows) Session.Globals.SetMyAvatarName(name);
        else Log.Info("Avatar zadrzava svoje ime: " + avatar);
    }

    /// <summary>The avatar's name before any was given.</summary>
    public const string DefaultAvatarName = "Avatar";
}
