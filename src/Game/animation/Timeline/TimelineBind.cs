using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>One binding of a player: a track, named in data by its track name, and the object it drives.</summary>
[Serializable]
public sealed class TimelineBind
{
    public string bindKey = string.Empty;
    public ObjectReference bindObject = new();

    private TrackAsset? _track;

    public TimelineBind()
    {
    }

    public TimelineBind(TrackAsset track, object? value)
    {
        _track = track;
        bindKey = track.Name;
        bindObject = new ObjectReference(value);
    }

    /// <summary>Whether this entry binds the track: the same track object, or, for an entry read from data, a track of that name.</summary>
    public bool Matches(TrackAsset? track) => track is not null && (_track is not null ? ReferenceEquals(_track, track) : bindKey == track.Name);
}
