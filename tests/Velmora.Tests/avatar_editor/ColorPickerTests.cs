/*
 * Builds a colour picker by hand on a headless host, moves its sliders and checks the colour it
 * keeps, the notices it sends and the animator triggers it sets. The constructor wires and starts
 * the picker, and a listener on its static event collects each notice in a list that the tests
 * read or clear. The last two tests add an editor beside the picker and watch whether a slide
 * reaches the avatar being edited.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The colour picker alone: two sliders, a swatch and an animator that records its triggers.</summary>
public sealed class ColorPickerTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly ColorHSVtoRGBE picker;
    readonly Slider hue;
    readonly Slider shade;
    readonly Animator anim;
    readonly List<(Color32 Color, float H, float S)> heard = new();

    public ColorPickerTests()
    {
        var root = new GameObject("Picker", rect: true);
        // The root stays inactive until the sliders, animator and swatch are in place, so the
        // picker does not start with its fields unset.
        root.SetActive(false);
        hue = Child(root, "Hue").AddComponent<Slider>();
        shade = Child(root, "Shade").AddComponent<Slider>();
        hue.Value = 0.25f;
        shade.Value = 0.5f;
        anim = root.AddComponent<Animator>();
        anim.Controller = new AnimatorController
        {
            Name = "Picker",
            Parameters = [new("isColorShow", AnimatorParameterType.Trigger), new("isColorHide", AnimatorParameterType.Trigger)],
        };
        picker = root.AddComponent<ColorHSVtoRGBE>();
        picker.m_SliderHue = hue;
        picker.m_SliderSaturation = shade;
        picker.myImage = Child(root, "Swatch").AddComponent<Image>();
        root.SetActive(true);
        ColorHSVtoRGBE.OnColorSlideChange += Heard;
        host.Step();
        // Notices sent during start-up are dropped, so the list holds only what a test itself
        // causes.
        heard.Clear();
    }

    void Heard(Color32 c, float h, float s) => heard.Add((c, h, s));

    /// <summary>
    /// The event is static and outlives the test; without this the old listener would stay attached
    /// and hear the pickers of later tests.
    /// </summary>
    public void Dispose() => ColorHSVtoRGBE.OnColorSlideChange -= Heard;

    static GameObject Child(GameObject parent, string name)
    {
        var child = new GameObject(name, rect: true);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }

    // The picker's conversion is the record's colour-pair rule (tested in full with the record).
    [Theory]
    [InlineData(0.5f, 0.975f, 0.024375f, 0.975f, 0.975f)]
    [InlineData(-0.01f, 0.7f, 1f, 1f, 1f)]
    public void A_stored_pair_becomes_hsv_of_hue_and_twice_the_second_number_or_white(float x, float y, float r, float g, float b)
    {
        var c = ColorHSVtoRGBE.GetColor(x, y);
        Assert.Equal(r, c.R, 5);
        Assert.Equal(g, c.G, 5);
        Assert.Equal(b, c.B, 5);
        Assert.Equal(1f, c.A);
    }

    [Fact]
    public void Start_sets_the_ranges_and_takes_the_sliders_as_the_first_pair()
    {
        // The constructor's 0.25 and 0.5 lie inside both ranges, so setting the limits does not
        // move them and they become the first pair.
        Assert.Equal((0f, 1f), (hue.MinValue, hue.MaxValue));
        Assert.Equal((0.3f, 1f), (shade.MinValue, shade.MaxValue));
        Assert.Equal(new Vector2(0.25f, 0.5f), picker.GetLastColorVector2());
        Assert.Equal(ColorHSVtoRGBE.GetColor(0.25f, 0.5f), picker.GetLastSetColor());
    }

    [Fact]
    public void A_slide_paints_the_swatch_and_tells_the_listeners_in_eight_bit_channels()
    {
        hue.Value = 0.5f;
        shade.Value = 0.975f;
        // Each slider change sends its own notice, so only the last one carries both new values.
        var (color, h, s) = heard[^1];
        Assert.Equal((0.5f, 0.975f), (h, s));
        // The weak channel is 0.975 * (1 - 0.975) = 0.024375, times 255 about 6.2, so 6; the
        // strong ones are 0.975 * 255 = 248.6, rounded to 249.
        Assert.Equal(new Color32(6, 249, 249, 255), color);
        Assert.Equal(ColorHSVtoRGBE.GetColor(0.5f, 0.975f), picker.GetLastSetColor());
    }

    [Fact]
    public void Setting_the_sliders_from_a_pair_slides_like_a_player_and_a_no_colour_pair_leaves_them()
    {
        picker.SetColorSliders(0.9f, 0.4f);
        Assert.Equal(new Vector2(0.9f, 0.4f), picker.GetLastColorVector2());
        Assert.NotEmpty(heard);
        heard.Clear();
        // A negative first number stands for no colour and has no place on the sliders, so they
        // keep 0.9 and 0.4 and nobody is notified.
        picker.SetColorSliders(-1f, 0f);
        Assert.Equal((0.9f, 0.4f), (hue.Value, shade.Value));
        Assert.Empty(heard);
    }

    [Fact]
    public void Narrowing_for_eyes_clamps_the_value_and_is_heard()
    {
        shade.Value = 0.9f;
        picker.SetMinMaxValue("Mouth");
        // The upper limit falls to 0.7 and pulls 0.9 down with it. Going back to hair raises the
        // limit to 1 again, but the value stays at 0.7.
        Assert.Equal(0.7f, shade.Value);
        Assert.Equal(0.7f, heard[^1].S);
        picker.SetMinMaxValue("Hair");
        Assert.Equal(1f, shade.MaxValue);
        Assert.Equal(0.7f, shade.Value);
    }

    [Fact]
    public void A_show_asked_for_while_shown_does_not_outlive_a_later_hide()
    {
        picker.Show();
        // The host is not stepped between these calls, so the animator uses up no trigger. A show
        // still pending after the hide would open the picker again, so each call has to clear the
        // opposite trigger.
        picker.Show();
        picker.Hide();
        Assert.False(anim.GetBool("isColorShow"));
        Assert.True(anim.GetBool("isColorHide"));
        picker.Show();
        Assert.False(anim.GetBool("isColorHide"));
    }

    [Fact]
    public void Without_its_list_the_editor_logs_and_does_not_listen_to_the_picker()
    {
        using var log = new LogCapture();
        var canvas = new GameObject("Canvas", rect: true);
        canvas.SetActive(false);
        var editor = canvas.AddComponent<EditorChapterManager>();
        canvas.SetActive(true);
        host.Step();
        Assert.Contains("Ne mogu da pronadjem objekat Chapters/ChapterScroll/Scroll", log.Errors);

        // With an avatar and the eye category set, a listening editor would have something to
        // write to, so an unchanged colour shows that the slide did not reach it.
        editor.tempAvatarParameter = new MyAvatarParameter("Me");
        editor.lastCategorySelected = "Eye";
        var before = editor.tempAvatarParameter.eyeColor;
        hue.Value = 0.01f;
        Assert.Equal(before, editor.tempAvatarParameter.eyeColor);
    }

    [Fact]
    public void A_destroyed_editor_stops_listening()
    {
        var canvas = new GameObject("Canvas", rect: true);
        canvas.SetActive(false);
        var parent = canvas;
        // Each name in the path becomes a child of the one before, and the loop ends on the
        // innermost object, which gets the list components the editor looks for.
        foreach (var name in "MainMenu/Panel_Elements_Velmora/Scroll View/Content".Split('/')) parent = Child(parent, name);
        parent.AddComponent<Scroll>();
        parent.AddComponent<ScrollManager>();
        var editor = canvas.AddComponent<EditorChapterManager>();
        canvas.SetActive(true);
        host.Step();
        editor.tempAvatarParameter = new MyAvatarParameter("Me");
        editor.lastCategorySelected = "Eye";

        hue.Value = 0.05f;
        // The second number is the shade slider's value from the constructor. This check proves
        // the editor was listening before it is destroyed, without which the last check would mean
        // nothing.
        Assert.Equal(new Vector2(0.05f, 0.5f), editor.tempAvatarParameter.eyeColor);

        GameObject.Destroy(canvas);
        host.Step();
        hue.Value = 0.95f;
        Assert.Equal(new Vector2(0.05f, 0.5f), editor.tempAvatarParameter.eyeColor);
    }
}
