using Quib.Engine;

namespace Velmora.SceneStateMachine;

/// <summary>The scene component that runs a state; the state machine enables, enters, exits and disables it.</summary>
public abstract class StateComponent : Component
{
    [AssetField]
    private Camera[] _stateUiCameras = [];

    /// <summary>The state's orthographic UI cameras, placed side by side by the state machine.</summary>
    public IReadOnlyList<Camera> StateUiCameras => _stateUiCameras;

    /// <summary>The manager while the state is current; null otherwise.</summary>
    public StateMachineManager? SceneStateMachineManager { get; internal set; }

    /// <summary>A state the layer only passes through on its way to another; a screen that cannot open sends the player back past it.</summary>
    public virtual bool IsPassThrough => false;

    public virtual void OnPause()
    {
    }

    public virtual void OnResume()
    {
    }

    /// <summary>Called once when the state's scene objects are built ahead of its first opening: take now what entering would make.</summary>
    public virtual void OnPreparedAhead()
    {
    }

    public virtual void OnEnter(StateData? stateData)
    {
    }

    public virtual void OnExit()
    {
    }

    /// <summary>Returns true when the state consumed the event.</summary>
    public virtual bool OnEvent(StateEvent stateEvent) => false;

    public abstract void OnBackButtonPressed();

    protected void SetStateUiCameras(params Camera[] cameras) => _stateUiCameras = cameras;

    protected override void Awake() => StateMachineManager.InternalInstance?.RegisterStateController(this);

    protected override void OnDestroy() => StateMachineManager.InternalInstance?.UnRegisterStateController(this);
}
