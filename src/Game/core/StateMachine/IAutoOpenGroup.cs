namespace Velmora.SceneStateMachine;

/// <summary>A group of states that open by themselves as soon as every layer allows it.</summary>
public interface IAutoOpenGroup
{
    void TryToAutoOpenPendingStates();
}
