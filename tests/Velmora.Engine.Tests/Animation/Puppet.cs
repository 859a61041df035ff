/*
 * Offers public fields of several types for animation to write, and logs each event method call as
 * text in Events, in call order.
 */
using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Animation;

/// <summary>Something to animate, and a receiver of animation events.</summary>
public sealed class Puppet : GameBehaviour
{
    public float Alpha = 1f;
    public Color Tint = Color.White;
    public Vector2 Offset;
    public string Face = "";
    public Screens.Mood Mood;
    public readonly List<string> Events = new();

    /// <summary>
    /// The frame number lets a test check when the event fired, not just that it did.
    /// </summary>
    public void Finished() => Events.Add("Finished@" + GameTime.FrameCount);
    public void GoToNextScene() => Events.Add("GoToNextScene");
    public void Say(string text) => Events.Add("Say:" + text);
    public void Step(int n) => Events.Add("Step:" + n);
}
