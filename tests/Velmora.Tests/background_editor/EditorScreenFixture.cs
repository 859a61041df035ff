/*
 * Sets up the global state that the background editor reads, opens the editor screen on it without
 * a window, and puts the old state back on disposal. The constructor records the globals first,
 * then points the resource tree and data folder at test locations, reads the catalog and
 * optionally saves a layout before the screen loads. The remaining members look up parts of the
 * loaded screen for the tests to drive. Because the state is static, tests that use this must not
 * run in parallel with one another.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>
/// The shipped background editor screen, opened headless on one background with a data folder
/// of its own: the shipped catalogs, templates and default layouts, and handles on its parts.
/// </summary>
internal sealed class EditorScreenFixture : IDisposable
{
    /// <summary>
    /// The globals as they stood before the constructor changed them; Dispose assigns them back in
    /// this same order.
    /// </summary>
    readonly (ResourceTree, string, string, BackgroundTexturesAll?, bool) saved;

    /// <summary>
    /// With open false the globals and data folder are prepared but no screen is loaded, so a test
    /// can load it through a host of its own.
    /// </summary>
    public EditorScreenFixture(string background = "Background_BeachFront_Day", ElemntsDataAll? savedLayout = null, bool open = true)
    {
        saved = (Resources.Tree, DataFolder.Path, GlobalVariables.backgroundToSet, GlobalVariables.backgroundTexturesAll, GlobalVariables.isFirstSceneLoaded);
        Host = new HeadlessHost();
        Log = new LogCapture();
        Resources.Tree = new ResourceTree(RecordTestFiles.ContentRoot());
        DataDir = Directory.CreateTempSubdirectory("velmora-bged-").FullName;
        DataFolder.Path = DataDir;
        GlobalVariables.isFirstSceneLoaded = true;
        GlobalVariables.backgroundTexturesAll = Parser.ReadBackgroundsTexture();
        GlobalVariables.backgroundToSet = background;
        // Needs the catalog and data folder set above: XmlName looks the background up in the
        // catalog, and the layout has to be on disk before the screen loads.
        if (savedLayout != null) Assert.True(LayoutFiles.SaveLayout(XmlName(background), savedLayout));
        if (!open) return;
        Assert.True(Host.LoadScreen(ScreenNames.BackgroundEditor), string.Join("\n", Log.Errors));
        Host.Step(2);
    }

    public HeadlessHost Host { get; }
    public LogCapture Log { get; }
    public string DataDir { get; }

    /// <summary>
    /// Looked up again on each access, as are the parts below, so these work only once the editor
    /// screen is loaded.
    /// </summary>
    public GameObject Holder => Host.Find("HolderController")!;
    public ElementsManagerController Manager => Holder.GetComponent<ElementsManagerController>()!;
    public EditorBackgroundController Placement => Holder.GetComponent<EditorBackgroundController>()!;
    public ScrollController Picker => Holder.GetComponent<ScrollController>()!;
    public Transform Camera => Host.Find("EditorCamera")!.Transform;
    public Transform Band(string name) => Camera.Find(name)!;

    public static string XmlName(string background) =>
        GlobalVariables.backgroundTexturesAll!.GetBackgroundTextures(background)!.xmlName;

    /// <summary>A catalog record by its template name.</summary>
    public static ElementData Catalog(string prefabName) =>
        GlobalVariables.elementsDataAll!.listOfElements.First(e => e.prefabName == prefabName);

    /// <summary>The selected element object, or none.</summary>
    public GameObject? Selected => Manager.LastItemSelected?.Parent?.GameObject;

    public ElementItemView View(GameObject element) => element.GetComponent<ElementItemView>()!;

    /// <summary>Removes the layout's elements so a test starts from an empty background.</summary>
    public void ClearElements()
    {
        while (Manager.listElements.Count > 0)
        {
            // DeleteItem acts on the selection, so the first element is selected on each pass; the
            // loop ends because each deletion shortens the list.
            Manager.LastItemSelected = Manager.listElements[0].Transform.Find("SpriteItem");
            Manager.DeleteItem();
        }
    }

    /// <summary>The canvas point the editor camera shows a world point at.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        // The depth is dropped, leaving a point that can be injected as pointer input.
        var s = Camera.GameObject.GetComponent<Velmora.Engine.Rendering.Camera>()!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        Log.Dispose();
        (Resources.Tree, DataFolder.Path, GlobalVariables.backgroundToSet, GlobalVariables.backgroundTexturesAll, GlobalVariables.isFirstSceneLoaded) = saved;
        // A file still held open makes the delete throw IOException; that leaves the folder behind
        // rather than failing the test.
        try { Directory.Delete(DataDir, true); } catch (IOException) { }
    }
}
