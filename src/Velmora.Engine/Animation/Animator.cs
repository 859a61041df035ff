using Velmora.Engine.Core;
using Velmora.Engine.Logging;

namespace Velmora.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: parameters, layers of state machines,
/// clips that animate properties of the object and its descendants, and animation events.
/// Evaluated once per frame after routines and before LateUpdate. A later layer overrides the
/// earlier ones by its weight (linear blend); layer 0 always counts fully.
/// </summary>
public sealed partial class Animator : GameBehaviour
{
    AnimatorController? controller;
    [NonSerialized] readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    [NonSerialized] readonly Dictionary<string, AnimatorParameterType> types = new(StringComparer.Ordinal);
    [NonSerialized] LayerRuntime[] layers = [];

    /// <summary>The controller played; setting it starts every layer in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebuild();
        }
    }

    /// <summary>Multiplies the speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>
    /// Poses a second written while every layer only loops (an idle breath) or holds a finished
    /// clip; 0, the default, writes every frame. Slow idle motion shows no more at 60 than at 15,
    /// and each written pose costs a redrawn frame.
    /// </summary>
    public float SettledPosesPerSecond { get; set; }

    /// <summary>Layers of the controller.</summary>
    public int LayerCount => layers.Length;

    /// <summary>True when the controller declares the parameter.</summary>
    public bool HasParameter(string name) => types.ContainsKey(name);

    /// <summary>Sets a bool parameter; unknown names are logged once.</summary>
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);
    /// <summary>A bool parameter's value.</summary>
    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);
    /// <summary>Clears a trigger that no transition has consumed yet.</summary>
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    /// <summary>Sets an integer parameter.</summary>
    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);
    /// <summary>An integer parameter's value.</summary>
    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    /// <summary>Sets a float parameter.</summary>
    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);
    /// <summary>A float parameter's value.</summary>
    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>Index of the layer with that name, or -1.</summary>
    public int GetLayerIndex(string name)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layers[i].Definition.Name == name) return i;
        }
        return -1;
    }

    /// <summary>A layer's name, "" for an index out of range.</summary>
    public string GetLayerName(int layer) => ValidLayer(layer) ? layers[layer].Definition.Name : "";

    /// <summary>Sets how much a layer counts, 0 to 1.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (ValidLayer(layer)) layers[layer].Weight = float.IsFinite(weight) ? weight : 0f;
    }

    /// <summary>How much a layer counts, 0 to 1.</summary>
    public float GetLayerWeight(int layer) => ValidLayer(layer) ? layers[layer].Weight : 0f;

    /// <summary>Name of the state a layer is in ("" when none); during a cross-fade, still the source state.</summary>
    public string GetCurrentStateName(int layer) => ValidLayer(layer) ? layers[layer].Current?.Name ?? "" : "";

    /// <summary>True when the layer's current state has the name.</summary>
    public bool IsInState(int layer, string name) => GetCurrentStateName(layer) == name;

    /// <summary>True while the layer cross-fades to another state.</summary>
    public bool IsInTransition(int layer) => ValidLayer(layer) && layers[layer].Next != null;

    /// <summary>Time in the current state in clip lengths (1 = the clip's end).</summary>
    public float GetCurrentStateNormalizedTime(int layer) => ValidLayer(layer) ? layers[layer].NormalizedTime : 0f;

    /// <summary>
    /// Jumps to a state at once. Layer -1: the first layer that has the state.
    /// <paramref name="normalizedTime"/> is where in the clip to start (0..1).
    /// </summary>
    public void Play(string state, int layer = -1, float normalizedTime = 0f)
    {
        for (var i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var s = layers[i].Definition.FindState(state);
            if (s == null) continue;
            var l = layers[i];
            l.Current = s;
            l.Time = normalizedTime * (s.Clip?.Length ?? 0f);
            l.Fresh = true;
            l.Next = null;
            return;
        }
        Log.Warning("Animator.Play: no state \"" + state + "\" on \"" + GameObject.Transform.Path + "\"");
    }

    /// <summary>Finds the animated properties again (after objects below were added or renamed).</summary>
    public void Rebind() => bindings = null;

    bool ValidLayer(int layer) => layer >= 0 && layer < layers.Length;

    void Set(string name, float value, AnimatorParameterType expected)
    {
        if (!types.TryGetValue(name, out var type) || !Compatible(type, expected))
        {
            Log.Warning("Animator parameter \"" + name + "\" does not exist on \"" + (IsAttached ? GameObject.Transform.Path : "?") + "\"");
            return;
        }
        values[name] = value;
    }

    float Get(string name, AnimatorParameterType expected)
    {
        if (!types.TryGetValue(name, out var type) || !Compatible(type, expected))
        {
            Log.Warning("Animator parameter \"" + name + "\" does not exist on \"" + (IsAttached ? GameObject.Transform.Path : "?") + "\"");
            return 0f;
        }
        return values[name];
    }

    static bool Compatible(AnimatorParameterType actual, AnimatorParameterType expected) =>
        actual == expected || (actual is AnimatorParameterType.Bool or AnimatorParameterType.Trigger && expected is AnimatorParameterType.Bool or AnimatorParameterType.Trigger);

    void Rebuild()
    {
        values.Clear();
        types.Clear();
        bindings = null;
        if (controller == null) { layers = []; return; }
        foreach (var p in controller.Parameters)
        {
            types[p.Name] = p.Type;
            values[p.Name] = p.DefaultValue;
        }
        layers = controller.Layers.Select(l => new LayerRuntime(l)).ToArray();
    }

    /// <summary>A copy plays the same controller from its default states, with the original's parameter values.</summary>
    protected internal override void OnCloned(Component original)
    {
        var source = (Animator)original;
        Controller = source.controller;
        foreach (var (name, value) in source.values) values[name] = value;
        for (var i = 0; i < layers.Length && i < source.layers.Length; i++) layers[i].Weight = source.layers[i].Weight;
    }
}
