using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace TemplateStory;

// Loading the book and restoring the state, the reading position, chapter statuses and names.
public static partial class GlobalVariables
{
    /// <summary>Rebuilds the book from the resources and restores the player's state from the store.</summary>
    public static void SetStoryBook() => S.SetStoryBook();
    /// <summary>The background editor's set-up: the element catalog and its holder object.</summary>
    public static void Initialization() => S.Initialization();
    /// <summary>Stores the book's reading position.</summary>
    public static void SaveCurrentProgress() => S.SaveCurrentProgress();
    internal static bool StoreProgress() => S.StoreProgress();
    internal static bool StoreProgress(StoryBook? book) => S.StoreProgress(book);
    public static void ResetStory() => S.ResetStory();
    internal static void ResetStory(StoryBook? book) => S.ResetStory(book);
    /// <summary>Opens a chapter from the list; the chapter already being read keeps its position.</summary>
    public static void SetChapterStory(int index) => S.SetChapterStory(index);
    public static void SetChapterStatus(int index, GlobalEnum.ChapterStatus status) => S.SetChapterStatus(index, status);
    /// <summary>The stored status of a chapter, or -1 when none is stored.</summary>
    public static int GetChapterStatus(int index) => S.GetChapterStatus(index);
    public static void SetFinished(string chapNumber) => S.SetFinished(chapNumber);

    internal sealed partial class State
    {
        /// <summary>Rebuilds the book from the resources and restores the player's state from the store.</summary>
        public void SetStoryBook()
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
                ClampPosition(book);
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
            else SetMyAvatarName(AplicationOptionController.DefaultAvatarName);

            if (HasTextKey(PreferenceKeys.MyClothes)) strMyClothes = Store.GetString(PreferenceKeys.MyClothes);
            else SetMyClothes("SchoolUniform");

            if (HasTextKey(PreferenceKeys.BowOnMe)) strBowOnMe = Store.GetString(PreferenceKeys.BowOnMe);
            else SetBowOnMe(Store.HasKey(PreferenceKeys.Finished("4")) ? "On" : "Off");

            strAnimActor = "none";
        }

        // Older versions did not unlock the chapter after a finished one; this runs once per count
        // of story chapters, so it runs again when an update brings more of them.
        void RepairUnlocks(StoryBook book)
        {
            var last = book.numberOfStoryChapter - 1;
            var key = PreferenceKeys.ChapterOld(last);
            if (Store.HasKey(key)) return;
            Store.SetInt(key, 1);
            Store.Save();
            // The chapter after a finished one, by number: a skipped row must not shift the unlocks.
            for (var index = Math.Min(last, book.listChapter.Count - 1); index >= 1; index--)
                if (Store.HasKey(PreferenceKeys.Finished(book.listChapter[index].StatusIndex(index).ToString())))
                    book.SetChapterUnlockAtIndex(index);
        }

        // A stored position that the book cannot hold (an edited file, chapters or scenes removed by
        // an update) is moved to the nearest place the player can read from, and the move is logged:
        // past a chapter's end means its last scene, not the end menu and the next chapter unlocked.
        static void ClampPosition(StoryBook book)
        {
            if (book.listChapter.Count == 0) return;
            var stored = (book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex);
            if (book.currentChapter < 0 || book.currentChapter >= book.listChapter.Count)
            {
                // Past the book means the start of its last story chapter, never the end or a promotion entry.
                book.currentChapter = book.currentChapter < 0 ? 0 : Math.Max(0, Math.Min(book.numberOfStoryChapter, book.listChapter.Count) - 1);
                book.currentScene = 0;
            }
            var scenes = book.listChapter[book.currentChapter].listStoryScene.Count;
            if (book.currentScene < 0) book.currentScene = 0;
            else if (scenes > 0 && book.currentScene >= scenes) book.currentScene = scenes - 1;
            if (book.currentScene != stored.currentScene || book.currentChapter != stored.currentChapter)
                (book.currentStoryItem, book.currentLine, book.currentAnswerIndex) = (0, 0, -1);
            book.currentStoryItem = Math.Max(0, book.currentStoryItem);
            book.currentLine = Math.Max(0, book.currentLine);
            book.currentAnswerIndex = Math.Max(-1, book.currentAnswerIndex);
            var now = (book.currentChapter, book.currentScene, book.currentStoryItem, book.currentLine, book.currentAnswerIndex);
            if (now != stored) Log.Warning("Stored reading position " + stored + " is outside the book; reading from " + now);
        }

        /// <summary>The background editor's set-up: the element catalog and its holder object.</summary>
        public void Initialization()
        {
            elementsDataAll = Parser.ReadElementDataAll();
            controllerHolder = GameObject.Find("HolderController");
        }

        /// <summary>Stores the book's reading position.</summary>
        public void SaveCurrentProgress()
        {
            if (storyBook == null)
            {
                Log.Error("SaveCurrentProgress: nema knjige.");
                return;
            }
            StoreProgress();
            Store.Save();
            Log.Info("- " + storyBook.currentChapter + "- " + storyBook.currentScene + " - " + storyBook.currentStoryItem + " - " + storyBook.currentLine);
        }

        /// <summary>Puts the book's reading position into the store without writing the file; false without a book.</summary>
        internal bool StoreProgress() => StoreProgress(storyBook);

        internal bool StoreProgress(StoryBook? book)
        {
            if (book == null) return false;
            Store.SetInt(PreferenceKeys.CurrentChapter, book.GetCurrentNumOfChapter());
            Store.SetInt(PreferenceKeys.CurrentScene, book.currentScene);
            Store.SetInt(PreferenceKeys.CurrentStoryItem, book.currentStoryItem);
            Store.SetInt(PreferenceKeys.CurrentLine, book.currentLine);
            Store.SetInt(PreferenceKeys.CurrentAnswer, book.currentAnswerIndex);
            return true;
        }

        public void ResetStory()
        {
            if (storyBook == null) Log.Error("ResetStory: nema knjige.");
            ResetStory(storyBook);
        }

        internal void ResetStory(StoryBook? book)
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
        public void SetChapterStory(int index)
        {
            var book = storyBook;
            if (book == null) return;
            if (index == book.currentChapter) return;
            ResetStory(book);
            book.SetCurrentChapter(index);
            SaveCurrentProgress();
        }

        public void SetChapterStatus(int index, GlobalEnum.ChapterStatus status)
        {
            Store.SetInt(PreferenceKeys.ChapterStatus(index), (int)status);
            Store.Save();
        }

        /// <summary>The stored status of a chapter, or -1 when none is stored.</summary>
        public int GetChapterStatus(int index) => GetIntOr(PreferenceKeys.ChapterStatus(index), -1);

        public void SetFinished(string chapNumber)
        {
            Store.SetString(PreferenceKeys.Finished(chapNumber), "End");
            Store.Save();
        }
    }
}
