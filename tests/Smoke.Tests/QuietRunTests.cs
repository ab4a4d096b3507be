namespace Quib.Smoke.Tests;

/// <summary>What a run that went well leaves a player: warnings and errors on the console, the rest in the log file, no crash log,
/// and no shipped file reported as damaged.</summary>
public sealed class QuietRunTests : IDisposable
{
    private readonly ScratchFolder _folder = new("quib-quiet-");

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_run_without_a_crash_keeps_information_off_the_console_unless_verbose_and_writes_no_crash_log(bool verbose)
    {
        string data = _folder.Combine("data");
        var error = new StringWriter();
        // Far enough for the first room, where Quib is rigged from his model.
        string[] args = ["--headless", "--frames", "450", "--data-dir", data, "--auto-continue"];

        int code = InProcessGame.Run(verbose ? [.. args, "--verbose"] : args, TextWriter.Null, error);

        Assert.True(code == 0, $"exit code {code}: {error}");
        var log = Assert.Single(Directory.GetFiles(data, "QvAppLog_*.log"));
        Assert.Contains("watchdog spawned from pthread_t", File.ReadAllText(log));
        Assert.Equal(verbose, error.ToString().Contains("watchdog spawned from pthread_t", StringComparison.Ordinal));
        if (!verbose)
            Assert.DoesNotContain("[Log]", error.ToString());
        Assert.DoesNotContain("is damaged", error.ToString());
        Assert.False(File.Exists(Path.Combine(data, "crash_reports.jsonl")), "a run that did not crash left a crash log");
    }
}
