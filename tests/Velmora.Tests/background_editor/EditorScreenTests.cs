/*
 * Drives the whole editor screen from opening to leaving. One test opens a saved layout and checks
 * what is placed; another edits the default layout, finishes, and compares the file and the
 * story's BackgroundSetter result with a snapshot taken before finishing. The others cover a
 * finish that is refused or fails to write, and the back key's two-step exit. Each test opens its
 * own EditorScreenFixture, and the tests that expect no finish first reset isNextScene, which the
 * fixture does not restore.
 */
using System.Numerics;
using TemplateStory;
using Velmora.Engine.Core;
using Velmora.Engine.Physics2D;
using Velmora.Engine.UI;

namespace Velmora.Tests.BackgroundEditor;

/// <summary>The editor screen whole: the layout it opens with, finishing, and the story's assembly of what it wrote.</summary>
[Collection("Engine")]
public class EditorScreenTests
{
    /// <summary>
    /// One building and two elements in different bands. The last number given to Element is the
    /// count of scale steps: 1 for the umbrella and -2 for the gull.
    /// </summary>
    static ElemntsDataAll SavedLayout()
    {
        var layout = new ElemntsDataAll { buildingElement = Fixtures.Element("BuildingWindmill", "Buildings", "K4", "Bottom") };
        var umbrella = Fixtures.Element("Umbrella", "Beach", "B1", "Bottom", -2, -5.5f, 1);
        umbrella.postion.Z = 10;
        umbrella.startScale = 1.2f;
        layout.listOfElements.Add(umbrella);
        layout.listOfElements.Add(Fixtures.Element("Gull", "Beach", "B6", "Top", 1.5f, 7.5f, -2));
        return layout;
    }

    [Fact]
    public void A_saved_layout_opens_as_editable_elements_with_its_building_in_the_slot()
    {
        var saved = SavedLayout();
        using var editor = new EditorScreenFixture(savedLayout: saved);

        var placed = editor.Manager.listElements;
        Assert.Equal(["Umbrella", "Gull"], placed.Select(e => editor.View(e).data!.prefabName));
        Assert.Equal(new Vector3(-2, -5.5f, 10), placed[0].Transform.LocalPosition);
        // Drawn scale is the start scale plus 0.2 for each step: 1.2 with one step gives 1.4.
        Assert.Equal(1.2f + 0.2f, placed[0].Transform.LocalScale.X, 4);
        Assert.Equal("Top", placed[1].Transform.Parent!.Name);
        var slot = editor.Camera.Find("Background/Building")!;
        Assert.Equal("BuildingWindmill", slot.GetChild(0).GameObject.GetComponent<ElementItemView>()!.data!.prefabName);
        Assert.Equal("BuildingWindmill", editor.Manager.buildingElement.prefabName);
        // The building sits in its own slot and outside listElements, so the element commands that
        // work through that list do not reach it.
        Assert.DoesNotContain(slot.GetChild(0).GameObject, placed);
        // the building stays where its background puts it
        var buildingPoint = slot.GetChild(0).Find("SpriteItem")!.GameObject.GetComponent<PolygonCollider2D>()!.Bounds.Center;
        // The mask has just the element layer's bit set, so a null result means a touch at the
        // building's centre finds no element to pick up.
        Assert.Null(Physics2D.OverlapPoint(buildingPoint, 1 << EditorBackgroundView.ElementLayer));
        Assert.Empty(editor.Log.Errors);
    }

    [Fact]
    public void Finishing_writes_the_layout_that_the_story_screen_then_assembles()
    {
        using var editor = new EditorScreenFixture();
        editor.Host.Step(40);
        var manager = editor.Manager;
        // Delete, add, scale and change the building, so that the saved result differs from the
        // default layout in each of these ways.
        manager.LastItemSelected = manager.listElements[0].Transform.Find("SpriteItem");
        manager.DeleteItem();
        manager.AddNewElement(EditorScreenFixture.Catalog("Kite"));
        var kite = editor.View(editor.Selected!).data!;
        manager.ScaleUp();
        editor.Host.StepSeconds(6);
        manager.SetBuildingElement(EditorScreenFixture.Catalog("BuildingKiosk"));
        // Taken before the finish button is pressed, and ToList makes it a real snapshot: a lazy
        // query would read the live objects later, after the finish.
        var expected = manager.listElements.Select(e => (editor.View(e).data!.prefabName, e.Transform.Parent!.Name, e.Transform.LocalPosition, e.Transform.LocalScale)).ToList();

        Assert.True(editor.Host.Press("CanvasTopMenu/TopBar/ButtonFinish"));

        var file = Path.Combine(editor.DataDir, "BackgroundEditor", "XML", "Layout_Background_BeachFront_Day.json");
        Assert.True(File.Exists(file));
        var written = ElemntsDataAll.CreateFromJSON(File.ReadAllText(file))!;
        Assert.Equal("BuildingKiosk", written.buildingElement.prefabName);
        // Compares as sequences, so the file has to keep the order of listElements as well as the
        // positions.
        Assert.Equal(expected.Select(e => (e.prefabName, e.LocalPosition)), written.listOfElements.Select(r => (r.prefabName, r.postion)));
        // The single ScaleUp above took the kite from step 0 to 1. The record is then compared
        // with the file, which stores start scale and steps separately rather than their sum.
        Assert.Equal(1, kite.ScaleFactor);
        Assert.Contains(written.listOfElements, r => r.prefabName == "Kite" && r.ScaleFactor == 1 && r.startScale == kite.startScale && r.postion == kite.postion);
        Assert.Equal(1, GlobalVariables.isNextScene);

        // the story screen's own assembly of the same background
        var camera = new GameObject("Actor Camera");
        // A minimal stand-alone hierarchy for BackgroundSetter: a holder under a camera, with the
        // three named bands below it. The bands must exist and the holder be assigned before
        // LoadBackground places anything.
        var holder = new GameObject("Background");
        holder.Transform.SetParent(camera.Transform, false);
        foreach (var band in new[] { "Top", "Middle", "Bottom" }) new GameObject(band).Transform.SetParent(holder.Transform, false);
        var setter = camera.AddComponent<BackgroundSetter>();
        setter.mainBackgroundHolder = holder;
        setter.LoadBackground("Background_BeachFront_Day");

        // Casting a band's transform enumerates its direct children, here the elements that were
        // built into it.
        var built = new[] { "Top", "Middle", "Bottom" }
            .SelectMany(b => holder.Transform.Find(b)!.Cast<Transform>())
            .Select(t => (editor.View(t.GameObject).data!.prefabName, t.Parent!.Name, t.LocalPosition, t.LocalScale));
        // The built elements are gathered band by band while the snapshot follows the editor's
        // list, so both are sorted by name and then by x before comparison. Name, band, position
        // and scale must all agree.
        Assert.Equal(expected.OrderBy(e => e.prefabName).ThenBy(e => e.LocalPosition.X), built.OrderBy(e => e.prefabName).ThenBy(e => e.LocalPosition.X));
        Assert.Equal("ItemBuildingKiosk(Clone)", holder.Transform.Find("Background/Building")!.GetChild(0).Name);
    }

    [Fact]
    public void Finishing_a_background_missing_from_the_catalog_writes_nothing_and_stays()
    {
        using var editor = new EditorScreenFixture();
        editor.Host.Step(40);
        // A finish that succeeds leaves 1 here, so it is cleared to keep an earlier test's value
        // from confusing the check below.
        GlobalVariables.isNextScene = 0;
        // Changed after the screen has opened, so opening succeeds and the catalog lookup made on
        // finishing is what fails.
        GlobalVariables.backgroundToSet = "Background_Nowhere";

        Assert.True(editor.Host.Press("CanvasTopMenu/TopBar/ButtonFinish"));
        // Sixty more frames give a delayed change of screen the chance to show up before the
        // checks.
        editor.Host.Step(60);

        Assert.Contains(editor.Log.Errors, e => e.Contains("Background_Nowhere"));
        // Not even the folder may appear, which shows that the refusal comes before any step of
        // the saving.
        Assert.False(Directory.Exists(Path.Combine(editor.DataDir, "BackgroundEditor")));
        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.Equal("scene_EditorBackground", Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name);
    }

    [Fact]
    public void A_finish_that_cannot_write_the_layout_stays_and_says_so()
    {
        using var editor = new EditorScreenFixture();
        editor.Host.Step(40);
        GlobalVariables.isNextScene = 0;
        // A folder where the file should go: no write replaces it, whoever runs the test.
        Directory.CreateDirectory(LayoutFiles.SavedLayoutPath(EditorScreenFixture.XmlName(GlobalVariables.backgroundToSet))!);

        Assert.True(editor.Host.Press("CanvasTopMenu/TopBar/ButtonFinish"));
        editor.Host.Step(60);

        Assert.Equal(0, GlobalVariables.isNextScene);
        Assert.Equal("scene_EditorBackground", Velmora.Engine.Screens.ScreenManager.ActiveScreen.Name);
        // The press itself succeeds, so the notice is how the user learns that the layout was not
        // saved.
        Assert.Equal(NoticeTexts.LayoutNotSaved, Velmora.Platform.DesktopNotifier.Ensure().ShownText);
    }

    [Fact]
    public void The_back_key_asks_first_and_leaves_only_when_pressed_again_while_asked()
    {
        using var editor = new EditorScreenFixture();
        editor.Host.Step(40);
        var loaded = new List<string>();
        void Seen(string name, int index) => loaded.Add(name);
        // Subscribed after the fixture has loaded the editor, so the list records only screens
        // loaded from here on.
        Velmora.Engine.Screens.ScreenManager.ScreenLoaded += Seen;
        try
        {
            // First press: the question appears and is still showing 1.5 seconds later, with no
            // screen loaded.
            editor.Host.PressKey(Velmora.Engine.Core.KeyCode.Escape);
            editor.Host.StepSeconds(1.5f);
            Assert.Empty(loaded);
            Assert.Equal(NoticeTexts.LeaveEditorQuestion, Velmora.Platform.DesktopNotifier.Ensure().ShownText);

            // Too late: the question has gone, so this one asks again.
            editor.Host.StepSeconds(EscapeButton.LeaveConfirmSeconds);
            // By now 1.5 seconds plus the whole confirm time have passed since the first press, so
            // this press counts as a new first one. The press after it comes 1.5 seconds later,
            // inside the confirm time, and leaves.
            editor.Host.PressKey(Velmora.Engine.Core.KeyCode.Escape);
            editor.Host.StepSeconds(1.5f);
            Assert.Empty(loaded);

            editor.Host.PressKey(Velmora.Engine.Core.KeyCode.Escape);
            Assert.True(editor.Host.StepUntil(() => loaded.Count > 0, 180), "the second back key did not leave");
        }
        finally { Velmora.Engine.Screens.ScreenManager.ScreenLoaded -= Seen; }
        // The event is static, so the handler is removed even when an assertion throws; otherwise
        // it would go on running during later tests.
        Assert.Equal([ScreenNames.MainMenu], loaded);
    }
}
