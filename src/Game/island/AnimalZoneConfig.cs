using Quib.Engine;
using Quib2.Game.User;

namespace Quib2.Game.Island;

/// <summary>The tuning asset of one animal zone; here only the saved record it creates, the island adds the rest.</summary>
public class AnimalZoneConfig : DataAsset
{
    private AnimalZoneType _animalZoneType;

    public AnimalZoneType AnimalZoneType => _animalZoneType;

    /// <summary>A new saved record for the zone, every element built (the island replaces this with its A/B-group rule).</summary>
    public virtual AnimalZonePersistenceData CreatePersistenceData() => new()
    {
        _shelter = Built(),
        _feeding = Built(),
        _fidget1 = Built(),
        _mainActivity = Built(),
        _fidget2 = Built(),
    };

    private static BuildablePlaceablePersistenceData Built() => new() { _stage = BuildStage.Built };
}
