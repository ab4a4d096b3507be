using System.Numerics;

namespace Quib.ContentBuilder;

/// <summary>An authored animation of a model: a name, a length and keyframed local rotations and positions of its nodes (engine space).</summary>
internal sealed class ClipRecipe
{
    public ClipRecipe(string name, float duration)
    {
        Name = name;
        Duration = duration;
    }

    public string Name { get; }

    public float Duration { get; }

    public List<(NodeRecipe Node, float[] Times, Quaternion[] Rotations)> RotationChannels { get; } = [];

    public List<(NodeRecipe Node, float[] Times, Vector3[] Positions)> PositionChannels { get; } = [];

    /// <summary>Calls made when a state starts playing the clip.</summary>
    public List<ClipEvent> StartEvents { get; } = [];

    /// <summary>Calls made when playback passes their time.</summary>
    public List<ClipEvent> TimedEvents { get; } = [];

    public ClipRecipe OnStart(string functionName)
    {
        StartEvents.Add(new ClipEvent(functionName));
        return this;
    }

    /// <summary>A timed call at a fraction of the clip's length.</summary>
    public ClipRecipe At(float fraction, string functionName, bool? argument = null)
    {
        TimedEvents.Add(new ClipEvent(functionName, Duration * fraction, argument));
        return this;
    }

    /// <summary>Keys the node's rotation as its rest rotation turned by each delta, at evenly spaced times over the clip (the last key closes the loop).</summary>
    public ClipRecipe Rotate(NodeRecipe node, params Quaternion[] deltas)
    {
        var times = EvenTimes(deltas.Length);
        RotationChannels.Add((node, times, deltas.Select(d => Quaternion.Normalize(node.Rotation * d)).ToArray()));
        return this;
    }

    /// <summary>Keys the node's position as its rest position moved by each offset, at evenly spaced times.</summary>
    public ClipRecipe Move(NodeRecipe node, params Vector3[] offsets)
    {
        PositionChannels.Add((node, EvenTimes(offsets.Length), offsets.Select(o => node.Position + o).ToArray()));
        return this;
    }

    private float[] EvenTimes(int count) =>
        Enumerable.Range(0, count).Select(i => count == 1 ? 0f : Duration * i / (count - 1)).ToArray();
}
