using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;

namespace TemplateStory;

// What the editor's buttons do to the selection, the drawing order, and the finish that saves.
public partial class ElementsManagerController
{
    /// <summary>Duplicates the selected element one unit to its right and selects the copy.</summary>
    public void CopyItem()
    {
        if (LastItemSelected is not { Parent: { } element } selected) return;
        if (AtLimit()) return;
        var view = element.GameObject.GetComponent<ElementItemView>();
        if (view?.data == null) return;
        // the marker and the highlight must not be copied along
        view.DeselectedElement(selector, _selectorHome);
        _lastItemSelected = null;
        Log.Info("Copy Item : " + element.Name);
        var copy = GameObject.Instantiate(element.GameObject, element.Parent);
        copy.Transform.LocalPosition = element.LocalPosition;
        copy.Transform.LocalScale = element.LocalScale;
        var record = view.data.GetCopy();
        copy.GetComponent<ElementItemView>()!.SetData(record);
        SetSortingLayer(copy, record);
        AddNewElement(copy);
    }

    /// <summary>Removes the selected element and selects the one now at its place, else the one before.</summary>
    public void DeleteItem()
    {
        if (LastItemSelected is not { Parent: { } element }) return;
        element.GameObject.GetComponent<ElementItemView>()?.DeselectedElement(selector, _selectorHome);
        _lastItemSelected = null;
        int i = listElements.IndexOf(element.GameObject);
        Log.Info("DeleteItem : " + element.Name);
        Log.Info("DeleteItemIndex : " + i);
        element.SetParent(null, false);
        listElements.Remove(element.GameObject);
        GameObject.DestroyImmediate(element.GameObject);
        if (i < 0) return;
        if (i < listElements.Count) LastItemSelected = listElements[i].Transform.Find("SpriteItem");
        else if (i - 1 >= 0 && i - 1 < listElements.Count) LastItemSelected = listElements[i - 1].Transform.Find("SpriteItem");
    }

    /// <summary>One scale step up for the selection.</summary>
    public void ScaleUp() => ScaleSelected(up: true);

    /// <summary>One scale step down for the selection.</summary>
    public void ScaleDown() => ScaleSelected(up: false);

    void ScaleSelected(bool up)
    {
        if (LastItemSelected is not { Parent: { } element } selected) return;
        Log.Info(selected.Name);
        var view = element.GameObject.GetComponent<ElementItemView>();
        if (up) view?.ScaleUp();
        else view?.ScaleDown();
    }

    /// <summary>
    /// Orders the elements back to front by height (higher in the lower bands, lower in the top
    /// band is farther), then gives their sprites running sorting orders and their roots falling z.
    /// </summary>
    public void SortElements()
    {
        listElements.RemoveAll(e => e.IsDestroyed);
        // a stable sort keeps equal heights from swapping back and forth while dragging
        var sorted = listElements.OrderByDescending(Key).ToList();
        listElements.Clear();
        listElements.AddRange(sorted);
        int order = 0;
        for (int i = 0; i < listElements.Count; i++)
        {
            var element = listElements[i];
            foreach (var renderer in DrawnChildren(element)) renderer.SortingOrder = order++;
            element.Transform.SetSiblingIndex(i);
            var p = element.Transform.LocalPosition;
            element.Transform.LocalPosition = p with { Z = 10f - 0.01f * i };
        }
    }

    /// <summary>The drawing-order comparison: descending key, the key being the local y, negated in the top band.</summary>
    public static int SortByPositionY(GameObject a, GameObject b) => Key(b).CompareTo(Key(a));

    static float Key(GameObject element)
    {
        float y = element.Transform.LocalPosition.Y;
        return element.GetComponent<ElementItemView>()?.data?.PlaceCollider == GlobalEnum.PlaceCollider.Top ? -y : y;
    }

    static IEnumerable<Renderer> DrawnChildren(GameObject element)
    {
        foreach (var child in element.Transform)
        {
            Renderer? renderer = child.GameObject.GetComponent<SpriteRenderer>();
            renderer ??= child.GameObject.GetComponent<SpriteMeshInstance>();
            if (renderer != null) yield return renderer;
        }
    }

    /// <summary>Rebuilds the layout of the scene from the placed elements and the building.</summary>
    public void UpdateElements()
    {
        elementsDataOnScene.listOfElements.Clear();
        foreach (var element in listElements)
        {
            if (element.GetComponent<ElementItemView>()?.UpdateElementData() is { } record)
                elementsDataOnScene.listOfElements.Add(record);
        }
        elementsDataOnScene.buildingElement = buildingElement;
    }

    /// <summary>Writes the edited background's layout; false (logged) when it could not be written.</summary>
    public bool EditFinish()
    {
        UpdateElements();
        var entry = Session.Globals.backgroundTexturesAll?.GetBackgroundTextures(Session.Globals.backgroundToSet);
        if (entry == null)
        {
            Log.Error("Ne postoji element sa imenom teksture : " + Session.Globals.backgroundToSet);
            return false;
        }
        return LayoutFiles.SaveLayout(entry.xmlName, elementsDataOnScene);
    }

    /// <summary>Writes the placed records, positions as last refreshed, to "elemnetsAll.json".</summary>
    public void SaveBackground()
    {
        var dump = new ElemntsDataBackground();
        dump.listOfElements.AddRange(PlacedRecords);
        LayoutFiles.SaveElementListDump(dump);
    }
}
