namespace Velmora.Timeline;

/// <summary>An events-track callback with no argument.</summary>
public sealed class EventConfig : EventBaseConfig
{
    public override void Invoke(EventsTrackBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        eventTrigger?.Invoke(null);
    }
}
