using Velmora.Platform;
using Velmora.Tests.Navigation;

namespace Velmora.Tests.Reading;

/// <summary>
/// A desktop activity of the test's own while it lives: no notification another test left due
/// can take the banner, and pictures go to the given folder.
/// </summary>
internal sealed class FreshActivity : IDisposable
{
    readonly DesktopActivity saved = DesktopActivity.Current;

    public FreshActivity(string? pictures = null) => DesktopActivity.Current = new DesktopActivity(new RecordingRunner()) { PicturesFolder = pictures };

    public void Dispose() => DesktopActivity.Current = saved;
}
