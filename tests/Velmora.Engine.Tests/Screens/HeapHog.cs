using Velmora.Engine.Core;

namespace Velmora.Engine.Tests.Screens;

/// <summary>Allocates and keeps <see cref="Megabytes"/> MB when it wakes, in 1 MB pieces; optionally throws after.</summary>
public sealed class HeapHog : GameBehaviour
{
    public int Megabytes;
    public bool Fail;
    public string Then = "";
    readonly List<byte[]> kept = new();

    protected override void Awake()
    {
        for (var i = 0; i < Megabytes; i++) kept.Add(new byte[1 << 20]);
        if (Then.Length > 0) Velmora.Engine.Screens.ScreenManager.LoadScreen(Then);
        if (Fail) throw new InvalidOperationException("hog failed on purpose");
    }
}
