using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Tests.Story;

namespace Velmora.Tests.AvatarEditor;

/// <summary>Taps on the editor's list where its items are drawn: raised near the middle, level at the sides.</summary>
public sealed class ListTapTests
{
    // Across the picture, bottom to top, as a share of its height.
    [Theory]
    [InlineData(0.15f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void A_tap_anywhere_on_the_raised_middle_picture_picks_that_item(float up)
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Category("Hair");
        var (item, picture) = Highest(f);
        Assert.True(Lift(item) > ScrollEditor.MaxLift * 0.6f, "the middle item should be raised, is " + Lift(item));

        f.Host.Tap(Inside(picture, 0.5f, up));
        f.Host.StepSeconds(0.3f);

        Assert.Equal(((HairType)item.Data!).idHairType, f.Working.hairTypeID);
    }

    [Fact]
    public void A_tap_on_the_empty_place_under_a_raised_picture_picks_nothing()
    {
        using var f = new EditorScreenFixture(velmora: false).Open();
        f.Category("Hair");
        var before = f.Working.hairTypeID;
        var (item, _) = Highest(f);
        var root = ((RectTransform)((Component)item).Transform).GetWorldCorners();
        // Under the raised label and picture, inside the cell the item is laid out in.
        var below = ((RectTransform)((Component)item).Transform.GetChild(0)).GetWorldCorners()[0].Y - 10f;
        Assert.True(below > root[0].Y, "the item should stand clear of its cell's bottom");

        f.Host.Tap(new Vector2((root[0].X + root[2].X) / 2f, below));
        f.Host.StepSeconds(0.3f);

        Assert.Equal(before, f.Working.hairTypeID);
    }

    static float Lift(IScrollItem item) => ((RectTransform)((Component)item).Transform.GetChild(0)).AnchoredPosition.Y;

    static (IScrollItem Item, Vector3[] Picture) Highest(EditorScreenFixture f)
    {
        var item = f.Items().Where(i => ((Component)i).GameObject.ActiveSelf).MaxBy(Lift)!;
        var picture = ((RectTransform)((Component)item).Transform.Find("Holder/Image")!).GetWorldCorners();
        return (item, picture);
    }

    static Vector2 Inside(Vector3[] c, float x, float y) =>
        new(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
}
