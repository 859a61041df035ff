/*
 * Serializable pair of an initially empty id and zero weight.
 */
namespace Velmora.Engine.Tests.Screens;

[Serializable]
public sealed class Entry
{
    public string Id = "";
    public int Weight;
}
