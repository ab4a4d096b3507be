namespace Quib2.Game.User;

/// <summary>The rewards given at one level; the placeholder entries of levels 0 and 1 hold none.</summary>
[Serializable]
public sealed class ProgressionLevelReward
{
    /// <summary>"mR".</summary>
    public ProgressionSubLevelReward? _mainReward;

    /// <summary>"sR".</summary>
    public ProgressionSubLevelReward? _secondReward;

    /// <summary>"tR".</summary>
    public ProgressionSubLevelReward? _thirdReward;
}
