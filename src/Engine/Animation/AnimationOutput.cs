namespace Quib.Engine.Animations;

/// <summary>Where a graph's result goes: a named output whose source node writes into an animator.</summary>
public sealed class AnimationOutput
{
    internal AnimationOutput(string name, Animator target)
    {
        Name = name;
        Target = target;
    }

    public string Name { get; }

    public Animator Target { get; }

    public AnimationNode? Source { get; set; }
}
