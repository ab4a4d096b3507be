namespace Quib.Bench;

/// <summary>
/// Which frames of a run are steady: neither a frame in which something starts (a state change on any layer, background loads, a shot,
/// the play file's finger going down or up or a key, the run's end) nor one of the settling frames after it.
/// </summary>
public static class SteadyFrames
{
    /// <summary>Frames after a starting event that still count as its aftermath (one second at the fixed step).</summary>
    public const int DefaultSettle = 60;

    /// <summary>The events after which frames are not steady; a shader compile alone is not one, since a steady screen compiles nothing.</summary>
    public const FrameEvents Starting = FrameEvents.StateChange | FrameEvents.Loading | FrameEvents.Shot | FrameEvents.Input | FrameEvents.End;

    /// <summary>For each frame, whether it is steady under a settle of <paramref name="settle"/> frames.</summary>
    public static bool[] Of(IReadOnlyList<SceneFrame> frames, int settle)
    {
        ArgumentNullException.ThrowIfNull(frames);
        var steady = new bool[frames.Count];
        int lastStart = int.MinValue / 2;
        for (int i = 0; i < frames.Count; i++)
        {
            if ((frames[i].Events & Starting) != 0)
                lastStart = frames[i].Frame;
            steady[i] = frames[i].Frame - lastStart > settle;
        }
        return steady;
    }

    /// <summary>The steady frames that allocated, in frame order.</summary>
    public static List<SceneFrame> Allocating(IReadOnlyList<SceneFrame> frames, bool[] steady)
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(steady);
        var allocating = new List<SceneFrame>();
        for (int i = 0; i < frames.Count; i++)
        {
            if (steady[i] && frames[i].Bytes != 0)
                allocating.Add(frames[i]);
        }
        return allocating;
    }
}
