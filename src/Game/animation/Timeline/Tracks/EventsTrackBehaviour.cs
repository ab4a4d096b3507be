using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An events clip's callback and the parameters it may pass.</summary>
[Serializable]
public sealed class EventsTrackBehaviour : PlayableBehaviourBase
{
    public EventBaseConfig? trackEvent;
    public int intParam;
    public float floatParam;
    public ObjectReference? objectParam;
    public string stringParam = string.Empty;
}
