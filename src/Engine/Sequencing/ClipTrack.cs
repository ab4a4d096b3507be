namespace Quib.Engine;

/// <summary>A generic track whose clips run their own behaviours; its mixer only holds them.</summary>
public class ClipTrack : TrackAsset
{
}
