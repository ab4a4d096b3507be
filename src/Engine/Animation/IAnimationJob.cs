namespace Quib.Engine.Animations;

/// <summary>A job run after the graph's prepare step: root motion first, then the pose, both writing through the stream.</summary>
public interface IAnimationJob
{
    void ProcessRootMotion(AnimationStream stream);

    void ProcessAnimation(AnimationStream stream);
}
