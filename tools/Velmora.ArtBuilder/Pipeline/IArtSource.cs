namespace Velmora.ArtBuilder.Pipeline;

/// <summary>
/// One family of pictures. Every non-abstract implementation in the builder (including the
/// drawing code compiled in from art/) is found and run, in order of its type's full name.
/// </summary>
public interface IArtSource
{
    /// <summary>Draws the family's pictures and sheets into the output.</summary>
    void Build(ArtOutput output, ArtContext context);
}
