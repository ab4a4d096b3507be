/// <summary>Counters of the current app session, with a few lifetime counters, reported as the previous session's snapshot when a new session starts.</summary>
[Serializable]
public sealed class SessionStatistics
{
    /// <summary>"tst": milliseconds of this session spent outside the island.</summary>
    public long TimeSpentInTreehouse;

    /// <summary>"tsi".</summary>
    public long TimeSpentInIsland;

    /// <summary>"tsa": never reset.</summary>
    public long TimeSpentInAppLifetime;

    /// <summary>"xgis".</summary>
    public float XpGainedInSession;

    /// <summary>"wcil": needs wishes not counted; never reset.</summary>
    public int WishesCompletedInLifetime;

    /// <summary>"wc".</summary>
    public int WishesCompleted;

    /// <summary>"fi": all food items together.</summary>
    public ItemCountSessionChange FoodItems = new();

    /// <summary>"uwi": wardrobe item ids, each followed by a comma.</summary>
    public string? UnlockedWardrobeItems;

    /// <summary>"wicc".</summary>
    public int WardrobeItemChangesCount;

    /// <summary>"bi": all bath bombs together.</summary>
    public ItemCountSessionChange BathbombItems = new();

    /// <summary>"cc".</summary>
    public ItemCountSessionChange CoinsCount = new();

    /// <summary>"wooc".</summary>
    public ItemCountSessionChange WoodCount = new();

    /// <summary>"sc".</summary>
    public ItemCountSessionChange StoneCount = new();

    /// <summary>"et".</summary>
    public ItemCountSessionChange ElephantTokens = new();

    /// <summary>"tt".</summary>
    public ItemCountSessionChange TurtleTokens = new();

    /// <summary>"dt".</summary>
    public ItemCountSessionChange DolphinTokens = new();

    /// <summary>"mt".</summary>
    public ItemCountSessionChange MonkeyTokens = new();

    /// <summary>"lt".</summary>
    public ItemCountSessionChange LionTokens = new();

    /// <summary>"etr".</summary>
    public TileEventRewardCounter ElephantTileRewards = new();

    /// <summary>"ttr".</summary>
    public TileEventRewardCounter TurtleTileRewards = new();

    /// <summary>"dtr".</summary>
    public TileEventRewardCounter DolphinTileRewards = new();

    /// <summary>"mtr".</summary>
    public TileEventRewardCounter MonkeyTileRewards = new();

    /// <summary>"ltr".</summary>
    public TileEventRewardCounter LionTileRewards = new();
}
