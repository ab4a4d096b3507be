namespace Quib.Engine;

/// <summary>The script of one sequence node; every step does nothing unless a behaviour overrides it.</summary>
public abstract class SequenceNodeBehaviour
{
    public virtual void OnGraphStart(SequenceNode node)
    {
    }

    public virtual void OnGraphStop(SequenceNode node)
    {
    }

    public virtual void OnNodeCreate(SequenceNode node)
    {
    }

    public virtual void OnNodeDestroy(SequenceNode node)
    {
    }

    public virtual void OnBehaviourPlay(SequenceNode node, in FrameInfo info)
    {
    }

    public virtual void OnBehaviourPause(SequenceNode node, in FrameInfo info)
    {
    }

    public virtual void PrepareFrame(SequenceNode node, in FrameInfo info)
    {
    }

    public virtual void ProcessFrame(SequenceNode node, in FrameInfo info, object? playerData)
    {
    }

    /// <summary>A field-by-field copy, for nodes made from an authored template behaviour.</summary>
    public SequenceNodeBehaviour CloneTemplate() => (SequenceNodeBehaviour)MemberwiseClone();
}
