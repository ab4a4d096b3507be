namespace Quib.Engine;

/// <summary>A point in time on a track, named by its asset name.</summary>
public abstract class Marker : DataAsset
{
    public double time;

    private TrackAsset? _track;

    public double Time => time;

    public TrackAsset? ParentTrack => _track;

    internal void SetParentTrack(TrackAsset? track) => _track = track;
}
