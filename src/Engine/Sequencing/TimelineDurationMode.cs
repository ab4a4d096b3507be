namespace Quib.Engine;

/// <summary>Whether a timeline lasts until its last clip ends or for a fixed time.</summary>
public enum TimelineDurationMode
{
    BasedOnClips = 0,
    FixedLength = 1,
}
