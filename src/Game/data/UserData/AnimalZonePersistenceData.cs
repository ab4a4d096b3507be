namespace Quib2.Game.User;

/// <summary>The saved state of one animal zone: its introduction and activity flags and its five elements.</summary>
/// <remarks>A new record has no elements; every record the island stores has all five.</remarks>
[Serializable]
public sealed class AnimalZonePersistenceData
{
    /// <summary>"wis": the zone's animal introduction has been shown.</summary>
    public bool _wasIntroShown;

    /// <summary>"wap": the zone's activity has been played.</summary>
    public bool _wasActivityPlayed;

    /// <summary>"s".</summary>
    public BuildablePlaceablePersistenceData? _shelter;

    /// <summary>"fe".</summary>
    public BuildablePlaceablePersistenceData? _feeding;

    /// <summary>"f1".</summary>
    public BuildablePlaceablePersistenceData? _fidget1;

    /// <summary>"ma".</summary>
    public BuildablePlaceablePersistenceData? _mainActivity;

    /// <summary>"f2".</summary>
    public BuildablePlaceablePersistenceData? _fidget2;
}
