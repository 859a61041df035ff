using Velmora.Engine.Core;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// The story screen's reading keys: H or the middle button hides the interface, S or F12 saves a
/// screenshot to the pictures folder, V switches reading aloud. Each confirms itself in the banner.
/// </summary>
public sealed class ReadingKeys : SessionBehaviour
{
    StoryInput? _input;
    StoryUiHider? _hider;
    StoryVoice? _voice;
    StoryManager? _storyManager;

    /// <summary>When a screenshot is taken; tests set a fixed clock.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    /// <summary>The last screenshot written this run, or null.</summary>
    public string? LastScreenshot { get; private set; }

    public static bool IsScreenshotKey(KeyCode key) => key is KeyCode.S or KeyCode.F12;

    protected override void Start()
    {
        _input = GetComponent<StoryInput>();
        _voice = GetComponent<StoryVoice>();
        _storyManager = GetComponent<StoryManager>();
        _hider = ScreenPaths.Component<StoryUiHider>("Canvas/Panel");
    }

    protected override void Update()
    {
        if (InputState.WasKeyPressed(KeyCode.S) || InputState.WasKeyPressed(KeyCode.F12))
        {
            TakeScreenshot();
            return;
        }
        if (_hider is { TakesInput: true } || _input is { IsWaiting: true }) return;
        if (InputState.WasKeyPressed(KeyCode.H) || InputState.WasKeyPressed(KeyCode.MouseMiddle)) _hider?.Hide();
        else if (InputState.WasKeyPressed(KeyCode.V)) ToggleVoice();
    }

    /// <summary>Saves what the window shows now as a picture in the pictures folder's "Velmora" album and says where.</summary>
    public string? TakeScreenshot()
    {
        var path = Screenshots.Save(Session.Activity.Current, Now());
        if (path != null) LastScreenshot = path;
        DesktopNotifier.Say(path != null ? Session.Language.UiFormat("screenshotSaved", Path.GetFileName(path)) : NoticeTexts.PictureNotSaved);
        return path;
    }

    /// <summary>Switches reading aloud; the line on screen is read at once when it goes on.</summary>
    public void ToggleVoice()
    {
        if (_voice == null) return;
        if (!_voice.Toggle())
        {
            DesktopNotifier.Say(Session.Language.UiText("voicingUnavailable"));
            return;
        }
        DesktopNotifier.Say(Session.Language.UiText(_voice.IsOn ? "voicingStarted" : "voicingStopped"));
        if (_voice.IsOn && _storyManager?.Runner?.CurrentLine is { } line) _voice.Say(line.Text);
    }
}
