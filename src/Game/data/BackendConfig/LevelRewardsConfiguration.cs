namespace Quib2.Game.BackendConfig;

/// <summary>The block "lrc": the rewards of each level.</summary>
[Serializable]
public sealed class LevelRewardsConfiguration
{
    /// <summary>"lR": entry i holds the rewards of level i, starting at level 0.</summary>
    public List<LevelReward>? _levelRewards;

    /// <summary>"lA": past the end of the list, levels cycle through this many final entries.</summary>
    public int _loopAmount;
}
