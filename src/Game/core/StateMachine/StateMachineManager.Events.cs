/*
 * Lets listeners follow a layer's state change from loading through exit and enter, and lays out
 * the UI cameras of the current states. Outside classes cannot invoke a C# event, so the internal
 * Raise methods do it for them, running handlers synchronously. OnWaterfallStateChange has no such
 * method because OnUpdate in this class invokes it directly.
 */
using Quib.Engine;

namespace Velmora.SceneStateMachine;

public sealed partial class StateMachineManager
{
    public delegate void OnWaterfallStateChangeDelegate(LayerState previousLayerState, LayerState currentLayerState, State previousState, State currentState);

    public event Action<LayerState, State>? OnStateStartsLoading;

    public event Action<LayerState>? OnBeforeStateExit;

    public event Action<LayerState>? OnAfterStateExit;

    public event Action<LayerState>? OnBeforeStateEnter;

    public event Action<LayerState, State>? OnAfterStateEnter;

    public event Action<LayerState, State, double>? OnAfterStateLoadingComplete;

    /// <summary>
    /// Raised after a pass over the layers when the topmost non-default state is a different object
    /// than before; one OnUpdate can raise it several times, as passes repeat while changes are
    /// queued.
    /// </summary>
    public event OnWaterfallStateChangeDelegate? OnWaterfallStateChange;

    internal void RaiseStateStartsLoading(LayerState layer, State state) => OnStateStartsLoading?.Invoke(layer, state);

    internal void RaiseBeforeStateExit(LayerState layer) => OnBeforeStateExit?.Invoke(layer);

    internal void RaiseAfterStateExit(LayerState layer) => OnAfterStateExit?.Invoke(layer);

    internal void RaiseBeforeStateEnter(LayerState layer) => OnBeforeStateEnter?.Invoke(layer);

    internal void RaiseAfterStateEnter(LayerState layer, State state) => OnAfterStateEnter?.Invoke(layer, state);

    internal void RaiseAfterStateLoadingComplete(LayerState layer, State state, double seconds) =>
        OnAfterStateLoadingComplete?.Invoke(layer, state, seconds);

    /// <summary>Stands the UI cameras of all current states side by side along x, 3 units apart, at height 20.</summary>
    internal void OrderActiveUiCameras()
    {
        float x = 0f;
        foreach (var layer in _layerStates)
        {
            var c = layer.CurrentSceneComponent;
            // A layer without a live component takes up no space in the row.
            if (c is null || c.IsDestroyed)
                continue;
            foreach (var camera in c.StateUiCameras)
            {
                if (!camera.Orthographic)
                    throw new InvalidOperationException(camera.Name + " is not orthographic! All UI cameras must be orthographic");
                camera.Transform.LocalPosition = new System.Numerics.Vector3(x, 20f, 0f);
                // Orthographic size is half the view height, so the step is the full view width
                // plus 3: size 5 at aspect 2 moves x from 0 to 23.
                x += 2f * camera.OrthographicSize * camera.Aspect + 3f;
            }
        }
    }
}
