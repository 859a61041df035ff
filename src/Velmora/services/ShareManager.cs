using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>Shares a moment: the picture is written as "ShareScreenShoot.png" and handed to the activity.</summary>
public sealed class ShareManager : SessionBehaviour
{
    public const string FileName = "ShareScreenShoot.png";

    public Image? uiImgShare;
    public Texture? textureShare;

    public static string SharePath => Path.Combine(GameSession.Ambient.DataFolder, FileName);

    public void SetShareDesign(Image? img)
    {
        if (img == null)
        {
            Log.Error("SetShareDesign get null for Image UI");
            return;
        }
        uiImgShare = img;
        StopRoutine(nameof(Share));
        StartRoutine(Share());
    }

    IEnumerator Share()
    {
        textureShare = null;
        yield return WaitForEndOfFrame.Instance;
        textureShare = Build(uiImgShare);
        yield return WaitForEndOfFrame.Instance;
        yield return null;
        if (textureShare == null) Log.Error("Textura screen shoot shared je prazna - null");
        else PngFile.Write(textureShare, SharePath);
        yield return null;
        ShareTo();
    }

    /// <summary>The picture to share: as it is for an image named "Pic", otherwise turned so that its left edge is at the bottom.</summary>
    public static Texture? Build(Image? image)
    {
        if (image?.Sprite is not { } sprite) return null;
        var copy = SharePicture.Copy(sprite);
        return image.Name == "Pic" ? copy : SharePicture.TurnLeftEdgeDown(copy);
    }

    public void ShareTo()
    {
        var store = Session.App.Instance?.rateUrlGooglePlay ?? "";
        AndroidExtension.CallMethod("ShareToAll", SharePath, store);
    }
}
