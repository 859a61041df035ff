namespace Velmora.ArtBuilder.Pipeline;

/// <summary>A sprite together with the top-left pixel where the packer put it in its sheet.</summary>
public sealed record PlacedSprite(SpriteDef Sprite, int X, int Y);
