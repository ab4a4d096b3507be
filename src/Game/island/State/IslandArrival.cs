using Quib2.Game.User;

namespace Quib2.Game.SceneStates.Base;

/// <summary>What arriving on the island and leaving it change in the managers and the saves, beside building the island itself.</summary>
public sealed class IslandArrival
{
    private readonly IslandStateServices _services;

    public IslandArrival(IslandStateServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    /// <summary>The backend's island test groups reach the user entity, the ladder tutorial is done, the night ends and the wardrobe returns here.</summary>
    public void Arrive()
    {
        ApplyIslandParameters();
        var tutorial = _services.TutorialManager;
        if (tutorial is not null && tutorial.CanSecondaryTutorialBeShown(SecondaryTutorial.LadderToIsland))
            tutorial.CompleteSecondaryTutorial(SecondaryTutorial.LadderToIsland);
        if (_services.NightManager is { } night)
        {
            night.SetIsNight(false);
            night.SetIsSleeping(false);
        }
        if (_services.WardrobeItemsManager is { } wardrobe)
            wardrobe.ReturnFromWardrobeStateId = SceneSM.Base.IslandState;
    }

    /// <summary>The visit counts once the island is built and shown.</summary>
    public void CountVisit()
    {
        if (_services.PersistentDataManager?.DiskSavedUserData?._island is { } record)
            record._numberOfIslandVisits++;
    }

    /// <summary>The wishes leave every zone and the visit's time joins the saved island time, saved at once.</summary>
    public void Leave(double secondsOnIsland)
    {
        _services.WishesManager?.SetCurrentAnimalZone(AnimalZoneType.None);
        if (_services.PersistenceManager?.UserEntity is { } user)
            user._timeSpentOnIsland += (long)(secondsOnIsland * 1000d);
        _services.PersistentDataManager?.Save();
    }

    private void ApplyIslandParameters()
    {
        var ipc = _services.GameBackendConfigurationManager?.BackendConfiguration?._configZ?._islandParameterConfiguration;
        var user = _services.PersistenceManager?.UserEntity;
        if (ipc is null || user is null)
            return;
        user._islandMovementSpeedGroup = ipc._movementSpeedTestGroup;
        user._islandTeleportingGroup = ipc._teleportingTestGroup;
    }
}
