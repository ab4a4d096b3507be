using Quib.Tools.KillCampaign;

namespace Quib.Smoke.Tests;

/// <summary>A theory that kills the game at exact file commits, which takes strace; it is skipped, saying why, where strace is missing.</summary>
public sealed class StraceTheoryAttribute : TheoryAttribute
{
    public StraceTheoryAttribute()
    {
        if (!GameRun.CanKillAtCommits)
            Skip = "strace is not installed or may not trace here (apt-get install strace to include this test)";
    }
}
