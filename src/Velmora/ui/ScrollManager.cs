using System.Collections;
using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>Builds the list of a named category into the <see cref="Scroll"/> on the same object.</summary>
public sealed class ScrollManager : SessionBehaviour
{
    public Scroll? scroll;

    protected override void Awake() => scroll ??= GetComponent<Scroll>();

    /// <summary>Builds the category <paramref name="name"/>: "Chapter", "Dresses", "Upper", "Lower", "Tails", "Fantasy", "Hair", "Skin".</summary>
    public void OpenScroll(string? name)
    {
        scroll ??= GetComponent<Scroll>();
        if (scroll == null) return;
        var items = Category(name, out var kind);
        if (items == null) Log.Error("Pozvana je kategorija sa razlicitim imenom: - " + name);
        else scroll.AddList(kind, items);
        scroll.ResetAndScrollLater();
    }

    /// <summary>Cancels a pending delayed opening and opens the category after the list delay.</summary>
    public void OpenScrollAfter(string name)
    {
        StopRoutine(nameof(OpenLater));
        StartRoutine(OpenLater(name));
    }

    IEnumerator OpenLater(string name)
    {
        yield return new WaitForSeconds(Session.General.timeForScrollRefresh);
        OpenScroll(name);
    }

    IEnumerable<object>? Category(string? name, out string kind)
    {
        kind = "";
        var book = Session.Globals.storyBook;
        switch (name)
        {
            case "Chapter":
                kind = ScrollItemKinds.Chapter;
                return book?.listChapter.Cast<object>().ToList() ?? [];
            case "Dresses" or "Upper" or "Lower" or "Tails" or "Fantasy":
                kind = ScrollItemKinds.EditorClothes;
                return book?.GetAllClothes(name).Cast<object>().ToList() ?? [];
            case "Hair":
                kind = ScrollItemKinds.EditorHair;
                return book?.GetListHairType().Cast<object>().ToList() ?? [];
            case "Skin":
                kind = ScrollItemKinds.EditorSkin;
                return book?.GetListSkinColors().Cast<object>().ToList() ?? [];
            default:
                return null;
        }
    }
}
