namespace Quib.Engine;

/// <summary>A clip on a track: a span of the timeline, its asset, its easing and how it extends past its ends.</summary>
[Serializable]
public sealed class TimelineClip
{
    public string displayName = string.Empty;
    public double start;
    public double duration = 1.0;
    public double clipIn;
    public double timeScale = 1.0;
    public double easeInDuration;
    public double easeOutDuration;
    public ClipExtrapolation preExtrapolation;
    public ClipExtrapolation postExtrapolation;
    public ClipAsset? asset;

    private TrackAsset? _track;

    public double End => start + duration;

    public TrackAsset? ParentTrack => _track;

    internal void SetParentTrack(TrackAsset? track) => _track = track;

    public override string ToString() => (displayName.Length > 0 ? displayName : asset?.GetType().Name ?? "Clip") + " [" + start + ", " + End + ")";
}
