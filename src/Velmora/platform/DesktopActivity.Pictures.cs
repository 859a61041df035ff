using Velmora.Engine.Logging;

namespace Velmora.Platform;

// "SaveToSD": the moment picture goes into the player's pictures folder under the album.
public sealed partial class DesktopActivity
{
    bool SaveToSD(string path, string album)
    {
        if (!File.Exists(path))
        {
            Log.Warning("SaveToSD: no picture at " + path);
            return false;
        }
        var folder = AlbumFolder(album);
        Directory.CreateDirectory(folder);
        var target = Path.Combine(folder, Path.GetFileName(path));
        File.Copy(path, target, overwrite: true);
        Log.Info("SaveToSD: " + target);
        return true;
    }

    /// <summary>The folder "SaveToSD" puts an album's pictures in.</summary>
    public string AlbumFolder(string album)
    {
        // The album is content, but it becomes a folder name: keep it one plain name.
        var safeAlbum = string.Concat(album.Where(c => !Path.GetInvalidFileNameChars().Contains(c)));
        if (safeAlbum.Length == 0 || safeAlbum is "." or "..") safeAlbum = "Velmora";
        return Path.Combine(PicturesFolder ?? XdgPicturesFolder(), safeAlbum);
    }

    /// <summary>The player's pictures folder (see <see cref="Velmora.Platform.PicturesFolder"/>).</summary>
    public static string XdgPicturesFolder() => Velmora.Platform.PicturesFolder.ForThisUser();
}
