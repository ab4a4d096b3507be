namespace Velmora.Timeline;

/// <summary>An events-track callback with the clip's int parameter.</summary>
public sealed class EventIntConfig : EventBaseConfig
{
    public override void Invoke(EventsTrackBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        eventTrigger?.Invoke(behaviour.intParam);
    }
}
