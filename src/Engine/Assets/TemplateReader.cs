/*
 * Builds a template in two passes over one JSON document. Read sends "root" to BuildObject, which
 * makes the object, calls AddComponents for its components and recurses into its children.
 * AddComponents attaches each component but only queues its JSON in the pending list that the
 * whole recursion shares. Once the tree is complete, Read registers the asset and populates the
 * queued components in order. A faulty entry is reported through the context and skipped, while
 * the rest is still built.
 */
using System.Numerics;
using System.Text.Json;

namespace Quib.Engine;

/// <summary>Builds the prototype tree of a scene-object asset: every object and component first, then the components' fields, so paths to other objects resolve.</summary>
internal static class TemplateReader
{
    /// <summary>
    /// Matching is case-sensitive, so "Name" is reported as unknown. A key that BuildObject learns
    /// to read must be added here too, or it would be applied and still reported.
    /// </summary>
    private static readonly HashSet<string> s_objectKeys =
        ["name", "active", "layer", "tag", "static", "position", "rotation", "scale", "components", "children"];

    /// <summary>
    /// Returns null only when "root" is missing or not an object; after other reported faults the
    /// asset is still returned.
    /// </summary>
    public static SceneObjectAsset? Read(JsonElement json, World prototypes, AssetReadContext ctx, string name, string guid, Action<Asset> registerEarly)
    {
        if (!json.TryGetProperty("root", out var rootJson) || rootJson.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(string.Empty, "a scene-object asset needs a \"root\" object");
            return null;
        }
        foreach (var property in json.EnumerateObject())
        {
            if (property.Name is not ("root" or "$type" or "$guid"))
                ctx.Error(string.Empty, "unknown key '" + property.Name + "'");
        }
        // Filled depth-first: an object's own components come before those of its children, and
        // population follows that order.
        var pending = new List<(Component Component, JsonElement Json, string Where)>();
        var root = BuildObject(rootJson, null, prototypes, ctx, name, "root", pending);
        var asset = new SceneObjectAsset(root) { Name = name, Guid = guid };
        // The callback receives the asset when its tree is complete but its components' fields are
        // not yet filled.
        registerEarly(asset);
        // The root is set for the population loop alone; the reads inside BuildObject have already
        // run by then.
        ctx.TemplateRoot = root;
        foreach (var (component, componentJson, where) in pending)
            AssetReader.Populate(component, componentJson, ctx, where);
        ctx.TemplateRoot = null;
        return asset;
    }

    /// <summary>
    /// The location text grows with the recursion. A child "Wheel" of "Car" reports as "root 'Car'
    /// / 'Wheel'", and its first component as "root 'Car' / 'Wheel' component 0".
    /// </summary>
    private static GameObject BuildObject(JsonElement json, Transform? parent, World prototypes, AssetReadContext ctx, string defaultName, string where,
        List<(Component, JsonElement, string)> pending)
    {
        // A name that is absent or not text falls back without a report: to the asset's name for
        // the root, to "GameObject" for a child.
        var name = json.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : defaultName;
        var go = prototypes.CreateGameObject(name, parent);
        where = where + " '" + name + "'";
        foreach (var property in json.EnumerateObject())
        {
            if (!s_objectKeys.Contains(property.Name))
                ctx.Error(where, "unknown key '" + property.Name + "' of a scene object");
        }
        if (Read<bool>(json, "active", ctx, where, out var active) && !active)
            go.SetActive(false);
        if (Read<int>(json, "layer", ctx, where, out var layer))
        {
            // 0 and 31 are accepted; 32 is reported and the object keeps the layer it was created
            // with.
            if (layer is < 0 or > 31)
                ctx.Error(where, "layer " + layer + " is outside 0 to 31");
            else
                go.Layer = layer;
        }
        if (Read<string>(json, "tag", ctx, where, out var tag) && tag is not null)
            go.Tag = tag;
        if (Read<bool>(json, "static", ctx, where, out var isStatic))
            go.IsStatic = isStatic;
        // Position, rotation and scale are relative to the parent, and rotation is given as Euler
        // angles. An absent key leaves the created transform's value alone.
        if (Read<Vector3>(json, "position", ctx, where, out var position))
            go.Transform.LocalPosition = position;
        if (Read<Vector3>(json, "rotation", ctx, where, out var euler))
            go.Transform.LocalEulerAngles = euler;
        if (Read<Vector3>(json, "scale", ctx, where, out var scale))
            go.Transform.LocalScale = scale;
        if (json.TryGetProperty("components", out var components))
            AddComponents(go, components, ctx, where, pending);
        if (json.TryGetProperty("children", out var children))
        {
            if (children.ValueKind != JsonValueKind.Array)
            {
                ctx.Error(where, "\"children\" must be an array");
            }
            else
            {
                foreach (var child in children.EnumerateArray())
                {
                    // The result is dropped because the child was already attached through the
                    // parent passed to CreateGameObject. A child of the wrong kind is skipped and
                    // its siblings still build.
                    if (child.ValueKind == JsonValueKind.Object)
                        BuildObject(child, go.Transform, prototypes, ctx, "GameObject", where + " /", pending);
                    else
                        ctx.Error(where, "every child must be an object");
                }
            }
        }
        return go;
    }

    private static void AddComponents(GameObject go, JsonElement components, AssetReadContext ctx, string where, List<(Component, JsonElement, string)> pending)
    {
        if (components.ValueKind != JsonValueKind.Array)
        {
            ctx.Error(where, "\"components\" must be an array");
            return;
        }
        int index = 0;
        foreach (var json in components.EnumerateArray())
        {
            // The index advances for skipped entries too, so the number in a message is the
            // zero-based position in the JSON array.
            var componentWhere = where + " component " + index++;
            var typeName = json.ValueKind == JsonValueKind.Object && json.TryGetProperty("$type", out var t) && t.ValueKind == JsonValueKind.String
                ? t.GetString()!
                : string.Empty;
            var type = TypeRegistry.Find(typeName);
            // The registry also holds assets and plain data types, so a type that was found may
            // still not be a component.
            if (type is null || !typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            {
                ctx.Error(componentWhere, type is null ? "unknown component type '" + typeName + "'" : "'" + typeName + "' is not a concrete component type");
                continue;
            }
            if (AssetReader.CreateInstance(type, ctx, componentWhere) is not Component component)
                continue;
            // Applied before AddComponent, so the component is already in its enabled or disabled
            // state when it joins the object.
            if (Read<bool>(json, "$enabled", ctx, componentWhere, out var enabled))
                component.Enabled = enabled;
            go.AddComponent(component);
            pending.Add((component, json, componentWhere + " (" + type.Name + ")"));
        }
    }

    /// <summary>
    /// False means either an absent key or a value that could not be read. Callers must then ignore
    /// the value: for a missing "scale" it is a zero vector, not the object's present scale.
    /// </summary>
    private static bool Read<T>(JsonElement json, string key, AssetReadContext ctx, string where, out T value)
    {
        value = default!;
        if (!json.TryGetProperty(key, out var item))
            return false;
        if (!AssetReader.TryRead(typeof(T), item, ctx, AssetReader.Join(where, key), 0, out var v))
            return false;
        value = (T)v!;
        return true;
    }
}
