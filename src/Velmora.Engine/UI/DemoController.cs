using System.Globalization;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>The demo screen's glue: the widgets report here and it shows what they did.</summary>
public sealed class DemoController : GameBehaviour
{
    /// <summary>Shows the number of taps.</summary>
    public Text? CounterText { get; set; }
    /// <summary>The slider whose value the ring and the value text show.</summary>
    public Slider? Slider { get; set; }
    /// <summary>A filled image following the slider.</summary>
    public Image? Ring { get; set; }
    /// <summary>Turned by the slider.</summary>
    public Transform? RingStar { get; set; }
    /// <summary>Shows the slider's value.</summary>
    public Text? ValueText { get; set; }
    /// <summary>The field whose text is echoed.</summary>
    public InputField? NameField { get; set; }
    /// <summary>Echoes the name field.</summary>
    public Text? EchoText { get; set; }
    /// <summary>Shows or hides the hint.</summary>
    public Toggle? Toggle { get; set; }
    /// <summary>Faded by the toggle.</summary>
    public CanvasGroup? Hint { get; set; }

    /// <summary>How many times the button was tapped.</summary>
    public int Taps { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        OnSlide();
        OnToggle();
        OnNameChanged();
    }

    /// <summary>Bound to the button: counts a tap.</summary>
    public void Tapped()
    {
        Taps++;
        if (CounterText != null) CounterText.Value = "Taps: " + Taps.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Bound to the slider: moves the ring and the value text.</summary>
    public void OnSlide()
    {
        float v = Slider?.NormalizedValue ?? 0f;
        if (Ring != null) Ring.FillAmount = v;
        if (RingStar != null) RingStar.LocalEulerAngles = new System.Numerics.Vector3(0, 0, (1 - v) * 360f);
        if (ValueText != null) ValueText.Value = ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    /// <summary>Bound to the name field: echoes it.</summary>
    public void OnNameChanged()
    {
        if (EchoText != null && NameField != null)
            EchoText.Value = NameField.Value.Length == 0 ? "Nobody has typed yet." : "Hello, " + NameField.Value + "!";
    }

    /// <summary>Bound to the toggle: shows or hides the hint.</summary>
    public void OnToggle()
    {
        if (Hint != null && Toggle != null) Hint.Alpha = Toggle.IsOn ? 1f : 0.35f;
    }
}
