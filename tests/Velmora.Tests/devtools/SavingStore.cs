using Velmora.Engine.Storage;

namespace Velmora.Tests.Devtools;

/// <summary>An in-memory store that counts its saves.</summary>
public sealed class SavingStore : MemoryPreferenceStore
{
    public int Saves { get; private set; }

    public override void Save() => Saves++;
}
