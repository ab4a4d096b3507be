namespace Quib.Engine.Animations;

/// <summary>A graph node that runs a job (a plain value) on the target animator's stream after the prepare step.</summary>
public sealed class AnimationJobNode<T> : AnimationNode
    where T : struct, IAnimationJob
{
    private T _job;

    internal AnimationJobNode(AnimationGraph graph, T job, int inputCount)
        : base(graph, inputCount)
    {
        _job = job;
    }

    public T GetJobData() => _job;

    public void SetJobData(T job) => _job = job;

    internal override void OnProcess(AnimationStream stream)
    {
        _job.ProcessRootMotion(stream);
        _job.ProcessAnimation(stream);
    }
}
