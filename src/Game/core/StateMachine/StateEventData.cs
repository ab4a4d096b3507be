using Quib.Engine;

namespace Velmora.SceneStateMachine;

/// <summary>An event as buttons and timeline markers carry it: the event type ("Family/Name") and the frame-lock mask.</summary>
[Serializable]
public sealed class StateEventData
{
    [AssetField]
    private string _eventType = string.Empty;
    [AssetField]
    private uint _eventMask = 1;

    public StateEventData()
    {
    }

    public StateEventData(string eventType, uint eventMask = 1)
    {
        _eventType = eventType ?? string.Empty;
        _eventMask = eventMask;
    }

    public string EventType => _eventType;

    public uint EventMask => _eventMask;
}
