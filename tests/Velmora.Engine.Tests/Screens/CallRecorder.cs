using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>Records the public calls that bindings and animation events make.</summary>
public sealed class CallRecorder : GameBehaviour
{
    // Kept by the engine the test runs, so tests running side by side each see their own.
    public static List<string> Calls => Velmora.Engine.Core.EngineContext.Current.Services.GetOrAdd(static () => new Record()).Items;

    sealed class Record
    {
        public readonly List<string> Items = new();
    }
    public void GoToMainMenu() => Calls.Add("GoToMainMenu");
    public void Say(string text) => Calls.Add("Say:" + text);
    public void Count(int n) => Calls.Add("Count:" + n);
    public void Scale(float f) => Calls.Add("Scale:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Toggle(bool on) => Calls.Add("Toggle:" + on);
    public void Pick(GameObject go) => Calls.Add("Pick:" + go.Name);
}
