using Velmora.Engine.Core;

namespace TemplateStory;

/// <summary>
/// A component of the game: it works on the <see cref="GameSession"/> of its object's engine,
/// taken once and kept, instead of reaching the session through the static names.
/// </summary>
/// <remarks>
/// The session is taken when the component first needs it, which for most is in Awake. A
/// screen may call a method of a component whose object is still inactive (so not awake yet);
/// that call finds the same session.
/// </remarks>
public abstract class SessionBehaviour : GameBehaviour
{
    GameSession? session;

    /// <summary>The game this component belongs to.</summary>
    protected GameSession Session => session ??= GameSession.Of(GameObject);
}
