using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// Builds a decorated background: the background's template, then the elements of its layout
/// (the player's saved layout, else the authored default). On the story screen it builds them
/// itself; on the background editor screen it hands them to the editor (<see cref="IBackgroundEditor"/>).
/// </summary>
public class BackgroundSetter : SessionBehaviour
{
    public const string BackgroundObjectName = "Background";
    public const string BuildingHolderName = "Building";
    const string StormBackground = "Yachts_Night_Storm";
    static readonly string[] bands = ["Top", "Middle", "Bottom"];

    /// <summary>Colour of elements on a night background, RGB (49, 84, 146).</summary>
    public static readonly Color NightTint = new(49 / 255f, 84 / 255f, 146 / 255f, 1f);

    /// <summary>Holder of the background: "EditorCamera" on the editor screen, "Actor Camera/Background" elsewhere.</summary>
    public GameObject? mainBackgroundHolder;
    int indexSorting;
    IBackgroundEditor? _backgroundEditor;

    /// <summary>Night backgrounds tint their elements, except the carnival with its own lights.</summary>
    public static bool IsNightTinted(string backgroundName) =>
        backgroundName.Contains("_Night", StringComparison.Ordinal) && !backgroundName.Contains("Carnival", StringComparison.Ordinal);

    bool OnEditorScreen => _backgroundEditor != null;

    protected override void Start()
    {
        string? name;
        if (GameObject.Screen?.Name == ScreenNames.BackgroundEditor)
        {
            mainBackgroundHolder ??= GameObject.Find("EditorCamera");
            var controller = Session.Globals.controllerHolder ?? GameObject.Find("HolderController");
            _backgroundEditor = controller?.GetComponent<IBackgroundEditor>();
            if (_backgroundEditor == null) Log.Error("BackgroundSetter: nema editora na HolderController");
            name = Session.Globals.backgroundToSet;
        }
        else
        {
            mainBackgroundHolder ??= GameObject.Find("Actor Camera/Background");
            name = Session.Globals.storyBook?.GetCurrentScene()?.background;
        }
        if (name == null)
        {
            Log.Error("BackgroundSetter: nema scene za pozadinu");
            return;
        }
        LoadBackground(name);
    }

    /// <summary>Builds the named background with its layout; a name missing from the catalog builds nothing.</summary>
    public void LoadBackground(string name)
    {
        Session.Globals.backgroundToSet = name;
        if (Entry(name) == null) return;
        var text = GetJasonData(name);
        if (OnEditorScreen) _backgroundEditor!.SetBackground(name);
        else SetBackgroundPrefab(name);
        SetAllElemenet(ElemntsDataAll.CreateFromJSON(text) ?? new ElemntsDataAll());
    }

    /// <summary>The layout text of the named background: the saved file when it reads, else the default; null when there is none.</summary>
    public string? GetJasonData(string name)
    {
        var entry = Entry(name);
        return entry == null ? null : LayoutFiles.ReadLayoutText(entry.xmlName);
    }

    /// <summary>Creates the background object as the holder's first child, replacing the previous one.</summary>
    public void SetBackgroundPrefab(string name)
    {
        var entry = Entry(name);
        var holder = mainBackgroundHolder;
        if (entry != null && !DataFolder.IsSafeFileName(entry.prefabName))
        {
            Log.Error("Nedozvoljeno ime pozadine: \"" + entry.prefabName + "\"");
            return;
        }
        if (entry == null || holder == null)
        {
            if (holder == null) Log.Error("BackgroundSetter: nema holdera za pozadinu");
            return;
        }
        var created = Templates.Instantiate(entry.TemplatePath, holder.Transform);
        if (created == null) return;
        created.Transform.LocalPosition = new Vector3(0, 0, 10);
        created.Transform.SetAsFirstSibling();
        var previous = holder.Transform.Find(BackgroundObjectName);
        if (previous != null)
        {
            previous.SetParent(null, false);
            GameObject.DestroyImmediate(previous.GameObject);
        }
        created.Name = BackgroundObjectName;
        created.SetSortingLayerRoot("Background");
        if (name == StormBackground && FindInTree(created.Transform, "HOLDER_WavePound") is { } waves)
            waves.GameObject.SetSortingLayerRoot("Item");
        var building = created.Transform.Find(BuildingHolderName);
        if (building != null)
        {
            building.LocalPosition = new Vector3(entry.buildingPositionX, entry.buildingPositionY, building.LocalPosition.Z);
            building.LocalScale = new Vector3(entry.buildingScale);
        }
    }

    /// <summary>Places the layout's elements in list order, then its building.</summary>
    public void SetAllElemenet(ElemntsDataAll layout)
    {
        indexSorting = 0;
        foreach (var record in layout.listOfElements) SetElement(record);
        if (layout.buildingElement.IsElementPrefab()) SetBuildingElement(layout.buildingElement);
    }

    /// <summary>Creates one element in its band; on the story screen its sprites get the next sorting orders.</summary>
    public void SetElement(ElementData record)
    {
        if (OnEditorScreen)
        {
            _backgroundEditor!.SetElement(record);
            return;
        }
        Log.Info("Set element : " + record.prefabName);
        var band = bands.Contains(record.placeColider) ? mainBackgroundHolder?.Transform.Find(record.placeColider) : null;
        if (band == null)
        {
            Log.Error("Ne postoji traka za element: " + record.prefabName + " (" + record.placeColider + ")");
            return;
        }
        var element = CreateElement(record, band, scaled: true);
        if (element == null) return;
        element.Transform.LocalPosition = record.postion;
        element.SetSortingLayerRoot(record.IsElementBuilding() ? "Building" : "Item");
        foreach (var child in element.Transform)
        {
            Renderer? renderer = child.GameObject.GetComponent<SpriteRenderer>();
            renderer ??= child.GameObject.GetComponent<SpriteMeshInstance>();
            if (renderer != null) renderer.SortingOrder = indexSorting++;
        }
        element.GetComponent<ElementItemView>()!.ApplyNightTint(Session.Globals.backgroundToSet);
    }

    /// <summary>Puts the building in the background's building holder, replacing the one there.</summary>
    public void SetBuildingElement(ElementData record)
    {
        if (OnEditorScreen)
        {
            _backgroundEditor!.SetBuildingElement(record);
            return;
        }
        Log.Info("Set new building element : " + record.prefabName);
        var holder = EmptyBuildingHolder(mainBackgroundHolder?.Transform, Session.Globals.backgroundToSet);
        if (holder == null) return;
        var building = CreateElement(record, holder, scaled: false);
        if (building == null) return;
        building.Transform.LocalPosition = new Vector3(0, 0, -2);
        building.SetSortingLayerRoot("Building");
    }

    /// <summary>
    /// The building holder of the background under the given camera holder, with its old building
    /// removed; null (logged) when the background has no building holder. Both screens use it.
    /// </summary>
    internal static Transform? EmptyBuildingHolder(Transform? cameraHolder, string background)
    {
        var holder = cameraHolder?.Find(BackgroundObjectName + "/" + BuildingHolderName);
        if (holder == null)
        {
            Log.Error("Pozadina nema mesto za zgradu: " + background);
            return null;
        }
        if (holder.ChildCount > 0)
        {
            var old = holder.GetChild(0);
            old.SetParent(null, false);
            GameObject.DestroyImmediate(old.GameObject);
        }
        return holder;
    }

    GameObject? CreateElement(ElementData record, Transform parent, bool scaled)
    {
        // names from a saved layout pick a template; keep them inside the elements folder
        if (!DataFolder.IsSafeFileName(record.textureName) || !DataFolder.IsSafeFileName(record.prefabName))
        {
            Log.Error("Nedozvoljeno ime elementa: \"" + record.textureName + "/" + record.prefabName + "\"");
            return null;
        }
        var element = Templates.Instantiate(record.TemplatePath, parent);
        if (element == null) return null;
        var view = element.GetComponent<ElementItemView>() ?? element.AddComponent<ElementItemView>();
        view.SetData(record.GetCopy());
        if (scaled) view.Scale();
        return element;
    }

    BackgroundTextures? Entry(string name)
    {
        var entry = Session.Globals.backgroundTexturesAll?.GetBackgroundTextures(name);
        if (entry == null) Log.Error("Ne postoji element sa imenom teksture : " + name);
        return entry;
    }

    static Transform? FindInTree(Transform root, string name)
    {
        foreach (var child in root)
        {
            if (child.Name == name) return child;
            if (FindInTree(child, name) is { } found) return found;
        }
        return null;
    }
}
