using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

public class PipelineDeterminismTests
{
    [Fact]
    public void BuildingTwiceGivesIdenticalFiles()
    {
        var root = Directory.CreateTempSubdirectory("velmora-art-").FullName;
        try
        {
            var context = new ArtContext(Repo.Root);
            var first = ArtPipeline.Run(context, Path.Combine(root, "a"), null);
            var second = ArtPipeline.Run(context, Path.Combine(root, "b"), null);

            Assert.NotEmpty(first.Written);
            Assert.Equal(first.Written, second.Written);
            var different = first.Written
                .Where(f => !File.ReadAllBytes(Path.Combine(root, "a", f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(root, "b", f))))
                .ToList();
            Assert.True(different.Count == 0, "differ between builds: " + string.Join(", ", different));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
