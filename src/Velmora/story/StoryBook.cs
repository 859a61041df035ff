using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>
/// The root of the story in memory: chapters, actors, the avatar catalogs and records, and the
/// reading position of five indices. Navigation lives in StoryBook.Navigation.cs, chapter status
/// changes in StoryBook.Status.cs.
/// </summary>
public partial class StoryBook
{
    public List<StoryChapter> listChapter = new();
    public Dictionary<string, ActorData> dicActorsData = new();
    public int currentChapter;
    public int currentScene;
    public int currentStoryItem;
    public int currentLine;
    /// <summary>Index of the chosen answer of the current choice; -1 while none is chosen.</summary>
    public int currentAnswerIndex = -1;
    public Dictionary<string, MyColor> dicColorSkin = new();
    public Dictionary<string, MyColor> dicColorHair = new();
    public Dictionary<string, HairType> dicHairType = new();
    public Dictionary<string, ClothesType> dicClothesType = new();
    /// <summary>Entries whose authored status is neither End nor Promotion.</summary>
    public int numberOfStoryChapter;
    public MyAvatarParameter myAvatarParameterMe;
    public MyAvatarParameter myAvatarParameterVelmora;

    /// <summary>A new, empty book; the two avatar records are loaded from their files at once.</summary>
    public StoryBook()
    {
        myAvatarParameterMe = new MyAvatarParameter("Me");
        myAvatarParameterVelmora = new MyAvatarParameter("Velmora");
        myAvatarParameterMe.GetAvatarParameterFromDisk();
        myAvatarParameterVelmora.GetAvatarParameterFromDisk();
    }

    public void AddSkinColor(MyColor col) => AddUnique(dicColorSkin, col.idCol, col, "colorSkin");
    public void AddHairColor(MyColor col) => AddUnique(dicColorHair, col.idCol, col, "colorHair");
    public void AddHairType(HairType hair) => AddUnique(dicHairType, hair.idHairType, hair, "hairType");
    public void AddClothesType(ClothesType clothes) => AddUnique(dicClothesType, clothes.idClothes, clothes, "clothesType");

    public MyColor? GetSkinColor(string key) => dicColorSkin.GetValueOrDefault(key);
    public MyColor? GetHairColor(string key) => dicColorHair.GetValueOrDefault(key);
    public HairType? GetHairType(string key) => dicHairType.GetValueOrDefault(key);
    public ClothesType? GetClothesType(string key) => dicClothesType.GetValueOrDefault(key);

    public List<MyColor> GetListSkinColors() => dicColorSkin.Values.ToList();

    /// <summary>Hair styles offered in the current scene's form (human or Velmora, and those for both).</summary>
    public List<HairType> GetListHairType()
    {
        var excluded = ExcludedForm();
        return dicHairType.Values.Where(h => h.isVelmora != excluded).ToList();
    }

    /// <summary>Clothes of one category offered in the current scene's form.</summary>
    public List<ClothesType> GetAllClothes(string category)
    {
        var excluded = ExcludedForm();
        return dicClothesType.Values.Where(c => c.category == category && c.isVelmora != excluded).ToList();
    }

    // The form filter always follows the scene being played, which is the single book's.
    static int ExcludedForm()
    {
        var scene = GlobalVariables.storyBook?.GetCurrentScene();
        return scene != null && scene.isVelmora ? (int)ClothesType.ClothesBody.Human : (int)ClothesType.ClothesBody.Velmora;
    }

    // A repeated id is a content error; the first record stays so that earlier references keep their meaning.
    static void AddUnique<T>(Dictionary<string, T> catalog, string id, T record, string what)
    {
        if (!catalog.TryAdd(id, record))
            Log.Error("Duplikat id \"" + id + "\" u " + what + "; ostaje prvi.");
    }
}
