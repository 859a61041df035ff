using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>A phone's message list: entries added by the screen's controls, scrolled to the newest.</summary>
public sealed class SMSManager : SessionBehaviour
{
    public GameObject? messageApp;
    public GameObject? meMessage;
    public GameObject? otherMessage;
    public ScrollRect? messageAppView;
    public List<GameObject> messages = new();

    /// <summary>Adds an entry for a message of the player or of the other side.</summary>
    public void AddMessage(bool fromPlayer)
    {
        var template = fromPlayer ? meMessage : otherMessage;
        if (template == null || messageApp == null) return;
        var entry = GameObject.Instantiate(template, messageApp.Transform);
        entry.Transform.LocalPosition = template.Transform.LocalPosition;
        entry.Transform.LocalScale = template.Transform.LocalScale;
        entry.SetActive(true);
        messages.Add(entry);
        StartRoutine(ScrollToBottom());
    }

    public void DeleteConversation()
    {
        foreach (var entry in messages) GameObject.Destroy(entry);
        messages.Clear();
    }

    IEnumerator ScrollToBottom()
    {
        // One frame, so the layout has placed the new entry first.
        yield return null;
        if (messageAppView != null) messageAppView.VerticalNormalizedPosition = 0f;
    }
}
