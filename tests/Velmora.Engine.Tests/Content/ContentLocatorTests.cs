/*
 * Builds folder layouts under a scratch root and checks which content folder ContentLocator picks.
 * Make creates a folder, and Content creates one that counts as content. The three arguments to
 * FindContentRoot are an explicit choice or null, the program's folder and the working folder, and
 * the tests fix their precedence in that order.
 */
using Velmora.Engine.Resources;

namespace Velmora.Engine.Tests.Content;

/// <summary>The layouts the game ships in, each built in a scratch folder: the locator must find their content from the program's folder alone.</summary>
public sealed class ContentLocatorTests : IDisposable
{
    readonly string root = Directory.CreateTempSubdirectory("velmora-locator-").FullName;

    public void Dispose() => Directory.Delete(root, true);

    string Make(string relative)
    {
        var dir = Path.Combine(root, relative);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// The Velmora subfolder is what makes a folder count as content; the path returned is its
    /// parent.
    /// </summary>
    string Content(string relative) => Path.GetDirectoryName(Make(Path.Combine(relative, "Velmora")))!;

    [Theory]
    [InlineData("velmora-1.0.0", "velmora-1.0.0/content")]                              // tarball, Windows zip
    [InlineData("src/Velmora/bin/Release/net10.0", "content")]                         // source checkout
    [InlineData("usr/lib/velmora", "usr/share/velmora")]                               // Debian package
    public void FindsTheContentOfEachLayoutFromTheProgramsFolder(string program, string content)
    {
        var expected = Content(content);
        var elsewhere = Make("somewhere/else");
        // AppContext.BaseDirectory ends with a separator.
        var found = ContentLocator.FindContentRoot(null, Make(program) + Path.DirectorySeparatorChar, elsewhere);
        // Both sides are normalised, so a different spelling of the same folder does not fail the
        // test.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(found));
    }

    [Fact]
    public void ThePackagesOwnContentWinsOverACheckoutInTheWorkingFolder()
    {
        var packaged = Content("usr/share/velmora");
        Content("checkout/content");
        // Both folders hold content, so the result shows that the one found from the program's
        // folder comes first.
        var found = ContentLocator.FindContentRoot(null, Make("usr/lib/velmora"), Make("checkout/tools"));
        Assert.Equal(packaged, found);
    }

    [Fact]
    public void TheEnvironmentAndThenTheWorkingFolderAreUsedWhenTheProgramHasNone()
    {
        var program = Make("opt/lib/velmora");
        var checkout = Content("checkout/content");
        Assert.Equal(checkout, ContentLocator.FindContentRoot(null, program, Make("checkout/tools")));
        var chosen = Make("chosen");
        // The explicit choice wins over the checkout, even though the chosen folder is empty.
        Assert.Equal(chosen, ContentLocator.FindContentRoot(chosen, program, Make("checkout/tools")));
        // A share/velmora that holds no content is no package.
        Make("opt/share/velmora/empty");
        // With no content anywhere, the result is still a path, the content folder beside the
        // program, although it does not exist.
        Assert.Equal(Path.Combine(program, "content"), ContentLocator.FindContentRoot(null, program, Make("nowhere")));
    }
}
