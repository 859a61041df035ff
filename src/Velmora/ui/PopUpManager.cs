using Velmora.Engine.Animation;
using Velmora.Engine.Core;
using Velmora.Engine.Rendering;
using Velmora.Engine.UI;
using Velmora.Platform;

namespace TemplateStory;

/// <summary>The pop-up panel of a screen: new chapter, finish the previous chapters, promotion, no video.</summary>
public sealed class PopUpManager : SessionBehaviour
{
    public Text? textMessageUpdate;
    public Text? textMessagePromotion;
    public Button? btnUpdate;
    public Button? btnPromotion;
    public Image? promotionImage;
    public GameObject? panelPromotion;
    public GameObject? panelUpdate;
    /// <summary>Store link of the promoted game.</summary>
    public string link = "";

    /// <summary>Opens the panel with the menu manager of "Canvas".</summary>
    public void ShowPopUpMenu()
    {
        var animator = GetComponent<Animator>();
        if (ScreenPaths.Component<MenuManager>("Canvas") is { } menu) menu.PlayOpenAnimation(animator);
        else
        {
            GameObject.SetActive(true);
            animator?.SetBool("IsOpen", true);
        }
    }

    public void DisableAll()
    {
        btnUpdate?.GameObject.SetActive(false);
        btnPromotion?.GameObject.SetActive(false);
        panelPromotion?.SetActive(false);
        panelUpdate?.SetActive(false);
    }

    public void ShowUpdate() => ShowMessage(Session.Language.Texts.updatePopUp, withButton: true);

    public void ShowFinishPrevious() => ShowMessage(Session.Language.Texts.completPrevious, withButton: false);

    public void ShowNoVideo() => ShowMessage(Session.Language.Texts.videoNotAvailable, withButton: true);

    void ShowMessage(string message, bool withButton)
    {
        DisableAll();
        if (withButton) btnUpdate?.GameObject.SetActive(true);
        panelUpdate?.SetActive(true);
        ShowPopUpMenu();
        // Interface texts are held ready to draw (right-to-left ones already shaped); only wrap them.
        if (textMessageUpdate != null) textMessageUpdate.Value = Session.Language.WrapForDisplay(textMessageUpdate, message);
    }

    /// <summary>The promotion of another game, by its chapter row's name.</summary>
    public void ShowPromotion(string appName)
    {
        ShowPopUpMenu();
        if (ChapterTexts.FindSprite("chapter_" + appName, ChapterTexts.PromotionSheet) is { } sprite && promotionImage != null)
            promotionImage.Sprite = sprite;
        foreach (var chapter in Session.Globals.storyBook?.listChapter ?? [])
        {
            if (chapter.name != appName) continue;
            link = chapter.linkgp;
            if (textMessagePromotion != null) textMessagePromotion.Value = ChapterTexts.ForDisplay(ChapterTexts.Title(chapter));
        }
        DisableAll();
        btnPromotion?.GameObject.SetActive(true);
        panelPromotion?.SetActive(true);
    }

    public void ConfirmFinishPrevios() => Session.Activity.Current.OpenAddress(link);
}
