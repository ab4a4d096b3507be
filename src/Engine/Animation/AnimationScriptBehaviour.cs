namespace Quib.Engine.Animations;

/// <summary>The behaviour of a script node: callbacks for graph stop, node creation and destruction, and the per-frame prepare step.</summary>
public abstract class AnimationScriptBehaviour
{
    public virtual void OnGraphStop()
    {
    }

    public virtual void OnNodeCreate()
    {
    }

    public virtual void OnNodeDestroy()
    {
    }

    public virtual void PrepareFrame(AnimationFrameData info)
    {
    }
}
