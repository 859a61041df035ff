using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;
using Velmora.Engine.UI;

namespace TemplateStory;

/// <summary>Base of the item components of a list, for data items of type <typeparamref name="T"/>.</summary>
public abstract class ScrollItem<T> : SessionBehaviour, IScrollItem where T : class
{
    public T? data;
    public Button? button;

    object? IScrollItem.Data => data;

    protected override void Start()
    {
        button = GetComponent<Button>();
        ButtonSetup(button);
    }

    /// <summary>Replaces the click listeners added at run time by this item's handler.</summary>
    public void ButtonSetup(Button? but)
    {
        if (but == null) return;
        but.OnClick.RemoveAllListeners();
        but.OnClick.AddListener(() =>
        {
            Log.Info("Button pressed!");
            OnClick();
        });
    }

    /// <summary>Removes the item one frame from now.</summary>
    public void DestroyScrollElement() => StartRoutine(RemoveAfterFrame());

    IEnumerator RemoveAfterFrame()
    {
        yield return null;
        GameObject.Transform.SetParent(null, true);
        GameObject.DestroyImmediate(GameObject);
    }

    public abstract void OnClick();

    public abstract void SetData(object? objData);

    public abstract void OnLanguageChange();

    public abstract void RefreshUnlockItemData();
}
