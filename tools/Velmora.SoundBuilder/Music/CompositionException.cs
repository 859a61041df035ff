namespace Velmora.SoundBuilder.Music;

/// <summary>A composition that cannot be played as written; the message says where.</summary>
public sealed class CompositionException(string message) : Exception(message);
