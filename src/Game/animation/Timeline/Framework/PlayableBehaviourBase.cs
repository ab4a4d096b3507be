using Quib.Engine;

namespace Velmora.Timeline;

/// <summary>Base of the behaviours of the game's clips: it knows the clip asset that made its node.</summary>
[Serializable]
public class PlayableBehaviourBase : SequenceNodeBehaviour
{
    public TimelineClipBase? ClipReference { get; set; }

    /// <summary>The input's local time over its clip's duration, not clamped.</summary>
    public static float NormalizedTime(SequenceNode input)
    {
        ArgumentNullException.ThrowIfNull(input);
        var clip = (input.Behaviour as PlayableBehaviourBase)?.ClipReference;
        double duration = clip?.ClipDuration ?? 0.0;
        return duration > 0.0 ? (float)(input.Time / duration) : 0f;
    }
}
