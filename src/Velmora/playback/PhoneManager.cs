using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>
/// The phone's call screen: switches between ringing and the call in progress, and shows who is
/// calling, by name in the player's language and with their picture.
/// </summary>
public sealed class PhoneManager : SessionBehaviour
{
    /// <summary>The callers' round pictures, one sprite "Caller_" + actor name.</summary>
    public const string CallerSheet = "Velmora/Texture/Callers";

    public GameObject? inCallPhone;
    public GameObject? callPhone;
    public GameObject? callerName;
    public GameObject? callerPicture;

    public void InCall(bool talking)
    {
        inCallPhone?.SetActive(talking);
        callPhone?.SetActive(!talking);
    }

    /// <summary>Shows <paramref name="actor"/> as the caller; a caller without a picture still shows the name.</summary>
    public void ShowCaller(string actor)
    {
        if (callerName?.GetComponent<Text>() is { } name)
        {
            name.Value = FallbackActorStage.DisplayName(actor);
            callerName.SetActive(true);
        }
        var sprite = Sprites.Load(CallerSheet, "Caller_" + actor);
        if (sprite == null) Log.Error("No caller picture for " + actor);
        if (callerPicture?.GetComponent<Image>() is { } picture)
        {
            picture.Sprite = sprite;
            callerPicture.SetActive(sprite != null);
        }
    }
}
