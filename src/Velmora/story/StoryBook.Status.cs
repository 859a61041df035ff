namespace TemplateStory;

// Chapter status changes; every change is also stored under "ChapterStatus_" + the chapter's number less one.
public partial class StoryBook
{
    public void SetChapterStatus(int index, GlobalEnum.ChapterStatus status)
    {
        if (index < 0 || index >= listChapter.Count) return;
        listChapter[index].state = (int)status;
        GlobalVariables.SetChapterStatus(listChapter[index].StatusIndex(index), status);
    }

    public void SetChapterUnlockAtIndex(int index) => SetChapterStatus(index, GlobalEnum.ChapterStatus.Unlock);

    /// <summary>Unlocks a chapter of the list; the first entry, and a chapter not in the list, stay as they are.</summary>
    public void SetChapterUnlock(StoryChapter data)
    {
        var position = listChapter.IndexOf(data);
        if (position > 0) SetChapterStatus(position, GlobalEnum.ChapterStatus.Unlock);
    }

    /// <summary>A locked chapter becomes open; any other state is left alone.</summary>
    public void SetChapterFreeToUnlock(int index)
    {
        if (index < 0 || index >= listChapter.Count) return;
        if (listChapter[index].state == (int)GlobalEnum.ChapterStatus.Lock)
            SetChapterStatus(index, GlobalEnum.ChapterStatus.Unlock);
    }
}
