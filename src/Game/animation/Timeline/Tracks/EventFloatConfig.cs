namespace Velmora.Timeline;

/// <summary>An events-track callback with the clip's float parameter.</summary>
public sealed class EventFloatConfig : EventBaseConfig
{
    public override void Invoke(EventsTrackBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        eventTrigger?.Invoke(behaviour.floatParam);
    }
}
