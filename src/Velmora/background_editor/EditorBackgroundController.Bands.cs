using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;

namespace TemplateStory;

// The band rules: where an element may rest and how big it looks at its height.
public partial class EditorBackgroundController
{
    /// <summary>Leaves an element that touches its band; starts sliding one that does not.</summary>
    public void CheckItemPosition(Transform? touched)
    {
        Log.Info("CheckItemPosition");
        if (!Alive(touched) || touched!.Parent is not { } element)
        {
            Log.Info("Cheked item is NULL");
            return;
        }
        // The depth follows the drawing order; a fixed one would put this element behind the rest.
        if (_elementsManager != null) _elementsManager.SortElements();
        else element.LocalPosition = element.LocalPosition with { Z = positionZ };
        var collider = touched.GameObject.GetComponent<Collider2D>();
        var data = element.GameObject.GetComponent<ElementItemView>()?.data;
        if (collider == null || data == null) return;
        var band = BandOf(data);
        if (band == null) return;
        if (Physics2D.BoundsOverlap(collider, band))
        {
            Log.Info("Collide with " + data.PlaceCollider + "!!!");
            return;
        }
        // Always towards the band: an element let go beyond its band's outer edge would otherwise slide away for good.
        bool down = collider.Bounds.Center.Y > band.Bounds.Center.Y;
        if (data.PlaceCollider == GlobalEnum.PlaceCollider.Middle && colBackgroundTop != null && Physics2D.BoundsOverlap(collider, colBackgroundTop))
            down = true;
        if (down) StartRoutine("MoveItemDown", MoveItemDown(touched));
        else StartRoutine("MoveItemUp", MoveItemUp(touched));
    }

    /// <summary>The band collider an element belongs to, or none.</summary>
    BoxCollider2D? BandOf(ElementData? data) => data?.PlaceCollider switch
    {
        GlobalEnum.PlaceCollider.Bottom => colBackgroundBottom,
        GlobalEnum.PlaceCollider.Top => colBackgroundTop,
        GlobalEnum.PlaceCollider.Middle => colBackgroundMiddle,
        _ => null,
    };

    /// <summary>While an element is held, the faint "Guide" of its band shows where it may rest.</summary>
    void ShowGuide(BoxCollider2D? band)
    {
        foreach (var each in new[] { colBackgroundTop, colBackgroundMiddle, colBackgroundBottom })
            each?.Transform.Find("Guide")?.GameObject.SetActive(each == band && band != null);
    }

    IEnumerator MoveItemDown(Transform touched) => Slide(touched, -1f);

    IEnumerator MoveItemUp(Transform touched) => Slide(touched, +1f);

    IEnumerator Slide(Transform touched, float direction)
    {
        yield return null;
        if (!Alive(touched) || touched.Parent is not { } element) yield break;
        // straight from its own position: a hold on another element must not shift the one still sliding
        var p = element.Position;
        MoveTo(touched, new Vector3(p.X, p.Y + direction * SlideSpeed * GameTime.DeltaTime, 0));
        CheckItemPosition(touched);
    }

    /// <summary>Depth scale by height: large near the lower edge of the bottom band and the upper edge of the top band.</summary>
    public void SetScaleDistanceVertical(Transform touched)
    {
        var element = touched.Parent;
        var view = element?.GameObject.GetComponent<ElementItemView>();
        if (element == null || view?.data == null) return;
        if (DepthScale(view.data.PlaceCollider, element.LocalPosition.Y) is { } s) view.ScaleVertical(s);
    }

    /// <summary>The depth scale at a local height in a band, or none outside the band's range and in the middle band.</summary>
    public float? DepthScale(GlobalEnum.PlaceCollider band, float y)
    {
        switch (band)
        {
            case GlobalEnum.PlaceCollider.Bottom when colBackgroundBottom != null:
            {
                float upper = colBackgroundBottom.Size.Y + BottomEdge;
                if (!(y > BottomNear && y < upper)) return null;
                float t = (y - upper) / (BottomNear - upper);
                return FarScale + DepthRange * t;
            }
            case GlobalEnum.PlaceCollider.Top when colBackgroundTop != null:
            {
                float lower = TopEdge - colBackgroundTop.Size.Y;
                if (!(y > lower && y < TopEdge)) return null;
                float t = (y - TopEdge) / (lower - TopEdge);
                return FarScale + DepthRange * (1 - t);
            }
            default:
                return null;
        }
    }
}
