using Quib2.Analytics.Events.Island;
using Quib2.Analytics.Events.TravelInfo;
using Quib2.Game.Managers;
using Quib2.Game.SceneStates;
using Quib2.Game.SceneStates.Base;
using Quib2.Game.SceneStates.Dialog;
using Quib2.Game.User;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>The ways out of the first visit: the first level-up (which comes back), the quit dialog, and the island or its map at the end.</summary>
internal sealed class TreehouseFtueExits
{
    private readonly TreehouseFtueServices _services;
    private readonly TreehouseFtueScript _script;

    public TreehouseFtueExits(TreehouseFtueServices services, TreehouseFtueScript script)
    {
        _services = services;
        _script = script;
    }

    private bool IslandsAsAMap => _services.IslandAsAMapGroup == TreehouseFtueNavigationRule.IslandAsAMapGroup;

    public void OpenLevelUp(TreehouseRoomType room, float xpBeforeLevelUp) =>
        _services.QueueStateChange(SceneSM.Dialog.LevelUpDialogState, new LevelUpDialogStateData
        {
            _stateToOpenAfterReturn = SceneSM.Base.TreehouseFtueState,
            _roomTypeToReturnTo = room,
            _xpBeforeLevelUp = xpBeforeLevelUp,
        }, SceneStateLoadFlags.Default);

    public void OpenQuitDialog() => _services.QueueStateChange(SceneSM.Dialog.QuitGameState, null, SceneStateLoadFlags.Default);

    /// <summary>Keeps the backend's island-map test group in the saved user, which decides how the first visit ends.</summary>
    public void StoreIslandAsAMapGroup()
    {
        var island = _services.GameBackendConfigurationManager?.BackendConfiguration?._configZ?._islandParameterConfiguration;
        if (_services.PersistenceManager?.UserEntity is { } user && island is not null)
            user._islandAsAMapGroup = island._islandAsAMapTestGroup;
    }

    /// <summary>Finishes the treehouse part and leaves: to the island map for map players, else to the main island through the leaves.</summary>
    public void EnterIsland(bool fromLadder, TreehouseRoomType room)
    {
        var tutorial = _services.TutorialManager;
        if (!IslandsAsAMap)
            tutorial?.CompleteCurrentPrimaryTutorialStep(TutorialStep.VisitIsland);
        else if (tutorial is { IsPrimaryTutorialCompleted: false })
        {
            _services.InventoryManager?.AddDefaultCurrency();
            tutorial.CompleteTutorial();
            // Finishing leaves the saving to its caller.
            tutorial.SetCurrentPrimaryTutorialStep(TutorialStep.Finished);
        }
        _script.ShowWishBubble(Quib2.Game.Wishes.WishType.None, true);
        _services.SetIslandTutorialEnabled(true);
        if (IslandsAsAMap)
        {
            _services.QueueStateChange(SceneSM.Base.NewIslandMapState, new IslandMapStateData { EntrySource = TravelInfoMapOpen.ClickedFromEnum.Porch, ReturnRoomType = room },
                SceneStateLoadFlags.Default);
            return;
        }
        _services.QueueTransition(SceneSM.Base.IslandState, new IslandStateData
        {
            _islandType = IslandType.Main,
            _isFromTreehouse = true,
            _source = fromLadder ? IslandEnter.SourceEnum.Ladder : IslandEnter.SourceEnum.Icon,
        });
    }
}
