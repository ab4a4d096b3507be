namespace Quib.Smoke.Tests;

/// <summary>One clause of a play file's promise: its text and the check of an end state, which names what it found instead.</summary>
public sealed class PlayPromiseClause(string text, Func<PlayEndState, string?> check)
{
    public string Text { get; } = text;

    /// <summary>None when the end state keeps the clause, else what was found.</summary>
    public string? Check(PlayEndState state) => check(state);

    public override string ToString() => Text;
}
