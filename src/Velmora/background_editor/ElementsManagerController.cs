using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Physics2D;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace TemplateStory;

// The session's parts are reached under the names of the static fields they were; files,
// content and tests use those names, so the naming rule does not apply to them here.
#pragma warning disable IDE1006

/// <summary>
/// Owns the elements placed on the background editor screen: adds them from the picker, copies,
/// deletes and scales the selected one, keeps the drawing order in step with the heights, places
/// the single building and writes the edited background's layout on finish.
/// </summary>
public partial class ElementsManagerController : SessionBehaviour, IBackgroundEditor
{
    /// <summary>What this part keeps for one game session.</summary>
    internal sealed class State
    {
        public float pomScaleFactor = ElementData.ScaleStep;
        public int maxScaleFactor = ElementData.MaxScaleFactor;
        public int minScaleFactor = ElementData.MinScaleFactor;
    }

    static State S => GameSession.Ambient.ElementScale;

    /// <summary>Scale per scale step.</summary>
    public static float pomScaleFactor { get => S.pomScaleFactor; set => S.pomScaleFactor = value; }
    public static int maxScaleFactor { get => S.maxScaleFactor; set => S.maxScaleFactor = value; }
    public static int minScaleFactor { get => S.minScaleFactor; set => S.minScaleFactor = value; }

    /// <summary>Placed elements; after every sort in back-to-front drawing order.</summary>
    public List<GameObject> listElements = new();
    /// <summary>The building's record; "null" as prefab name means none.</summary>
    public ElementData buildingElement = new();
    public ElemntsDataAll elementsDataOnScene = new();
    /// <summary>The selection marker, moved onto the selected element.</summary>
    public GameObject? selector;
    public Vector3 selectorStartScale = Vector3.One;
    /// <summary>Highlight colour of the selected element.</summary>
    public Color colSelector = new(1f, 0.93f, 0.55f, 1f);
    /// <summary>Pop-up shown when the element limit is hit.</summary>
    public GameObject? popUpMax;
    /// <summary>Adding and copying stop once the list holds more than this many elements.</summary>
    public int maxNumElement = 20;

    Transform? _lastItemSelected;
    Transform? _selectorHome;
    Transform? _editorCamera;
    EditorBackgroundController? _editorController;

    protected override void Awake()
    {
        _editorCamera = GameObject.Find("EditorCamera")?.Transform;
        if (_editorCamera == null) Log.Error("ElementsManagerController: nema EditorCamera");
        _editorController = GetComponent<EditorBackgroundController>();
        if (selector != null)
        {
            selectorStartScale = selector.Transform.LocalScale;
            _selectorHome = selector.Transform.Parent;
            selector.SetActive(false);
        }
    }

    /// <summary>The "SpriteItem" child of the selected element, or none; setting it moves the highlight.</summary>
    public Transform? LastItemSelected
    {
        get => _lastItemSelected is { IsDestroyed: false } ? _lastItemSelected : null;
        set
        {
            if (value == _lastItemSelected) return;
            if (LastItemSelected is { } old) ViewOf(old)?.DeselectedElement(selector, _selectorHome);
            if (value != null) ViewOf(value)?.SelectElement(selector, selectorStartScale, colSelector);
            _lastItemSelected = value;
        }
    }

    /// <summary>The elements' records in their current drawing order.</summary>
    public IEnumerable<ElementData> PlacedRecords =>
        listElements.Select(e => e.GetComponent<ElementItemView>()?.data).OfType<ElementData>();

    /// <summary>Adds an element chosen in the picker, just in front of the others.</summary>
    public void AddNewElement(ElementData record)
    {
        Log.Info("Add new element : " + record.prefabName);
        if (AtLimit()) return;
        var element = Create(record, Band(record.placeColider));
        if (element == null) return;
        float y = listElements.Count == 0 ? -7f : Math.Min(-5f, Math.Max(-7f, listElements[^1].Transform.LocalPosition.Y - 0.01f));
        element.Transform.LocalPosition = new Vector3(0, y, element.Transform.LocalPosition.Z);
        SetSortingLayer(element, record);
        AddNewElement(element);
    }

    /// <summary>The steps every add and copy share: list, one unit to the right, select, place.</summary>
    public void AddNewElement(GameObject element)
    {
        listElements.Add(element);
        element.Transform.LocalPosition += new Vector3(1, 0, 0);
        LastItemSelected = element.Transform.Find("SpriteItem");
        _editorController?.SetNewElement(element);
    }

    /// <summary>Places one element of a loaded layout where it was saved.</summary>
    public void SetElement(ElementData record)
    {
        Log.Info("Set element : " + record.prefabName);
        var element = Create(record, Band(record.placeColider));
        if (element == null) return;
        element.GetComponent<ElementItemView>()!.Scale();
        element.Transform.LocalPosition = record.postion;
        SetSortingLayer(element, record);
        listElements.Add(element);
        int order = listElements.Count - 1;
        foreach (var renderer in DrawnChildren(element)) renderer.SortingOrder = order++;
    }

    /// <summary>Places or replaces the building in the background's building holder.</summary>
    public void SetBuildingElement(ElementData record)
    {
        Log.Info("Set new building element : " + record.prefabName);
        var holder = BackgroundSetter.EmptyBuildingHolder(_editorCamera, Session.Globals.backgroundToSet);
        if (holder == null) return;
        var building = Create(record, holder);
        if (building == null) return;
        building.Transform.LocalPosition = new Vector3(0, 0, -2);
        SetSortingLayer(building, record);
        // The building stands where its background puts it; a touch would move it only until the next visit.
        foreach (var collider in building.GetComponentsInChildren<Collider2D>(true)) collider.Enabled = false;
        buildingElement = building.GetComponent<ElementItemView>()!.data!;
    }

    /// <summary>Hands the background choice to the placement controller.</summary>
    public void SetBackground(string backgroundName) => _editorController?.SetBackground(backgroundName);

    /// <summary>Ordinary elements draw on "Item", buildings on "Building".</summary>
    public void SetSortingLayer(GameObject element, ElementData record) =>
        element.SetSortingLayerRoot(record.IsElementBuilding() ? "Building" : "Item");

    /// <summary>Logs and shows the pop-up of the element limit.</summary>
    public void ShowPopUpReachMaxElemets()
    {
        Log.Info("PopUp REACH MAX NUM OF ELEMENTS!!!");
        popUpMax?.SetActive(true);
    }

    /// <summary>Closes the pop-up of the element limit (its OK button and the back key).</summary>
    public void ClosePopUpReachMax() => popUpMax?.SetActive(false);

    bool AtLimit()
    {
        if (listElements.Count <= maxNumElement) return false;
        ShowPopUpReachMaxElemets();
        return true;
    }

    Transform? Band(string placeColider)
    {
        var band = placeColider is "Top" or "Middle" or "Bottom" ? _editorCamera?.Find(placeColider) : null;
        if (band == null) Log.Error("Ne postoji traka za element: " + placeColider);
        return band;
    }

    GameObject? Create(ElementData record, Transform? parent)
    {
        if (parent == null) return null;
        // catalog and layout names pick a template; keep them inside the elements folder
        if (!DataFolder.IsSafeFileName(record.textureName) || !DataFolder.IsSafeFileName(record.prefabName))
        {
            Log.Error("Nedozvoljeno ime elementa: \"" + record.textureName + "/" + record.prefabName + "\"");
            return null;
        }
        var element = Templates.Instantiate(record.TemplatePath, parent);
        if (element == null) return null;
        var view = element.GetComponent<ElementItemView>() ?? element.AddComponent<ElementItemView>();
        view.SetData(record.GetCopy());
        return element;
    }

    static ElementItemView? ViewOf(Transform spriteItem) => spriteItem.Parent?.GameObject.GetComponent<ElementItemView>();
}
