/*
 * Turns JSON into live objects by walking the JSON and the target's type side by side. Populate
 * finds the member for each key and hands the value to TryRead, which picks a reader by the
 * member's type; the readers for arrays, lists, nested data and in-place assets lead back to
 * TryRead one level deeper. Errors go to the AssetReadContext with a path such as "items[2].name",
 * and a false result makes the caller leave out that field or item and carry on. ReadDataAsset
 * handles an asset in a fixed order: create, name, register, fill, run the hook, check.
 */
using System.Collections;
using System.Text.Json;

namespace Quib.Engine;

/// <summary>Fills objects from the JSON of an asset file, field by field, reporting what it cannot read and skipping it.</summary>
internal static partial class AssetReader
{
    /// <summary>
    /// TryRead compares with "&gt;", so a value at depth 32 is still read and one at 33 is refused.
    /// A list of data objects uses two levels: the list at 0, its items at 1, their fields at 2.
    /// </summary>
    private const int MaxDepth = 32;

    /// <summary>Sets every field the JSON object names; keys starting with "$" belong to the caller.</summary>
    public static void Populate(object target, JsonElement json, AssetReadContext ctx, string where, int depth = 0)
    {
        var type = target.GetType();
        if (json.ValueKind != JsonValueKind.Object)
        {
            ctx.Error(where, "expected an object for '" + TypeRegistry.NameOf(type) + "'");
            return;
        }
        foreach (var property in json.EnumerateObject())
        {
            // "$type" and "$name" are read by ResolveType and ReadDataAsset; without this skip
            // they would be reported as unknown fields.
            if (property.Name.StartsWith('$'))
                continue;
            var member = SerializedMembers.Find(type, property.Name);
            var fieldWhere = Join(where, property.Name);
            if (member is null)
            {
                ctx.Error(fieldWhere, "unknown field '" + property.Name + "' of '" + TypeRegistry.NameOf(type) + "'");
                continue;
            }
            // On failure the field keeps the value it had before, usually the one its constructor
            // gave it. If a key occurs twice, both are set in turn and the later one wins.
            if (!TryRead(member.Type, property.Value, ctx, fieldWhere, depth, out var value))
                continue;
            try
            {
                member.SetValue(target, value);
            }
            catch (System.Reflection.TargetInvocationException e)
            {
                // An exception thrown by code called through reflection arrives wrapped, so the
                // inner one carries the useful message.
                ctx.Error(fieldWhere, "setting it failed: " + (e.InnerException ?? e).Message);
            }
        }
    }

    /// <summary>
    /// A true result with a null value is valid and means "set it to null", so callers must test
    /// the result and not the value. The order of the type tests matters, since some types fit more
    /// than one of them.
    /// </summary>
    public static bool TryRead(Type type, JsonElement json, AssetReadContext ctx, string where, int depth, out object? value)
    {
        value = null;
        if (depth > MaxDepth)
        {
            ctx.Error(where, "data nested deeper than " + MaxDepth + " levels");
            return false;
        }
        if (json.ValueKind == JsonValueKind.Null)
        {
            if (!type.IsValueType)
                return true;
            return Fail(ctx, where, "null is not a value of '" + type.Name + "'");
        }
        if (type == typeof(string))
        {
            if (json.ValueKind != JsonValueKind.String)
                return Fail(ctx, where, "expected text");
            value = json.GetString();
            return true;
        }
        if (type == typeof(bool))
        {
            if (json.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                return Fail(ctx, where, "expected true or false");
            value = json.GetBoolean();
            return true;
        }
        if (type.IsEnum)
            return TryReadEnum(type, json, ctx, where, out value);
        // Bool is primitive too and must be handled before this test. Decimal is not primitive to
        // reflection, so it is named separately.
        if (type.IsPrimitive || type == typeof(decimal))
            return TryReadNumber(type, json, ctx, where, out value);
        if (SerializedMembers.IsVectorLike(type))
            return TryReadVector(type, json, ctx, where, out value);
        // Only text is taken as base64; a byte array written as a JSON array falls through to the
        // general array reader.
        if (type == typeof(byte[]) && json.ValueKind == JsonValueKind.String)
            return TryReadBase64(json, ctx, where, out value);
        if (type.IsArray)
            return TryReadArray(type.GetElementType()!, json, ctx, where, depth, out value);
        var element = SerializedMembers.ListElementType(type);
        if (element is not null)
            return TryReadList(type, element, json, ctx, where, depth, out value);
        // Tested ahead of the general asset case because a shader is found by its name, not by a
        // GUID.
        if (type == typeof(Shader))
            return TryReadShader(json, ctx, where, out value);
        if (typeof(Asset).IsAssignableFrom(type))
            return TryReadAsset(type, json, ctx, where, depth, out value);
        if (SerializedMembers.IsSceneReference(type))
            return TryReadSceneReference(type, json, ctx, where, out value);
        if (SerializedMembers.IsSerializableDataType(type))
            return TryReadData(type, json, ctx, where, depth, out value);
        return Fail(ctx, where, "fields of type '" + type.Name + "' cannot be read from assets");
    }

    /// <summary>Builds an asset object named in a "$type" key (or of the declared type), fills it and runs its after-load hook.</summary>
    public static DataAsset? ReadDataAsset(Type declared, JsonElement json, AssetReadContext ctx, string where, string name, string guid, Action<DataAsset>? registerEarly, int depth)
    {
        // The JSON must be an object here, because TryGetProperty throws on other kinds;
        // TryReadAsset checks this before it calls.
        var type = ResolveType(declared, json, ctx, where);
        if (type is null)
            return null;
        // Both tests are needed: a field may be declared as an Asset that is not a DataAsset, and
        // ResolveType lets through an abstract type named in "$type".
        if (!typeof(DataAsset).IsAssignableFrom(type) || type.IsAbstract)
        {
            ctx.Error(where, "'" + TypeRegistry.NameOf(type) + "' is not a concrete data asset type");
            return null;
        }
        if (CreateInstance(type, ctx, where) is not DataAsset asset)
            return null;
        asset.Name = json.TryGetProperty("$name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : name;
        asset.Guid = guid;
        // Registered before its fields are read, so assets that refer back to it resolve.
        registerEarly?.Invoke(asset);
        Populate(asset, json, ctx, where, depth + 1);
        try
        {
            // Runs even when some fields could not be read, so a hook has to cope with fields
            // still at their initial values.
            asset.OnAfterDeserialize();
        }
        catch (Exception e)
        {
            // The asset is still returned, since registerEarly may already have handed it to
            // others, but CheckLoaded is not run on it.
            ctx.Error(where, "its after-load hook failed: " + e.GetType().Name + ": " + e.Message);
            return asset;
        }
        // A fault is only reported; the caller still receives the asset.
        if (asset.CheckLoaded() is { } fault)
            ctx.Error(where, fault);
        return asset;
    }

    internal static object? CreateInstance(Type type, AssetReadContext ctx, string where)
    {
        try
        {
            // Accepts a non-public parameterless constructor. A type without one, or a constructor
            // that throws, ends in a reported error and null.
            return Activator.CreateInstance(type, nonPublic: true);
        }
        catch (Exception e) when (e is MissingMethodException or MemberAccessException or System.Reflection.TargetInvocationException or NotSupportedException)
        {
            var inner = e is System.Reflection.TargetInvocationException { InnerException: { } i } ? i : e;
            ctx.Error(where, "cannot create '" + TypeRegistry.NameOf(type) + "': " + inner.Message);
            return null;
        }
    }

    /// <summary>
    /// With an empty path "speed" stays "speed"; below "weapon" it becomes "weapon.speed".
    /// </summary>
    internal static string Join(string where, string name) => where.Length == 0 ? name : where + "." + name;

    /// <summary>
    /// Returns false so that a reader can report and give up in one statement; its out value must
    /// be assigned before the call.
    /// </summary>
    private static bool Fail(AssetReadContext ctx, string where, string message)
    {
        ctx.Error(where, message);
        return false;
    }

    /// <summary>
    /// Picks the type to create: the one named in "$type", or the declared one when the key is
    /// absent. The named type must be assignable to the declared one, or the field could not hold
    /// it. Whether a named type is abstract is left to the callers to test.
    /// </summary>
    private static Type? ResolveType(Type declared, JsonElement json, AssetReadContext ctx, string where)
    {
        if (!json.TryGetProperty("$type", out var typeJson))
        {
            if (declared.IsAbstract)
            {
                ctx.Error(where, "a \"$type\" is needed for the abstract '" + declared.Name + "'");
                return null;
            }
            return declared;
        }
        var name = typeJson.ValueKind == JsonValueKind.String ? typeJson.GetString()! : string.Empty;
        var type = TypeRegistry.Find(name);
        if (type is null)
        {
            ctx.Error(where, "unknown type '" + name + "'");
            return null;
        }
        if (!declared.IsAssignableFrom(type))
        {
            ctx.Error(where, "'" + name + "' is not a '" + declared.Name + "'");
            return null;
        }
        return type;
    }

    private static bool TryReadArray(Type element, JsonElement json, AssetReadContext ctx, string where, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(ctx, where, "expected an array");
        var items = ReadItems(element, json, ctx, where, depth);
        // Sized by the items that were read, not by the JSON's length, so a refused item leaves no
        // gap.
        var array = Array.CreateInstance(element, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(items[i], i);
        value = array;
        return true;
    }

    private static bool TryReadList(Type listType, Type element, JsonElement json, AssetReadContext ctx, string where, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array)
            return Fail(ctx, where, "expected an array");
        var items = ReadItems(element, json, ctx, where, depth);
        // The argument is a capacity, as in List<T>, so the list starts empty and the items have
        // to be added.
        var list = (IList)Activator.CreateInstance(listType, items.Count)!;
        foreach (var item in items)
            list.Add(item);
        value = list;
        return true;
    }

    /// <summary>
    /// Drops items that cannot be read, so later ones move up: [true, 5, false] read as bool gives
    /// two items, true and false, with an error at "[1]".
    /// </summary>
    private static List<object?> ReadItems(Type element, JsonElement json, AssetReadContext ctx, string where, int depth)
    {
        var items = new List<object?>(json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (TryRead(element, item, ctx, where + "[" + i + "]", depth + 1, out var v))
                items.Add(v);
            // Counts refused items as well, which keeps the index in error paths equal to the
            // position in the JSON.
            i++;
        }
        return items;
    }

    /// <summary>A shader by its name; an empty name is none.</summary>
    private static bool TryReadShader(JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.String)
            return Fail(ctx, where, "expected a shader name");
        var name = json.GetString()!;
        // Succeeds with null, which clears the field instead of leaving its initial value.
        if (name.Length == 0)
            return true;
        value = Shader.Find(name);
        return value is not null || Fail(ctx, where, "no shader is named '" + name + "'");
    }

    private static bool TryReadAsset(Type type, JsonElement json, AssetReadContext ctx, string where, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.Object)
        {
            // An asset written in place: a nested data asset owned by the one that holds it.
            value = ReadDataAsset(type, json, ctx, where, ctx.AssetName, string.Empty, null, depth);
            // The nested asset takes the outer asset's name unless it has a "$name". It gets no
            // GUID and is not registered, so other assets cannot refer to it by key.
            return value is not null;
        }
        if (json.ValueKind != JsonValueKind.String)
            return Fail(ctx, where, "expected an asset GUID or an object");
        var key = json.GetString()!;
        if (key.Length == 0)
            return true;
        var asset = ctx.ResolveAsset(key);
        if (asset is null)
            return Fail(ctx, where, "no loaded bundle holds the asset " + ctx.Describe(key));
        // Checked here so that a mismatch is reported with both type names before anything tries
        // to set the field.
        if (!type.IsInstanceOfType(asset))
            return Fail(ctx, where, "the asset " + ctx.Describe(key) + " is a '" + asset.GetType().Name + "', not a '" + type.Name + "'");
        value = asset;
        return true;
    }

    private static bool TryReadSceneReference(Type type, JsonElement json, AssetReadContext ctx, string where, out object? value)
    {
        value = null;
        if (ctx.TemplateRoot is null)
            return Fail(ctx, where, "scene-object references are only valid inside a scene-object asset");
        if (json.ValueKind != JsonValueKind.String)
            return Fail(ctx, where, "expected a path of child names below the template's root");
        var path = json.GetString()!;
        // An empty path means the root itself. The lookup runs on the live template, so its
        // objects and components must exist before fields that refer to them are read.
        var target = path.Length == 0 ? ctx.TemplateRoot.Transform : ctx.TemplateRoot.Transform.Find(path);
        if (target is null)
            return Fail(ctx, where, "no object at '" + path + "' below the template's root");
        if (type == typeof(Transform))
            value = target;
        else if (type == typeof(GameObject))
            value = target.GameObject;
        else
        {
            value = target.GameObject.GetComponent(type);
            if (value is null)
                return Fail(ctx, where, "the object at '" + path + "' has no '" + type.Name + "'");
        }
        return true;
    }

    private static bool TryReadData(Type declared, JsonElement json, AssetReadContext ctx, string where, int depth, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Object)
            return Fail(ctx, where, "expected an object for '" + declared.Name + "'");
        var type = ResolveType(declared, json, ctx, where);
        if (type is null)
            return false;
        // Checked after ResolveType because a "$type" may name a subtype that is abstract or not
        // serialisable, even when the declared type is fine.
        if (!SerializedMembers.IsSerializableDataType(type) || type.IsAbstract)
            return Fail(ctx, where, "'" + TypeRegistry.NameOf(type) + "' is not concrete serialisable data");
        var instance = CreateInstance(type, ctx, where);
        if (instance is null)
            return false;
        // For a struct, the instance is a box that Populate changes in place, so the same box must
        // be passed on. Fields that fail are reported, but the object is still used.
        Populate(instance, json, ctx, where, depth + 1);
        value = instance;
        return true;
    }
}
