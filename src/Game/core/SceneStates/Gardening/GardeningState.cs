using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base;

/// <summary>The gardening screen, which so far only closes: back to the island, or to the island map for players who have the map instead.</summary>
public sealed class GardeningState : BaseState
{
    public const string CloseEvent = "Common/Close";

    /// <summary>The island-as-a-map group whose players have no walkable island.</summary>
    public const int IslandAsAMapGroup = 2;

    private GardeningServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal GardeningServices Services
    {
        get => _services ??= GardeningServices.FromRegistry();
        set => _services = value;
    }

    public override bool OnEvent(StateEvent stateEvent)
    {
        if (stateEvent.EventType != CloseEvent)
            return base.OnEvent(stateEvent);
        Close();
        return true;
    }

    // Only the close event leaves this screen.
    public override void OnBackButtonPressed()
    {
    }

    private void Close()
    {
        var data = new IslandStateData { _islandType = IslandType.Main };
        if (Services.PersistenceManager?.UserEntity?._islandAsAMapGroup == IslandAsAMapGroup)
            SceneStateMachineManager?.QueueStateChange(SceneSM.Base.NewIslandMapState, data, SceneStateLoadFlags.Default);
        else
            Services.TransitionManager?.QueueTransitionToState(SceneSM.Base.IslandState, data);
    }
}
