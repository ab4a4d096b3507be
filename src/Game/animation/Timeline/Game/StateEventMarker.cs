using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Timeline;

/// <summary>A marker that posts a scene-state event when playback passes it.</summary>
public sealed class StateEventMarker : Marker, IMarkerNotification
{
    [AssetField]
    private StateEventData? _stateEvent;

    public StateEventMarker()
    {
    }

    public StateEventMarker(StateEventData? stateEvent) => _stateEvent = stateEvent;

    public StateEventData? StateEvent => _stateEvent;

    public int Id => ExposedName.Id(_stateEvent?.EventType ?? string.Empty);

    public NotificationFlags Flags => NotificationFlags.None;
}
