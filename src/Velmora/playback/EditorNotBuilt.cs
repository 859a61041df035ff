using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// The panel shown instead of an editor whose screen is not built yet. Its button returns to
/// the story screen at the saved line, as the editor would, so the editor command's second
/// pass runs and the story goes on.
/// </summary>
public sealed class EditorNotBuilt : SessionBehaviour
{
    /// <summary>The Back button.</summary>
    public void Return()
    {
        GameObject.SetActive(false);
        StoryScreen.Navigation.GoToNextScene();
    }
}
