using Quib2.Game.Managers;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Treehouse;

/// <summary>The kitchen's feeding as the hub hosts it: set up on enter, on while the kitchen shows and Quib stands, told of room changes.</summary>
public interface ITreehouseFeeding
{
    bool IsActive { get; }

    void Initialize(string stateName, bool loadFood);

    void OnEnter();

    void OnExit();

    void OnUpdate(float deltaTime);

    bool OnEvent(StateEvent stateEvent);

    void OnTreehouseRoomTypeChanged(TreehouseRoomType room);
}
