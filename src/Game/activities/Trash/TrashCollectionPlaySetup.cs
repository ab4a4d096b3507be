using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>One difficulty row of the trash collection: how many bins, items per bin, heavy items and obstacles a play draws.</summary>
[Serializable]
public sealed class TrashCollectionPlaySetup
{
    [AssetField]
    private uint _play;
    [AssetField]
    private IntRange _binsAmount;
    [AssetField]
    private IntRange _itemsAmount;
    [AssetField]
    private IntRange _heavyItemsAmount;
    [AssetField]
    private IntRange _obstaclesAmount;

    public TrashCollectionPlaySetup()
    {
    }

    public TrashCollectionPlaySetup(uint play, IntRange bins, IntRange itemsPerBin, IntRange heavyItems, IntRange obstacles)
    {
        _play = play;
        _binsAmount = bins;
        _itemsAmount = itemsPerBin;
        _heavyItemsAmount = heavyItems;
        _obstaclesAmount = obstacles;
    }

    /// <summary>The row's label; analytics report it plus one as the level.</summary>
    public uint Play => _play;

    public IntRange BinsAmount => _binsAmount;

    public IntRange ItemsAmountPerBin => _itemsAmount;

    public IntRange HeavyItemsAmount => _heavyItemsAmount;

    public IntRange ObstaclesAmount => _obstaclesAmount;
}
