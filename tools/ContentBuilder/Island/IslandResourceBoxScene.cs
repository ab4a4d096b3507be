/*
 * Builds three pieces of JSON that find one another by GUID: the scene node from Placeholder names
 * DataGuid, the view data stored under DataGuid names ViewGuid, and the template stored under
 * ViewGuid holds the crate's shapes and its component. Files hands out the two assets as
 * delegates, so their JSON is made only when a caller runs Build, while Placeholder builds its
 * node at once for the caller to place. The JSON, shape and vector helpers come in through the
 * static using of AnimalZonesScene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// A resource box beside the footpath east of the treehouse: a wooden crate showing the currency it pays (coins here,
/// logs for a wood box); standing at it shows its panel, and each tap on the crate or the panel pays again.
/// </summary>
internal static class IslandResourceBoxScene
{
    public const string DataGuid = "a7e3c1d9b5f24e6a8c0d2f4b6e8a0d15";
    public const string ViewGuid = "a7e3c1d9b5f24e6a8c0d2f4b6e8a0d25";
    public const int Id = 2601;

    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";
    private const int InteractablesLayer = 10;
    private const string Crate = "#B07A45FF", Band = "#6B4423FF", Gold = "#F2C230FF", Log = "#8B5A2BFF";

    /// <summary>
    /// Ground position as x and z: the vector's Y is the world's z, and OnGround supplies the
    /// height.
    /// </summary>
    private static readonly Vector2 s_at = new(2.9f, 3.6f);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("island/ResourceBoxViewData.json", () => Json(ViewData(DataGuid, ViewGuid, radius: 0.8f, ui: new Vector3(0f, 1.4f, 0f))));
        yield return ("island/ResourceBox.json", () => Json(View()));
    }

    /// <summary>
    /// Makes a new node per call, which matters because a JsonNode can have only one parent. The
    /// reward is 5 coins, and its currency id must match an entry in the view's _items.
    /// </summary>
    public static JsonObject Placeholder() => new()
    {
        ["name"] = "ResourceBox",
        ["position"] = Vec(MainIslandLayout.OnGround(s_at)),
        ["rotation"] = Vec(new Vector3(0f, 20f, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Environment + "ResourceBoxPlaceholder",
            ["_uniqueID"] = Id,
            ["_dataReference"] = DataGuid,
            ["_reward"] = new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-coins" }, ["_amount"] = 5 },
        }),
    };

    // A banded crate, its lid ajar over what it holds; the whole crate is the tap target.
    private static JsonObject View()
    {
        // The _item values are names of child nodes in the template below, so renaming the Coins
        // or Logs node means changing them here too.
        var view = new JsonObject
        {
            ["$type"] = Environment + "ResourceBox",
            ["_is3DInteractable"] = true,
            ["_touchCollider"] = "",
            ["_items"] = new JsonArray(
                new JsonObject { ["_currencyItem"] = new JsonObject { ["_id"] = "currency-coins" }, ["_item"] = "Coins" },
                new JsonObject { ["_currencyItem"] = new JsonObject { ["_id"] = "currency-wood" }, ["_item"] = "Logs" }),
        };
        var template = Template(ViewGuid, "ResourceBox", view,
            Shape("Crate", "Cube", new(0f, 0.3f, 0f), new(0.8f, 0.6f, 0.6f), Crate),
            Shape("BandLow", "Cube", new(0f, 0.12f, 0f), new(0.82f, 0.06f, 0.62f), Band),
            Shape("BandHigh", "Cube", new(0f, 0.5f, 0f), new(0.82f, 0.06f, 0.62f), Band),
            Shape("Lid", "Cube", new(0f, 0.68f, 0.18f), new(0.82f, 0.05f, 0.3f), Crate, pitch: -25f),
            Node("Coins", Vector3.Zero, null,
                Shape("CoinA", "Cylinder", new(-0.15f, 0.63f, -0.08f), new(0.14f, 0.02f, 0.14f), Gold),
                Shape("CoinB", "Cylinder", new(0.1f, 0.66f, -0.1f), new(0.14f, 0.02f, 0.14f), Gold, pitch: 15f),
                Shape("CoinC", "Cylinder", new(0.02f, 0.65f, 0.05f), new(0.14f, 0.02f, 0.14f), Gold)),
            Node("Logs", Vector3.Zero, null,
                Shape("LogA", "Cylinder", new(0f, 0.65f, -0.1f), new(0.08f, 0.3f, 0.08f), Log, pitch: 90f),
                Shape("LogB", "Cylinder", new(0f, 0.68f, 0.06f), new(0.08f, 0.3f, 0.08f), Log, pitch: 90f)));
        // Relies on Template having already made a root with a components array; the collider
        // joins the view component there instead of replacing it.
        var root = (JsonObject)template["root"]!;
        root["layer"] = InteractablesLayer;
        ((JsonArray)root["components"]!).Add(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 0.4f, 0f)), ["Size"] = Vec(new Vector3(0.9f, 0.8f, 0.7f)) });
        return template;
    }
}
