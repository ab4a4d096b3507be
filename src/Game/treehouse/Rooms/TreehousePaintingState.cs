using Quib2.Game.Managers;
using Quib2.Game.Treehouse;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The painting room: its own scene shows the easel; the state only routes the buttons back to the treehouse or down to the islands.</summary>
public sealed class TreehousePaintingState : BaseState
{
    private static readonly string[] s_hubRooms = ["Bathroom", "Kitchen", "Porch"];

    private TreehouseNavigationBar? _navigationBar;
    private TreehousePaintingStateServices? _services;

    /// <summary>The managers the room works with; taken from the registry on first use unless given before.</summary>
    internal TreehousePaintingStateServices Services { get => _services ??= TreehousePaintingStateServices.FromRegistry(); set => _services = value; }

    internal void UseNavigationBar(TreehouseNavigationBar? navigationBar) => _navigationBar = navigationBar;

    public override void OnEnter(StateData? stateData)
    {
        base.OnEnter(stateData);
        GetComponentInChildren<TreehouseSceneView>(includeInactive: true)?.Build(AssetLoader);
        _navigationBar ??= TreehouseNavigationBarLayout.Build(World, Transform, AssetLoader, nameof(TreehousePaintingState), (int)TreehouseRoomType.Bedroom);
        _navigationBar?.Init(GameStateName);
    }

    public override void OnExit()
    {
        _navigationBar?.DeInit();
        base.OnExit();
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        ArgumentNullException.ThrowIfNull(stateEvent);
        if (_navigationBar?.OnEvent(stateEvent) == true)
            return true;
        var services = Services;
        if (stateEvent.EventType is "Common/Close" or "Treehouse/Bedroom")
        {
            ReturnToBedroom();
            return true;
        }
        // Unlike the rooms that share the treehouse scene, this one has its own, so the way back reloads.
        return TreehouseRoomEvents.TryRoute(stateEvent.EventType, SceneSM.Base.TreehousePaintingState, SceneStateLoadFlags.Default, s_hubRooms,
                services.QueueStateChange, services.QueueTransition, services.TutorialManager?.IsPrimaryTutorialCompleted == true,
                services.PersistenceManager?.UserEntity?._islandAsAMapGroup == TreehouseRoomEvents.IslandAsAMapGroup)
            || base.OnEvent(stateEvent);
    }

    public override void OnBackButtonPressed() => ReturnToBedroom();

    // The room bar's meters keep moving while the easel shows.
    protected override void Update() => _navigationBar?.OnUpdate(Time.DeltaTime);

    private void ReturnToBedroom() => TreehouseRoomEvents.ToHub(Services.QueueStateChange, TreehouseRoomType.Bedroom, SceneStateLoadFlags.Default);
}
