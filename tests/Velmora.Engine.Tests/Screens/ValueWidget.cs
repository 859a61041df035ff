using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>A component with one field of every kind a screen file can set.</summary>
public sealed class ValueWidget : GameBehaviour
{
    public int count;
    public float speed;
    public bool flag;
    public string title = "";
    public Vector2 offset;
    public Vector3 place;
    public Color tint = Color.White;
    public Mood mood;
    public List<int> numbers = new();
    public string[] words = [];
    public List<Entry> entries = new();
    public GameObject? target;
    public ValueWidget? other;
    public Transform? anchor;
    public List<GameObject> slots = new();
    public string Caption { get; set; } = "";
    public List<GameObject> Followers { get; } = new();
    // Kept by the engine the test runs, so tests running side by side each see their own.
    public static List<string> Awakened => Velmora.Engine.Core.EngineContext.Current.Services.GetOrAdd(static () => new Record()).Items;

    sealed class Record
    {
        public readonly List<string> Items = new();
    }
    protected override void Awake() => Awakened.Add(GameObject.Name + ":" + (other?.GameObject.Name ?? "-"));
}
