namespace TemplateStory;

/// <summary>
/// A story text as the player reads it, before any wrapping or shaping for the screen. The names
/// come from the given game; without one, from the flow's.
/// </summary>
public static class StoryText
{
    /// <summary>The player's name for "****", the avatar's name for "++++".</summary>
    public static string WithNames(string text) => WithNames(text, GameSession.Ambient);

    /// <summary>The names of <paramref name="session"/>'s player put in.</summary>
    public static string WithNames(string text, GameSession session) =>
        text.Replace("****", session.Globals.strMyName ?? "").Replace("++++", session.Globals.strMyAvatarName ?? "");

    /// <summary>A line's text: a thought's "#" frame taken off, the names put in.</summary>
    public static string Display(string text, GameSession session) =>
        WithNames(text.StartsWith('#') ? WithoutFrame(text) : text, session);

    /// <summary>A thought is framed by "#": the first and last characters go.</summary>
    public static string WithoutFrame(string text) => text.Length < 2 ? "" : text[1..^1];

    /// <summary>The actor's name in the chosen language, else the player's name for "Me", else the actor id; names put in.</summary>
    public static string SpeakerName(string actor) => SpeakerName(actor, GameSession.Ambient);

    /// <summary>The same in <paramref name="session"/>'s language and with its player's names.</summary>
    public static string SpeakerName(string actor, GameSession session)
    {
        var name = actor;
        if (session.Globals.actorNamesByLang?.GetValueOrDefault(actor) is { } byLang
            && byLang.GetValueOrDefault(session.General.strMyLanguage) is { Length: > 0 } local)
            name = local;
        else if (actor == "Me") name = session.Globals.strMyName ?? actor;
        return WithNames(name, session);
    }
}
