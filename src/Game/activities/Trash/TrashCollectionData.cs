using Quib.Engine;

namespace Quib2.Game.Activities;

/// <summary>What a trash collection play is made of: the places, the three waste types with their bins and items, the obstacles and the power-ups.</summary>
public sealed class TrashCollectionData : DataAsset
{
    [AssetField]
    private TrashCollectionPositionsData? _positionsData;
    [AssetField]
    private WasteTypeData _organicWasteData = new();
    [AssetField]
    private WasteTypeData _plasticWasteData = new();
    [AssetField]
    private WasteTypeData _otherWasteData = new();
    [AssetField]
    private List<ObstacleItem> _obstacles = new();
    [AssetField]
    private List<PowerupItem> _powerups = new();

    public TrashCollectionData()
    {
    }

    public TrashCollectionData(TrashCollectionPositionsData positions, WasteTypeData organic, WasteTypeData plastic, WasteTypeData other,
        IEnumerable<ObstacleItem> obstacles, IEnumerable<PowerupItem> powerups)
    {
        _positionsData = positions;
        _organicWasteData = organic;
        _plasticWasteData = plastic;
        _otherWasteData = other;
        _obstacles = new List<ObstacleItem>(obstacles);
        _powerups = new List<PowerupItem>(powerups);
    }

    public TrashCollectionPositionsData? PositionsData => _positionsData;

    public IReadOnlyList<ObstacleItem> Obstacles => _obstacles;

    public IReadOnlyList<PowerupItem> Powerups => _powerups;

    /// <summary>The record of a waste type; none for Count or any other value.</summary>
    public WasteTypeData? GetWasteTypeDataByType(WasteType type) => type switch
    {
        WasteType.Organic => _organicWasteData,
        WasteType.Plastic => _plasticWasteData,
        WasteType.Other => _otherWasteData,
        _ => null,
    };

    /// <summary>The first power-up of the type; none when the data has none.</summary>
    public PowerupItem? GetPowerupItemByType(PowerupType type) => _powerups.Find(p => p is not null && p.PowerupType == type);

    public override string? CheckLoaded()
    {
        if (_positionsData is null)
            return "it names no positions data";
        int cycle = _organicWasteData.TrashItems.Count;
        if (cycle == 0)
            return "the organic waste type has no items";
        for (var type = WasteType.Organic; type < WasteType.Count; type++)
        {
            var data = GetWasteTypeDataByType(type)!;
            if (!data.TrashBin.RuntimeKeyIsValid)
                return "the " + type + " waste type names no bin";
            // Every type walks the organic list's cycle, and heavy slots take each type's heavy item.
            if (data.TrashItems.Count < cycle)
                return "the " + type + " waste type has fewer items than the organic one";
            if (data.GetHeavyItemIndex() < 0)
                return "the " + type + " waste type has no heavy item";
        }
        if (_obstacles.Count == 0 || _powerups.Count == 0)
            return "it has no obstacle or no power-up";
        return null;
    }
}
