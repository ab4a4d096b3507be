using Quib.Tools.KillCampaign;

namespace Quib.Smoke.Tests;

/// <summary>The treehouse's and the activities' changes killed before each of their store commits: after a restart the saves hold
/// all of the change or none of it.</summary>
public sealed class TreehouseKillTests : IDisposable
{
    private readonly ScratchFolder _root = new("quib-treehouse-kills-");

    public void Dispose() => _root.Dispose();

    public static TheoryData<string> Scenarios => new(TreehouseScenario.All.Select(s => s.Name));

    [StraceTheory]
    [MemberData(nameof(Scenarios))]
    public void A_kill_before_any_commit_of_the_change_leaves_all_of_it_or_none(string name)
    {
        var scenario = TreehouseScenario.All.Single(s => s.Name == name);

        var outcome = CommitKills.Run(scenario, Path.Combine(AppContext.BaseDirectory, "play"), _root.Combine(name));

        Assert.True(outcome.Commits > 3, $"the play made only {outcome.Commits} commits");
        Assert.True(outcome.Problems.Count == 0, $"{outcome.Kills} kills over {outcome.Commits} commits:\n" + string.Join("\n", outcome.Problems));
    }
}
