using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>An authored callback that an events clip fires with one of its parameters.</summary>
public abstract class EventBaseConfig : DataAsset
{
    public const string EventsMenuName = "Velmora/Timeline/Events/";

    public ScriptEvent eventTrigger = new();

    /// <summary>Fires the callback with the parameter of the behaviour that matches this kind.</summary>
    public abstract void Invoke(EventsTrackBehaviour behaviour);
}
