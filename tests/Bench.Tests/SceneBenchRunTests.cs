using Quib.Bench;

namespace Quib.Bench.Tests;

/// <summary>The bench replays a play file through the game headless and fails, by its exit code, when a steady frame allocates.</summary>
public sealed class SceneBenchRunTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quib-bench-test-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // With no settling frames the frames right after the first screen opens count as steady, and they build it.
    [Theory]
    [InlineData(false, 1, "scene bench failed: idle.play: ")]
    [InlineData(true, 0, "allowed: ")]
    public void A_steady_frame_that_allocates_fails_the_run_unless_allowed(bool allow, int exitCode, string verdict)
    {
        string play = Path.Combine(_folder, "idle.play");
        File.WriteAllText(play, "# A first start left on its first screen.\nat 120 quit\n");
        string[] args = ["--play", play, "--headless", "--settle", "0", .. allow ? (string[])[SceneBench.AllowAllocations] : []];

        var (code, output) = RunOnGameThread(args);

        Assert.Equal(exitCode, code);
        Assert.Contains("StartupState", output, StringComparison.Ordinal);
        var line = Assert.Single(output.Split('\n'), l => l.Contains("steady frames allocate", StringComparison.Ordinal));
        Assert.StartsWith(verdict, line, StringComparison.Ordinal);
    }

    // The game loads on a deep stack, as its own main thread has.
    private static (int Code, string Output) RunOnGameThread(string[] args)
    {
        var output = new StringWriter();
        int code = -1;
        var game = new Thread(() => code = SceneBench.Run(args, output), maxStackSize: 16 * 1024 * 1024);
        game.Start();
        game.Join();
        return (code, output.ToString());
    }
}
