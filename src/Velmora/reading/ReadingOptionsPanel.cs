using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// The reading settings page of the options: a row of buttons for the text speed, one for the
/// text size, and reading aloud on or off, shown as unavailable (with the reason) where espeak-ng
/// is not installed. The chosen button of each row is marked; every press is stored at once.
/// </summary>
public sealed class ReadingOptionsPanel : SessionBehaviour
{
    /// <summary>The rows; their buttons, in order, stand for the steps of the setting.</summary>
    public GameObject? speedButtons;
    public GameObject? sizeButtons;
    /// <summary>"On" then "Off".</summary>
    public GameObject? voiceButtons;
    /// <summary>The note that says why reading aloud cannot be had.</summary>
    public GameObject? voiceUnavailable;
    public Sprite? sprtChosen;
    public Sprite? sprtOther;

    static readonly Color chosenText = Color.White;
    static readonly Color otherText = new(0x3A / 255f, 0x24 / 255f, 0x10 / 255f, 1f);

    ReadingSettings? settings;
    SpeechProgram? program;
    Menu? _menu;
    bool wasOpen;

    /// <summary>The speech program the page reports on, looked up on PATH once; tests may hand in another.</summary>
    public SpeechProgram Program
    {
        get => program ??= new SpeechProgram(Environment.GetEnvironmentVariable("PATH"));
        set
        {
            program = value;
            Refresh();
        }
    }

    ReadingSettings Settings => settings ??= new ReadingSettings(Session.Store);

    protected override void Start() => Refresh();

    // Like the options panel, a closed page stays active; each opening shows the stored settings.
    protected override void OnEnable()
    {
        _menu ??= GetComponent<Menu>();
        wasOpen = _menu?.IsOpen ?? true;
        Refresh();
    }

    protected override void Update()
    {
        var open = _menu?.IsOpen ?? true;
        if (open && !wasOpen) Refresh();
        wasOpen = open;
    }

    public void SetTextSpeed(int step)
    {
        Settings.TextSpeed = step;
        Refresh();
    }

    public void SetTextSize(int step)
    {
        Settings.TextSize = step;
        Refresh();
    }

    /// <summary>0 switches reading aloud on, 1 off (the buttons' order); nothing where it is unavailable.</summary>
    public void SetReadAloud(int button)
    {
        if (!Program.IsInstalled) return;
        Settings.SelfVoicing = button == 0;
        Refresh();
    }

    /// <summary>Marks the stored choice of each row and shows whether reading aloud can be had.</summary>
    public void Refresh()
    {
        Mark(speedButtons, Settings.TextSpeed, true);
        Mark(sizeButtons, Settings.TextSize, true);
        var available = Program.IsInstalled;
        Mark(voiceButtons, available ? (Settings.SelfVoicing ? 0 : 1) : -1, available);
        voiceUnavailable?.SetActive(!available);
    }

    // The buttons are laid out symmetrically about the row's middle: the first half to the left.
    static float Side(int index, int count, bool mirrored) => (index < count / 2f - 0.5f ? -1f : 1f) * (mirrored ? -1f : 1f);

    void Mark(GameObject? row, int chosen, bool interactable)
    {
        if (row == null) return;
        // The rows read from slow to instant, small to larger, in the language's own direction.
        var mirrored = Session.Language.IsRightToLeft;
        for (var i = 0; i < row.Transform.ChildCount; i++)
        {
            var button = row.Transform.GetChild(i).GameObject;
            if (button.Transform is RectTransform rect) rect.AnchoredPosition = rect.AnchoredPosition with { X = MathF.Abs(rect.AnchoredPosition.X) * Side(i, row.Transform.ChildCount, mirrored) };
            var on = i == chosen;
            if (button.GetComponent<Image>() is { } image) image.Sprite = on ? sprtChosen : sprtOther;
            if (button.GetComponent<Button>() is { } b) b.Interactable = interactable;
            if (button.Transform.Find("Text")?.GameObject.GetComponent<Text>() is { } text)
                text.Color = on ? chosenText : interactable ? otherText : otherText with { A = 0.45f };
        }
    }
}
