namespace Quib2.Game.User;

/// <summary>The tile event in progress in one animal zone.</summary>
[Serializable]
public sealed class TileEventPersistenceData
{
    /// <summary>"mrl": how many tile events of this zone were completed before this one.</summary>
    public int _mainRewardLevel;

    /// <summary>"mr".</summary>
    public string? _mainRewardItemId;

    /// <summary>"mra".</summary>
    public int _mainRewardAmount;

    /// <summary>"mrp".</summary>
    public bool _mainRewardPresented;

    /// <summary>"mrc".</summary>
    public bool _mainRewardCollected;

    /// <summary>"rs": the small rewards, one per tile in tile order.</summary>
    public List<TileEventRewardStateData>? _rewardStateData;
}
