using System.Text.RegularExpressions;

namespace Quib.Smoke.Tests;

/// <summary>
/// The lines the game writes when it cannot read a saved store or a member of one (a repeated map key, a damaged value):
/// after a setup edit they mean the edit broke the saves it meant to move on, which the game then starts afresh.
/// </summary>
public static partial class PlaySaveComplaints
{
    public static IReadOnlyList<string> In(IEnumerable<string> lines) => lines.Where(l => Complaint().IsMatch(l)).Distinct(StringComparer.Ordinal).ToList();

    /// <summary>Why a run after setup edits fails, or none when it read its saves whole.</summary>
    public static string? After(string run, IEnumerable<string> lines) => In(lines) is { Count: > 0 } found
        ? $"after the setup's edits, {run} could not read its saves as edited:\n  {string.Join("\n  ", found)}"
        : null;

    [GeneratedRegex(@"(PersistenceManager|PersistentDataManager): the stored .+ could not be read|preference store file '.+' (was|is) damaged|preference journal '.+' could not be read")]
    private static partial Regex Complaint();
}
