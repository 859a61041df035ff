namespace Velmora.Engine.Resources;

/// <summary>A cache that can be told one of its entries is still in use.</summary>
public interface IResourceOwner
{
    /// <summary>Counts the entry as asked for in this release round; nothing when it is not cached.</summary>
    void MarkUsed(string key);
}
