namespace Velmora.Engine.Core;

/// <summary>Yield from a routine to resume at the end of this frame, after every LateUpdate.</summary>
public sealed class WaitForEndOfFrame
{
    /// <summary>A shared instance; it holds no state.</summary>
    public static readonly WaitForEndOfFrame Instance = new();
}
