using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The treehouse's pooled view over the static trunk and hut: the ladder down the front, which is only there once the
/// tutorial's early steps are done, and an unseen box round the trunk that takes the tap home.
/// </summary>
internal static class IslandTreehouseScene
{
    public const string DataGuid = "b4d2e6f8a1c34e5b9d7f0a2c4e6b8d11";
    public const string ViewGuid = "b4d2e6f8a1c34e5b9d7f0a2c4e6b8d21";
    public const int Id = 2701;

    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";
    private const int InteractablesLayer = 10;
    private const string Planks = "#C7945FFF", DarkPlanks = "#9E7047FF";

    /// <summary>The scenery model faces +Z and stands turned half round, so its front, where the ladder is, faces the hub.</summary>
    private const float Yaw = 180f;

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("island/TreehouseViewData.json", () => Json(ViewData(DataGuid, ViewGuid, radius: 2.6f, ui: new Vector3(0f, 2.2f, 0f))));
        yield return ("island/TreehouseView.json", () => Json(View()));
    }

    public static JsonObject Placeholder() => new()
    {
        ["name"] = "Treehouse",
        ["position"] = Vec(MainIslandLayout.OnGround(MainIslandLayout.Treehouse)),
        ["rotation"] = Vec(new Vector3(0f, Yaw, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Environment + "TreehouseViewPlaceholder",
            ["_uniqueID"] = Id,
            ["_dataReference"] = DataGuid,
            ["_accessPointUiOffset"] = Vec(new Vector3(0f, 2.2f, 0f)),
        }),
    };

    private static JsonObject View()
    {
        var view = new JsonObject
        {
            ["$type"] = Environment + "TreehouseView",
            ["_is3DInteractable"] = true,
            ["_touchCollider"] = "",
            ["_ladderObject"] = "Ladder",
        };
        var rails = new List<JsonObject>();
        for (int side = -1; side <= 1; side += 2)
            rails.Add(Shape(side < 0 ? "RailLeft" : "RailRight", "Cube", new(0.32f * side, 2.15f, 0f), new(0.1f, 4.3f, 0.1f), DarkPlanks));
        for (int rung = 0; rung < 9; rung++)
            rails.Add(Shape("Rung" + rung, "Cube", new(0f, 0.35f + rung * 0.45f, 0f), new(0.64f, 0.07f, 0.1f), Planks));
        var ladder = Node("Ladder", new Vector3(0f, 0f, 1.35f), null, [.. rails]);
        ladder["rotation"] = Vec(new Vector3(-8f, 0f, 0f));
        var template = Template(ViewGuid, "TreehouseView", view, ladder);
        var root = (JsonObject)template["root"]!;
        root["layer"] = InteractablesLayer;
        root["components"]!.AsArray().Add(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 3.5f, 0f)), ["Size"] = Vec(new Vector3(3.2f, 7f, 3.2f)) });
        return template;
    }
}
