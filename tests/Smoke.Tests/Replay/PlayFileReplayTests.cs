using Xunit.Abstractions;

namespace Quib.Smoke.Tests;

/// <summary>Every play file under tests/play replayed headless from a fresh data folder, ending where its "# expect:" line promises.</summary>
public sealed class PlayFileReplayTests(PlayFileReplays replays, ITestOutputHelper output) : IClassFixture<PlayFileReplays>
{
    public static TheoryData<string> PlayFiles() => new(PlayFileReplay.Files());

    [Theory]
    [MemberData(nameof(PlayFiles))]
    public void The_replay_ends_in_the_state_the_file_promises(string file)
    {
        var outcome = replays.Outcome(file);

        // The end state is shown even when the promise is missing or broken, to write the promise from.
        output.WriteLine($"{file}: {outcome.Took.TotalSeconds:0.0} s");
        if (outcome.EndState is { } ended)
            output.WriteLine(ended.ToString());
        var promise = PlayPromise.Of(File.ReadAllText(Path.Combine(PlayFileReplay.PlayFolder, file)));
        Assert.True(outcome.Fatal is null && outcome.ExitCode == 0, $"{file} did not play through: exit {outcome.ExitCode} {outcome.Fatal}\n{string.Join('\n', outcome.ErrorLines.TakeLast(15))}");
        var broken = promise.Broken(outcome.EndState!);
        Assert.True(broken.Count == 0, $"{file} broke its promise:\n  {string.Join("\n  ", broken)}\nThe game ended with:\n{outcome.EndState}");
    }
}
