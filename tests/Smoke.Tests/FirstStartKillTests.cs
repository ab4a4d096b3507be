using Quib.Tools.KillCampaign;

namespace Quib.Smoke.Tests;

/// <summary>First starts cut short by a kill at each of their file commits, and user entities lost after one: the default wardrobe always arrives.</summary>
public sealed class FirstStartKillTests : IDisposable
{
    private readonly ScratchFolder _root = new("quib-kills-");

    public void Dispose() => _root.Dispose();

    [StraceFact]
    public void A_first_start_killed_at_any_of_its_commits_gets_the_default_wardrobe_at_the_next_start()
    {
        int commits = GameRun.CountCommits(_root.Combine("count"));
        Assert.True(commits > 5, $"a first start made only {commits} commits");

        // Killed at the n-th commit, the disk holds n - 1 commits and a written temporary file.
        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(1, commits + 1, new ParallelOptions { MaxDegreeOfParallelism = 4 }, n =>
        {
            var folder = _root.Combine("kill-" + n);
            if (!GameRun.KillAtCommit(folder, n, frames: 20000))
            {
                // The last few commits come from saves whose number depends on timing; a run may end before them.
                if (n <= commits / 2)
                    failures.Add($"the run was not killed at commit {n}");
                return;
            }
            var leftByKill = SaveFolder.Read(folder).TempFileWriters;
            bool recovered = GameRun.RunUntil(folder, s => s.HasDefaultWardrobe && !s.TempFileWriters.Intersect(leftByKill).Any(), TimeSpan.FromSeconds(90));
            var saved = SaveFolder.Read(folder);
            var what = $"killed at commit {n} of {commits}: ";
            if (!recovered)
            {
                failures.Add(what + "owns [" + string.Join(", ", saved.OwnedWardrobe) + "], wears [" + string.Join(", ", saved.Equipped.Values)
                    + "], temporary files of " + string.Join(", ", saved.TempFileWriters) + " (the killed run left " + string.Join(", ", leftByKill) + ")");
            }
            foreach (var damage in saved.Damage)
                failures.Add(what + damage);
            if (leftByKill.Count == 0)
                failures.Add(what + "no temporary file was left to clear");
        });

        Assert.True(failures.IsEmpty, string.Join("\n", failures.Order(StringComparer.Ordinal)));
    }

    [Fact]
    public void A_user_entity_lost_after_the_first_start_gets_the_default_wardrobe_again()
    {
        var folder = _root.Combine("lost");
        Assert.True(GameRun.RunUntil(folder, s => s.HasDefaultWardrobe, TimeSpan.FromSeconds(90)));
        // The user entity's store is damaged: the next start sets it aside and makes a fresh entity.
        File.WriteAllText(Path.Combine(folder, SaveFolder.EntityStoreFile), "{\"0\":\"{\\\"i\\\":");

        bool granted = GameRun.RunUntil(folder, s => s.HasDefaultWardrobe, TimeSpan.FromSeconds(90));

        var saved = SaveFolder.Read(folder);
        Assert.True(granted, "owns [" + string.Join(", ", saved.OwnedWardrobe) + "]");
        Assert.True(File.Exists(Path.Combine(folder, SaveFolder.EntityStoreFile + ".corrupt-1")));
    }
}
