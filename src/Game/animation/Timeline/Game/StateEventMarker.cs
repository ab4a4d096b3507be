using Quib.Engine;
using Velmora.SceneStateMachine;

namespace Quib2.Game.Timeline;

/// <summary>A marker that posts a scene-state event when playback passes it.</summary>
public sealed class StateEventMarker : Marker, IMarkerNotification
{
    [AssetField]
    private StateEventData? _stateEvent;
    private StateEvent? _postedEvent;

    public StateEventMarker()
    {
    }

    public StateEventMarker(StateEventData? stateEvent) => _stateEvent = stateEvent;

    public StateEventData? StateEvent => _stateEvent;

    /// <summary>The event it posts, made on first use and offered again at every pass, so a replayed timeline allocates nothing.</summary>
    public StateEvent? PostedEvent => _stateEvent is null ? null : _postedEvent ??= new StateEvent(_stateEvent.EventType, null);

    public int Id => ExposedName.Id(_stateEvent?.EventType ?? string.Empty);

    public NotificationFlags Flags => NotificationFlags.None;
}
