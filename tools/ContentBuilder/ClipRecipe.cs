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

    /// <summary>Keys the node's rotation at the given fractions of the clip (ascending, 0 to 1).</summary>
    public ClipRecipe RotateAt(NodeRecipe node, float[] fractions, params Quaternion[] deltas)
    {
        Check(fractions, deltas.Length);
        RotationChannels.Add((node, fractions.Select(f => f * Duration).ToArray(), deltas.Select(d => Quaternion.Normalize(node.Rotation * d)).ToArray()));
        return this;
    }

    /// <summary>Keys the node's position at the given fractions of the clip (ascending, 0 to 1).</summary>
    public ClipRecipe MoveAt(NodeRecipe node, float[] fractions, params Vector3[] offsets)
    {
        Check(fractions, offsets.Length);
        PositionChannels.Add((node, fractions.Select(f => f * Duration).ToArray(), offsets.Select(o => node.Position + o).ToArray()));
        return this;
    }

    /// <summary>Keys a rotation sampled from <paramref name="at"/> (t from 0 to 1) at <paramref name="segments"/> + 1 even times.</summary>
    public ClipRecipe Rotate(NodeRecipe node, int segments, Func<float, Quaternion> at) =>
        Rotate(node, Enumerable.Range(0, segments + 1).Select(i => at((float)i / segments)).ToArray());

    /// <summary>Keys a position offset sampled from <paramref name="at"/> (t from 0 to 1) at <paramref name="segments"/> + 1 even times.</summary>
    public ClipRecipe Move(NodeRecipe node, int segments, Func<float, Vector3> at) =>
        Move(node, Enumerable.Range(0, segments + 1).Select(i => at((float)i / segments)).ToArray());

    /// <summary>A sine wave over the clip: <paramref name="cycles"/> whole periods, starting at <paramref name="phase"/> (in periods).</summary>
    public static float Wave(float t, float cycles, float phase = 0f) => MathF.Sin(2f * MathF.PI * ((t * cycles) + phase));

    /// <summary>0 at both ends rising to 1 in the middle, smoothly: for moves that leave and come back to rest.</summary>
    public static float Bump(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));

    /// <summary>Holds the node turned by one delta for the whole clip.</summary>
    public ClipRecipe Hold(NodeRecipe node, Quaternion delta) => Rotate(node, delta, delta);

    /// <summary>A turn in degrees about X (pitch, positive tips +Z down), Y (yaw) and Z (roll).</summary>
    public static Quaternion Turn(float xDegrees, float yDegrees, float zDegrees) =>
        Quaternion.CreateFromYawPitchRoll(yDegrees * MathF.PI / 180f, xDegrees * MathF.PI / 180f, zDegrees * MathF.PI / 180f);

    private static void Check(float[] fractions, int count)
    {
        if (fractions.Length != count || fractions.Zip(fractions.Skip(1)).Any(p => p.Second <= p.First))
            throw new ArgumentException("one ascending fraction per key");
    }

    private float[] EvenTimes(int count) =>
        Enumerable.Range(0, count).Select(i => count == 1 ? 0f : Duration * i / (count - 1)).ToArray();
}
