namespace Velmora.Timeline;

/// <summary>An events-track callback with the clip's string parameter.</summary>
public sealed class EventStringConfig : EventBaseConfig
{
    public override void Invoke(EventsTrackBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        eventTrigger?.Invoke(behaviour.stringParam);
    }
}
