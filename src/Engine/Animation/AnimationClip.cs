/*
 * Holds keyed transform curves and samples them one at a time. FromModel turns a model's animation
 * channels into curves bound by path, and AnimationClipNode calls Evaluate on each curve to build
 * a pose. Evaluate knows nothing of looping or of the clip's length: the caller folds the time
 * first. Key times must ascend, since the search for a segment relies on it.
 */
using System.Numerics;

namespace Quib.Engine.Animations;

/// <summary>An engine clip of transform curves: what the legacy clip player and the graph's clip nodes play.</summary>
public sealed class AnimationClip : DataAsset
{
    public float length;
    public bool loop;
    public List<AnimationCurveBinding> curves = [];

    public float Length => length;

    /// <summary>A clip of a model's animation, its channels bound by node paths below the instantiated model; morph weights are left out.</summary>
    public static AnimationClip FromModel(ModelAsset model, ModelClip clip)
    {
        ArgumentNullException.ThrowIfNull(model);
        ArgumentNullException.ThrowIfNull(clip);
        // The loop flag stays false here; a node made from the clip copies it at construction.
        var result = new AnimationClip { Name = clip.Name, length = clip.Duration };
        foreach (var channel in clip.Channels)
        {
            if (channel.Path == ModelChannelPath.Weights)
                continue;
            result.curves.Add(new AnimationCurveBinding
            {
                path = PathOf(model, channel.Node),
                property = channel.Path,
                interpolation = channel.Interpolation,
                times = channel.Times,
                values = channel.Values,
            });
        }
        return result;
    }

    /// <summary>The value of one curve at a time in seconds, held at the first and last keys.</summary>
    public static Vector4 Evaluate(AnimationCurveBinding curve, float time)
    {
        ArgumentNullException.ThrowIfNull(curve);
        var times = curve.times;
        var n = curve.ComponentCount;
        var cubic = curve.interpolation == ModelInterpolation.CubicSpline;
        // A curve without keys gives the neutral value: identity rotation, unit scale or zero
        // position.
        if (times.Length == 0)
            return curve.property == ModelChannelPath.Rotation ? new Vector4(0f, 0f, 0f, 1f) : curve.property == ModelChannelPath.Scale ? Vector4.One : Vector4.Zero;
        if (time <= times[0] || times.Length == 1)
            return Key(curve, 0, n, cubic);
        if (time >= times[^1])
            return Key(curve, times.Length - 1, n, cubic);
        // The returns above leave a time strictly between the first and last keys, so this search
        // stops inside the array. With keys at 0, 1 and 3 and time 2, i ends at 2 and s is (2 - 1)
        // / 2 = 0.5.
        var i = 1;
        while (time > times[i])
            i++;
        var t0 = times[i - 1];
        var t1 = times[i];
        var span = t1 - t0;
        var s = span > 0f ? (time - t0) / span : 1f;
        var a = Key(curve, i - 1, n, cubic);
        var b = Key(curve, i, n, cubic);
        switch (curve.interpolation)
        {
            case ModelInterpolation.Step:
                return a;
            case ModelInterpolation.CubicSpline:
            {
                // Each cubic key stores in-tangent, value, out-tangent. For i = 2 and n = 3, the
                // earlier key's out-tangent starts at (1 * 3 + 2) * 3 = 15 and the later key's
                // in-tangent at 18.
                var outA = Read(curve.values, ((i - 1) * 3 + 2) * n, n);
                var inB = Read(curve.values, (i * 3) * n, n);
                var s2 = s * s;
                var s3 = s2 * s;
                // Cubic Hermite blend: s = 0 gives a and s = 1 gives b. Tangents are slopes per
                // second, so span scales them to the segment.
                var v = (2f * s3 - 3f * s2 + 1f) * a + (s3 - 2f * s2 + s) * span * outA + (-2f * s3 + 3f * s2) * b + (s3 - s2) * span * inB;
                // Blending by component does not keep a quaternion at unit length.
                return curve.property == ModelChannelPath.Rotation ? Vector4.Normalize(v) : v;
            }
            default:
                if (curve.property != ModelChannelPath.Rotation)
                    return Vector4.Lerp(a, b, s);
                var q = Quaternion.Slerp(ToQuaternion(a), ToQuaternion(b), s);
                return new Vector4(q.X, q.Y, q.Z, q.W);
        }
    }

    public static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector4 Key(AnimationCurveBinding curve, int key, int n, bool cubic) => Read(curve.values, (cubic ? key * 3 + 1 : key) * n, n);

    /// <summary>
    /// Three-component values get w = 0. Too few values throw here, only when the missing key is
    /// sampled.
    /// </summary>
    private static Vector4 Read(float[] values, int at, int n)
    {
        if (at + n > values.Length)
            throw new InvalidOperationException("the curve has fewer values than keys");
        return n == 4 ? new Vector4(values[at], values[at + 1], values[at + 2], values[at + 3]) : new Vector4(values[at], values[at + 1], values[at + 2], 0f);
    }

    /// <summary>
    /// Climbs from the node to its root, then reverses the names. A negative parent ends the climb,
    /// and the count bound ends it if parents form a cycle.
    /// </summary>
    private static string PathOf(ModelAsset model, int node)
    {
        var names = new List<string>();
        // Paths start below the instantiated model's own object, which holds the file's root nodes.
        for (var n = node; n >= 0 && names.Count <= model.Nodes.Count; n = model.Nodes[n].Parent)
            names.Add(model.Nodes[n].Name);
        names.Reverse();
        return string.Join('/', names);
    }
}
