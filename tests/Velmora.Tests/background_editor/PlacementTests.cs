/*
 * Plays pointer presses and stepped frames on the editor screen to check how elements are picked,
 * dragged, sent back to their band and scaled by height. The constructor removes the elements and
 * waits for the cover, so each test starts from an empty scene. Place then puts an element at an
 * exact local position, and Tap presses and releases at world points. Box and BandBox give the
 * collider bounds that show whether an element touches its band. The shared collection keeps these
 * tests from running in parallel with others in it.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Physics2D;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>Touching, dragging, sliding back into the band, and depth scale on the editor screen.</summary>
[Collection("Engine")]
public class PlacementTests : IDisposable
{
    readonly EditorScreenFixture editor = new();

    public PlacementTests()
    {
        editor.ClearElements();
        editor.Host.Step(40); // the cover has opened
    }

    public void Dispose() => editor.Dispose();

    GameObject Place(string prefab, float x, float y)
    {
        editor.Manager.AddNewElement(EditorScreenFixture.Catalog(prefab));
        // AddNewElement leaves the new element selected, which is how it is picked up here.
        var element = editor.Selected!;
        // Adding an element can start a slide towards its band, which would carry it off the
        // chosen spot. This stops every running slide, so place all elements before starting one
        // that a test needs.
        editor.Placement.StopAllRoutines();
        element.Transform.LocalPosition = new Vector3(x, y, 10);
        return element;
    }

    static Transform Item(GameObject element) => element.Transform.Find("SpriteItem")!;

    /// <summary>
    /// The collider sits on the SpriteItem child, not on the element itself.
    /// </summary>
    static Rect Box(GameObject element) => Item(element).GameObject.GetComponent<Collider2D>()!.Bounds;

    Rect BandBox(string band) => editor.Camera.Find("Collider" + band)!.GameObject.GetComponent<Collider2D>()!.Bounds;

    /// <summary>
    /// Steps a frame after each pointer event, so the screen handles press, move and release one at
    /// a time. Without dragTo the release happens where the press was.
    /// </summary>
    void Tap(Vector3 world, Vector3? dragTo = null)
    {
        editor.Host.PointerDown(editor.ScreenOf(world));
        editor.Host.Step();
        if (dragTo is { } to)
        {
            editor.Host.PointerMove(editor.ScreenOf(to));
            editor.Host.Step();
        }
        editor.Host.PointerUp(editor.ScreenOf(dragTo ?? world));
        editor.Host.Step();
    }

    [Fact]
    public void A_touch_selects_and_a_drag_moves_the_element_by_the_pointer_keeping_the_hold()
    {
        var ball = Place("BeachBall", -2, -7);
        // Placed last, so this one starts out selected. Touching the first ball must therefore
        // change the selection, and dragging it must leave this one where it is.
        var other = Place("BeachBall", 2, -7);
        var start = ball.Transform.Position;
        // The hold lies off the element's origin. If a drag snapped the origin to the pointer, Y
        // would end at start - 0.1 instead of start - 0.5.
        var hold = start + new Vector3(0.1f, 0.4f, 0);

        Tap(hold);
        Assert.Same(ball, editor.Selected);
        Assert.Equal(start.X, ball.Transform.Position.X, 2);

        Tap(hold, hold + new Vector3(1.5f, -0.5f, 0));
        Assert.Equal(start.X + 1.5f, ball.Transform.Position.X, 1);
        Assert.Equal(start.Y - 0.5f, ball.Transform.Position.Y, 1);
        Assert.Equal(2f, other.Transform.LocalPosition.X, 4);
    }

    static int DrawOrder(GameObject element) => Item(element).GameObject.GetComponent<Velmora.Engine.Rendering.Renderer>()!.SortingOrder;

    // Three overlapping balls; a press where the front two overlap takes the one drawn in front,
    // also after that one was just let go (or just placed).
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_overlapping_elements_takes_the_one_drawn_in_front(bool releaseTheFrontOne)
    {
        var balls = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            // Added without Place, so the balls keep the positions and slides that the editor
            // gives them.
            editor.Manager.AddNewElement(EditorScreenFixture.Catalog("BeachBall"));
            balls.Add(editor.Selected!);
        }
        // Gives any slide time to end, because the overlap is measured from resting positions.
        editor.Host.StepSeconds(3);
        // Sorted from back to front, so the last ball is the one in front whatever the order of
        // creation.
        balls.Sort((a, b) => DrawOrder(a).CompareTo(DrawOrder(b)));
        var (middle, front) = (balls[1], balls[2]);
        if (releaseTheFrontOne)
        {
            var c = Box(front).Center;
            // A drag of 0.05 is a real grab and release, yet small enough to leave the balls
            // overlapping.
            Tap(new Vector3(c.X, c.Y, 0), new Vector3(c.X + 0.05f, c.Y, 0));
            editor.Host.StepSeconds(2);
            Assert.True(DrawOrder(front) > DrawOrder(middle));
        }
        // Halfway between the two centres. The check that follows matters, since a press outside
        // either box would say nothing about which ball has priority.
        var overlap = (Box(middle).Center + Box(front).Center) / 2f;
        Assert.True(Box(middle).Contains(overlap) && Box(front).Contains(overlap), "the two should overlap");

        Tap(new Vector3(overlap.X, overlap.Y, 0));

        Assert.Same(front, editor.Selected);
    }

    [Theory]
    [InlineData("BeachBall", -7f, "Bottom")]
    [InlineData("Palm", -1f, "Middle")]
    [InlineData("Gull", 7f, "Top")]
    public void While_an_element_is_held_only_the_guide_of_its_band_shows(string prefab, float y, string band)
    {
        var element = Place(prefab, 0, y);
        // Reads the guides in the same order as the expected names below, so a held Gull must give
        // true, false, false.
        bool[] Guides() => new[] { "Top", "Middle", "Bottom" }.Select(b => editor.Camera.Find("Collider" + b + "/Guide")!.GameObject.ActiveSelf).ToArray();

        editor.Host.PointerDown(editor.ScreenOf(element.Transform.Position + new Vector3(0, 0.1f, 0)));
        editor.Host.Step();
        Assert.Equal(new[] { "Top", "Middle", "Bottom" }.Select(b => b == band), Guides());

        editor.Host.PointerUp(editor.ScreenOf(element.Transform.Position));
        editor.Host.Step();
        Assert.All(Guides(), Assert.False);
    }

    [Fact]
    public void A_press_on_empty_space_drags_nothing_but_its_release_checks_the_last_touched()
    {
        var ball = Place("BeachBall", -2, -7);
        // Place selects the ball without touching it, so this release finds no last touched item
        // and logs that.
        Tap(new Vector3(3, 0, 0), new Vector3(3, 2, 0));
        Assert.True(editor.Log.Contains("Cheked item is NULL"));

        Tap(ball.Transform.Position + new Vector3(0, 0.4f, 0));
        var where = ball.Transform.Position;
        // The tap on the ball has already logged a band check, so just the messages after this
        // mark count.
        int mark = editor.Log.Entries.Count;
        // The pointer travels from one empty spot to another. The ball neither moves nor loses the
        // selection, but the release checks it again and finds it touching its band.
        Tap(new Vector3(3, 0, 0), new Vector3(-3, 2, 0));

        Assert.Equal(where, ball.Transform.Position);
        Assert.Contains("Collide with Bottom!!!", editor.Log.Entries.Skip(mark).Select(e => e.Message));
        Assert.Same(ball, editor.Selected);
    }

    [Fact]
    public void A_press_on_the_limit_pop_up_does_not_reach_the_element_behind_it()
    {
        var ball = Place("BeachBall", -2, -7);
        // Place left the ball selected, so the selection is cleared first. Otherwise the final
        // check could not show whether the press got through.
        editor.Manager.LastItemSelected = null;
        editor.Manager.ShowPopUpReachMaxElemets();

        Tap(ball.Transform.Position + new Vector3(0, 0.4f, 0));

        Assert.Null(editor.Selected);
    }

    /// <summary>
    /// Each band is approached once from above and once from below.
    /// </summary>
    public static TheoryData<string, float, string, float> Drops() => new()
    {
        // prefab, local y it is let go at, band it must end touching, direction of the slide
        { "BeachBall", -3f, "Bottom", -1f },
        { "BeachBall", -11f, "Bottom", +1f },
        { "Palm", 6.2f, "Middle", -1f },
        { "Palm", -9.5f, "Middle", +1f },
        { "Gull", 2f, "Top", +1f },
        { "Gull", 10.5f, "Top", -1f },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void Let_go_outside_its_band_an_element_slides_at_three_units_a_second_until_it_touches(string prefab, float y, string band, float direction)
    {
        var element = Place(prefab, 0, y);
        // Starts the check directly instead of through a drag, so the slide begins at exactly y.
        editor.Placement.CheckItemPosition(Item(element));

        editor.Host.Step(10);
        // Three units a second at 60 steps a second is 0.05 a step, so ten steps make 0.5: a ball
        // let go at -3 is now at -3.5.
        Assert.Equal(y + direction * 0.5f, element.Transform.LocalPosition.Y, 3);

        // The limit of 600 steps allows 30 units of travel, so a slide in the wrong direction
        // fails instead of hanging.
        Assert.True(editor.Host.StepUntil(() => Box(element).Overlaps(BandBox(band)), 600));
        var rest = element.Transform.LocalPosition.Y;
        editor.Host.Step(30);
        Assert.Equal(rest, element.Transform.LocalPosition.Y, 4);
        // it stopped on the first frame that touches: one step back it was still outside
        element.Transform.LocalPosition -= new Vector3(0, direction * 0.05f + direction * 1e-3f, 0);
        // The extra thousandth in the step back keeps rounding from leaving the two boxes in
        // contact.
        Assert.False(Box(element).Overlaps(BandBox(band)));
    }

    [Fact]
    public void A_slide_goes_straight_on_while_another_element_is_held_and_ends_when_its_element_is_deleted()
    {
        var sliding = Place("BeachBall", -2, -2);
        var held = Place("BeachBall", 2, -7);
        // Started after both balls are placed, because Place stops running slides.
        editor.Placement.CheckItemPosition(Item(sliding));
        editor.Host.PointerDown(editor.ScreenOf(held.Transform.Position + new Vector3(0.3f, 0.6f, 0)));
        editor.Host.Step(5);

        // An unchanged X shows that the held pointer does not pull the sliding ball along.
        Assert.Equal(-2f, sliding.Transform.LocalPosition.X, 4);
        Assert.True(sliding.Transform.LocalPosition.Y < -2f);

        // DeleteItem works on the last selected item, so that is pointed at the sliding ball while
        // the other one is still held.
        editor.Manager.LastItemSelected = Item(sliding);
        editor.Manager.DeleteItem();
        editor.Host.Step(5);
        editor.Host.PointerUp(editor.ScreenOf(held.Transform.Position));
        editor.Host.Step(2);

        // The routine has to end by itself once its element is gone, and the frames stepped since
        // then must not have logged an error.
        Assert.False(editor.Placement.IsRoutineRunning("MoveItemDown"));
        Assert.Empty(editor.Log.Errors);
    }

    [Fact]
    public void A_new_element_in_the_top_band_slides_up_into_it()
    {
        // Place is not used here, since it would stop the very slide under test.
        editor.Manager.AddNewElement(EditorScreenFixture.Catalog("Gull"));
        var gull = editor.Selected!;
        Assert.Equal(-7f, gull.Transform.LocalPosition.Y, 4);

        Assert.True(editor.Host.StepUntil(() => Box(gull).Overlaps(BandBox("Top")), 600));
    }

    /// <summary>
    /// The bottom rows fit a straight line from 0.8 at -4.6 to 1.9 at -8.4, so halfway, at -6.5,
    /// the scale is 1.35. Null means that no depth scale applies: both of those end values give it,
    /// and so does the middle band.
    /// </summary>
    [Theory]
    [InlineData(GlobalEnum.PlaceCollider.Bottom, -6.5f, 1.35f)]
    [InlineData(GlobalEnum.PlaceCollider.Bottom, -8.39f, 1.9f)]
    [InlineData(GlobalEnum.PlaceCollider.Bottom, -8.4f, null)]
    [InlineData(GlobalEnum.PlaceCollider.Bottom, -4.6f, null)]
    [InlineData(GlobalEnum.PlaceCollider.Top, 7.15f, 1.35f)]
    [InlineData(GlobalEnum.PlaceCollider.Top, 8.64f, 1.9f)]
    [InlineData(GlobalEnum.PlaceCollider.Top, 5.6f, null)]
    [InlineData(GlobalEnum.PlaceCollider.Top, 8.65f, null)]
    [InlineData(GlobalEnum.PlaceCollider.Middle, 0f, null)]
    public void Depth_scale_grows_towards_the_near_edge_of_the_outer_bands(GlobalEnum.PlaceCollider band, float y, float? expected)
    {
        var scale = editor.Placement.DepthScale(band, y);
        Assert.Equal(expected.HasValue, scale.HasValue);
        if (expected is { } e) Assert.Equal(e, scale!.Value, 2);
    }

    [Theory]
    [InlineData("BeachBall", -6.5f, 1.35f)]
    [InlineData("Gull", 7.15f, 1.35f)]
    [InlineData("Palm", -2f, 1f)]
    public void A_dragged_element_takes_the_depth_scale_of_its_height_with_its_scale_steps(string prefab, float y, float depth)
    {
        var element = Place(prefab, 0, 0);
        editor.Manager.ScaleUp();
        // The height y is local, while the pointer helpers take world points.
        var target = editor.Band("Bottom").TransformPoint(new Vector3(1, y, 10));
        var hold = element.Transform.Position + new Vector3(0, 0.2f, 0);

        // Hold and target carry the same offset of 0.2, so the element's origin lands on the
        // target height.
        Tap(hold, target + new Vector3(0, 0.2f, 0));

        // The 0.01 is a tolerance, whereas the 4 in the last check is a number of decimals.
        Assert.Equal(y, element.Transform.LocalPosition.Y, 0.01);
        Assert.Equal(depth, editor.View(element).data!.startScale, 0.01);
        // One scale step adds 0.2 on top of the depth scale: a ball at -6.5 has a startScale of
        // 1.35 and is shown at 1.55. The record keeps the two parts separate.
        Assert.Equal(editor.View(element).data!.startScale + 0.2f, element.Transform.LocalScale.X, 4);
    }
}
