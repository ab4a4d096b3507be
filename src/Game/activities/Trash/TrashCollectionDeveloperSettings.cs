namespace Quib2.Game.Activities;

/// <summary>The developer page's forced amounts and waste types, used in place of the difficulty row while the override is on.</summary>
public sealed class TrashCollectionDeveloperSettings
{
    public bool ConfigOverrideEnabled { get; set; }

    public List<WasteType> WasteTypes { get; } = new();

    public int TrashBinsAmount { get; set; } = 1;

    public int TrashItemsPerBin { get; set; } = 2;

    public int HeavyTrashItemsAmount { get; set; }

    public int ObstaclesAmount { get; set; } = 2;

    public float SlowSpeedMultiplierMultiplier { get; set; } = 0.6f;
}
