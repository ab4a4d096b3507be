namespace Quib.Smoke.Tests;

/// <summary>How a replay ended: the game's exit code and what it wrote, the end state read from it, or why it never got there.</summary>
public sealed class PlayReplayOutcome
{
    public string File { get; init; } = string.Empty;

    public int ExitCode { get; init; } = -1;

    public IReadOnlyList<string> ErrorLines { get; init; } = [];

    /// <summary>A crash, a hang, a fatal report, a setup that failed; none when the run ended on its own.</summary>
    public string? Fatal { get; init; }

    public PlayEndState? EndState { get; init; }

    public TimeSpan Took { get; init; }
}
