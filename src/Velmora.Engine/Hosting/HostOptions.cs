namespace Velmora.Engine.Hosting;

/// <summary>How a host starts: the first screen and, for smoke runs, a frame budget.</summary>
public sealed class HostOptions
{
    /// <summary>Screen to load first; null: build position 0.</summary>
    public string? StartScreen { get; set; }

    /// <summary>Frames to run before stopping; null: until the game quits.</summary>
    public int? Frames { get; set; }

    /// <summary>Builds the first screen in place of <see cref="StartScreen"/> (the widget demo); false when it failed.</summary>
    public Func<bool>? LoadFirstScreen { get; set; }

    /// <summary>Window title.</summary>
    public string Title { get; set; } = "Velmora";

    /// <summary>PNG files of the window's icon at several sizes; the desktop picks the size it shows. Missing files are skipped.</summary>
    public IReadOnlyList<string> IconFiles { get; set; } = [];
}
