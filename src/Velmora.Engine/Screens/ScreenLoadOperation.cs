namespace Velmora.Engine.Screens;

/// <summary>
/// A screen loading in the background. Progress climbs to 0.9 while the file is read and built;
/// with <see cref="AllowActivation"/> false it holds there, and once allowed the screen replaces
/// the current one at the end of a frame, Progress becomes 1 and IsDone true.
/// </summary>
public sealed class ScreenLoadOperation
{
    internal ScreenLoadOperation(string name, int buildIndex)
    {
        ScreenName = name;
        BuildIndex = buildIndex;
    }

    /// <summary>The screen being loaded.</summary>
    public string ScreenName { get; }
    /// <summary>The screen's place in the build list.</summary>
    public int BuildIndex { get; }

    /// <summary>0 to 1; holds at 0.9 until activation is allowed.</summary>
    public float Progress { get; internal set; }

    /// <summary>When false the loaded screen waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>True when the screen was activated, or the load failed.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>False when the load failed (the error is logged).</summary>
    public bool Succeeded { get; internal set; }

    /// <summary>Raised once when the operation is done, successful or not.</summary>
    public event Action<ScreenLoadOperation>? Completed;

    internal int Stage { get; set; }
    internal ScreenBuild? Build { get; set; }

    internal void Finish(bool success)
    {
        IsDone = true;
        Succeeded = success;
        if (success) Progress = 1f;
        try { Completed?.Invoke(this); }
        catch (Exception e) { Logging.Log.Error("Exception in a screen load handler: " + e.Message); }
    }
}
