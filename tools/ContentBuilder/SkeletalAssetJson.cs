using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Quib.ContentBuilder;

/// <summary>Writes the game's skeleton and clip data assets: a rig's joint paths with their id, and a clip's archive with its skeleton and events.</summary>
internal static class SkeletalAssetJson
{
    public const string SkeletonType = "Velmora.Ozz.OzzSkeleton";
    public const string ClipType = "Velmora.Ozz.OzzAnimationClip";

    private static readonly JsonWriterOptions s_options = new() { Indented = true };

    /// <summary>A stable GUID for a generated asset, so rebuilding keeps every reference to it.</summary>
    public static string Guid(string assetName)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes("Quib content builder/" + assetName));
        return Convert.ToHexStringLower(digest.AsSpan(0, 16));
    }

    /// <summary>
    /// The two stored halves of the skeleton id: the 128-bit hash of the joints' compare texts ("path::" joined by ";"),
    /// which is the first 16 bytes of its UTF-8 SHA-256, each half stored byte-reversed.
    /// </summary>
    public static (ulong Upper, ulong Lower) SkeletonId(IReadOnlyList<string> jointPaths)
    {
        var text = string.Join(";", jointPaths.Select(p => p + "::"));
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(text));
        return (BinaryPrimitives.ReadUInt64LittleEndian(digest), BinaryPrimitives.ReadUInt64LittleEndian(digest.AsSpan(8)));
    }

    public static byte[] Skeleton(string name, IReadOnlyList<string> jointPaths)
    {
        var (upper, lower) = SkeletonId(jointPaths);
        return Write(w =>
        {
            w.WriteString("$type", SkeletonType);
            w.WriteString("$guid", Guid(name));
            w.WriteNumber("skeletonIDUpper", upper);
            w.WriteNumber("skeletonIDLower", lower);
            w.WriteNumber("numJoints", jointPaths.Count);
            w.WriteStartArray("bindings");
            foreach (var path in jointPaths)
            {
                w.WriteStartObject();
                w.WriteString("path", path);
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }

    public static byte[] Clip(string name, string skeletonName, byte[] archive, ClipRecipe? recipe) => Write(w =>
    {
        w.WriteString("$type", ClipType);
        w.WriteString("$guid", Guid(name));
        w.WriteString("skeleton", Guid(skeletonName));
        Events(w, "startEvents", recipe?.StartEvents ?? [], timed: false);
        Events(w, "events", recipe?.TimedEvents ?? [], timed: true);
        w.WriteBase64String("animationData", archive);
    });

    private static void Events(Utf8JsonWriter w, string field, IReadOnlyList<ClipEvent> events, bool timed)
    {
        w.WriteStartArray(field);
        foreach (var e in events)
        {
            w.WriteStartObject();
            w.WriteString("_functionName", e.FunctionName);
            if (timed)
                w.WriteNumber("_time", e.Time);
            w.WriteStartArray("_parameters");
            if (e.BoolArgument is { } argument)
            {
                w.WriteStartObject();
                w.WriteString("_type", "Bool");
                w.WriteNumber("_i", argument ? 1 : 0);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        w.WriteEndArray();
    }

    /// <summary>A generated asset file: one indented JSON object closed by a newline.</summary>
    internal static byte[] Write(Action<Utf8JsonWriter> body)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, s_options))
        {
            writer.WriteStartObject();
            body(writer);
            writer.WriteEndObject();
        }
        stream.WriteByte((byte)'\n');
        return stream.ToArray();
    }
}
