namespace Quib2.Game.BackendConfig;

/// <summary>One item of a level's rewards.</summary>
[Serializable]
public sealed class LevelSubReward
{
    /// <summary>"id": an item id of the catalogs ("currency-coins", "animal-elephant") or the id of an item group.</summary>
    public string? _id;

    /// <summary>"a": how many of the item.</summary>
    public int _amount;
}
