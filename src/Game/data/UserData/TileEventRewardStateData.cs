namespace Quib2.Game.User;

/// <summary>One tile's small reward of a tile event.</summary>
[Serializable]
public sealed class TileEventRewardStateData
{
    /// <summary>"c": the reward has been collected.</summary>
    public bool _collected;

    /// <summary>"i": the reward's item id.</summary>
    public string? _itemId;

    /// <summary>"a".</summary>
    public int _amount;

    /// <summary>"cI": the small-reward entry of the zone's configuration that produced it.</summary>
    public int _configIndex;
}
