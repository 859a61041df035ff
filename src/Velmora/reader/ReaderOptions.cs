using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The options panel's rows for skipping and auto-forward: "skip unread text too" and the
/// auto-forward speed. Each opening of the panel shows what is stored; each change is stored at once.
/// </summary>
public sealed class ReaderOptions : SessionBehaviour
{
    public Toggle? skipUnreadToggle;
    public Slider? autoSpeedSlider;

    Menu? _menu;
    bool wasOpen;

    // A closed panel stays active (only its animator closes it), so openings are watched here.
    protected override void OnEnable()
    {
        _menu ??= GetComponent<Menu>();
        wasOpen = _menu?.IsOpen ?? true;
        ShowStored();
    }

    protected override void Update()
    {
        var open = _menu?.IsOpen ?? true;
        if (open && !wasOpen) ShowStored();
        wasOpen = open;
    }

    /// <summary>Sets the controls to the stored settings without storing them again.</summary>
    public void ShowStored()
    {
        skipUnreadToggle?.SetIsOnWithoutNotify(ReaderSettings.SkipUnread);
        autoSpeedSlider?.SetValueWithoutNotify(ReaderSettings.AutoSpeed);
    }

    /// <summary>The "skip unread text too" switch.</summary>
    public void SetSkipUnread(bool on) => ReaderSettings.SkipUnread = on;

    /// <summary>The auto-forward speed slider, 0 (slowest) to 1 (fastest).</summary>
    public void SetAutoSpeed(float speed) => ReaderSettings.AutoSpeed = speed;
}
