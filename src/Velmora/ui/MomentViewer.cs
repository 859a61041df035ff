using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>
/// A moment of the gallery shown large over the menu, with buttons to save it to the pictures
/// folder, share it and close it. Lives on the screen that opened it.
/// </summary>
public sealed class MomentViewer : SessionBehaviour
{
    public const string RootName = "MomentViewer";

    GameObject? frame;
    Image? picture;
    ShareManager? share;

    /// <summary>The viewer while it shows a picture, else null.</summary>
    public static MomentViewer? Showing => Find() is { } v && v.frame is { ActiveSelf: true } ? v : null;

    /// <summary>The picture shown large.</summary>
    public Image? Picture => picture;

    /// <summary>Shows the sprite of a gallery thumbnail large.</summary>
    public static MomentViewer Open(Velmora.Engine.Rendering.Sprite sprite)
    {
        var viewer = Find();
        if (viewer == null)
        {
            var root = new GameObject(RootName, rect: true);
            root.AddComponent<Canvas>().SortingOrder = 80;
            viewer = root.AddComponent<MomentViewer>();
        }
        viewer.Show(sprite);
        return viewer;
    }

    // Looked up in the object tree, so that it goes with its object and no static outlives it.
    static MomentViewer? Find() => GameObject.FindObjectOfType<MomentViewer>(includeInactive: true) is { IsDestroyed: false } v ? v : null;

    protected override void Awake()
    {
        frame = OverlayCanvas.Box(GameObject, "Frame", Vector2.Zero, new Vector2(720, 1280), new Color(0, 0, 0, 0), "Engine/Sprites/UI:Panel");
        frame.GetComponent<Image>()!.RaycastTarget = false;
        // A tap beside the picture closes it, as on a phone's photo view; the picture itself takes taps and does nothing.
        var backdrop = OverlayCanvas.Box(frame, "Backdrop", Vector2.Zero, new Vector2(720, 1280), new Color(0.02f, 0.03f, 0.07f, 0.92f), "Engine/Sprites/UI:Panel");
        var beside = backdrop.AddComponent<Button>();
        beside.OnClick.AddListener(Close);
        // The whole screen is no place for the keyboard's ring; its close button is.
        beside.Navigable = false;
        // Named "Pic" so that sharing sends the picture the way it is shown.
        // The whole portrait picture, clear of the buttons below it and of the close button above.
        var pic = OverlayCanvas.Box(frame, "Pic", new Vector2(0, 20), new Vector2(540, 960), Color.White);
        picture = pic.GetComponent<Image>()!;
        picture.Type = ImageType.Simple;
        picture.PreserveAspect = true;
        share = GameObject.AddComponent<ShareManager>();
        Button(frame, "ButtonSave", new Vector2(-120, -540), "Velmora/Texture/UI:Icon_Save", Save);
        Button(frame, "ButtonShare", new Vector2(120, -540), "Velmora/Texture/UI:Icon_Share", () => share?.SetShareDesign(picture));
        Button(frame, "ButtonClose", new Vector2(290, 570), "Velmora/Texture/UI:Icon_Close", Close);
        frame.SetActive(false);
    }

    void Button(GameObject parent, string name, Vector2 at, string icon, Action click)
    {
        var b = OverlayCanvas.Box(parent, name, at, new Vector2(120, 120), Color.White, "Velmora/Texture/UI:IconButton_Normal");
        b.AddComponent<Button>().OnClick.AddListener(() =>
        {
            Session.App.Instance?.SoundClick();
            click();
        });
        var i = OverlayCanvas.Box(b, "Icon", Vector2.Zero, new Vector2(84, 84), Color.White, icon);
        i.GetComponent<Image>()!.RaycastTarget = false;
    }

    void Show(Velmora.Engine.Rendering.Sprite sprite)
    {
        if (picture != null) picture.Sprite = sprite;
        frame?.SetActive(true);
    }

    void Save()
    {
        if (picture != null) Session.App.Instance?.DownloadMoment(picture);
    }

    /// <summary>Hides the picture (the close button, a tap beside it, the back key).</summary>
    public void Close() => frame?.SetActive(false);
}
