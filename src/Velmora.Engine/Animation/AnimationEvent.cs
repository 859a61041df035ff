using Velmora.Engine.Core;

namespace Velmora.Engine.Animation;

/// <summary>A call at a time of a clip: the method is looked up on every component of the animated object.</summary>
public sealed record AnimationEvent(float Time, EventBinding Call);
