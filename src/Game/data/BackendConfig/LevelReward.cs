namespace Quib2.Game.BackendConfig;

/// <summary>The rewards of one level.</summary>
[Serializable]
public sealed class LevelReward
{
    /// <summary>"mR": the main reward.</summary>
    public LevelSubReward? _mainReward;

    /// <summary>"fR": given instead of the main reward when its item is missing or no longer available to the player.</summary>
    public LevelSubReward? _fallbackReward;

    /// <summary>"sR": a second reward, or none.</summary>
    public LevelSubReward? _secondReward;

    /// <summary>"tR": a third reward, or none.</summary>
    public LevelSubReward? _thirdReward;
}
