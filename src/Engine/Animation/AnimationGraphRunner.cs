namespace Quib.Engine.Animations;

/// <summary>Evaluates the graphs made on its object once per frame with the game's (scaled) frame time while they play.</summary>
public sealed class AnimationGraphRunner : Component
{
    private readonly List<AnimationGraph> _graphs = [];

    internal void Add(AnimationGraph graph) => _graphs.Add(graph);

    internal void Remove(AnimationGraph graph) => _graphs.Remove(graph);

    protected internal override void Update()
    {
        for (var i = 0; i < _graphs.Count; i++)
        {
            if (_graphs[i].IsPlaying)
                _graphs[i].Evaluate(Time.DeltaTime);
        }
    }
}
