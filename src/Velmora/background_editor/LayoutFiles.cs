using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// Where the layouts of the backgrounds live, and their reading and writing. The player's saved
/// layout in the data folder wins over the authored default in the resource tree. Every
/// operation uses the game's data folder and resource tree unless a tool or test passes its own.
/// </summary>
public static class LayoutFiles
{
    /// <summary>Folder of the catalogs and default layouts in the resource tree, and of the saved
    /// layouts in the data folder.</summary>
    public const string Folder = "BackgroundEditor/XML";
    public const string ElementCatalogPath = Folder + "/elementsAll";
    public const string BackgroundCatalogPath = Folder + "/backgroundAll";
    public const string ElementListDumpName = "elemnetsAll.json";

    /// <summary>The saved layout's file, or null (logged) for a name that could leave the folder.</summary>
    public static string? SavedLayoutPath(string xmlName, string? dataFolder = null) =>
        CheckName(xmlName) ? Path.Combine(dataFolder ?? DataFolder.Path, "BackgroundEditor", "XML", xmlName + ".json") : null;

    /// <summary>The default layout's resource path, or null (logged) for an unsafe name.</summary>
    public static string? DefaultLayoutResource(string xmlName) => CheckName(xmlName) ? Folder + "/" + xmlName : null;

    /// <summary>
    /// The text of the layout to build: the saved file when it reads as a layout, else the
    /// default resource. A saved file that does not read is moved aside (".bad"). Null (logged)
    /// when neither exists or the name is unsafe.
    /// </summary>
    public static string? ReadLayoutText(string xmlName, string? dataFolder = null, ResourceTree? tree = null) =>
        Read(xmlName, dataFolder, tree).Text;

    /// <summary>The layout chosen as by <see cref="ReadLayoutText"/>; an empty layout when there is none.</summary>
    public static ElemntsDataAll LoadLayout(string xmlName, string? dataFolder = null, ResourceTree? tree = null) =>
        Read(xmlName, dataFolder, tree).Layout ?? new ElemntsDataAll();

    /// <summary>Writes the saved layout whole, creating its folders first; false (logged) on failure.</summary>
    public static bool SaveLayout(string xmlName, ElemntsDataAll layout, string? dataFolder = null)
    {
        var path = SavedLayoutPath(xmlName, dataFolder);
        return path != null && RecordFiles.WriteText(path, layout.SaveToString());
    }

    /// <summary>Writes the element list dump "elemnetsAll.json" in the data folder.</summary>
    public static bool SaveElementListDump(ElemntsDataBackground dump, string? dataFolder = null) =>
        RecordFiles.WriteText(Path.Combine(dataFolder ?? DataFolder.Path, ElementListDumpName), dump.SaveToString());

    static (string? Text, ElemntsDataAll? Layout) Read(string xmlName, string? dataFolder, ResourceTree? tree)
    {
        var saved = SavedLayoutPath(xmlName, dataFolder);
        if (saved == null) return (null, null);
        var text = RecordFiles.ReadText(saved);
        if (text != null)
        {
            var layout = ElemntsDataAll.CreateFromJSON(text);
            if (layout != null) return (text, layout);
            RecordFiles.MoveAside(saved, "nije raspored elemenata");
        }
        tree ??= Resources.Tree;
        var resource = Folder + "/" + xmlName;
        text = tree.TextExists(resource) ? tree.LoadText(resource) : null;
        if (text == null)
        {
            Log.Error("Ne postoji raspored elemenata: " + resource);
            return (null, null);
        }
        var authored = ElemntsDataAll.CreateFromJSON(text);
        if (authored == null)
        {
            Log.Error("Raspored elemenata nije JSON objekat: " + resource);
            return (null, null);
        }
        return (text, authored);
    }

    static bool CheckName(string? xmlName)
    {
        if (DataFolder.IsSafeFileName(xmlName)) return true;
        Log.Error("Nedozvoljeno ime rasporeda: \"" + xmlName + "\"");
        return false;
    }
}
