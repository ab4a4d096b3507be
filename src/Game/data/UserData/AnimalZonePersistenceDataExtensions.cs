namespace Quib2.Game.User;

/// <summary>Questions asked of a saved animal zone.</summary>
public static class AnimalZonePersistenceDataExtensions
{
    /// <summary>True when all five elements are built; a record missing an element is not built.</summary>
    public static bool IsZoneFullyBuilt(this AnimalZonePersistenceData zone)
    {
        ArgumentNullException.ThrowIfNull(zone);
        return IsBuilt(zone._fidget1)
            && IsBuilt(zone._fidget2)
            && IsBuilt(zone._feeding)
            && IsBuilt(zone._shelter)
            && IsBuilt(zone._mainActivity);
    }

    private static bool IsBuilt(BuildablePlaceablePersistenceData? element) => element is { _stage: BuildStage.Built };
}
