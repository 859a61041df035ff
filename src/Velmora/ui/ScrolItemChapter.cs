using System.Collections;
using System.Numerics;
using Velmora.Engine.Core;
using Velmora.Engine.Screens;
using Velmora.Engine.UI;
using Status = TemplateStory.GlobalEnum.ChapterStatus;

namespace TemplateStory;

/// <summary>
/// One chapter of the chapter list (and the end menu's next chapter): picture, title, lock,
/// the countdown of a waiting chapter with its video shortcut, and the tap by status.
/// </summary>
public sealed partial class ScrolItemChapter : ScrollItem<StoryChapter>
{
    static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color TextLockGrey = new(121 / 255f, 121 / 255f, 121 / 255f, 1);

    /// <summary>Seconds between countdown steps: 60, then 1 once an hour or less remains.</summary>
    public float refreshrate = 60;

    Image? img, imgFill;
    Transform? star;
    Text? text, textLock;
    GameObject? imgLock, watchVideo, slider;
    Text? textTime;
    // The title as written; the texts show it shaped, and shaping a shaped text would scramble it.
    string title = "";

    GameObject? Obj(string path) => Transform.Find(path)?.GameObject;

    void FindParts()
    {
        if (img != null) return;
        img = Obj("Chapter_Img")?.GetComponent<Image>();
        imgFill = Obj("Chapter_Img/Chapter_Img_Fill")?.GetComponent<Image>();
        star = Transform.Find("Chapter_Img/Chapter_Img_Fill/Star");
        text = Obj("Chapter/Text")?.GetComponent<Text>();
        textLock = Obj("Chapter/TextLock")?.GetComponent<Text>();
        imgLock = Obj("Chapter/ImgLock");
        watchVideo = Obj("Chapter/ButtonWatchVideo");
        textTime = Obj("Chapter/ButtonWatchVideo/TextTime")?.GetComponent<Text>();
        slider = Obj("Slider");
    }

    public override void SetData(object? objData)
    {
        if (objData is not StoryChapter chapter) return;
        data = chapter;
        if (button == null)
        {
            button = GetComponent<Button>();
            ButtonSetup(button);
        }
        FindParts();
        var key = chapter.state == (int)Status.End ? "end" : chapter.name;
        var picture = ChapterTexts.FindSprite("chapter_" + key, ChapterTexts.LanguageSheet)
            ?? ChapterTexts.FindSprite("chapter_" + key, ChapterTexts.PromotionSheet);
        if (img != null) img.Sprite = picture;
        if (imgFill != null) imgFill.Sprite = picture;
        Obj("Chapter_Img/ImgAd")?.SetActive(false);
        title = ChapterTexts.Title(chapter);
        if (text != null) text.Value = title;
        if (textLock != null) textLock.Value = title;
        if (text != null && Session.Language.Instance?.GetFont(text.FontName) is { } font)
        {
            text.FontName = font;
            if (textLock != null) textLock.FontName = font;
        }
        OnStatusChange();
    }

    public override void OnLanguageChange() { }

    public override void RefreshUnlockItemData() { }

    /// <summary>Shows the chapter's status: which parts are on, the picture's tint, the countdown.</summary>
    public void OnStatusChange()
    {
        if (data == null) return;
        FindParts();
        var status = (Status)data.state;
        var waiting = status == Status.FreeToUnlock;
        imgLock?.SetActive(waiting);
        slider?.SetActive(waiting);
        watchVideo?.SetActive(waiting);
        imgFill?.GameObject.SetActive(waiting);
        if (img != null) img.Color = status is Status.FreeToUnlock or Status.Lock ? Grey : Color.White;
        var open = status is Status.Unlock or Status.Promotion or Status.End;
        text?.GameObject.SetActive(open);
        textLock?.GameObject.SetActive(!open);
        // A promotion's picture has its title painted in; the plate would say it again over it.
        Obj("Chapter")?.SetActive(status != Status.Promotion);
        if (status == Status.Lock && text != null) text.Color = TextLockGrey;
        Obj("Button_youtube")?.SetActive(false);
        Obj("Chapter/Button_play")?.SetActive(false);
        if (status is Status.Unlock or Status.Promotion) StopRoutine(nameof(Countdown));
        if (waiting) SetDurationTime();
        if (status == Status.End) ShowEnd();
        if (Session.General.strMyLanguage is "_ar" or "_ir")
        {
            if (text != null) text.Value = ChapterTexts.ForDisplay(title);
            if (textLock != null) textLock.Value = ChapterTexts.ForDisplay(title);
        }
    }

    void ShowEnd()
    {
        if (img != null && ChapterTexts.FindSprite("chapter_end", ChapterTexts.PromotionSheet) is { } end) img.Sprite = end;
        if (Transform.Find("CrabCanvas(Clone)") != null) return;
        if (Templates.Instantiate("Prefabs/CrabCanvas", Transform) is not { } crab) return;
        crab.Transform.LocalPosition = new Vector3(0, -290, 0);
        crab.Transform.LocalScale = new Vector3(2, 2, 2);
    }

    /// <summary>One countdown step: opens the chapter when the wait is over, else shows time and progress and waits again.</summary>
    public void SetDurationTime()
    {
        if (data == null) return;
        var timers = Session.Notifications.Instance;
        var a = timers.CheckChapterTime(data.name);
        if (a <= 0)
        {
            Session.Globals.storyBook?.SetChapterUnlock(data);
            OnStatusChange();
            return;
        }
        if (textTime != null) textTime.Value = NotificationLogic.GetFormattedTime(a - 1);
        var progress = Progress(a, timers.GetChapterDurationInSeconds(data.name));
        if (slider?.GetComponent<Slider>() is { } bar) bar.Value = progress;
        if (imgFill != null) imgFill.FillAmount = progress;
        if (star != null) star.LocalEulerAngles = new Vector3(0, 0, (1 - progress) * 360);
        if (a <= 3600) refreshrate = 1;
        StopRoutine(nameof(Countdown));
        StartRoutine(Countdown());
    }

    /// <summary>Share of the wait that has passed, shown as at least 0.05.</summary>
    public static float Progress(int secondsLeft, int duration) =>
        Math.Max(0.05f, duration <= 0 ? 1f : 1f - (float)secondsLeft / duration);

    IEnumerator Countdown()
    {
        yield return new WaitForSeconds(refreshrate);
        SetDurationTime();
    }
}
