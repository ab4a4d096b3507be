using Quib2.Game.User;

namespace Quib2.Game.Managers;

/// <summary>Answers the player's A/B test groups, as kept in the user entity.</summary>
public sealed class AbTestManager
{
    private readonly PersistentDataManager _persistentDataManager;

    public AbTestManager(PersistentDataManager persistentDataManager)
    {
        ArgumentNullException.ThrowIfNull(persistentDataManager);
        _persistentDataManager = persistentDataManager;
    }

    /// <summary>The animal-zone structure group; Default until the first zone is set up.</summary>
    public AnimalZoneConfigurationAbTestGroup AnimalZoneConfigurationAbTestGroup =>
        _persistentDataManager.CloudSavedUserData._animalZoneStructureAbTestGroup;
}
