namespace TemplateStory;

/// <summary>A moment (a full-screen picture) shown or hidden by a command.</summary>
/// <param name="Command">"Moment", "MomentSplit", "MomentAnimStay1" and so on.</param>
/// <param name="Value">The command's first parameter ("On", "Off", a moment's number); empty when it has none.</param>
/// <param name="Shown">False only for "Off".</param>
public sealed record StoryMomentEvent(string Command, string Value, bool Shown);
