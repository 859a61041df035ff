namespace Velmora.Engine.Core;

/// <summary>A component that can be switched off without removing it.</summary>
public abstract class Behaviour : Component
{
    bool enabled = true;

    /// <summary>Switched-off behaviours get no frame calls and their routines wait.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            EnabledChanged();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && IsAttached && GameObject.ActiveInHierarchy;

    internal virtual void EnabledChanged() { }
}
