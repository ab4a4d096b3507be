using Quib.Engine;
using Velmora.SceneStateMachine;
using Velmora.Timeline;

namespace Quib2.Game.Timeline;

/// <summary>Posts each state-event marker in the frame whose span [previous time, time) holds it, and a marker past the end in every frame at the end.</summary>
public sealed class StateEventTrackMixerBehaviour : MixerBehaviourBase
{
    private GameTimelineServices? _services;

    /// <summary>The managers this works with; taken from the registry on first use unless given before.</summary>
    internal GameTimelineServices Services
    {
        get => _services ??= GameTimelineServices.FromRegistry();
        set => _services = value;
    }

    public static bool ShouldTriggerEvent(double markerTime, double previousTime, double time, double duration) =>
        (previousTime <= markerTime && markerTime < time) || (markerTime > duration && time >= duration);

    public static void InvokeEvent(StateEventData? stateEvent, EventManager? events)
    {
        if (stateEvent is null || events is null)
            return;
        events.PostEvent(stateEvent.EventType, null, stateEvent.EventMask);
    }

    public override void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
        if (Track is null || node.Graph.GetRoot(0) is not { } root)
            return;
        double previous = root.PreviousTime;
        double time = root.Time;
        double duration = root.Duration;
        foreach (var marker in Track.markers)
        {
            if (marker is StateEventMarker { PostedEvent: { } posted } stateMarker && ShouldTriggerEvent(marker.time, previous, time, duration))
                Services.EventManager?.PostEvent(posted, stateMarker.StateEvent!.EventMask);
        }
    }
}
