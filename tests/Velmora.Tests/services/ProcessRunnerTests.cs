using Velmora.Platform;

namespace Velmora.Tests.Services;

/// <summary>The real program runner: results by exit code, and each argument arriving whole.</summary>
public sealed class ProcessRunnerTests
{
    readonly ProcessRunner runner = new();

    [Theory]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("velmora-no-such-helper", false)]
    public void TheResultFollowsTheProgramsExit(string program, bool ok)
    {
        Assert.Equal(ok, runner.Run(program, []));
        Assert.Equal(program != "velmora-no-such-helper", runner.IsInstalled(program));
    }

    [Theory]
    [InlineData("https://velmora.example.org/?a=1&b=2")]
    [InlineData("a b; touch /tmp/velmora-should-not-exist")]
    [InlineData("$(id) `id` \"quoted\"")]
    public void AnArgumentReachesTheProgramAsOneUnchangedWord(string argument)
    {
        // The script only counts and compares its arguments: two copies, unsplit and equal. The
        // argument itself is never part of a shell line.
        Assert.True(runner.Run("sh", ["-c", "[ \"$#\" -eq 2 ] && [ \"$1\" = \"$2\" ] && [ ${#1} -eq " + argument.Length + " ]", "sh", argument, argument]));
        Assert.False(File.Exists("/tmp/velmora-should-not-exist"));
    }
}
