namespace Velmora.Engine.Core;

/// <summary>Yield from a routine to wait this many seconds of scaled time.</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>Seconds of scaled game time to wait.</summary>
    public float Seconds { get; } = seconds;
}
