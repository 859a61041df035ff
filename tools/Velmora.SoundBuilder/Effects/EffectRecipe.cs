namespace Velmora.SoundBuilder.Effects;

/// <summary>One sound effect as written in art/sound/effects: layers mixed into a mono clip.</summary>
public sealed class EffectRecipe
{
    public string Name { get; init; } = "";
    public double Length { get; init; } = 1;
    public int SampleRate { get; init; } = 44100;
    public ulong Seed { get; init; } = 1;
    public double ReverbSize { get; init; }
    public double ReverbWet { get; init; }
    public List<EffectLayer> Layers { get; init; } = new();
}
