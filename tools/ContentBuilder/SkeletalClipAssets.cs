using System.Text;
using System.Text.Json;

namespace Quib.ContentBuilder;

/// <summary>
/// Wraps each converted rig and archive into the data assets the game loads clips by ("{Model}Skeleton", "{Model}{Clip}Clip"
/// in content/animations): a skeleton naming the rig's joint paths and clips holding the archive as base64 with that skeleton.
/// </summary>
internal static class SkeletalClipAssets
{
    public const string Folder = "animations";

    public static IEnumerable<(string Path, byte[] Bytes)> Convert(IReadOnlyList<(string Path, byte[] Bytes)> converted)
    {
        var rigs = converted.Where(f => f.Path.EndsWith("Rig.txt", StringComparison.Ordinal)).ToList();
        var models = rigs.Select(r => Path.GetFileName(r.Path)[..^"Rig.txt".Length]).ToList();
        foreach (var (rigPath, rigBytes) in rigs)
        {
            var model = Path.GetFileName(rigPath)[..^"Rig.txt".Length];
            var skeleton = model + "Skeleton";
            var joints = Encoding.UTF8.GetString(rigBytes).Split('\n', StringSplitOptions.RemoveEmptyEntries);
            yield return (Path.Combine(Folder, skeleton + ".json"), Json(w =>
            {
                w.WriteString("$type", "Velmora.Ozz.OzzSkeleton");
                w.WriteString("$guid", skeleton);
                w.WriteStartArray("bindings");
                foreach (var joint in joints)
                {
                    w.WriteStartObject();
                    w.WriteString("path", joint);
                    w.WriteEndObject();
                }
                w.WriteEndArray();
            }));
            var folder = Path.GetDirectoryName(rigPath) ?? string.Empty;
            foreach (var (clipPath, clipBytes) in converted.Where(f => f.Path.EndsWith(".bytes", StringComparison.Ordinal)
                && Path.GetDirectoryName(f.Path) == folder && OwnerOf(Path.GetFileName(f.Path), models) == model))
            {
                var clip = Path.GetFileNameWithoutExtension(clipPath) + "Clip";
                yield return (Path.Combine(Folder, clip + ".json"), Json(w =>
                {
                    w.WriteString("$type", "Velmora.Ozz.OzzAnimationClip");
                    w.WriteString("$guid", clip);
                    w.WriteString("skeleton", skeleton);
                    w.WriteBase64String("animationData", clipBytes);
                }));
            }
        }
    }

    // A clip belongs to the longest model name it starts with, so "QuibBabyWalk" is not taken for a "Quib" clip.
    private static string? OwnerOf(string clipFile, List<string> models) =>
        models.Where(m => clipFile.StartsWith(m, StringComparison.Ordinal)).MaxBy(m => m.Length);

    private static byte[] Json(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            write(w);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
