using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>The authored data of a timeline director: the timeline, what its tracks are bound to and the objects behind its exposed references.</summary>
[Serializable]
public sealed class TimelineAssetBinder : IExposedReferenceResolver
{
    public TimelineAsset? timelineAsset;
    public List<TimelineBind> bindings = new();
    public List<TimelineExposedReference> exposedReferences = new();
    public TimelineWrapMode extrapolationMode = TimelineWrapMode.None;

    /// <summary>The object bound to a track by the first entry for it; none when there is none.</summary>
    public object? GetGenericBinding(TrackAsset? key)
    {
        if (bindings is null)
            return null;
        foreach (var bind in bindings)
        {
            if (bind is not null && bind.Matches(key))
                return bind.bindObject?.Value;
        }
        return null;
    }

    public void SetGenericBinding(TrackAsset track, object? value)
    {
        ArgumentNullException.ThrowIfNull(track);
        bindings ??= new List<TimelineBind>();
        foreach (var bind in bindings)
        {
            if (bind is not null && bind.Matches(track))
            {
                bind.bindObject = new ObjectReference(value);
                return;
            }
        }
        bindings.Add(new TimelineBind(track, value));
    }

    public object? GetReferenceValue(int id, out bool valid)
    {
        if (exposedReferences is not null)
        {
            foreach (var reference in exposedReferences)
            {
                if (reference is not null && ExposedName.Id(reference.propertyName) == id)
                {
                    valid = true;
                    return reference.propertyValue?.Value;
                }
            }
        }
        valid = false;
        return null;
    }
}
