using System.Globalization;
using Velmora.Engine.Core;

namespace Velmora.Engine.UI;

/// <summary>The demo screen's glue: the widgets report here and it shows what they did.</summary>
public sealed class DemoController : GameBehaviour
{
    public Text? CounterText { get; set; }
    public Slider? Slider { get; set; }
    public Image? Ring { get; set; }
    public Transform? RingStar { get; set; }
    public Text? ValueText { get; set; }
    public InputField? NameField { get; set; }
    public Text? EchoText { get; set; }
    public Toggle? Toggle { get; set; }
    public CanvasGroup? Hint { get; set; }

    public int Taps { get; private set; }

    protected override void Start()
    {
        OnSlide();
        OnToggle();
        OnNameChanged();
    }

    public void Tapped()
    {
        Taps++;
        if (CounterText != null) CounterText.Value = "Taps: " + Taps.ToString(CultureInfo.InvariantCulture);
    }

    public void OnSlide()
    {
        float v = Slider?.NormalizedValue ?? 0f;
        if (Ring != null) Ring.FillAmount = v;
        if (RingStar != null) RingStar.LocalEulerAngles = new System.Numerics.Vector3(0, 0, (1 - v) * 360f);
        if (ValueText != null) ValueText.Value = ((int)MathF.Round(v * 100)).ToString(CultureInfo.InvariantCulture) + " %";
    }

    public void OnNameChanged()
    {
        if (EchoText != null && NameField != null)
            EchoText.Value = NameField.Value.Length == 0 ? "Nobody has typed yet." : "Hello, " + NameField.Value + "!";
    }

    public void OnToggle()
    {
        if (Hint != null && Toggle != null) Hint.Alpha = Toggle.IsOn ? 1f : 0.35f;
    }
}
