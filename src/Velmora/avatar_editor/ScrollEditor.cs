using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The lift of the editor's horizontal list: items rise along <see cref="animationCurve"/> as
/// they near the middle of the view and sink beyond it; items out of view draw nothing.
/// </summary>
public sealed class ScrollEditor : SessionBehaviour
{
    public const float MaxLift = 115f;

    [NonSerialized] public ScrollRect? scrollRect;
    [NonSerialized] public RectTransform? rectTransform;
    /// <summary>Lift profile over t in [0, 1] as (t, value) keys, linear between them.</summary>
    public List<Vector2> animationCurve = new() { new(0f, 0f), new(1f, 1f) };
    public float overPositionFactor = 200f;

    GridLayoutGroup? grid;
    int seenChildren = -1;
    bool refreshNext;

    protected override void Awake()
    {
        rectTransform = Transform as RectTransform;
        grid = GetComponent<GridLayoutGroup>();
        scrollRect = Transform.Parent?.GameObject.GetComponent<ScrollRect>();
        scrollRect?.OnValueChanged.AddListener(_ => Refresh());
    }

    protected override void Start() => StartRoutine(RefreshSoon());

    IEnumerator RefreshSoon()
    {
        yield return new WaitForSeconds(0.1f);
        Refresh();
    }

    // A rebuilt list need not move the view, so new items are placed when the children change
    // too: a frame later, once the grid has laid them out.
    protected override void LateUpdate()
    {
        if (refreshNext)
        {
            refreshNext = false;
            Refresh();
        }
        if (Transform.ChildCount == seenChildren) return;
        seenChildren = Transform.ChildCount;
        refreshNext = true;
    }

    /// <summary>Places every item's content by its distance from the middle of the view.</summary>
    public void Refresh()
    {
        if (rectTransform == null || Transform.Parent is not RectTransform view) return;
        var p = rectTransform.AnchoredPosition.X;
        var w = view.Size.X;
        var cell = grid?.CellSize.X ?? 0f;
        var f = overPositionFactor;
        var centre = w / 2f - p;
        var riseStart = centre - f - cell;
        var span = f + cell / 2f;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform item || item.ChildCount == 0 || !item.GameObject.ActiveSelf) continue;
            var content = item.GetChild(0);
            var x = item.AnchoredPosition.X;
            var width = item.Size.X;
            if (x > -p - width && x < w - p)
            {
                content.GameObject.SetActive(true);
                var y = 0f;
                if (x > riseStart && x < centre - width / 2f)
                    y = Lift((x - riseStart) / span);
                else if (x > centre - width / 2f && x < centre + f)
                    y = Lift(1f - (x - (centre - width / 2f)) / span);
                if (content is RectTransform rect) rect.AnchoredPosition = new Vector2(0f, y);
            }
            else content.GameObject.SetActive(false);
        }
    }

    float Lift(float t) => MaxLift * Math.Clamp(Evaluate(animationCurve, t), 0f, 1f);

    /// <summary>The curve at <paramref name="t"/>: linear between keys, held beyond the ends.</summary>
    public static float Evaluate(IReadOnlyList<Vector2> keys, float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].X) return keys[0].Y;
        for (var i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].X) continue;
            var a = keys[i - 1];
            var b = keys[i];
            return b.X == a.X ? b.Y : a.Y + (b.Y - a.Y) * (t - a.X) / (b.X - a.X);
        }
        return keys[^1].Y;
    }
}
