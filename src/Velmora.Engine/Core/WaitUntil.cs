namespace Velmora.Engine.Core;

/// <summary>Yield from a routine to resume in the first frame (checked once per frame) where the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    /// <summary>Checked once a frame; the routine goes on when it is true.</summary>
    public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
}
