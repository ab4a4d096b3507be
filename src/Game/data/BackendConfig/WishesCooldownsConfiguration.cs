namespace Quib2.Game.BackendConfig;

/// <summary>Wish timing, in whole seconds of real time.</summary>
[Serializable]
public sealed class WishesCooldownsConfiguration
{
    /// <summary>"wttass": no free wish until this long after the app started.</summary>
    public int _wishTriggerTimeAfterSessionStart;

    /// <summary>"ciwc": wishes of a kind blocked this long after one of them ends.</summary>
    public int _completeIgnoreWishCooldown;

    /// <summary>"caftw": no free wish this long after every third wish ends.</summary>
    public int _cooldownAfterFinishingThreeWishes;

    /// <summary>"nwtt": no free wish this long after a wish that is not a need wish is completed.</summary>
    public int _newWishTriggerTime;
}
