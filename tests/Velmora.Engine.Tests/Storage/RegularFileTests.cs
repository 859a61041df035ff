/*
 * Checks how paths are sorted into regular files, folders, other kinds and missing ones, and that
 * the resource tree relies on this to refuse a pipe. Real files, links and pipes are made in a
 * folder of the test's own.
 */
using Velmora.Engine.Logging;
using Velmora.Engine.Resources;
using Velmora.Engine.Storage;

namespace Velmora.Engine.Tests.Storage;

/// <summary>Only plain files are read: anything else under a file's name is refused, never opened.</summary>
public sealed class RegularFileTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("velmora-regular-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    [Fact]
    public void EachKindOfFileIsToldApart()
    {
        File.WriteAllText(Path.Combine(dir, "plain"), "x");
        Directory.CreateDirectory(Path.Combine(dir, "folder"));
        Fifo.Make(Path.Combine(dir, "fifo"));
        // The link's target is never created, so the link exists but leads nowhere and counts as
        // missing.
        File.CreateSymbolicLink(Path.Combine(dir, "dangling"), Path.Combine(dir, "gone"));
        File.CreateSymbolicLink(Path.Combine(dir, "link"), Path.Combine(dir, "plain"));

        Assert.Equal(RegularFile.Kind.Regular, RegularFile.KindOf(Path.Combine(dir, "plain")));
        // Links are followed: the answer is the kind of the target.
        Assert.Equal(RegularFile.Kind.Regular, RegularFile.KindOf(Path.Combine(dir, "link")));
        Assert.Equal(RegularFile.Kind.Directory, RegularFile.KindOf(Path.Combine(dir, "folder")));
        Assert.Equal(RegularFile.Kind.Other, RegularFile.KindOf(Path.Combine(dir, "fifo")));
        Assert.Equal(RegularFile.Kind.Missing, RegularFile.KindOf(Path.Combine(dir, "dangling")));
        Assert.Equal(RegularFile.Kind.Missing, RegularFile.KindOf(Path.Combine(dir, "nothing")));
        // A NUL character cannot be part of a path; the answer is Missing rather than an
        // exception.
        Assert.Equal(RegularFile.Kind.Missing, RegularFile.KindOf(Path.Combine(dir, "pl\0ain")));
    }

    [Fact]
    public async Task TheResourceTreeRefusesAFifoAndANulInAPath()
    {
        Directory.CreateDirectory(Path.Combine(dir, "Screens"));
        Fifo.Make(Path.Combine(dir, "Screens", "Menu.screen"));
        var tree = new ResourceTree(dir);
        using var log = new LogCapture();

        // The time limit makes the test fail instead of hanging if the pipe is opened for reading.
        var found = await Task.Run(() => tree.FindFile("Screens/Menu", ".screen")).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(found);
        Assert.Contains("not a regular file", Assert.Single(log.Errors));
        Assert.False(tree.TextExists("Velmora/XML/1/_u\0sa/scene_1"));
    }
}
