using Velmora.Engine.Rendering;
using Velmora.Engine.Screens;
using Velmora.Engine.Storage;

namespace TemplateStory;

/// <summary>
/// The pictures a story scene will draw, known from the book before the scene is built: its
/// actors' templates, its background's template and the elements of the background's layout.
/// Decoding them on worker threads first lets the scene's build find them ready.
/// </summary>
public static class ScenePictures
{
    /// <summary>The templates the story screen builds for the scene.</summary>
    public static IReadOnlyList<string> TemplatesOf(StoryScene scene)
    {
        var templates = new List<string>();
        foreach (var name in scene.listActors)
            if (name != "Me") templates.Add(ActorManager.TemplateRoot + name);
        var entry = GlobalVariables.backgroundTexturesAll?.GetBackgroundTextures(scene.background);
        if (entry == null) return templates;
        templates.Add(entry.TemplatePath);
        var layout = ElemntsDataAll.CreateFromJSON(LayoutFiles.ReadLayoutText(entry.xmlName));
        if (layout == null) return templates;
        // Unsafe names are refused (and logged) when the background is built; here they are only skipped.
        foreach (var element in layout.listOfElements.Append(layout.buildingElement))
            if (element.IsElementPrefab() && DataFolder.IsSafeFileName(element.textureName) && DataFolder.IsSafeFileName(element.prefabName))
                templates.Add(element.TemplatePath);
        return templates;
    }

    /// <summary>Starts decoding the scene's pictures that are not loaded yet; none for no scene.</summary>
    public static Task Preload(StoryScene? scene) =>
        scene == null ? Task.CompletedTask : Textures.Preload(Templates.PicturesOf(TemplatesOf(scene)));
}
