using System.Numerics;
using Quib.Engine;
using Quib.Native.Skeletal;

namespace Quib.ContentBuilder;

/// <summary>
/// Converts a model file's glTF animations into the game's skeletal data assets under animations/: the rig "{Model}Rig"
/// (one joint per animated node, named by its path, in the clips' track order) and one clip "{Model}{Clip}" per animation holding the runtime's archive,
/// so any glTF export of the model converts the same way. Events come from the recipe of the same name, when there is one.
/// </summary>
internal static class SkeletalContent
{
    public const string Folder = "animations";

    public static IEnumerable<(string Path, byte[] Bytes)> Convert(string modelPath, byte[] glb, IReadOnlyList<ClipRecipe> recipes) =>
        Convert((ModelAsset)new GltfImporter().Import(new AssetImportContext(modelPath, glb)), recipes);

    public static IEnumerable<(string Path, byte[] Bytes)> Convert(ModelAsset model, IReadOnlyList<ClipRecipe> recipes)
    {
        if (model.Clips.Count == 0)
            yield break;
        var joints = model.Clips.SelectMany(c => c.Channels).Where(c => c.Path != ModelChannelPath.Weights)
            .Select(c => c.Node).Distinct().Order().ToArray();
        var rigName = model.Name + "Rig";
        yield return (Path.Combine(Folder, rigName + ".json"), SkeletalAssetJson.Skeleton(rigName, joints.Select(j => ModelNodePath.Of(model, j)).ToArray()));
        foreach (var clip in model.Clips)
        {
            var tracks = joints.Select(j => Track(model.Nodes[j], clip.Channels.Where(c => c.Node == j).ToArray())).ToArray();
            var archive = SkeletalArchive.Write(new SkeletalClip(clip.Duration, tracks));
            var recipe = recipes.FirstOrDefault(r => r.Name == clip.Name);
            var name = model.Name + clip.Name;
            yield return (Path.Combine(Folder, name + ".json"), SkeletalAssetJson.Clip(name, rigName, archive, recipe));
        }
    }

    private static SkeletalTrack Track(ModelNode rest, ModelChannel[] channels)
    {
        var (tt, tv) = Keys(channels, ModelChannelPath.Position, 3, rest.LocalPosition, v => new Vector3(v[0], v[1], v[2]));
        var (rt, rv) = Keys(channels, ModelChannelPath.Rotation, 4, rest.LocalRotation, v => Quaternion.Normalize(new Quaternion(v[0], v[1], v[2], v[3])));
        var (st, sv) = Keys(channels, ModelChannelPath.Scale, 3, rest.LocalScale, v => new Vector3(v[0], v[1], v[2]));
        return new SkeletalTrack(tt, tv, rt, rv, st, sv);
    }

    // A channel's keys as the runtime plays them, or the rest value held for the whole clip.
    private static (float[] Times, T[] Values) Keys<T>(ModelChannel[] channels, ModelChannelPath path, int width, T rest, Func<float[], T> read)
    {
        var channel = channels.FirstOrDefault(c => c.Path == path && c.ComponentCount == width);
        if (channel is null)
            return ([0f], [rest]);
        var (times, values) = KeyResampler.Resample(channel);
        return times.Length == 0 ? ([0f], [rest]) : (times, Array.ConvertAll(values, v => read(v)));
    }
}
