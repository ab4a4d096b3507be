/*
 * Turns a loaded asset into text lines that can be compared, by walking the object and the JSON it
 * was read from side by side. The JSON decides which fields are written and in what order; the
 * object supplies the values. Lines and ObjectLines are the ways in, AddObject walks the scene
 * tree, and WriteMember finds a field and passes its value to WriteValue, which recurses through
 * WriteList and WriteObject. The JSON must belong to the object, because components, children and
 * list items are paired by index.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Quib.Engine;

namespace Quib.Game.Tests.Platform.Assets;

/// <summary>Writes what a loaded asset holds in every field its file names, keyed by the file's own names, one line per component or top-level field.</summary>
internal static class AssetFieldSnapshot
{
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The lines of one asset: its data fields, or every component of its template by object path.</summary>
    public static IEnumerable<string> Lines(Asset asset, JsonElement file)
    {
        if (asset is SceneObjectAsset template)
            return ObjectLines(template.Root, file.GetProperty("root"));
        // This query is lazy, so the JSON document must stay open until the lines have been
        // enumerated. Names starting with "$" are metadata, not fields. With no template, scene
        // references are written as "outside".
        return file.EnumerateObject()
            .Where(p => !p.Name.StartsWith('$'))
            .Select(p => p.Name + " = " + Write(w => WriteMember(w, asset, p.Name, p.Value, template: null)));
    }

    /// <summary>The lines of every component below a root, read with the JSON that built the template it came from.</summary>
    public static List<string> ObjectLines(GameObject root, JsonElement rootJson)
    {
        var lines = new List<string>();
        AddObject(lines, root, rootJson, root, string.Empty);
        return lines;
    }

    /// <summary>
    /// Adds an object's components before descending into its children, so the lines follow the
    /// order of the JSON. Root stays the same throughout the recursion, as references are written
    /// relative to it.
    /// </summary>
    private static void AddObject(List<string> lines, GameObject go, JsonElement json, GameObject root, string path)
    {
        if (json.TryGetProperty("components", out var components))
        {
            int index = 0;
            foreach (var componentJson in components.EnumerateArray())
            {
                var typeName = componentJson.GetProperty("$type").GetString()!;
                // A component that is missing or of another type at this index becomes null, and
                // each of its fields is then written as "<no field>". The difference shows up in
                // the snapshot instead of stopping it.
                var component = index < go.Components.Count && TypeRegistry.NameOf(go.Components[index].GetType()) == typeName ? go.Components[index] : null;
                var line = Write(w =>
                {
                    w.WriteStartObject();
                    foreach (var property in componentJson.EnumerateObject().Where(p => !p.Name.StartsWith('$')))
                    {
                        w.WritePropertyName(property.Name);
                        WriteMember(w, component, property.Name, property.Value, root);
                    }
                    w.WriteEndObject();
                });
                lines.Add("/" + path + " " + typeName + " = " + line);
                index++;
            }
        }
        if (!json.TryGetProperty("children", out var children))
            return;
        int childIndex = 0;
        foreach (var childJson in children.EnumerateArray())
        {
            // Children are paired by index alone, without the type check that components get.
            var child = go.Transform.GetChild(childIndex++).GameObject;
            // The root's own name is left out: a child A of the root has the path "A", and its
            // child B has "A/B".
            AddObject(lines, child, childJson, root, path.Length == 0 ? child.Name : path + "/" + child.Name);
        }
    }

    private static string Write(Action<Utf8JsonWriter> write)
    {
        var buffer = new MemoryStream();
        // Disposing the writer flushes it, so the buffer may be read only after this block.
        using (var writer = new Utf8JsonWriter(buffer, s_options))
            write(writer);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Keeps two cases apart: a field that exists but holds null is written as null, a field or
    /// owner that does not exist as "&lt;no field&gt;".
    /// </summary>
    private static void WriteMember(Utf8JsonWriter w, object? owner, string name, JsonElement json, GameObject? template)
    {
        var member = owner is null ? null : SerializedMembers.Find(owner.GetType(), name);
        if (member is null)
            w.WriteStringValue("<no field>");
        else
            WriteValue(w, member.GetValue(owner!), json, template);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, JsonElement json, GameObject? template)
    {
        // The order of the cases matters. Text, bool, char, float and double are IConvertible too
        // and need their own form first; a bool would otherwise come out as a bare True. A byte
        // array is also an IList and would be written number by number.
        switch (value)
        {
            case null:
                w.WriteNullValue();
                return;
            case string s:
                w.WriteStringValue(s);
                return;
            case bool b:
                w.WriteBooleanValue(b);
                return;
            case Enum e:
                w.WriteStringValue(e.ToString());
                return;
            case float f:
                // Round-trip format in the invariant culture gives the same text on every machine,
                // such as 0.5 and never 0,5. Validation is skipped, so NaN is written as it stands
                // instead of throwing.
                w.WriteRawValue(f.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                return;
            case double d:
                w.WriteRawValue(d.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                return;
            case char c:
                w.WriteStringValue(c.ToString());
                return;
            // Integers end up here; decimal is named separately because IsPrimitive is false for
            // it.
            case IConvertible when value.GetType().IsPrimitive || value is decimal:
                w.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!, skipInputValidation: true);
                return;
            case Vector2 v2:
                WriteNumbers(w, v2.X, v2.Y);
                return;
            case Vector3 v3:
                WriteNumbers(w, v3.X, v3.Y, v3.Z);
                return;
            case Vector4 v4:
                WriteNumbers(w, v4.X, v4.Y, v4.Z, v4.W);
                return;
            case Quaternion q:
                WriteNumbers(w, q.X, q.Y, q.Z, q.W);
                return;
            case Color colour:
                WriteNumbers(w, colour.R, colour.G, colour.B, colour.A);
                return;
            case byte[] bytes:
                // Length plus the first 16 hex digits, or 8 bytes, of the SHA-256 hash keeps the
                // line short while changed content still shows.
                w.WriteStringValue("bytes " + bytes.Length + " " + Convert.ToHexString(SHA256.HashData(bytes))[..16]);
                return;
            case Shader shader:
                w.WriteStringValue("shader " + shader.Name);
                return;
            // An asset the JSON only refers to is written as type and name. If the JSON holds an
            // object, the asset was written in place and its fields are listed by WriteObject.
            case Asset asset when json.ValueKind != JsonValueKind.Object:
                w.WriteStringValue("asset " + TypeRegistry.NameOf(asset.GetType()) + " " + asset.Name);
                return;
            // Scene references become paths and are not followed, so objects pointing at each
            // other cannot cause endless recursion.
            case GameObject or Transform or Component:
                w.WriteStringValue(Reference(value, template));
                return;
            case IList list:
                WriteList(w, list, json, template);
                return;
        }
        WriteObject(w, value, json, template);
    }

    private static void WriteNumbers(Utf8JsonWriter w, params float[] numbers)
    {
        w.WriteStartArray();
        foreach (var n in numbers)
            w.WriteRawValue(n.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
        w.WriteEndArray();
    }

    private static void WriteList(Utf8JsonWriter w, IList list, JsonElement json, GameObject? template)
    {
        var items = json.ValueKind == JsonValueKind.Array ? json.EnumerateArray().ToList() : new List<JsonElement>();
        w.WriteStartArray();
        // The list's own length counts. With three items and two in the JSON, the third gets a
        // default element of kind Undefined, so a nested object there shows only its type.
        for (int i = 0; i < list.Count; i++)
            WriteValue(w, list[i], i < items.Count ? items[i] : default, template);
        w.WriteEndArray();
    }

    /// <summary>Nested data or an asset written in place: the fields its JSON names, and its type where the file chose one.</summary>
    private static void WriteObject(Utf8JsonWriter w, object value, JsonElement json, GameObject? template)
    {
        w.WriteStartObject();
        // Without a JSON object there are no field names to follow, so the type is all that is
        // written.
        if (json.ValueKind != JsonValueKind.Object)
        {
            w.WriteString("$type", TypeRegistry.NameOf(value.GetType()));
            w.WriteEndObject();
            return;
        }
        // The name comes from the loaded value, not from the file, so a wrongly chosen type is
        // visible.
        if (json.TryGetProperty("$type", out _))
            w.WriteString("$type", TypeRegistry.NameOf(value.GetType()));
        foreach (var property in json.EnumerateObject().Where(p => !p.Name.StartsWith('$')))
        {
            w.WritePropertyName(property.Name);
            WriteMember(w, value, property.Name, property.Value, template);
        }
        w.WriteEndObject();
    }

    /// <summary>A scene reference as the path below the root it was read or copied under, so a copy names the same place as its template.</summary>
    private static string Reference(object value, GameObject? root)
    {
        var go = value switch
        {
            GameObject g => g,
            Transform t => t.GameObject,
            _ => ((Component)value).GameObject,
        };
        var names = new List<string>();
        var found = false;
        // Climbs towards the root and inserts each name at the front, so the path reads from the
        // top down. The root itself adds no name.
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (root is not null && t == root.Transform)
            {
                found = true;
                break;
            }
            names.Insert(0, t.GameObject.Name);
        }
        var kind = value switch
        {
            GameObject => "object",
            Transform => "transform",
            _ => TypeRegistry.NameOf(value.GetType()),
        };
        // Transform B under A under the root gives "/A/B transform", and the root object itself "/
        // object". If the climb never meets the root, the line starts with "outside " and lists
        // the names from the topmost parent.
        return (found ? "/" : "outside ") + string.Join("/", names) + " " + kind;
    }
}
