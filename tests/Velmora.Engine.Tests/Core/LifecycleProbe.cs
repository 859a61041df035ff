using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Core;

/// <summary>Writes every lifecycle call as "label.Call" to a shared list, in order.</summary>
public class LifecycleProbe : GameBehaviour
{
    // Kept by the engine the test runs, so tests running side by side each see their own.
    public static List<string> Events => Velmora.Engine.Core.EngineContext.Current.Services.GetOrAdd(static () => new Record()).Items;

    sealed class Record
    {
        public readonly List<string> Items = new();
    }
    public string Label = "";
    public Action<LifecycleProbe>? OnAwake;
    public Action<LifecycleProbe>? OnUpdate;

    string Who => Label.Length > 0 ? Label : GameObject.Name;

    protected override void Awake() { Events.Add(Who + ".Awake"); OnAwake?.Invoke(this); }
    protected override void OnEnable() => Events.Add(Who + ".OnEnable");
    protected override void Start() => Events.Add(Who + ".Start");
    protected override void Update() { Events.Add(Who + ".Update"); OnUpdate?.Invoke(this); }
    protected override void LateUpdate() => Events.Add(Who + ".LateUpdate");
    protected override void OnDisable() => Events.Add(Who + ".OnDisable");
    protected override void OnDestroy() => Events.Add(Who + ".OnDestroy");
    protected override void OnApplicationPause(bool paused) => Events.Add(Who + ".Pause(" + paused + ")");
    protected override void OnApplicationQuit() => Events.Add(Who + ".Quit");

    /// <summary>Events of one label, without the label.</summary>
    public static string[] Of(string who) =>
        Events.Where(e => e.StartsWith(who + ".", StringComparison.Ordinal)).Select(e => e[(who.Length + 1)..]).ToArray();
}
