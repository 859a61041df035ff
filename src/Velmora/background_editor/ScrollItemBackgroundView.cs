using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>One picker item: an element's thumbnail; a building's item is tinted green. A tap places it.</summary>
public class ScrollItemBackgroundView : SessionBehaviour
{
    public const string ThumbnailFolder = "BackgroundEditor/Texture/Thumbnails/";
    /// <summary>Tint of a building's item.</summary>
    public static readonly Color BuildingTint = new(0, 1, 0, 1);

    public ElementData? data;

    /// <summary>Stores the record and shows it; none is ignored.</summary>
    public void SetData(ElementData? record)
    {
        if (record == null) return;
        data = record;
        SetView();
    }

    public void SetView()
    {
        SetBackground();
        SetThumbnail();
    }

    public void SetBackground()
    {
        if (data != null && data.IsElementBuilding() && GameObject.GetComponent<Image>() is { } image) image.Color = BuildingTint;
    }

    public void SetThumbnail()
    {
        if (data == null) return;
        var sprite = KorvantaExtension.GetSpriteByNameFromResources(data.GetThumbSpriteName(), ThumbnailFolder + data.GetThumbTexture());
        if (sprite != null && Transform.Find("ImageThumbnail")?.GameObject.GetComponent<Image>() is { } thumb) thumb.Sprite = sprite;
    }

    /// <summary>A building goes to the building slot, any other element is added.</summary>
    public void OnClik()
    {
        if (data == null) return;
        var holder = Session.Globals.controllerHolder is { IsDestroyed: false } h ? h : GameObject.Find("HolderController");
        var manager = holder?.GetComponent<ElementsManagerController>();
        if (manager == null) return;
        if (data.IsElementBuilding()) manager.SetBuildingElement(data);
        else manager.AddNewElement(data);
    }
}
