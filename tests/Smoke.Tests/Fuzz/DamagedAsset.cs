/*
 * Applies one kind of damage to one content file and tells the caller whether there was anything
 * to act on. ApplyTo handles a missing file, a truncation and bit flips directly on disk; the
 * other kinds are parsed into a JsonNode tree, which one helper edits in place before it is
 * written back. The helpers that look for a single target walk the tree with Breadth, so the
 * shallowest match is the one damaged. NamesIn reads the same file for its GUID, so it has to be
 * called before ApplyTo.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.Smoke.Tests;

/// <summary>One shipped file, relative to the content folder, and the damage done to it.</summary>
public sealed record DamagedAsset(string RelativePath, AssetDamage Damage)
{
    // The keys whose kind the readers are most likely to take on trust, in the order they are tried.
    private static readonly string[] s_keys = ["components", "_template", "states", "entries", "events", "layers", "children", "values"];

    public string FileName => Path.GetFileName(RelativePath);

    public bool IsJson => RelativePath.EndsWith(".json", StringComparison.OrdinalIgnoreCase);

    /// <summary>What a report may name the file by: its name without the extension, or the GUID it declares (all a missing file leaves to go by).</summary>
    public IReadOnlyList<string> NamesIn(string contentFolder)
    {
        var names = new List<string> { Path.GetFileNameWithoutExtension(RelativePath) };
        if (IsJson)
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(contentFolder, RelativePath)), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
                // An empty GUID is left out because Failure searches report lines with Contains,
                // and an empty name would match every line.
                if (doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("$guid", out var guid) && guid.GetString() is { Length: > 0 } g)
                    names.Add(g);
            }
            catch (JsonException)
            {
            }
        }
        return names;
    }

    /// <summary>The damage kinds that apply to a file: every kind to JSON, missing, truncated and bit flips to the rest.</summary>
    public static IEnumerable<AssetDamage> KindsFor(string relativePath) =>
        relativePath.EndsWith(".json", StringComparison.OrdinalIgnoreCase)
            ? Enum.GetValues<AssetDamage>()
            : [AssetDamage.Missing, AssetDamage.Truncated, AssetDamage.BitFlips];

    /// <summary>Damages the file under the content folder; false when the damage has nothing to act on (no number, unreadable JSON).</summary>
    public bool ApplyTo(string contentFolder)
    {
        string path = Path.Combine(contentFolder, RelativePath);
        switch (Damage)
        {
            case AssetDamage.Missing:
                File.Delete(path);
                return true;
            case AssetDamage.Truncated:
                byte[] bytes = File.ReadAllBytes(path);
                // The division rounds down, so a file of 5 bytes keeps its first 2.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                return bytes.Length > 1;
            case AssetDamage.BitFlips:
                return FlipBits(path);
        }
        JsonNode? root;
        try
        {
            // Comments and trailing commas are accepted so that a file using them can still be
            // damaged; the text written back has neither, and no indentation.
            root = JsonNode.Parse(File.ReadAllText(path), documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException)
        {
            return false;
        }
        // A file holding just the JSON literal null parses without an exception to a null node,
        // which has nothing to change.
        if (root is null)
            return false;
        bool done = Damage switch
        {
            AssetDamage.WrongKind => ChangeKind(root),
            AssetDamage.TooLarge => ChangeNumber(root, 99999),
            AssetDamage.Negative => ChangeNumber(root, -1),
            AssetDamage.EveryNumberHuge => ChangeEveryNumber(root, 1e39),
            AssetDamage.EveryNumberNegative => ChangeEveryNumber(root, -1),
            AssetDamage.FirstMemberRemoved => RemoveFirstMember(root),
            AssetDamage.FirstArrayAnObject => ArrayToObject(root),
            _ => throw new InvalidOperationException("No JSON damage " + Damage),
        };
        // Written only after a change, so a false result from these kinds leaves the file's bytes
        // as they were.
        if (done)
            File.WriteAllText(path, root.ToJsonString());
        return done;
    }

    // Seeded by the file's name, so a run is repeated exactly; one flip per 512 bytes, at least eight.
    private static bool FlipBits(string path)
    {
        byte[] bytes = File.ReadAllBytes(path);
        if (bytes.Length == 0)
            return false;
        var random = new Quib.Engine.RandomSource(StableHash(Path.GetFileName(path)));
        // A file of 10,000 bytes gets 19 flips and one of 1,000 gets the minimum of 8. These are
        // draws, not distinct bits: a bit drawn twice is back at its first value.
        int flips = Math.Max(8, bytes.Length / 512);
        for (int i = 0; i < flips; i++)
            bytes[random.Range(0, bytes.Length)] ^= (byte)(1 << random.Range(0, 8));
        File.WriteAllBytes(path, bytes);
        return true;
    }

    /// <summary>
    /// Stands in for string.GetHashCode, which differs from one process to the next and would give
    /// other flips on each run. The multiplication may wrap, and the mask clears the sign bit so
    /// the seed is not negative. For "a" the result is 17 * 31 + 97 = 624.
    /// </summary>
    private static int StableHash(string text)
    {
        int hash = 17;
        foreach (char c in text)
            hash = unchecked(hash * 31 + c);
        return hash & 0x7FFFFFFF;
    }

    /// <summary>
    /// Replaces numbers through the object or array that holds them, so a root that is itself a
    /// bare number gives false. 1e39 is a valid double but above the largest float, about 3.4e38.
    /// </summary>
    private static bool ChangeEveryNumber(JsonNode root, double replacement)
    {
        bool any = false;
        foreach (var node in Breadth(root).ToList())
        {
            switch (node)
            {
                case JsonObject o:
                    // The copy lets members be assigned inside the loop; changing an object while
                    // it is being enumerated can throw. The array below is walked by index and
                    // needs none.
                    foreach (var (key, value) in o.ToList())
                    {
                        if (IsNumber(value))
                        {
                            o[key] = replacement;
                            any = true;
                        }
                    }
                    break;
                case JsonArray a:
                    for (int i = 0; i < a.Count; i++)
                    {
                        if (IsNumber(a[i]))
                        {
                            a[i] = replacement;
                            any = true;
                        }
                    }
                    break;
            }
        }
        return any;
    }

    /// <summary>
    /// Acts on the root alone, in document order: {"a":1,"b":2} becomes {"b":2}, and [5,6] becomes
    /// [6]. An empty container or a bare value gives false.
    /// </summary>
    private static bool RemoveFirstMember(JsonNode root)
    {
        switch (root)
        {
            case JsonObject o when o.Count > 0:
                o.Remove(o.First().Key);
                return true;
            case JsonArray a when a.Count > 0:
                a.RemoveAt(0);
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Swaps the first array found for a small object. The swap goes through the owner, which a
    /// root array does not have, so that case is refused at once.
    /// </summary>
    private static bool ArrayToObject(JsonNode root)
    {
        if (root is JsonArray)
            return false;
        foreach (var node in Breadth(root))
        {
            switch (node)
            {
                // With no array among the members, FirstOrDefault gives a default pair whose Key
                // is null, and the pattern fails.
                case JsonObject o when o.FirstOrDefault(p => p.Value is JsonArray) is { Key: { } key }:
                    o[key] = new JsonObject { ["0"] = 1 };
                    return true;
                case JsonArray a when a.Select((v, i) => (v, i)).FirstOrDefault(p => p.v is JsonArray) is { v: not null } found:
                    a[found.i] = new JsonObject { ["0"] = 1 };
                    return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A JSON null arrives here as a null reference and is not a number.
    /// </summary>
    private static bool IsNumber(JsonNode? node) => node is JsonValue v && v.GetValueKind() == JsonValueKind.Number;

    /// <summary>
    /// Depth comes before the order of s_keys: "values" on the root is chosen over "components" one
    /// level down, and the order decides only between keys of the same object. If none of the keys
    /// occurs, the root's first member or element is changed.
    /// </summary>
    private static bool ChangeKind(JsonNode root)
    {
        // Without this, the fallback's o.First() would throw on an empty object.
        if (root is JsonObject top && top.Count == 0)
            return false;
        var found = Breadth(root).OfType<JsonObject>()
            .SelectMany(o => s_keys.Where(o.ContainsKey).Select(k => (Owner: o, Key: k)))
            .FirstOrDefault();
        if (found.Owner is null)
        {
            if (root is JsonObject o)
                found = (o, o.First().Key);
            else if (root is JsonArray a && a.Count > 0)
            {
                a[0] = OtherKind(a[0]);
                return true;
            }
            else
                return false;
        }
        found.Owner[found.Key] = OtherKind(found.Owner[found.Key]);
        return true;
    }

    /// <summary>
    /// Builds a new node on each call, since a JsonNode can have only one parent. Numbers, booleans
    /// and null fall to the last arm: true becomes "x", while "abc" becomes 7.
    /// </summary>
    private static JsonNode OtherKind(JsonNode? value) => value switch
    {
        JsonArray => new JsonObject { ["0"] = 1 },
        JsonObject => new JsonArray(1, "x"),
        JsonValue v when v.GetValueKind() == JsonValueKind.String => JsonValue.Create(7),
        _ => JsonValue.Create("x"),
    };

    /// <summary>
    /// Changes the first whole number, level by level. In {"a":{"b":5},"c":1.5,"d":2} it is d that
    /// changes: c has a fraction and b lies deeper. Returning at once means the walk is not resumed
    /// over an edited tree.
    /// </summary>
    private static bool ChangeNumber(JsonNode root, int replacement)
    {
        foreach (var node in Breadth(root))
        {
            switch (node)
            {
                case JsonObject o:
                    foreach (var (key, value) in o.ToList())
                    {
                        if (IsWholeNumber(value))
                        {
                            o[key] = replacement;
                            return true;
                        }
                    }
                    break;
                case JsonArray a:
                    for (int i = 0; i < a.Count; i++)
                    {
                        if (IsWholeNumber(a[i]))
                        {
                            a[i] = replacement;
                            return true;
                        }
                    }
                    break;
            }
        }
        return false;
    }

    private static bool IsWholeNumber(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<long>(out _);

    /// <summary>
    /// Yields the root, then each level in document order. The walk is lazy: a node's children are
    /// read only when the caller asks for the next node, so a caller that edits and goes on should
    /// take a list first. Nulls are not yielded; callers meet them as values of their owner.
    /// </summary>
    private static IEnumerable<JsonNode> Breadth(JsonNode root)
    {
        var queue = new Queue<JsonNode>([root]);
        while (queue.TryDequeue(out var node))
        {
            yield return node;
            var children = node switch
            {
                JsonObject o => o.Select(p => p.Value),
                JsonArray a => a.AsEnumerable(),
                _ => [],
            };
            foreach (var child in children)
            {
                if (child is not null)
                    queue.Enqueue(child);
            }
        }
    }

    /// <summary>
    /// Replaces the record's generated text, because QUIB_DAMAGE_ONLY is matched against this form
    /// and verdicts are sorted and reported by it, as in "Audio/Master/bank.json WrongKind".
    /// </summary>
    public override string ToString() => $"{RelativePath} {Damage}";
}
