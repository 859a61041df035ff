using System.Numerics;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The avatar editor's two-slider colour picker: hue, and one number used as both saturation
/// and value. Every change is shown in the swatch and announced on <see cref="OnColorSlideChange"/>.
/// </summary>
public sealed class ColorHSVtoRGBE : SessionBehaviour
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public ColorSlideChange? OnColorSlideChange;
    }

    static State S => GameSession.Ambient.ColorSlides;

    public const float DarkMaximum = 0.7f;
    public const float SaturationMinimum = 0.3f;

    public float m_Hue;
    public float m_Saturation;
    public Slider? m_SliderHue;
    public Slider? m_SliderSaturation;
    public Image? myImage;

    /// <summary>Every picker's changes; the editor joins when created and leaves when destroyed.</summary>
    public static event ColorSlideChange? OnColorSlideChange { add => S.OnColorSlideChange += value; remove => S.OnColorSlideChange -= value; }

    Animator? anim;


    protected override void Awake()
    {
        anim = GetComponent<Animator>();
        // Both sliders call OnSlide; bound in code so a screen cannot forget one.
        m_SliderHue?.OnValueChanged.AddListener(_ => OnSlide());
        m_SliderSaturation?.OnValueChanged.AddListener(_ => OnSlide());
    }

    protected override void Start()
    {
        if (m_SliderHue != null)
        {
            m_SliderHue.MaxValue = 1f;
            m_SliderHue.MinValue = 0f;
        }
        if (m_SliderSaturation != null)
        {
            m_SliderSaturation.MaxValue = 1f;
            m_SliderSaturation.MinValue = SaturationMinimum;
        }
        // The pair a colourable garment takes before any slide is what the sliders show now.
        m_Hue = m_SliderHue?.Value ?? 0f;
        m_Saturation = m_SliderSaturation?.Value ?? 1f;
        if (myImage != null) myImage.Color = Color.FromHsv(m_Hue, m_Saturation, m_Saturation);
    }

    // Each clears the other's trigger: a show asked for while shown must not outlive a later hide.
    public void Show()
    {
        anim?.ResetTrigger("isColorHide");
        anim?.SetTrigger("isColorShow");
    }

    public void Hide()
    {
        anim?.ResetTrigger("isColorShow");
        anim?.SetTrigger("isColorHide");
    }

    /// <summary>Reads both sliders, paints the swatch and tells the listeners.</summary>
    public void OnSlide()
    {
        m_Hue = m_SliderHue?.Value ?? m_Hue;
        m_Saturation = m_SliderSaturation?.Value ?? m_Saturation;
        var color = Color.FromHsv(m_Hue, m_Saturation, m_Saturation);
        if (myImage != null) myImage.Color = color;
        Session.ColorSlides.OnColorSlideChange?.Invoke(Color32.FromFloats(color.R, color.G, color.B, color.A), m_Hue, m_Saturation);
    }

    /// <summary>The colour of a stored pair: HSV(x, y, y), or white for a negative hue.</summary>
    public static Color GetColor(float x, float y) => ColorPair.ToColor(new Vector2(x, y));

    public Color GetLastSetColor() => myImage?.Color ?? Color.FromHsv(m_Hue, m_Saturation, m_Saturation);

    public Vector2 GetLastColorVector2() => new(m_Hue, m_Saturation);

    /// <summary>Moves the sliders to a stored pair, as a player would; a "no colour" pair leaves them.</summary>
    public void SetColorSliders(float x, float y)
    {
        if (x < 0f) return;
        if (m_SliderHue != null) m_SliderHue.Value = x;
        if (m_SliderSaturation != null) m_SliderSaturation.Value = y;
    }

    /// <summary>Eyes and lips stay darker: their second slider stops at 0.7.</summary>
    public void SetMinMaxValue(string category)
    {
        if (m_SliderSaturation != null)
            m_SliderSaturation.MaxValue = category is "Eye" or "Mouth" ? DarkMaximum : 1f;
    }
}
