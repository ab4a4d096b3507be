using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>One object a player supplies for the exposed references of its timeline, under an exposed name.</summary>
[Serializable]
public sealed class TimelineExposedReference
{
    public string propertyName = string.Empty;
    public ObjectReference propertyValue = new();

    public TimelineExposedReference()
    {
    }

    public TimelineExposedReference(string propertyName, object? value)
    {
        this.propertyName = propertyName;
        propertyValue = new ObjectReference(value);
    }
}
