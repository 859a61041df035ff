/*
 * Drives the editor's ring of category buttons through simulated pointer input and through direct
 * calls on its view, then reads the ring's angle, its turning flags, the chosen category and the
 * animator. Every test opens a fresh editor screen, and time passes only when the host is stepped,
 * so angles can be compared exactly between steps. Because the ring turns while idle, button
 * positions are read right before they are used. The language test also changes static state and
 * has to put it back.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Tests.Story;
using Velmora.Engine.Animation;
using Velmora.Engine.UI;

namespace Velmora.Tests.AvatarEditor;

/// <summary>The category wheel on the real screen: idle turning, drags that spin instead of choosing, and going down and up.</summary>
[Collection(StoryCollection.Name)]
public sealed class CategoryWheelTests
{
    /// <summary>
    /// Gives a button's current place as a pointer position by dropping Z. The result goes stale as
    /// soon as the ring turns, so callers ask again after stepping.
    /// </summary>
    static Vector2 At(EditorScreenFixture f, string category)
    {
        var p = f.Object(f.Wheel + "/Ring/Button_" + category).Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void The_ring_turns_by_itself_at_fifteen_degrees_a_second()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var start = f.WheelView.Angle;
        f.Host.StepSeconds(2f);
        // Adding 360 before the remainder keeps the difference positive when the angle wraps: from
        // 350 to 20 gives (20 - 350 + 360) % 360 = 30. Two seconds at 15 degrees each make the
        // expected 30, compared after rounding to whole degrees.
        var turned = (f.WheelView.Angle - start + 360f) % 360f;
        Assert.Equal(30f, turned, 0);
    }

    [Fact]
    public void A_tap_without_drag_opens_the_category_and_brings_its_button_to_the_top()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var p = At(f, "Brow");
        f.Host.PointerDown(p);
        f.Host.Step();
        // The press alone must stop the idle turning; otherwise the button would move away from
        // the pointer before the release at the same point.
        Assert.False(f.WheelView.isRotate);
        f.Host.PointerUp(p);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("Brow", f.Editor.lastCategorySelected);
        // The target angle belongs to the button itself. Both sides are brought into 0 to 360
        // before comparing, since -90 and 270 are the same place on the ring.
        var wanted = f.Get<CategoryEditorButton>(f.Wheel + "/Ring/Button_Brow").onSelectRoattion;
        Assert.Equal((wanted + 360f) % 360f, (f.WheelView.Angle + 360f) % 360f, 2);
        // At its selected place the button is at the top of the ring, straight above its centre.
        var ring = f.Object(f.Wheel + "/Ring").Transform.Position;
        Assert.Equal(ring.X, At(f, "Brow").X, 0);
        Assert.True(At(f, "Brow").Y > ring.Y);
    }

    // The icons alone were misread (hair taken for trousers), so the centre names what is under the pointer.
    [Theory]
    [InlineData(false, "_usa", "Hair", "Hair")]
    [InlineData(false, "_usa", "Lower", "Bottoms")]
    [InlineData(true, "_usa", "Tails", "Tail")]
    [InlineData(false, "_de", "Shadow", "Lidschatten")]
    [InlineData(false, "_ja", "Hair", "髪")]
    public void Pointing_at_a_button_names_its_category_in_the_centre_until_the_pointer_leaves(bool velmora, string language, string category, string name)
    {
        using var f = new EditorScreenFixture(velmora).Open();
        var before = LanguageManager.chosenLanguage;
        LanguageManager.chosenLanguage = language;
        // Choosing the language is not enough: the texts have to be reloaded before the label can
        // show names in it.
        Assert.True(LanguageManager.RefreshTexts());
        try { NamesFollowThePointer(f, category, name); }
        finally
        {
            LanguageManager.chosenLanguage = before;
            LanguageManager.RefreshTexts();
        }
    }

    static void NamesFollowThePointer(EditorScreenFixture f, string category, string name)
    {
        var label = f.Object(f.Wheel + "/CategoryName");
        Assert.False(label.ActiveSelf);

        f.Host.PointerMove(At(f, category));
        f.Host.Step();
        Assert.True(label.ActiveSelf);
        Assert.Equal(name, label.GetComponent<Text>()!.Value);
        Assert.Equal(category, f.WheelView.NamedCategory);

        // Straight from one button to its neighbour: the neighbour is named.
        f.Host.PointerMove(At(f, "Skin"));
        f.Host.Step();
        Assert.Equal("Skin", f.WheelView.NamedCategory);

        // The middle of the ring holds no button, so moving there counts as leaving. The var
        // pattern only gives the position a name; it matches any value, so the default branch is
        // not taken.
        f.Host.PointerMove(f.Object(f.Wheel + "/Ring").Transform.Position is var c ? new Vector2(c.X, c.Y) : default);
        f.Host.Step();
        Assert.False(label.ActiveSelf);
        Assert.Null(f.WheelView.NamedCategory);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_drag_spins_the_ring_towards_the_finger_and_is_no_choice()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var p = At(f, "Skin");
        f.Host.PointerDown(p);
        f.Host.Step();
        var before = f.WheelView.Angle;
        f.Host.PointerMove(p + new Vector2(30f, 0f));
        f.Host.Step();
        f.Host.PointerMove(p + new Vector2(80f, 0f));
        f.Host.Step();
        f.Host.PointerUp(p + new Vector2(80f, 0f));
        f.Host.Step();

        Assert.True(f.WheelView.isDrag);
        Assert.True(f.WheelView.isRotate);
        // The finger went right of the button: the offset is negative, the ring turns clockwise.
        Assert.Equal(-CategoryEditorView.IdleSpeed, f.WheelView.speedRotation);
        // Clockwise turning lowers the angle, so the old angle comes first in the subtraction; 360
        // is added in case the ring passed zero.
        Assert.True((before - f.WheelView.Angle + 360f) % 360f > 1f);
        Assert.Equal(EditorCategories.None, f.Editor.lastCategorySelected);

        // Even a click that comes after a drag on the same press is ignored.
        f.WheelView.OnCategoryClick(f.Get<Button>(f.Wheel + "/Ring/Button_Skin"));
        Assert.Equal(EditorCategories.None, f.Editor.lastCategorySelected);
    }

    [Theory]
    [InlineData(0f, 15f, 0f)]
    [InlineData(0.2f, 15f, 1.6f)]
    [InlineData(3f, 15f, 4f)]
    [InlineData(-0.1f, -15f, -0.8f)]
    [InlineData(-9f, -15f, -4f)]
    public void A_drag_event_turns_the_ring_by_its_clamped_offset(float offset, float speed, float degrees)
    {
        // The rows fit 8 degrees per unit of offset, limited to 4 degrees either way: 0.2 gives
        // 1.6, while 3 would give 24 and is cut to 4. Only the sign of the offset decides the
        // later turning speed, and zero counts as positive.
        using var f = new EditorScreenFixture(velmora: false).Open();
        var view = f.WheelView;
        view.OnButtonCategoryDown();
        var before = view.Angle;
        view.OnButtonCategoryDrag(offset);
        Assert.Equal(speed, view.speedRotation);
        var turned = view.Angle - before;
        // A small turn across zero shows up as a jump of nearly 360: from 1 to 359.4 reads as
        // 358.4, and taking off 360 leaves the true -1.6.
        if (turned > 180f) turned -= 360f;
        if (turned < -180f) turned += 360f;
        Assert.Equal(degrees, turned, 3);
    }

    [Fact]
    public void Down_and_up_fire_only_from_the_opposite_state_but_always_set_the_turning()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        var view = f.WheelView;
        var anim = f.Get<Animator>(f.Wheel);
        // One button is switched off as a probe: a call to go up that really takes effect switches
        // the buttons on again, an ignored one leaves it off.
        view.listButtonCategory[0]!.Enabled = false;

        view.CategoryWheelUp();                    // already up: no trigger, buttons stay as they are
        Assert.False(anim.GetBool("isUpWheel"));
        Assert.False(view.listButtonCategory[0]!.Enabled);
        Assert.True(view.isRotate);

        view.CategoryWheelDown();
        f.Host.StepSeconds(0.5f);
        Assert.Equal("CategoryWheelDown", anim.GetCurrentStateName(0));
        // Turning is forced back on so that the second call down has something to stop, even
        // though it fires no trigger.
        view.isRotate = true;
        view.CategoryWheelDown();                  // already down: no trigger, but it stops turning
        Assert.False(anim.GetBool("isDownWheel"));
        Assert.False(view.isRotate);

        view.CategoryWheelUp();
        // This time the wheel was down, so going up takes effect and the probe button from the
        // start is on again.
        Assert.True(view.listButtonCategory[0]!.Enabled);
        Assert.True(view.isRotate);
        f.Host.StepSeconds(0.5f);
        Assert.Equal("CategoryWheelUp", anim.GetCurrentStateName(0));
    }

    [Fact]
    public void Disabling_the_buttons_switches_each_button_and_its_wheel_handler_off_together()
    {
        using var f = new EditorScreenFixture(velmora: true).Open();
        var view = f.WheelView;
        view.DisableAllButton();
        // Negating the "or" demands that both the button and its handler are off; one of them left
        // on would fail the check.
        Assert.All(view.listButtonCategory, b => Assert.False(b!.Enabled || b.GetComponent<CategoryEditorButton>()!.Enabled));
        view.EnableAllButtons();
        Assert.All(view.listButtonCategory, b => Assert.True(b!.Enabled && b.GetComponent<CategoryEditorButton>()!.Enabled));
        Assert.Equal(10, view.listButtonCategory.Count);
        Assert.Contains(view.listButtonCategory, b => EditorChapterManager.CategoryOf(b!) == "Tails");
    }
}
