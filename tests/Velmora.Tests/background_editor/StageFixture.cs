/*
 * Replaces global engine state with a small, known stage for background editor tests and puts it
 * back afterwards. The constructor creates a headless host, points DataFolder.Path and
 * Resources.Tree into folders owned by one RecordTestFiles, writes the templates, installs a
 * four-entry background catalog, and builds the camera, holder and bands that a BackgroundSetter
 * works on. A test then writes default layouts made of Element entries and inspects the outcome
 * through Holder and Band. The replaced values are reached through static members, so Dispose must
 * run before other code relies on them again.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Hosting;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;
using Velmora.Tests.AvatarEditor;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>
/// A headless engine with a small resource tree of background and element templates, a data
/// folder of its own, and the story screen's "Actor Camera/Background" holder with its bands.
/// </summary>
internal sealed class StageFixture : IDisposable
{
    readonly RecordTestFiles files = new();
    readonly ResourceTree? oldTree;
    readonly string oldData;
    /// <summary>
    /// Field initializers run before the constructor body, so this value and the catalog below are
    /// captured before the host exists and before anything is replaced.
    /// </summary>
    readonly string oldBackground = GlobalVariables.backgroundToSet;
    readonly BackgroundTexturesAll? oldCatalog = GlobalVariables.backgroundTexturesAll;

    public StageFixture()
    {
        Host = new HeadlessHost();
        // Read only after the host is created, so Dispose puts back the path that was in force at
        // that point, not an earlier one.
        oldData = DataFolder.Path;
        DataFolder.Path = files.PathOf("data");
        oldTree = Resources.Tree;
        WriteTemplates();
        Resources.Tree = new ResourceTree(files.PathOf("content"));

        var catalog = new BackgroundTexturesAll();
        foreach (var name in new[] { "Bg_Day", "Bg_Night", "Background_Carnival_Night", "Yachts_Night_Storm" })
        {
            // Bg_Day and Bg_Night share the prefab Bg, so two catalog names lead to one template,
            // while the other two names are their own prefab. The layout name keeps the full
            // background name: Bg_Day gives Layout_Bg_Day, which is the file name
            // WriteDefaultLayout uses.
            catalog.listBackgroundTexture!.Add(new BackgroundTextures
            {
                backgroundName = name,
                prefabName = name.StartsWith("Bg_") ? "Bg" : name,
                xmlName = "Layout_" + name,
                buildingPositionX = -3,
                buildingPositionY = 2,
                buildingScale = 0.5f,
            });
        }
        GlobalVariables.backgroundTexturesAll = catalog;

        Camera = new GameObject("Actor Camera");
        Holder = new GameObject("Background");
        Holder.Transform.SetParent(Camera.Transform, false);
        foreach (var band in new[] { "Top", "Middle", "Bottom" })
            new GameObject(band).Transform.SetParent(Holder.Transform, false);
        Setter = Camera.AddComponent<BackgroundSetter>();
        Setter.mainBackgroundHolder = Holder;
    }

    public HeadlessHost Host { get; }
    public GameObject Camera { get; }
    public GameObject Holder { get; }
    public BackgroundSetter Setter { get; }

    /// <summary>
    /// A name other than Top, Middle or Bottom is not caught here, because the null check is
    /// suppressed; the caller fails when it uses the result.
    /// </summary>
    public Transform Band(string name) => Holder.Transform.Find(name)!;

    /// <summary>
    /// Writes below the content folder that Resources.Tree was built on, so the prefix must stay
    /// equal to the catalog's xmlName prefix or the layout belongs to no background.
    /// </summary>
    public void WriteDefaultLayout(string background, ElemntsDataAll layout) =>
        files.Write("content/BackgroundEditor/XML/Layout_" + background + ".json", layout.SaveToString());

    public string SavedLayoutPath(string background) => LayoutFiles.SavedLayoutPath("Layout_" + background)!;

    /// <summary>
    /// The sprite name is the first character of the prefab name, so ItemPalm gives I, and an empty
    /// prefab name throws. The texture name G matches the folder the element templates are written
    /// to, and z is fixed at 10.
    /// </summary>
    public static ElementData Element(string prefab, string band, float x = 0, float y = 0, int steps = 0, float startScale = 1) =>
        new ElementData
        {
            prefabName = prefab,
            textureName = "G",
            spriteName = prefab[..1],
            placeColider = band,
            postion = new Vector3(x, y, 10),
            startScale = startScale,
            ScaleFactor = steps,
        };

    void WriteTemplates()
    {
        const string backgrounds = "content/BackgroundEditor/Prefabs/Backgrounds/";
        // The only background here with a Building child. Its position of 9,9 differs from the
        // catalog's -3,2, so a test can tell the two apart.
        files.Write(backgrounds + "Bg.template", """
            <Template>
              <Object name="Bg">
                <Object name="Far"><SpriteRenderer SortingOrder="0" /></Object>
                <Object name="Near"><SpriteRenderer SortingOrder="1" /></Object>
                <Object name="Building"><Transform position="9,9,-1" /></Object>
              </Object>
            </Template>
            """);
        // The renderer sits on the root object itself, not on a child as in the other two
        // backgrounds.
        files.Write(backgrounds + "Background_Carnival_Night.template", """
            <Template><Object name="Carnival"><SpriteRenderer /></Object></Template>
            """);
        files.Write(backgrounds + "Yachts_Night_Storm.template", """
            <Template>
              <Object name="Storm">
                <Object name="Yacht_Night"><SpriteRenderer /></Object>
                <Object name="HOLDER_WavePound"><SpriteRenderer /><Object name="Wave"><SpriteRenderer /></Object></Object>
              </Object>
            </Template>
            """);
        const string elements = "content/BackgroundEditor/Prefabs/Elements/G/";
        // Two drawn children, so the running sorting order shows across elements.
        files.Write(elements + "ItemPalm.template", """
            <Template>
              <Object name="ItemPalm">
                <ElementItemView />
                <Object name="SpriteItem" layer="8"><SpriteRenderer /></Object>
                <Object name="Shadow"><SpriteRenderer /></Object>
                <Object name="Empty" />
              </Object>
            </Template>
            """);
        files.Write(elements + "ItemGull.template", """
            <Template>
              <Object name="ItemGull">
                <ElementItemView />
                <Object name="SpriteItem" layer="8"><SpriteRenderer /></Object>
              </Object>
            </Template>
            """);
        files.Write(elements + "ItemBuildingHut.template", """
            <Template>
              <Object name="ItemBuildingHut">
                <ElementItemView />
                <Object name="SpriteItem" layer="8"><SpriteRenderer /></Object>
              </Object>
            </Template>
            """);
    }

    /// <summary>
    /// The files are disposed last, once DataFolder.Path no longer points into them. A null oldTree
    /// is not written back.
    /// </summary>
    public void Dispose()
    {
        GlobalVariables.backgroundToSet = oldBackground;
        GlobalVariables.backgroundTexturesAll = oldCatalog;
        DataFolder.Path = oldData;
        if (oldTree != null) Resources.Tree = oldTree;
        files.Dispose();
    }
}
