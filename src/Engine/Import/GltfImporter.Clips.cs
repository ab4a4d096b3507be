/*
 * Converts each glTF animation into a ModelClip whose channels hold their keys as flat float
 * arrays. ConvertClip chooses a helper by what a channel drives, and that helper passes Build the
 * number of floats per value and a callback that converts and appends one value. Build reads the
 * keys in the sampler's own interpolation mode and lays them out. Nothing is kept between calls;
 * the importer's Convert runs this once per animation, and channels refer to nodes by the same
 * logical indices it uses for its node array.
 */
using System.Numerics;
using SharpGLTF.Schema2;

namespace Quib.Engine;

public sealed partial class GltfImporter
{
    private static ModelClip ConvertClip(Animation animation)
    {
        var channels = new List<ModelChannel>();
        foreach (var channel in animation.Channels)
        {
            // A channel without a target node would have no index to store, so it is left out.
            if (channel.TargetNode is not { } node)
                continue;
            // Positions and rotations pass through GltfSpace, as the nodes' own transforms do,
            // while scale is copied unchanged. An unknown path, or weights for a mesh without
            // morph targets, gives null and adds no channel.
            var converted = channel.TargetNodePath switch
            {
                PropertyPath.translation => Vectors(node, ModelChannelPath.Position, channel.GetTranslationSampler(), GltfSpace.Point),
                PropertyPath.scale => Vectors(node, ModelChannelPath.Scale, channel.GetScaleSampler(), v => v),
                PropertyPath.rotation => Rotations(node, channel.GetRotationSampler()),
                PropertyPath.weights => Weights(node, channel.GetMorphSampler()),
                _ => null,
            };
            if (converted is not null)
                channels.Add(converted);
        }
        // An unnamed animation is named by its index, so the one at index 2 becomes "Clip 2". A
        // clip whose channels were all left out is still returned with its duration, which keeps
        // clip positions equal to the animations' logical indices.
        return new ModelClip(animation.Name ?? "Clip " + animation.LogicalIndex, animation.Duration, channels);
    }

    private static ModelInterpolation InterpolationOf<T>(IAnimationSampler<T> sampler) => sampler.InterpolationMode switch
    {
        AnimationInterpolationMode.STEP => ModelInterpolation.Step,
        AnimationInterpolationMode.CUBICSPLINE => ModelInterpolation.CubicSpline,
        _ => ModelInterpolation.Linear,
    };

    private static ModelChannel Vectors(Node node, ModelChannelPath path, IAnimationSampler<Vector3> sampler, Func<Vector3, Vector3> convert) =>
        Build(node, path, sampler, 3, (v, values) =>
        {
            var c = convert(v);
            values.Add(c.X);
            values.Add(c.Y);
            values.Add(c.Z);
        });

    private static ModelChannel Rotations(Node node, IAnimationSampler<Quaternion> sampler) =>
        Build(node, ModelChannelPath.Rotation, sampler, 4, (q, values) =>
        {
            var c = GltfSpace.Rotation(q);
            values.Add(c.X);
            values.Add(c.Y);
            values.Add(c.Z);
            values.Add(c.W);
        });

    private static ModelChannel? Weights(Node node, IAnimationSampler<float[]> sampler)
    {
        // The float count per key comes from the first primitive of the node's mesh; a missing
        // mesh, no primitives or no targets all give 0, and then no channel is made. Longer keys
        // are cut to that count.
        int count = node.Mesh?.Primitives.FirstOrDefault()?.MorphTargetsCount ?? 0;
        return count == 0 ? null : Build(node, ModelChannelPath.Weights, sampler, count, (w, values) => values.AddRange(w.Take(count)));
    }

    /// <summary>
    /// Flattens the keys: one time per key, and `components` floats per value. A rotation with 2
    /// keys fills 8 floats when stepped or linear, but 24 when cubic, because each cubic key stores
    /// three values.
    /// </summary>
    private static ModelChannel Build<T>(Node node, ModelChannelPath path, IAnimationSampler<T> sampler, int components, Action<T, List<float>> write)
    {
        var interpolation = InterpolationOf(sampler);
        var times = new List<float>();
        var values = new List<float>();
        if (interpolation == ModelInterpolation.CubicSpline)
        {
            // Cubic keys are written as in-tangent, value, out-tangent, and a reader of the array
            // depends on that order. Tangents go through the same conversion as the value, so all
            // three end up in the same space.
            foreach (var (time, (inTangent, value, outTangent)) in sampler.GetCubicKeys())
            {
                times.Add(time);
                write(inTangent, values);
                write(value, values);
                write(outTangent, values);
            }
        }
        else
        {
            foreach (var (time, value) in sampler.GetLinearKeys())
            {
                times.Add(time);
                write(value, values);
            }
        }
        return new ModelChannel(node.LogicalIndex, path, interpolation, times.ToArray(), values.ToArray(), components);
    }
}
