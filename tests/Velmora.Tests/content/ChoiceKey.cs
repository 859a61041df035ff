namespace Velmora.Tests.Content;

/// <summary>One answer of one choice of the book: chapter, scene, item index and answer slot.</summary>
public sealed record ChoiceKey(string Chapter, string Scene, int Item, int Answer)
{
    public override string ToString() => "chapter " + Chapter + " " + Scene + " item " + Item + " answer " + Answer;
}
