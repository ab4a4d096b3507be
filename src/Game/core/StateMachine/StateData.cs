namespace Velmora.SceneStateMachine;

/// <summary>Data handed to a state when it is entered; each state that takes data has its own subclass.</summary>
public abstract class StateData
{
}
