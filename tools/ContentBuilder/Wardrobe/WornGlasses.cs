/*
 * Builds the two JSON assets that let the sunglasses be worn. The add-on asset binds the model to
 * the "Glasses" target, and the wardrobe data lists that add-on by GUID. Both the add-on's own
 * "$guid" and the reference in the data come from AddonGuid, so the link holds if AddonName
 * changes. Files hands out the paths with the two builder methods, and no JSON is made until a
 * caller invokes one.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder.Wardrobe;

/// <summary>
/// The sunglasses as Quib wears them: an add-on template that hangs the sunglasses' model on the glasses slot, and the wardrobe
/// data that names it, in the "items" bundle beside the catalog.
/// </summary>
internal static class WornGlasses
{
    public const string AddonName = "AddonGlassesSun";
    public const string DataName = "WardrobeGlassesSun";
    public const string Model = "GlassesSun";

    public static string AddonGuid => SkeletalAssetJson.Guid(AddonName);

    public static string DataGuid => SkeletalAssetJson.Guid(DataName);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("items/" + AddonName + ".json", Addon);
        yield return ("items/" + DataName + ".json", Data);
    }

    private static byte[] Addon() => Write(new JsonObject
    {
        ["$type"] = "Quib.Engine.SceneObjectAsset",
        ["$guid"] = AddonGuid,
        ["root"] = new JsonObject
        {
            ["name"] = AddonName,
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "Quib2.Game.Character.CharacterAddonRoot", ["_bindTarget"] = "Glasses", ["_skinVariants"] = new JsonArray() },
                new JsonObject { ["$type"] = "Quib2.Game.Character.CharacterAddonModel", ["_model"] = Model }),
        },
    });

    /// <summary>
    /// The three arrays are written even when empty; the only entry is the add-on's GUID, not its
    /// name or path.
    /// </summary>
    private static byte[] Data() => Write(new JsonObject
    {
        ["$type"] = "Quib2.Game.Wardrobe.WardrobeItemData",
        ["$guid"] = DataGuid,
        ["_characterAddonPrefabs"] = new JsonArray(AddonGuid),
        ["_skinVariantsHead"] = new JsonArray(),
        ["_skinVariantsBody"] = new JsonArray(),
    });

    private static byte[] Write(JsonObject asset) => JsonSerializer.SerializeToUtf8Bytes(asset, new JsonSerializerOptions { WriteIndented = true });
}
