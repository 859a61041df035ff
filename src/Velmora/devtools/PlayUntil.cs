namespace TemplateStory;

/// <summary>Where a command-line play-through stops.</summary>
public enum PlayUntil
{
    /// <summary>When the first scene played is over.</summary>
    Scene,
    /// <summary>At the end menu of the chapter it started in.</summary>
    Chapter,
    /// <summary>At the end menu after the book's last story chapter.</summary>
    Story,
}
