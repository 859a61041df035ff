namespace TemplateStory;

/// <summary>A story text as the player reads it, before any wrapping or shaping for the screen.</summary>
public static class StoryText
{
    /// <summary>The player's name for "****", the avatar's name for "++++".</summary>
    public static string WithNames(string text) =>
        text.Replace("****", GlobalVariables.strMyName ?? "").Replace("++++", GlobalVariables.strMyAvatarName ?? "");

    /// <summary>A line's text: a thought's "#" frame taken off, the names put in.</summary>
    public static string Display(string text) => WithNames(text.StartsWith('#') ? WithoutFrame(text) : text);

    /// <summary>A thought is framed by "#": the first and last characters go.</summary>
    public static string WithoutFrame(string text) => text.Length < 2 ? "" : text[1..^1];

    /// <summary>The actor's name in the chosen language, else the player's name for "Me", else the actor id; names put in.</summary>
    public static string SpeakerName(string actor)
    {
        var name = actor;
        if (GlobalVariables.actorNamesByLang?.GetValueOrDefault(actor) is { } byLang
            && byLang.GetValueOrDefault(GeneralGlobalVariables.strMyLanguage) is { Length: > 0 } local)
            name = local;
        else if (actor == "Me") name = GlobalVariables.strMyName ?? actor;
        return WithNames(name);
    }
}
