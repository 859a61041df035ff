/*
 * Exercises the element manager's commands on an opened editor whose default elements have been
 * removed. Tests add elements through Add, put them at chosen positions, and call the manager as
 * the buttons would. Most commands act on LastItemSelected, which holds an element's SpriteItem
 * child and not the element itself, so tests set it before deleting or copying a particular
 * element. The checks then compare the list, the selection and the single Selector marker, which
 * must stay in step.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>Adding, copying, deleting, scaling, ordering and selecting elements on the editor screen.</summary>
[Collection("Engine")]
public class ElementsManagerTests : IDisposable
{
    /// <summary>
    /// Null until a test first reads editor or calls Open, so a test that needs another background
    /// does not open the day beach first.
    /// </summary>
    EditorScreenFixture? opened;

    public void Dispose() => opened?.Dispose();

    /// <summary>The editor on an emptied background (the day beach unless a test opens another).</summary>
    EditorScreenFixture editor => opened ??= Open("Background_BeachFront_Day");

    /// <summary>
    /// Call this before anything reads editor in the same test, since the fixture made here becomes
    /// the one that Dispose cleans up.
    /// </summary>
    EditorScreenFixture Open(string background)
    {
        opened = new EditorScreenFixture(background);
        opened.ClearElements();
        return opened;
    }

    ElementsManagerController Manager => editor.Manager;

    /// <summary>
    /// Returns the list entry that is now selected, and throws if the selection is not in the list.
    /// When the limit refuses the addition, this is the element that was selected before.
    /// </summary>
    GameObject Add(string prefab)
    {
        Manager.AddNewElement(EditorScreenFixture.Catalog(prefab));
        return Manager.listElements.Last(e => e == editor.Selected);
    }

    /// <summary>
    /// Drawing orders of the direct children that have a SpriteRenderer; OfType drops the nulls
    /// from those without one.
    /// </summary>
    static int[] Orders(GameObject element) =>
        element.Transform.Cast<Transform>().Select(t => t.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().Select(r => r.SortingOrder).ToArray();

    /// <summary>
    /// The new y is the last one's less 0.01, held between -7 and -5: -6.5 gives -6.51, -4 gives
    /// -5, and -8 gives -7. An empty list also gives -7. The x is 1 even though the last element
    /// stands at -2.
    /// </summary>
    [Theory]
    [InlineData(null, -7f)]
    [InlineData(-6.5f, -6.51f)]
    [InlineData(-4f, -5f)]
    [InlineData(-8f, -7f)]
    public void A_new_element_starts_one_unit_right_just_in_front_of_the_last(float? lastY, float expectedY)
    {
        if (lastY is { } y)
        {
            var last = Add("BeachBall");
            last.Transform.LocalPosition = new Vector3(-2, y, 10);
        }
        var added = Add("Surfboard");

        Assert.Equal("Middle", added.Transform.Parent!.Name);
        Assert.Equal(1f, added.Transform.LocalPosition.X, 4);
        Assert.Equal(expectedY, added.Transform.LocalPosition.Y, 4);
        Assert.Same(added.Transform.Find("SpriteItem"), Manager.LastItemSelected);
    }

    /// <summary>
    /// The limit is tested on the count before the addition: 20 still lets one in and makes 21,
    /// while 21 is refused. Adding and copying obey the same limit.
    /// </summary>
    [Theory]
    [InlineData(false, 20, false)]
    [InlineData(false, 21, true)]
    [InlineData(true, 20, false)]
    [InlineData(true, 21, true)]
    public void The_limit_lets_the_list_reach_21_then_shows_the_pop_up(bool copy, int existing, bool refused)
    {
        for (int i = 0; i < existing; i++) Add("BeachBall");
        var popUp = editor.Host.Find("Canvas/PopUpMax")!;

        if (copy) Manager.CopyItem();
        else Add("Gull");

        Assert.Equal(refused ? existing : existing + 1, Manager.listElements.Count);
        Assert.Equal(refused, popUp.ActiveSelf);
        // The accepted cases end here; the rest checks that the pop-up's button closes it.
        if (!refused) return;
        Assert.True(editor.Host.Press("Canvas/PopUpMax/Box/ButtonOk"));
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void A_copy_keeps_depth_scale_and_steps_sits_one_unit_right_and_takes_the_selection()
    {
        var original = Add("BeachBall");
        original.Transform.LocalPosition = new Vector3(-1, -6, 10);
        // Puts the element through the editor's own placement, so the copy is compared with the
        // position and scale that result from it, not with the numbers set above.
        editor.Placement.SetElement(original.Transform.Find("SpriteItem")!, original.Transform.Position);
        Manager.ScaleUp();
        Manager.ScaleUp();
        var record = editor.View(original).data!;

        Manager.CopyItem();

        var copy = editor.Selected!;
        Assert.NotSame(original, copy);
        Assert.Equal(2, Manager.listElements.Count);
        var copied = editor.View(copy).data!;
        // The copy needs a record of its own, or scaling one element would change the steps of the
        // other.
        Assert.NotSame(record, copied);
        Assert.Equal((record.startScale, 2), (copied.startScale, copied.ScaleFactor));
        Assert.Equal(original.Transform.LocalPosition.X + 1, copy.Transform.LocalPosition.X, 4);
        Assert.Equal(original.Transform.LocalScale, copy.Transform.LocalScale);
        // one marker, on the copy, and the original wears its own colour again
        Assert.Single(editor.Camera.GameObject.GetComponentsInChildren<Transform>(true), t => t.Name == "Selector");
        Assert.Equal(copy.Transform, editor.Host.Find("EditorCamera/Bottom")!.Transform.Find(copy.Name + "/Selector")?.Parent);
        Assert.Equal(Color.White, original.Transform.Find("SpriteItem")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>
    /// With three elements, deleting index 0 or 1 selects the survivor that moves into that index.
    /// Deleting index 2 leaves no such place, so index 1 is selected; deleting the sole element
    /// selects nothing, written as -1.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(1, 0, -1)]
    public void Deleting_selects_the_element_now_at_its_place_else_the_one_before(int count, int deleted, int expectedSelected)
    {
        for (int i = 0; i < count; i++)
        {
            var e = Add("BeachBall");
            e.Transform.LocalPosition = new Vector3(0, -5 - i, 10);
        }
        // The different y values give the sort a definite order. The victim and survivors are read
        // from the list afterwards, so the indexes refer to the sorted order.
        Manager.SortElements();
        var victim = Manager.listElements[deleted];
        var survivors = Manager.listElements.Where(e => e != victim).ToList();
        Manager.LastItemSelected = victim.Transform.Find("SpriteItem");

        Manager.DeleteItem();

        Assert.True(victim.IsDestroyed);
        Assert.Equal(survivors, Manager.listElements);
        Assert.Equal(expectedSelected < 0 ? null : survivors[expectedSelected], editor.Selected);
        var marker = editor.Camera.GameObject.GetComponentsInChildren<Transform>(true).Single(t => t.Name == "Selector");
        Assert.Equal(expectedSelected >= 0, marker.GameObject.ActiveSelf);
        // With nothing left to select, the marker goes back under the camera and is hidden, so it
        // outlives the deleted element and can be used again.
        Assert.Equal(expectedSelected < 0 ? editor.Camera : survivors[expectedSelected].Transform, marker.Parent);
    }

    /// <summary>
    /// Four steps up take the scale from 1 to 1.8 and the fifth changes nothing. Seven steps down
    /// then reach -3, where 1 - 3 × 0.2 = 0.4, and the eighth repeats it, which is why 1.8 and 0.4
    /// each appear twice.
    /// </summary>
    [Fact]
    public void Scale_steps_stay_within_minus_three_and_four()
    {
        var palm = Add("Palm");
        var scales = new List<float>();
        for (int i = 0; i < 5; i++) { Manager.ScaleUp(); scales.Add(palm.Transform.LocalScale.X); }
        Assert.Equal(4, editor.View(palm).data!.ScaleFactor);
        for (int i = 0; i < 8; i++) { Manager.ScaleDown(); scales.Add(palm.Transform.LocalScale.X); }

        Assert.Equal(-3, editor.View(palm).data!.ScaleFactor);
        Assert.Equal(new[] { 1.2f, 1.4f, 1.6f, 1.8f, 1.8f, 1.6f, 1.4f, 1.2f, 1f, 0.8f, 0.6f, 0.4f, 0.4f }, scales.Select(s => MathF.Round(s, 4)));
        Assert.Equal(new Vector3(0.4f), palm.Transform.LocalScale, new Vector3Comparer());
    }

    [Fact]
    public void Without_a_selection_copy_delete_and_scale_change_nothing()
    {
        var ball = Add("BeachBall");
        // Clearing the selection leaves the ball in place, so the commands have an element they
        // could wrongly act on.
        Manager.LastItemSelected = null;
        var scale = ball.Transform.LocalScale;

        Manager.CopyItem();
        Manager.DeleteItem();
        Manager.ScaleUp();
        Manager.ScaleDown();

        Assert.Equal([ball], Manager.listElements);
        Assert.Equal(scale, ball.Transform.LocalScale);
        Assert.Empty(editor.Log.Errors);
    }

    /// <summary>
    /// Which y counts as farther depends on the element: a ball at -6 is behind one at -7, but a
    /// gull at 7 is behind one at 8. The list runs from farthest to nearest.
    /// </summary>
    [Theory]
    [InlineData("BeachBall", -6f, -7f)]
    [InlineData("Gull", 7f, 8f)]
    public void Farther_elements_draw_behind_and_lie_deeper(string prefab, float farY, float nearY)
    {
        var near = Add(prefab);
        var far = Add(prefab);
        near.Transform.LocalPosition = new Vector3(0, nearY, 10);
        far.Transform.LocalPosition = new Vector3(2, farY, 10);

        Manager.SortElements();

        Assert.Equal([far, near], Manager.listElements);
        // The farther element's highest drawing order must be below the nearer one's lowest, so
        // the parts of the two never interleave.
        Assert.True(Orders(far).Max() < Orders(near).Min());
        Assert.Equal(10f, far.Transform.LocalPosition.Z, 4);
        // Each place nearer in the list takes 0.01 off the depth: 10 for the first and 9.99 for
        // the second.
        Assert.Equal(9.99f, near.Transform.LocalPosition.Z, 4);
        Assert.Equal(1, ElementsManagerController.SortByPositionY(near, far));
    }

    [Theory]
    [InlineData("Background_BeachFront_Day")]
    [InlineData("Background_BeachFront_Night")]
    public void Selection_highlights_one_element_and_gives_back_its_own_colour(string background)
    {
        var night = Open(background);
        night.Manager.AddNewElement(EditorScreenFixture.Catalog("BeachBall"));
        var first = night.Selected!;
        var own = first.Transform.Find("SpriteItem")!.GameObject.GetComponent<SpriteRenderer>()!;
        // Adding a second element moves the selection to it, which is what makes the first one
        // return to its own colour.
        night.Manager.AddNewElement(EditorScreenFixture.Catalog("Gull"));
        var second = night.Selected!;

        // The own colour is not always white: on a night background it is the night tint, so
        // restoring plain white would be wrong there.
        Assert.Equal(background.Contains("_Night") ? BackgroundSetter.NightTint : Color.White, own.Color);
        Assert.Equal(night.Manager.colSelector, second.Transform.Find("SpriteItem")!.GameObject.GetComponent<SpriteRenderer>()!.Color);
        var marker = second.Transform.Find("Selector")!;
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0, 0, -2), marker.LocalPosition);

        night.Manager.LastItemSelected = null;
        Assert.False(marker.GameObject.ActiveSelf);
        Assert.Equal(night.Camera, marker.Parent);
    }

    /// <summary>
    /// Accepts differences below 0.0001, because a scale built up from steps of 0.2 need not equal
    /// 0.4 exactly.
    /// </summary>
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Values that compare equal must share a hash code, and with a tolerance a constant is the
        /// simple way to guarantee that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
