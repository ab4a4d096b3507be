using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.TreehouseLayout;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// What a new player's first visit points at and shows in the treehouse scene: the hand's spot over the toilet, the two ends of the
/// apple's drag from the food wheel to Quib's mouth, and the rabbit waiting on the porch.
/// </summary>
internal static class TreehouseFtueScene
{
    public const string NodeName = "Ftue";

    /// <summary>Above the toilet's seat, where the hand taps.</summary>
    public static readonly Vector3 ToiletHandOffset = new(0f, 1.0f, 0.5f);

    /// <summary>The rabbit on the porch floor, to Quib's left as the camera sees him, facing the room.</summary>
    public static readonly Vector3 RabbitPosition = new(RoomX[3] + 1.6f, 0f, 0.6f);

    public static JsonObject Node()
    {
        var toilet = Array.Find(AccessPoints, a => a.Type == 6).At;
        var kitchen = new Vector3(RoomX[2], 0f, 0f);
        var centre = KitchenCarouselLayout.Origin + Array.Find(KitchenCarouselLayout.Places, p => p.Name == "Center").At;
        return new JsonObject
        {
            ["name"] = NodeName,
            ["children"] = new JsonArray(
                Empty("ToiletHandAnchor", toilet + ToiletHandOffset),
                Empty("FeedingDragFrom", centre),
                Empty("FeedingDragTo", kitchen + TreehouseHintsScene.ConsumeFoodOffset),
                Rabbit()),
        };
    }

    // Hidden until the porch is entered; its model and clips are put on when the first visit shows it.
    private static JsonObject Rabbit() => new()
    {
        ["name"] = "Rabbit",
        ["active"] = false,
        ["position"] = TreehouseScene.Vec(RabbitPosition),
        ["rotation"] = TreehouseScene.Vec(new Vector3(0f, 200f, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.RabbitController",
            ["_wishAttachPoint"] = NodeName + "/Rabbit/WishAttach",
        }),
        ["children"] = new JsonArray(Empty("WishAttach", new Vector3(0f, 1.1f, 0f))),
    };

    private static JsonObject Empty(string name, Vector3 position) => new() { ["name"] = name, ["position"] = TreehouseScene.Vec(position) };
}
