using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.TreehouseLayout;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>
/// The treehouse scene's kitchen feeding (drop sphere and eat point before Quib's kitchen spot, the feeding tips), the rooms' idle
/// hints (the objects each room points at, in order, with the hand's anchors above them) and the culling of the room models.
/// </summary>
internal static class TreehouseHintsScene
{
    private const string Treehouse = "Quib2.Game.Treehouse.";

    /// <summary>The drop sphere around Quib's body and the point at his mouth, both from his kitchen spot.</summary>
    public static readonly Vector3 DropAreaOffset = new(0f, 0.85f, 0f);
    public static readonly Vector3 ConsumeFoodOffset = new(0f, 1.0f, 0.35f);
    public const float DropAreaRadius = 0.8f;

    /// <summary>How deep along the touch ray dragged food is held: just beyond the wheel, well before Quib.</summary>
    public const float DragDistance = 4.5f;

    public const float DelayedStartSeconds = 5f;
    public const float LoopSeconds = 6f;

    // Room objects by their scene names: the wishes each room answers (need type, wish type, object), then its hints in order (tutorial, object).
    private static readonly (int Need, int Wish, string Object)[][] s_needsPoints =
    [
        [(2, 0, "Hammock")],
        [(1, 0, "Bathtub")],
        // A hungry Quib in the kitchen is shown the food itself, by the feeding tips.
        [(0, 2, "IceCreamMachine")],
    ];

    private static readonly (string Tutorial, string? Object)[][] s_tutorialPoints =
    [
        [("Hammock", "Hammock"), ("Wardrobe", "Wardrobe")],
        [("Bathtub", "Bathtub"), ("Toilet", "Toilet")],
        [("Feeding", null), ("Fridge", "Fridge"), ("Cooking", "IceCreamMachine")],
        [("IslandMap", "IslandMap"), ("Gamewall", "Minigames"), ("LadderToIsland", "LadderToIsland")],
    ];

    private static readonly string[] s_needNames = ["None", "Hygiene", "Sleep", "Hunger"];
    private static readonly string[] s_wishNames = ["None", "CookingIsland", "CookingTreehouse"];

    /// <summary>The scene view's fields these nodes fill.</summary>
    public static void AddFields(JsonObject sceneView)
    {
        sceneView["_feeding"] = "Feeding";
        sceneView["_callToAction"] = "Hints";
    }

    public static IEnumerable<JsonObject> Nodes(Func<string, Vector3> accessPointAt)
    {
        yield return Feeding();
        yield return Hints(accessPointAt);
        yield return new JsonObject
        {
            ["name"] = "Visibility",
            ["components"] = new JsonArray(new JsonObject { ["$type"] = Treehouse + "TreehouseVisibleObjectManager", ["_worldCamera"] = "Camera" }),
        };
    }

    private static JsonObject Feeding() => new()
    {
        ["name"] = "Feeding",
        ["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = Treehouse + "TreehouseFeeding",
                ["_treehouseCharacter"] = "Character",
                ["_feedingCharacterController"] = "Feeding",
                ["_foodCarousel"] = KitchenCarouselScene.NodeName,
                ["_dropAreaOffset"] = TreehouseScene.Vec(DropAreaOffset),
                ["_consumeFoodOffset"] = TreehouseScene.Vec(ConsumeFoodOffset),
                ["_dragDistance"] = DragDistance,
                ["_dropAreaRadius"] = DropAreaRadius,
                ["_feedingTutorial"] = "Feeding",
            },
            new JsonObject { ["$type"] = Treehouse + "FeedingCharacterController", ["_characterInScene"] = true, ["_feedingCharacterAsmHandler"] = "Feeding" },
            new JsonObject { ["$type"] = Treehouse + "FeedingCharacterAsmEventHandler", ["_feedingCharacter"] = "Feeding" },
            new JsonObject { ["$type"] = Treehouse + "TreehouseFeedingTutorial", ["_callToActionComponent"] = "Hints", ["_worldCamera"] = "Camera" }),
    };

    private static JsonObject Hints(Func<string, Vector3> accessPointAt)
    {
        var anchors = new JsonArray();
        var named = new HashSet<string>();
        void Anchor(string name)
        {
            if (named.Add(name))
                anchors.Add(new JsonObject { ["name"] = name, ["position"] = TreehouseScene.Vec(accessPointAt(name) + new Vector3(0f, 1.1f, 0.4f)) });
        }
        var hints = new JsonObject
        {
            ["$type"] = Treehouse + "TreehouseCallToActionComponent",
            ["_delayedStartDuration"] = DelayedStartSeconds,
            ["_loopDuration"] = LoopSeconds,
        };
        string[] needsFields = ["_bedroomNeedsPoints", "_bathroomNeedsPoints", "_kitchenNeedsPoints"];
        for (int room = 0; room < needsFields.Length; room++)
        {
            var points = new JsonArray();
            foreach (var (need, wish, target) in s_needsPoints[room])
            {
                Anchor(target);
                points.Add(new JsonObject
                {
                    ["_needsType"] = s_needNames[need],
                    ["_wishType"] = s_wishNames[wish],
                    ["_accessPoint"] = "AccessPoints/" + target,
                    ["_tutorialHandUiAnchor"] = "Hints/Anchors/" + target,
                });
            }
            hints[needsFields[room]] = points;
        }
        for (int room = 0; room < RoomNames.Length; room++)
        {
            var points = new JsonArray();
            foreach (var (tutorial, target) in s_tutorialPoints[room])
            {
                var point = new JsonObject { ["_type"] = tutorial };
                if (target is not null)
                {
                    Anchor(target);
                    point["_accessPoint"] = "AccessPoints/" + target;
                    point["_tutorialHandUiAnchor"] = "Hints/Anchors/" + target;
                }
                points.Add(point);
            }
            hints["_" + char.ToLowerInvariant(RoomNames[room][0]) + RoomNames[room][1..] + "TutorialPoints"] = points;
        }
        return new JsonObject
        {
            ["name"] = "Hints",
            ["components"] = new JsonArray(hints),
            ["children"] = new JsonArray(new JsonObject { ["name"] = "Anchors", ["children"] = anchors }),
        };
    }
}
