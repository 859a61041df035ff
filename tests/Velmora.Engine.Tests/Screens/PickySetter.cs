using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>A component whose setter refuses values, as a real one may.</summary>
public sealed class PickySetter : GameBehaviour
{
    int value;

    public int Value
    {
        get => value;
        set => this.value = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "must not be negative");
    }
}
