namespace Quib2.Game.User;

/// <summary>The rewards given per level; entry n belongs to level n.</summary>
[Serializable]
public sealed class ProgressionRewardsPersistenceData
{
    /// <summary>"r".</summary>
    public List<ProgressionLevelReward> _rewards = new();
}
