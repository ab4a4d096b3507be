namespace Velmora.SceneStateMachine;

/// <summary>A string event ("Common/Close") with optional data, offered to the current states from the top layer down.</summary>
public sealed class StateEvent
{
    private readonly string _eventType;
    private readonly object? _eventData;

    public StateEvent(string eventType, object? eventData)
    {
        _eventType = eventType;
        _eventData = eventData;
    }

    public string EventType => _eventType;

    public object? EventData => _eventData;

    public override string ToString() => _eventType;
}
