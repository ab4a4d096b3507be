using Velmora.Ozz;
using EngineClip = Quib.Engine.Animations.AnimationClip;

namespace Velmora.Animation;

/// <summary>A clip handed to a skeleton back end: an engine clip or a skeletal clip, nothing else.</summary>
public readonly struct AnimationClipWrapper
{
    private readonly object _clip;

    public AnimationClipWrapper(object? clip)
    {
        if (clip is not (EngineClip or OzzAnimationClip))
            throw new ArgumentException("The clip must be an engine clip or a skeletal clip.", nameof(clip));
        _clip = clip;
    }

    public object Clip => _clip;
}
