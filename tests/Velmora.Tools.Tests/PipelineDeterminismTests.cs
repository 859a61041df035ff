using Velmora.ArtBuilder.Pipeline;

namespace Velmora.Tools.Tests;

public class PipelineDeterminismTests
{
    // One build against the committed pictures: they were made by an earlier build, so a build
    // that is not deterministic (or a source changed without its pictures) shows up as a difference.
    [Fact]
    public void BuildingGivesTheCommittedFiles()
    {
        var root = Directory.CreateTempSubdirectory("velmora-art-").FullName;
        try
        {
            var built = ArtPipeline.Run(new ArtContext(Repo.Root), root, null);

            Assert.NotEmpty(built.Written);
            var different = built.Written
                .Where(f => !File.Exists(Path.Combine(Repo.Content, f))
                    || !File.ReadAllBytes(Path.Combine(root, f)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Repo.Content, f))))
                .ToList();
            Assert.True(different.Count == 0, "differ from the committed files: " + string.Join(", ", different));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
