using System.Globalization;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

// The moments gallery of the main menu and the download of one moment.
public sealed partial class Aplikacija
{
    public const string GalleryPath = "Canvas/Moments/Holder_Chapters/ChapterScroll/Scroll";
    public const string Album = "ZizazirOduvivi";
    /// <summary>Position of "Picture saved" in the language files.</summary>
    public const int PictureSavedPosition = 76;

    /// <summary>Shows the thumbnails of the branches the player took, and opens those of chapters already passed.</summary>
    public void RefreshMoments()
    {
        var gallery = ScreenPaths.Find(GalleryPath);
        if (gallery == null) return;
        var current = Session.Globals.storyBook?.GetCurrentChapter()?.name;
        for (var i = 0; i < gallery.Transform.ChildCount; i++)
        {
            var child = gallery.Transform.GetChild(i).GameObject;
            var (visible, open) = MomentState(child.Name, current, Session.Store);
            if (visible != null) child.SetActive(visible.Value);
            child.Transform.Find("DownloadBtn")?.GameObject.SetActive(open);
            child.Transform.Find("Locked")?.GameObject.SetActive(!open);
            if (child.Transform.Find("Picture")?.GameObject.GetComponent<Image>() is { } picture) OpenLarge(picture, open);
        }
    }

    // An open thumbnail takes taps and shows its picture large, with save and share.
    static void OpenLarge(Image picture, bool open)
    {
        picture.RaycastTarget = open;
        if (picture.GetComponent<Button>() is { } existing) { existing.Interactable = open; return; }
        var button = picture.GameObject.AddComponent<Button>();
        button.Transition = Transition.None;
        button.Interactable = open;
        button.OnClick.AddListener(() =>
        {
            if (picture.Sprite is not { } sprite) return;
            Instance?.SoundClick();
            MomentViewer.Open(sprite);
        });
    }

    /// <summary>
    /// For a thumbnail named "4" or "4#12#12b": whether it is shown (null: left as it is) and
    /// whether it is open in the chapter named <paramref name="currentChapter"/>.
    /// </summary>
    public static (bool? Visible, bool Open) MomentState(string name, string? currentChapter, Velmora.Engine.Storage.IPreferenceStore store)
    {
        bool? visible = null;
        var number = name;
        if (name.Contains('#'))
        {
            var parts = name.Split('#');
            number = parts[0];
            var key = PreferenceKeys.NextScene("scene_" + (parts.Length > 1 ? parts[1] : ""));
            visible = store.HasKey(key) && parts.Length > 2 && store.GetString(key) == parts[2];
        }
        if (currentChapter == "drama") return (visible, true);
        // A name that is not a number opens nothing; the gallery shows it locked.
        var open = int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)
            && int.TryParse(currentChapter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)
            && n < c;
        return (visible, open);
    }

    /// <summary>Writes the moment's picture to the data folder and hands it to the pictures folder.</summary>
    public void DownloadMoment(Image img)
    {
        if (img?.Sprite is not { } sprite)
        {
            Log.Error("DownloadMoment: slika nema sprite");
            return;
        }
        var picture = SharePicture.Copy(sprite);
        var path = Path.Combine(Session.DataFolder, SafeName(sprite.Name) + ".png");
        // The player sees whether it worked: the save happens out of sight, in another folder.
        if (PngFile.Write(picture, path) && AndroidExtension.CallMethod("SaveToSD", path, Album))
        {
            // "Picture saved" in the player's language, then where it went.
            DesktopNotifier.Say(Session.Language.PositionText(PictureSavedPosition) + "\n" + Session.Activity.Current.AlbumFolder(Album));
            return;
        }
        Log.Info("Error Contacting Android!");
        DesktopNotifier.Say(NoticeTexts.PictureNotSaved);
    }

    // Sprite names are content, but they become a file name in the data folder.
    static string SafeName(string name)
    {
        var safe = string.Concat(name.Where(c => !Path.GetInvalidFileNameChars().Contains(c)));
        return safe.Length == 0 || safe.Contains("..", StringComparison.Ordinal) ? "moment" : safe;
    }
}
