/*
 * Opens the chapter list for a returning player, stops the crab on the end row and places it by
 * hand at the four extremes of its ground, checking each time that its rectangle stays within the
 * picture's.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Storage;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.UI;

/// <summary>The crab of the chapter list's end row stays where the player can see it.</summary>
public sealed class EndRowCrabTests
{
    [Fact]
    public void TheCrabWalksOnTheEndPicture()
    {
        using var game = new ShellFixture(ShellFixture.ReturningPlayer());
        game.StartGame();
        game.Press("Canvas/MainMenu/PlayBtn", 40);
        var list = game.Object("Canvas/Chapters/Holder_Chapters/ChapterScroll/Scroll").Transform;
        // The row is found by its End state, not by name; First throws when that row is not built.
        var end = Enumerable.Range(0, list.ChildCount).Select(i => list.GetChild(i).GameObject.GetComponent<ScrolItemChapter>())
            .First(item => item?.data?.state == (int)GlobalEnum.ChapterStatus.End)!;
        var picture = end.Transform.Find("Chapter_Img")!.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
        var mover = end.GetComponentInChildren<CrabMover>()!;
        // The walk is stopped so that no routine moves the crab between placing and measuring it.
        mover.walkFlag = false;
        mover.StopAllRoutines();

        // The corners of the ground it picks its steps from: far left and right, back and front.
        foreach (var at in new[] { new Vector3(-200, -350, 0), new Vector3(200, -350, 0), new Vector3(-200, -9, 0), new Vector3(200, -9, 0) })
        {
            mover.Transform.LocalPosition = at;
            // The scale depends on the position, so it is recomputed after each move and before
            // the corners are read.
            mover.ScaleForDepth();
            var crab = mover.Transform.Find("HOLDER_Crab")!.GameObject.GetComponent<RectTransform>()!.GetWorldCorners();
            Assert.True(crab.Min(p => p.X) >= picture.Min(p => p.X) && crab.Max(p => p.X) <= picture.Max(p => p.X)
                && crab.Min(p => p.Y) >= picture.Min(p => p.Y) && crab.Max(p => p.Y) <= picture.Max(p => p.Y),
                "the crab at " + at + " stands off the picture");
        }
    }
}
