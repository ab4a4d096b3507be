/*
 * Records in the crash report which reward ids a level-up is about to give. Build assembles the
 * message and metadata without side effects, and Leave passes them to the report log.
 * ProgressionState calls Leave just before opening the reward card whose callback gives the
 * rewards.
 */
using System.Globalization;
using Quib2.Game.User;
using Velmora.QvLogs;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The crash-report breadcrumb left before a level-up's rewards are given: which levels and which reward ids.</summary>
public static class ProgressionRewardsBreadcrumb
{
    /// <summary>The breadcrumb's message and metadata for the levels after <paramref name="previousLevel"/> up to <paramref name="currentLevel"/>.</summary>
    public static (string Message, Dictionary<string, string> Metadata) Build(int previousLevel, int currentLevel, IReadOnlyList<ProgressionLevelReward>? rewards)
    {
        var metadata = new Dictionary<string, string>(StringComparer.Ordinal);
        // Starts one past the old level: going from 4 to 6 writes three entries each for L5 and
        // L6, and equal levels leave the metadata empty.
        for (int level = previousLevel + 1; level <= currentLevel; level++)
        {
            // The list is indexed by the level itself; a missing list or a level outside it still
            // writes its three keys, as "none".
            var reward = rewards is not null && level >= 0 && level < rewards.Count ? rewards[level] : null;
            metadata[Key(level, "1st")] = reward?._mainReward?._id ?? "none";
            metadata[Key(level, "2nd")] = reward?._secondReward?._id ?? "none";
            metadata[Key(level, "3rd")] = reward?._thirdReward?._id ?? "none";
        }
        return (string.Format(CultureInfo.InvariantCulture, "Progression Rewards to be given for LevelUp {0} -> {1}", previousLevel, currentLevel), metadata);
    }

    public static void Leave(int previousLevel, int currentLevel, IReadOnlyList<ProgressionLevelReward>? rewards)
    {
        var (message, metadata) = Build(previousLevel, currentLevel, rewards);
        QvLog.Report.LeaveBreadcrumb(message, BreadcrumbType.Manual, metadata);
    }

    private static string Key(int level, string which) => string.Format(CultureInfo.InvariantCulture, "L{0} {1}", level, which);
}
