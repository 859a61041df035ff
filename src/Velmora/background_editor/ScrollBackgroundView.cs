using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>The picker's scroll view: holds the item template and fits the grid to the screen's shape.</summary>
public class ScrollBackgroundView : SessionBehaviour
{
    /// <summary>Wider screens than this get five columns.</summary>
    public const float WideAspect = 0.74f;
    /// <summary>Screens wider than this (but not wide) get a little spacing.</summary>
    public const float MiddleAspect = 0.51f;

    /// <summary>The item template: "Viewport/Content/ButtonEmpty".</summary>
    public GameObject? elementEmptyPrefab;

    protected override void Awake() =>
        elementEmptyPrefab ??= Transform.Find("Viewport/Content/ButtonEmpty")?.GameObject;

    protected override void Start()
    {
        // the root canvas takes the screen's size in the first layout pass, which may not have run yet
        Canvas.UpdateLayout();
        var canvas = GameObject.Find("Canvas")?.Transform as RectTransform;
        if (canvas != null && canvas.Size.Y > 0) FitGrid(canvas.Size.X / canvas.Size.Y);
        Invoke("SetView", 0.1f);
    }

    /// <summary>Columns and spacing of the item grid for a canvas of this width per unit of height.</summary>
    public void FitGrid(float aspect)
    {
        Log.Info("aspect : " + aspect);
        var grid = Transform.Find("Viewport/Content")?.GameObject.GetComponent<GridLayoutGroup>();
        if (grid == null) return;
        if (aspect > WideAspect)
        {
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 5;
        }
        else if (aspect > MiddleAspect) grid.Spacing = new Vector2(10, 10);
    }

    /// <summary>The list takes the panel's height less the header and the command row.</summary>
    public void SetView()
    {
        if (Transform.Parent is not RectTransform holder || holder.Parent is not RectTransform panel) return;
        float header = (panel.Find("HolderBackground") as RectTransform)?.Size.Y ?? 0;
        float commands = (panel.Find("HolderCommand") as RectTransform)?.Size.Y ?? 0;
        Log.Info("ScrollItemBackgroundView3 : " + panel.Size.Y);
        Log.Info("ScrollItemBackgroundView3 : " + header);
        Log.Info("ScrollItemBackgroundView3 : " + commands);
        holder.SetSizeWithCurrentAnchors(1, panel.Size.Y - header - commands);
    }
}
