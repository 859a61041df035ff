using Velmora.Engine.Logging;

namespace TemplateStory;

/// <summary>The story's shared enumerations; their values are what records and the preference store hold.</summary>
public static class GlobalEnum
{
    public enum StoryItemType { Narator, StoryLine, Choices, Response, ChoicesQuest, TheEnd }

    public enum ActorEmotion { Neutral, Joy, Anger, Surprise, Sadness, Contempt, Relieved, Awww, Confusion, Hmmm, Fear, Disgust }

    public enum ActorType { Narator, Me, Other }

    public enum ChapterStatus { Unlock, FreeToUnlock, Lock, End, Promotion }

    public enum HairType { Straight, Braid, Curls, Ponytail, Loose }

    public enum ElementBackgroundType { Beach, House, Kitchen }

    public enum FishState { Neutral, Smile, Angry, Hungry }

    public enum PlaceCollider { Top, Bottom, Middle }

    /// <summary>
    /// Position of <paramref name="type"/> among the member names of <paramref name="enumType"/>
    /// (exact, case-sensitive), which is the member's value. An unknown name logs an error and
    /// gives the member count, one past the last value.
    /// </summary>
    public static int GetEnumType(string? type, Type enumType)
    {
        var names = memberNames.GetOrAdd(enumType, t => Enum.GetNames(t));
        var index = type == null ? -1 : Array.IndexOf(names, type);
        if (index >= 0) return index;
        Log.Error("GetEnumType :" + type + "_");
        return names.Length;
    }

    public static int GetEnumType<T>(string? type) where T : struct, Enum => GetEnumType(type, typeof(T));

    // Every line of a scene looks its emotion up; the names are read once per enumeration.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, string[]> memberNames = new();

    /// <summary>The member name of a value, or the number as text when no member has it.</summary>
    public static string NameOf<T>(int value) where T : struct, Enum =>
        Enum.IsDefined(typeof(T), value) ? Enum.GetName(typeof(T), value)! : value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
