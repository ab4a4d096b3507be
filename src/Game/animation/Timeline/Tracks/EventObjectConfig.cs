namespace Velmora.Timeline;

/// <summary>An events-track callback with the clip's object parameter.</summary>
public sealed class EventObjectConfig : EventBaseConfig
{
    public override void Invoke(EventsTrackBehaviour behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        eventTrigger?.Invoke(behaviour.objectParam?.Value);
    }
}
