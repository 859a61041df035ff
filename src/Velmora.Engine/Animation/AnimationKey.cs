namespace Velmora.Engine.Animation;

/// <summary>A value (one or more numbers) at a time in seconds.</summary>
public sealed record AnimationKey(float Time, float[] Values);
