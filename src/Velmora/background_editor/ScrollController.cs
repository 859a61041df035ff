using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>Fills the element picker of the background editor with one item per offered element.</summary>
public class ScrollController : SessionBehaviour
{
    public const string ViewPath = "Canvas/PanelUI/HolderScroll/Scroll View";

    public ScrollBackgroundView? scrollBackgroundView;

    protected override void Awake()
    {
        scrollBackgroundView ??= GameObject.Find(ViewPath)?.GetComponent<ScrollBackgroundView>();
        if (scrollBackgroundView == null) Log.Error("Ne mogu da pronadjem " + ViewPath);
    }

    /// <summary>Every element of the catalog.</summary>
    public void LoadScrollAll() => LoadScroll(Session.Globals.elementsDataAll?.listOfElements ?? new List<ElementData>());

    /// <summary>The elements of the background's groups, in catalog order.</summary>
    public void LoadScroll(BackgroundTextures entry)
    {
        LoadScroll(Session.Globals.elementsDataAll?.GetList(entry.listOfTexture) ?? new List<ElementData>());
        ClearScroll();
    }

    /// <summary>Replaces the picker's items with these, made one frame later.</summary>
    public void LoadScroll(List<ElementData> list)
    {
        ClearScroll();
        StopRoutine("LoadScrollRoutine");
        StartRoutine("LoadScrollRoutine", LoadScrollRoutine(list));
    }

    IEnumerator LoadScrollRoutine(List<ElementData> list)
    {
        yield return null;
        var template = scrollBackgroundView?.elementEmptyPrefab;
        if (template == null) yield break;
        foreach (var record in list)
        {
            var item = GameObject.Instantiate(template, template.Transform.Parent);
            item.SetActive(true);
            item.Transform.LocalScale = template.Transform.LocalScale;
            item.GetComponent<ScrollItemBackgroundView>()?.SetData(record);
        }
        template.SetActive(false);
    }

    /// <summary>Removes every item beside the template; the template stays.</summary>
    public void ClearScroll()
    {
        var template = scrollBackgroundView?.elementEmptyPrefab;
        if (template?.Transform.Parent is not { } content) return;
        foreach (var child in content.Cast<Transform>().ToList())
        {
            if (child.Name == template.Name) continue;
            Log.Info("destor not : " + child.Name);
            // at once, so a refill in the same frame does not count the old items
            child.SetParent(null, false);
            GameObject.DestroyImmediate(child.GameObject);
        }
    }

    /// <summary>The items now in the picker, in order.</summary>
    public IEnumerable<ScrollItemBackgroundView> Items =>
        scrollBackgroundView?.elementEmptyPrefab?.Transform.Parent is { } content
            ? content.Cast<Transform>().Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.GetComponent<ScrollItemBackgroundView>()).OfType<ScrollItemBackgroundView>()
            : [];
}
