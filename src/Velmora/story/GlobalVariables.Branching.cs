using Velmora.Engine.Logging;

namespace TemplateStory;

// Which scene follows the current one. A command records a branch in one scene ("NextScene_"
// + scene name = a label, or "Check"); later scenes jump to the label's scene or consult the
// table below.
public static partial class GlobalVariables
{
    const string Check = "Check";

    // Current scene -> (consulted scene, label, index when the label is stored, index otherwise).
    static readonly Dictionary<string, BranchRule[]> branchTable = new(StringComparer.Ordinal)
    {
        ["scene_14"] = [new("scene_11", "12c", 2, 1)],
        ["scene_32"] = [new("scene_22", "23b", 4, 3)],
        ["scene_39"] = [new("scene_22", "23b", 5, 4)],
        ["scene_53"] = [new("scene_22", "23b", 6, 5)],
        ["scene_61"] = [new("scene_22", "23b", 7, 6)],
        ["scene_64"] = [new("scene_22", "23b", 2, 1)],
        ["scene_67"] = [new("scene_22", "23b", 6, 5)],
        ["scene_71"] = [new("scene_22", "23b", 3, 2)],
        ["scene_97"] = [new("scene_79", "80a", 7, null), new("scene_79", "80b", 8, 9)],
    };

    /// <summary>The branch table as tools read it: for a scene that records "Check", the rules consulted in order.</summary>
    internal static IReadOnlyDictionary<string, BranchRule[]> BranchRules => branchTable;

    /// <summary>The scenes at which a chapter's play may start, each with the branch that decides it (see <see cref="GetStartScene()"/>).</summary>
    internal static (int Scene, string When)[] PossibleStartScenes(string chapter) =>
        chapter is "5" or "13" ? [(0, "unless scene_22 chose 23b"), (1, "when scene_22 chose 23b")] : [(0, "")];

    internal readonly record struct BranchRule(string Consulted, string Label, int IfLabel, int? Otherwise);

    /// <summary>Records the branch taken in the current scene.</summary>
    public static void SetNextScene(string toScene) => S.SetNextScene(toScene);
    internal static void SetNextScene(StoryBook? book, string toScene) => S.SetNextScene(book, toScene);

    /// <summary>Index of the scene after the current one; the scene count ends the chapter.</summary>
    public static int GetNextScene() => S.GetNextScene();
    internal static int GetNextScene(StoryBook? book) => S.GetNextScene(book);

    /// <summary>Index at which the current chapter's play starts: 1 for chapters "5" and "13" after the "23b" branch, else 0.</summary>
    public static int GetStartScene() => S.GetStartScene();
    internal static int GetStartScene(StoryBook? book) => S.GetStartScene(book);
    internal static int StartSceneOf(StoryChapter? chapter) => S.StartSceneOf(chapter);

    internal sealed partial class State
    {
        /// <summary>Records the branch taken in the current scene.</summary>
        public void SetNextScene(string toScene) => SetNextScene(storyBook, toScene);

        internal void SetNextScene(StoryBook? book, string toScene)
        {
            var scene = book?.GetCurrentScene();
            if (scene == null)
            {
                Log.Error("SetNextScene: nema trenutne scene.");
                return;
            }
            Store.SetString(PreferenceKeys.NextScene(scene.nameScene), toScene);
            Store.Save();
        }

        /// <summary>Index of the scene after the current one; the scene count ends the chapter.</summary>
        public int GetNextScene() => GetNextScene(storyBook);

        internal int GetNextScene(StoryBook? book)
        {
            var chapter = book?.GetCurrentChapter();
            if (book == null || chapter == null) return 0;
            var i = book.currentScene;
            if (i < 0 || i >= chapter.listStoryScene.Count) return chapter.listStoryScene.Count;
            var key = PreferenceKeys.NextScene(chapter.listStoryScene[i].nameScene);
            if (!HasTextKey(key)) return i + 1;
            var value = Store.GetString(key);
            if (value == Check) return FromTable(chapter.listStoryScene[i].nameScene, i);
            var target = chapter.listStoryScene.FindIndex(s => s.nameScene == "scene_" + value);
            return target >= 0 ? target : chapter.listStoryScene.Count;
        }

        int FromTable(string sceneName, int i)
        {
            if (!branchTable.TryGetValue(sceneName, out var rules)) return i + 1;
            var key = PreferenceKeys.NextScene(rules[0].Consulted);
            if (!HasTextKey(key)) return i + 1;
            var stored = Store.GetString(key);
            foreach (var rule in rules)
            {
                if (stored == rule.Label) return rule.IfLabel;
                if (rule.Otherwise is int otherwise) return otherwise;
            }
            return i + 1;
        }

        /// <summary>Index at which the current chapter's play starts: 1 for chapters "5" and "13" after the "23b" branch, else 0.</summary>
        public int GetStartScene() => GetStartScene(storyBook);

        internal int GetStartScene(StoryBook? book) => StartSceneOf(book?.GetCurrentChapter());

        /// <summary>The scene a chapter opens at, for any chapter, not only the current one.</summary>
        internal int StartSceneOf(StoryChapter? chapter)
        {
            if (chapter == null || (chapter.name != "5" && chapter.name != "13")) return 0;
            var key = PreferenceKeys.NextScene("scene_22");
            return HasTextKey(key) && Store.GetString(key) == "23b" ? 1 : 0;
        }
    }
}
