using System.Numerics;
using System.Text;
using Quib.Engine;
using Quib.Native.Skeletal;

namespace Quib.ContentBuilder;

/// <summary>
/// Converts a model file's glTF animations into the skeletal runtime's archives ("{Model}{Clip}.bytes") and its rig
/// ("{Model}Rig.txt": one animated node path per line, the clips' track order), so any glTF export of the model converts the same way.
/// </summary>
internal static class SkeletalContent
{
    public static IEnumerable<(string Path, byte[] Bytes)> Convert(string modelPath, byte[] glb)
    {
        var model = (ModelAsset)new GltfImporter().Import(new AssetImportContext(modelPath, glb));
        if (model.Clips.Count == 0)
            yield break;
        var folder = Path.GetDirectoryName(modelPath) ?? string.Empty;
        var joints = model.Clips.SelectMany(c => c.Channels).Where(c => c.Path != ModelChannelPath.Weights)
            .Select(c => c.Node).Distinct().Order().ToArray();
        var rig = new StringBuilder();
        foreach (var joint in joints)
            rig.Append(PathOf(model, joint)).Append('\n');
        yield return (Path.Combine(folder, model.Name + "Rig.txt"), Encoding.UTF8.GetBytes(rig.ToString()));
        foreach (var clip in model.Clips)
        {
            var tracks = joints.Select(j => Track(model.Nodes[j], clip.Channels.Where(c => c.Node == j).ToArray())).ToArray();
            yield return (Path.Combine(folder, model.Name + clip.Name + ".bytes"), SkeletalArchive.Write(new SkeletalClip(clip.Duration, tracks)));
        }
    }

    private static string PathOf(ModelAsset model, int node)
    {
        var names = new List<string>();
        for (var n = node; n >= 0; n = model.Nodes[n].Parent)
            names.Add(model.Nodes[n].Name);
        names.Reverse();
        return string.Join('/', names);
    }

    private static SkeletalTrack Track(ModelNode rest, ModelChannel[] channels)
    {
        var (tt, tv) = Keys(channels, ModelChannelPath.Position, 3, rest.LocalPosition, v => new Vector3(v[0], v[1], v[2]));
        var (rt, rv) = Keys(channels, ModelChannelPath.Rotation, 4, rest.LocalRotation, v => Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3])));
        var (st, sv) = Keys(channels, ModelChannelPath.Scale, 3, rest.LocalScale, v => new Vector3(v[0], v[1], v[2]));
        return new SkeletalTrack(tt, tv, rt, rv, st, sv);
    }

    // A channel's keys, or the rest value held for the whole clip; cubic splines keep their key values (the runtime interpolates linearly).
    private static (float[] Times, T[] Values) Keys<T>(ModelChannel[] channels, ModelChannelPath path, int width, T rest, Func<float[], T> read)
    {
        var channel = channels.FirstOrDefault(c => c.Path == path);
        if (channel is null)
            return ([0f], [rest]);
        var stride = channel.Interpolation == ModelInterpolation.CubicSpline ? width * 3 : width;
        var skip = channel.Interpolation == ModelInterpolation.CubicSpline ? width : 0;
        var values = new T[channel.Times.Length];
        for (var i = 0; i < values.Length; i++)
            values[i] = read(channel.Values.AsSpan((i * stride) + skip, width).ToArray());
        return (channel.Times, values);
    }
}
