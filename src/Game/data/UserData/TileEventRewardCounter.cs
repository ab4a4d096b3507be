/// <summary>Tile-event rewards collected in one zone this app session.</summary>
[Serializable]
public sealed class TileEventRewardCounter
{
    /// <summary>"srsils".</summary>
    public int SmallRewardsReceivedInLastSession;

    /// <summary>"mrsils" (the saved name keeps its spelling).</summary>
    public int MainewardsReceivedInLastSession;
}
