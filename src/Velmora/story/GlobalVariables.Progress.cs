using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

// Loading the book and restoring the state, the reading position, chapter statuses and names.
public static partial class GlobalVariables
{
    /// <summary>Rebuilds the book from the resources and restores the player's state from the store.</summary>
    public static void SetStoryBook()
    {
        backgroundTexturesAll = Parser.ReadBackgroundsTexture();
        storyBook = new StoryBook();
        Parser.ReadXMLBook();
        Parser.ReadActorNames();
        Parser.ReadEditorCharacter();
        var book = storyBook;
        if (!IsStoryInstalled) Log.Error("No story is installed: the story book has no chapters.");

        RepairUnlocks(book);

        if (HasIntKey(PreferenceKeys.CurrentScene))
        {
            book.SetCurrentChapter(GetIntOr(PreferenceKeys.CurrentChapter, 0));
            book.SetCurrentScene(GetIntOr(PreferenceKeys.CurrentScene, 0));
            book.SetCurrentStoryItem(GetIntOr(PreferenceKeys.CurrentStoryItem, 0));
            // Absent means no answer chosen, not the first answer.
            book.SetCurrentAnswerIndex(GetIntOr(PreferenceKeys.CurrentAnswer, -1));
            book.SetCurrentLine(GetIntOr(PreferenceKeys.CurrentLine, 0));
        }
        else
        {
            ResetStory(book);
        }

        if (HasTextKey(PreferenceKeys.MyName))
        {
            strMyName = Store.GetString(PreferenceKeys.MyName);
            RaiseCheckTestOnBtn();
        }
        else SetMyName("Player");

        if (HasTextKey(PreferenceKeys.MyAvatarName)) strMyAvatarName = Store.GetString(PreferenceKeys.MyAvatarName);
        else SetMyAvatartName(AplicationOptionController.DefaultAvatarName);

        if (HasTextKey(PreferenceKeys.MyClothes)) strMyChlothes = Store.GetString(PreferenceKeys.MyClothes);
        else SetMyClothes("SchoolUniform");

        if (HasTextKey(PreferenceKeys.WeponBowOnMe)) strWeponBowOnMe = Store.GetString(PreferenceKeys.WeponBowOnMe);
        else SetWeponBowOnMe(Store.HasKey(PreferenceKeys.Finished("4")) ? "On" : "Off");

        strAnimActor = "none";
    }

    // Older versions did not unlock the chapter after a finished one; this runs once per count
    // of story chapters, so it runs again when an update brings more of them.
    static void RepairUnlocks(StoryBook book)
    {
        var last = book.numberOfStoryChapter - 1;
        var key = PreferenceKeys.ChapterOld(last);
        if (Store.HasKey(key)) return;
        Store.SetInt(key, 1);
        Store.Save();
        for (var index = last; index >= 1; index--)
            if (Store.HasKey(PreferenceKeys.Finished(index.ToString())))
                book.SetChaoterUnlockAtIndex(index);
    }

    /// <summary>The background editor's set-up: the element catalog and its holder object.</summary>
    public static void Initialization()
    {
        elementsDataAll = Parser.ReadElementDataAll();
        controllerHolder = GameObject.Find("HolderController");
    }

    /// <summary>Stores the book's reading position.</summary>
    public static void SaveCurrentProgress()
    {
        var book = storyBook;
        if (book == null)
        {
            Log.Error("SaveCurrentProgress: nema knjige.");
            return;
        }
        Store.SetInt(PreferenceKeys.CurrentChapter, book.GetCurrentNumOfChapter());
        Store.SetInt(PreferenceKeys.CurrentScene, book.currentScene);
        Store.SetInt(PreferenceKeys.CurrentStoryItem, book.currentStoryItem);
        Store.SetInt(PreferenceKeys.CurrentLine, book.currentLine);
        Store.SetInt(PreferenceKeys.CurrentAnswer, book.currentAnswerIndex);
        Store.Save();
        Log.Info("- " + book.currentChapter + "- " + book.currentScene + " - " + book.currentStoryItem + " - " + book.currentLine);
    }

    public static void ResetStory()
    {
        if (storyBook == null) Log.Error("ResetStory: nema knjige.");
        ResetStory(storyBook);
    }

    internal static void ResetStory(StoryBook? book)
    {
        if (book != null)
        {
            book.SetCurrentChapter(0);
            book.SetCurrentScene(0);
            book.SetCurrentStoryItem(0);
            book.SetCurrentAnswerIndex(-1);
            book.SetCurrentLine(0);
        }
        Store.SetInt(PreferenceKeys.CurrentChapter, 0);
        Store.SetInt(PreferenceKeys.CurrentScene, 0);
        Store.SetInt(PreferenceKeys.CurrentStoryItem, 0);
        Store.SetInt(PreferenceKeys.CurrentAnswer, -1);
        Store.SetInt(PreferenceKeys.CurrentLine, 0);
        Store.Save();
    }

    /// <summary>Opens a chapter from the list; the chapter already being read keeps its position.</summary>
    public static void SetChapterStory(int index)
    {
        var book = storyBook;
        if (book == null) return;
        if (index == book.currentChapter) return;
        ResetStory(book);
        book.SetCurrentChapter(index);
        SaveCurrentProgress();
    }

    public static void SetChapterStatus(int index, GlobalEnum.ChapterStatus status)
    {
        Store.SetInt(PreferenceKeys.ChapterStatus(index), (int)status);
        Store.Save();
    }

    /// <summary>The stored status of a chapter, or -1 when none is stored.</summary>
    public static int GetChapterStatus(int index) => GetIntOr(PreferenceKeys.ChapterStatus(index), -1);

    public static void SetFinished(string chapNumber)
    {
        Store.SetString(PreferenceKeys.Finished(chapNumber), "End");
        Store.Save();
    }

    public static void SetMyName(string? name)
    {
        if (!SetText(PreferenceKeys.MyName, name)) return;
        strMyName = name;
        RaiseCheckTestOnBtn();
    }

    public static void SetMyAvatartName(string? name)
    {
        if (SetText(PreferenceKeys.MyAvatarName, name)) strMyAvatarName = name;
    }

    public static void SetMyClothes(string? clothes)
    {
        if (SetText(PreferenceKeys.MyClothes, clothes)) strMyChlothes = clothes;
    }

    public static void SetWeponBowOnMe(string? active)
    {
        if (SetText(PreferenceKeys.WeponBowOnMe, active)) strWeponBowOnMe = active;
    }

    /// <summary>True exactly once per installation: the first start, when the language is chosen.</summary>
    public static bool ShowStartLanguage()
    {
        if (Store.HasKey(PreferenceKeys.IsAppStarted)) return false;
        Store.SetInt(PreferenceKeys.IsAppStarted, 1);
        Store.Save();
        return true;
    }

    static bool SetText(string key, string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            Log.Error("Invalid Format - prazan string");
            return false;
        }
        Store.SetString(key, value);
        Store.Save();
        return true;
    }
}
