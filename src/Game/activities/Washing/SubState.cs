using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>One step of the washing; the washing state runs exactly one at a time.</summary>
public abstract class SubState : Component
{
    public virtual void UpdateState()
    {
    }

    public virtual void OnEnter()
    {
    }

    public virtual void OnExit()
    {
    }

    /// <summary>Whether the step consumed the event.</summary>
    public virtual bool OnEvent(StateEvent stateEvent) => false;
}
