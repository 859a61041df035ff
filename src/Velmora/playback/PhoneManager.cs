using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>Switches a phone between its ringing screen and the call in progress.</summary>
public sealed class PhoneManager : GameBehaviour
{
    public GameObject? inCallPhone;
    public GameObject? callPhone;

    public void InCall(bool talking)
    {
        inCallPhone?.SetActive(talking);
        callPhone?.SetActive(!talking);
    }
}
