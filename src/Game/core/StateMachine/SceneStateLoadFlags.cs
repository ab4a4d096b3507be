/*
 * Options for QueueStateChange, where OverrideQueuedStateChange lets a request replace the layer's
 * waiting one, unless that one is Atomic.
 */
namespace Velmora.SceneStateMachine;

/// <summary>Options of a queued state change.</summary>
[Flags]
public enum SceneStateLoadFlags : uint
{
    None = 0,
    Async = 1,
    Atomic = 2,
    ReloadExistingScenes = 4,
    OverrideQueuedStateChange = 8,
    AddReferencesToNextState = 16,
    Default = ReloadExistingScenes | AddReferencesToNextState,
}
