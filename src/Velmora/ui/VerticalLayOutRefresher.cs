using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Rebuilds a vertical layout once its children have settled, then lets the background picker set its view.</summary>
public sealed class VerticalLayOutRefresher : SessionBehaviour
{
    protected override void Start() => StartRoutine(Refresh());

    IEnumerator Refresh()
    {
        yield return new WaitForSeconds(0.1f);
        var group = GetComponent<VerticalLayoutGroup>();
        if (group != null) group.Enabled = false;
        yield return null;
        if (group != null) group.Enabled = true;
        yield return null;
        Transform.Find("HolderScroll/Scroll View")?.GameObject.SendMessage("SetView");
    }
}
