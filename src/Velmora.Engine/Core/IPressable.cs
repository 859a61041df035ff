namespace Velmora.Engine.Core;

/// <summary>Something a tap can press. The headless host's Press(path) calls the first one on the object.</summary>
public interface IPressable
{
    /// <summary>Acts as a tap would (a button runs its click handlers).</summary>
    void Press();
}
