namespace Quib.Native.Skeletal;

/// <summary>One skeletal animation as the runtime holds it: a duration and one track per joint or animated property.</summary>
public sealed class SkeletalClip
{
    public SkeletalClip(float duration, SkeletalTrack[] tracks)
    {
        ArgumentNullException.ThrowIfNull(tracks);
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), "a clip lasts a finite, non-negative time");
        Duration = duration;
        Tracks = tracks;
    }

    public static SkeletalClip Empty { get; } = new(0f, []);

    public float Duration { get; }

    public SkeletalTrack[] Tracks { get; }
}
