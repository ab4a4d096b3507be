using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Overlay;

/// <summary>The treehouse navigation bar as the card sees it: it is offered each event first.</summary>
public interface INavigationBarEvents
{
    bool OnEvent(StateEvent stateEvent);
}
