namespace Quib.Engine;

/// <summary>A track that only holds markers.</summary>
public class MarkerTrack : TrackAsset
{
}
