namespace Velmora.Timeline;

/// <summary>Whether a rotation track puts the rotation back when its graph stops.</summary>
public enum RotationTrackExtrapolateBehaviour
{
    Reset = 0,
    Hold = 1,
}
