/*
 * Produces the JSON for the animal zones in two parts: Files lists the separate asset files with
 * functions that build them on demand, and Zones returns the subtree that goes into the island
 * scene. Assets refer to each other by guid, scene objects by path strings, and parts inside a
 * template by child name, so a change to any of these must be made at both ends. The index into
 * s_elements is the shared key: it picks an element's prices, first stage, guids, unique id and
 * build order. MainIslandLayout supplies the zones' types, names and sites, and the helpers at the
 * end shape the JSON.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// The six animal zones: each zone's five elements around its site (in the island scene), the zones' configs with their build prices,
/// the built elements' and the construction site's views made of plain shapes, and the timeline that raises a built element.
/// </summary>
internal static class AnimalZonesScene
{
    /// <summary>
    /// These guids join the files: the same constant is written as an asset's $guid and wherever
    /// another asset points to it. The computed guids below end in 4e1, 4e2 or 4e3 plus one digit,
    /// or in 4f plus two, so a new constant must keep clear of those endings.
    /// </summary>
    public const string ZoneViewDataGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e01";
    public const string SiteViewDataGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e02";
    public const string SiteTemplateGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e03";
    /// <summary>
    /// Written in two places: as the $guid of BuildTimeline and in the BuiltTimeline director of
    /// the construction site.
    /// </summary>
    public const string BuildTimelineGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e04";
    public const string SiteTimelineGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e05";
    public const string BarrierTemplateGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e07";
    /// <summary>
    /// Joins the director inside the shared barrier template to the timeline asset that
    /// BarrierUnlockTimeline builds.
    /// </summary>
    public const string BarrierUnlockTimelineGuid = "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e08";

    /// <summary>How long the fence takes to sink when its zone is presented.</summary>
    private const double BarrierSinkSeconds = 0.9;

    /// <summary>How far from its site a zone's barrier ring stands: round the site's pad and fence, clear of the next zone's elements.</summary>
    public const float BarrierDistance = 4.4f;

    /// <summary>
    /// The zones closed by a barrier until they are presented. The elephant's stays open: a new player builds there before any
    /// zone is presented, and the rabbit's area is the island's own.
    /// </summary>
    private static readonly HashSet<string> s_barred = ["Turtle", "Dolphin", "Monkey", "Lion"];

    /// <summary>
    /// Put in front of the short type names, including the placeholder and view columns of
    /// s_elements and the values of s_toys, to form the $type strings.
    /// </summary>
    private const string Island = "Quib2.Game.Island.";

    /// <summary>The element kinds: name, placeholder type, view type, wish type, offset from the site (site space, +Z toward the hub).</summary>
    private static readonly (string Name, string Placeholder, string View, int Wish, Vector2 At)[] s_elements =
    [
        ("Shelter", "AnimalZoneShelterPlaceholder", "AnimalZoneShelter", 12, new(-1.9f, -1.3f)),
        ("Feeding", "AnimalZoneFeedingPlaceholder", "AnimalZoneFeeding", 9, new(1.9f, -1.1f)),
        ("Fidget1", "AnimalZoneFidgetPlaceholder", "AnimalZoneFidget", 10, new(-2.1f, 1.3f)),
        ("MainActivity", "AnimalZoneMainActivityPlaceholder", "AnimalZoneMainActivity", 0, new(0.2f, 0.9f)),
        ("Fidget2", "AnimalZoneFidgetPlaceholder", "AnimalZoneFidget", 11, new(2.1f, 1.5f)),
    ];

    /// <summary>The zone toys that play a part of their own in place of a plain fidget, by zone and element.</summary>
    private static readonly Dictionary<(string Zone, string Element), string> s_toys = new()
    {
        [("Elephant", "Fidget1")] = "MudPit",
        [("Elephant", "Fidget2")] = "PondPlaceholder",
        [("Turtle", "Fidget1")] = "SunshadePlaceholder",
        [("Turtle", "Fidget2")] = "SlidePlaceholder",
        [("Dolphin", "Fidget1")] = "BallPlaceholder",
        [("Dolphin", "Fidget2")] = "GeyserPlaceholder",
    };

    /// <summary>Build prices per zone and element (shelter, feeding, fidget 1, main activity, fidget 2) as (wood, stone, coins), and the zone's first stages.</summary>
    private static readonly Dictionary<string, ((int Wood, int Stone, int Coins)[] Cost, int[] Stages)> s_prices = new()
    {
        // A new player holds 20 wood, 10 stone and 100 coins: the elephant's shelter wants the logs of one tree more.
        ["Elephant"] = ([(22, 2, 10), (28, 6, 30), (32, 8, 40), (0, 0, 0), (40, 12, 60)], [1, 0, 0, 2, 0]),
        ["Turtle"] = ([(30, 8, 40), (34, 10, 50), (38, 12, 60), (0, 0, 0), (44, 14, 80)], [0, 0, 0, 2, 0]),
        ["Dolphin"] = ([(34, 10, 50), (38, 12, 60), (42, 14, 70), (0, 0, 0), (48, 16, 90)], [0, 0, 0, 2, 0]),
        ["Monkey"] = ([(38, 12, 60), (42, 14, 70), (46, 16, 80), (0, 0, 0), (52, 18, 100)], [0, 0, 0, 2, 0]),
        ["Lion"] = ([(42, 14, 70), (46, 16, 80), (50, 18, 90), (0, 0, 0), (56, 20, 110)], [0, 0, 0, 2, 0]),
        ["Rabbit"] = ([(26, 6, 30), (30, 8, 40), (34, 10, 50), (0, 0, 0), (40, 12, 60)], [0, 0, 0, 2, 0]),
    };

    /// <summary>
    /// The number written as _activity for a zone's main activity. Config also sets the entry price
    /// from it: 0 costs nothing, any other number costs 5 coins. Each zone in
    /// MainIslandLayout.Zones needs an entry here and in s_prices, or Config throws.
    /// </summary>
    private static readonly Dictionary<string, int> s_activities = new()
    {
        ["Elephant"] = 1,
        ["Turtle"] = 2,
        ["Dolphin"] = 3,
        ["Monkey"] = 0,
        ["Lion"] = 0,
        ["Rabbit"] = 0,
    };

    /// <summary>
    /// Ends in the zone type as two hex digits, so type 2 gives an ending of 4f02. Types up to 255
    /// keep the guid at 32 digits.
    /// </summary>
    public static string ConfigGuid(int zoneType) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4f" + zoneType.ToString("x2", CultureInfo.InvariantCulture);

    /// <summary>
    /// The kind is an index into s_elements, written as one hex digit: kind 3 ends in 4e13. A kind
    /// of 16 or more would make the guid a digit too long.
    /// </summary>
    private static string ViewDataGuid(int kind) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e1" + kind.ToString("x", CultureInfo.InvariantCulture);

    /// <summary>
    /// Differs from ViewDataGuid in one digit, so kind 3 has its view data at 4e13 and its template
    /// at 4e23.
    /// </summary>
    private static string ViewTemplateGuid(int kind) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e2" + kind.ToString("x", CultureInfo.InvariantCulture);

    /// <summary>
    /// Yields paths paired with functions, so no JSON is made until a caller runs Build. Each run
    /// makes a new tree, which matters because a JsonNode can have only one parent.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The zone itself has no template, hence the null: only its elements, barrier and building
        // sites have a view of their own.
        yield return ("island/AnimalZoneViewData.json", () => Json(ViewData(ZoneViewDataGuid, null, radius: MainIslandLayout.SectorRadius, ui: Vector3.Zero)));
        // One construction site is shared: each zone element names this view data as its
        // _builderViewData.
        yield return ("island/ConstructionSiteViewData.json", () => Json(ViewData(SiteViewDataGuid, SiteTemplateGuid, radius: 1f, ui: new Vector3(0f, 1.8f, 0f))));
        yield return ("island/ConstructionSite.json", () => Json(ConstructionSite()));
        yield return ("island/ZoneBuildTimeline.json", () => Json(BuildTimeline()));
        yield return ("island/ConstructionSiteTimeline.json", () => Json(SiteTimeline()));
        // The ring is one template for the barred zones; what differs between them is in the view
        // data files added below.
        yield return ("island/Barrier.json", () => Json(BarrierView()));
        yield return ("island/BarrierUnlockTimeline.json", () => Json(BarrierUnlockTimeline()));
        foreach (var (type, zone, site) in MainIslandLayout.Zones)
        {
            // The names in s_barred must match the layout's names exactly, or a zone gets neither
            // this file nor a barrier in Zone.
            if (s_barred.Contains(zone))
                yield return ("island/Barrier" + zone + "ViewData.json", () => Json(BarrierViewData(type, site)));
        }
        for (int k = 0; k < s_elements.Length; k++)
        {
            // A for loop has a single k that its lambdas would share, so one run after the loop
            // would see 5, past the last element. The copy gives each lambda its own number.
            int kind = k;
            var (name, _, view, _, _) = s_elements[k];
            // The view data is made per element kind, not per zone, so a radius or reward changed
            // here changes that element in all zones.
            yield return ("island/Zone" + name + "ViewData.json", () => Json(ZoneElementRewards.Add(ViewData(ViewDataGuid(kind), ViewTemplateGuid(kind), radius: 1.1f, ui: new Vector3(0f, 1.6f, 0f)), kind)));
            yield return ("island/Zone" + name + ".json", () => Json(ElementView(kind, name, view)));
        }
        // Written once per zone, unlike the element views, because prices, first stages and
        // activities differ between zones.
        foreach (var (type, zone, _) in MainIslandLayout.Zones)
            yield return ("items/" + zone + "ZoneConfig.json", () => Json(Config(type, zone)));
        // The toys' own assets are passed on here, so a caller needs just this one list.
        foreach (var file in ZoneToysScene.Files())
            yield return file;
    }

    /// <summary>The zones under the island's placeable controller, so their objects register with it.</summary>
    public static JsonObject Zones()
    {
        // Holds the path of each zone while children holds the zone nodes, both filled in the same
        // pass. The paths are right only if the returned node is hung under an object named
        // Placeables.
        var zones = new JsonArray();
        var children = new JsonArray();
        foreach (var (type, name, site) in MainIslandLayout.Zones)
        {
            zones.Add("Placeables/Zones/" + name);
            children.Add(Zone(type, name, site));
        }
        return new JsonObject
        {
            ["name"] = "Zones",
            ["components"] = new JsonArray(new JsonObject { ["$type"] = Island + "AnimalZones", ["_animalZones"] = zones }),
            ["children"] = children,
        };
    }

    /// <summary>The zone's turn about y (radians) that faces its +Z toward the hub.</summary>
    public static float FacingHub(Vector2 site)
    {
        // The layout is flat: a Vector2's Y carries the world's Z.
        var toHub = new Vector2(MainIslandLayout.Hub.X, MainIslandLayout.Hub.Z) - site;
        // The arguments are X then Z, so the angle is measured from +Z: a site with the hub
        // straight along +Z gets 0, one with the hub along +X gets a quarter turn.
        return MathF.Atan2(toHub.X, toHub.Y);
    }

    /// <summary>
    /// Builds the zone node, its elements, its animal and, for a barred zone, its barrier. The zone
    /// component is filled along the way with paths to those children, so a child's name and its
    /// path must change together.
    /// </summary>
    private static JsonObject Zone(int type, string name, Vector2 site)
    {
        var centre = MainIslandLayout.OnGround(site);
        // The zone node itself is left unturned; this yaw is applied to the element offsets and to
        // each element and the barrier in turn.
        float yaw = FacingHub(site);
        // Each zone type has a block of ten ids: type 2 uses 1020 for the zone, 1021 to 1025 for
        // its elements and 1027 for its barrier. A seventh element would collide with the
        // barrier's id.
        var zone = new JsonObject
        {
            ["$type"] = Island + "AnimalZone",
            ["_uniqueID"] = 1000 + type * 10,
            ["_dataReference"] = ZoneViewDataGuid,
            ["_reference"] = new JsonObject { ["_id"] = "animal-" + name.ToLowerInvariant() },
        };
        var children = new JsonArray();
        for (int k = 0; k < s_elements.Length; k++)
        {
            var (element, placeholder, _, wish, at) = s_elements[k];
            // A toy replaces only the placeholder type. The element keeps its view data, wish and
            // place, and elements without an entry keep the type from s_elements.
            placeholder = s_toys.GetValueOrDefault((name, element), placeholder);
            // Most fields are the element's name with a small first letter and an underscore, as
            // Fidget1 gives _fidget1. Feeding and MainActivity have field names that do not follow
            // that rule.
            string field = element switch
            {
                "Feeding" => "_feedingActivity",
                "MainActivity" => "_animalActivity",
                _ => "_" + char.ToLowerInvariant(element[0]) + element[1..],
            };
            zone[field] = "Placeables/Zones/" + name + "/" + element;
            // Turns the offset from site space into world axes. With a yaw of 90 degrees the
            // offset (0, 1), one step toward the hub, becomes (1, 0), the same direction FacingHub
            // measured.
            var rotated = new Vector2(at.X * MathF.Cos(yaw) + at.Y * MathF.Sin(yaw), -at.X * MathF.Sin(yaw) + at.Y * MathF.Cos(yaw));
            // Each element is set on the ground at its own spot, so on a slope it differs in
            // height from the zone's centre. Subtracting the centre makes the position relative to
            // the zone node, which works because that node has no turn or scale.
            var p = MainIslandLayout.OnGround(site + rotated);
            // The main activity, index 3, gets build order 9, while the others keep their index:
            // 0, 1, 2 and 4. The yaw is turned into degrees here, as the rotation fields hold
            // degrees.
            var elementNode = new JsonObject
            {
                ["name"] = element,
                ["position"] = Vec(p - centre),
                ["rotation"] = Vec(new Vector3(0f, yaw * 180f / MathF.PI, 0f)),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = Island + placeholder,
                    ["_uniqueID"] = 1000 + type * 10 + k + 1,
                    ["_dataReference"] = ViewDataGuid(k),
                    ["_buildOrder"] = k == 3 ? 9 : k,
                    ["_builderWishType"] = wish,
                    ["_builderViewData"] = SiteViewDataGuid,
                }),
            };
            // Runs on the finished node and with the placeholder after the toy lookup, so a toy
            // can be told from a plain element.
            ZoneToysScene.Dress(elementNode, placeholder, "Placeables/Zones/" + name + "/" + element, yaw);
            children.Add(elementNode);
        }
        // The path ends in Animal, so the node that ZoneAnimalsScene returns on the next line has
        // to carry that name.
        zone["_animal"] = "Placeables/Zones/" + name + "/Animal";
        children.Add(ZoneAnimalsScene.Placeholder(type, name, site, yaw));
        if (s_barred.Contains(name))
        {
            // Common start of the paths to the three marker points, which are children of the
            // Barrier node added below.
            string barrier = "Placeables/Zones/" + name + "/Barrier/";
            zone["_barriers"] = new JsonArray("Placeables/Zones/" + name + "/Barrier");
            // Sits at the zone's centre and turns with the yaw, so its +Z meets the gate. Along
            // that line the ring is at 4.4: QuibUnlock stands just outside at 5.3, UnlockCamera
            // just inside at 3.8 and OutOfCamera far out at 10.4.
            children.Add(new JsonObject
            {
                ["name"] = "Barrier",
                ["position"] = Vec(Vector3.Zero),
                ["rotation"] = Vec(new Vector3(0f, yaw * 180f / MathF.PI, 0f)),
                ["components"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "Quib2.Game.Island.Placeable.Barriers.BarrierPlaceholder",
                    ["_uniqueID"] = 1000 + type * 10 + 7,
                    ["_dataReference"] = BarrierViewDataGuid(type),
                    ["_quibUnlockPosition"] = barrier + "QuibUnlock",
                    ["_quibUnlockCameraPosition"] = barrier + "UnlockCamera",
                    ["_quibOutOfCameraTeleportPosition"] = barrier + "OutOfCamera",
                }),
                // In the barrier's space +Z leads out of the gate toward the hub.
                ["children"] = new JsonArray(
                    new JsonObject { ["name"] = "QuibUnlock", ["position"] = Vec(new Vector3(0f, 0f, BarrierDistance + 0.9f)) },
                    new JsonObject { ["name"] = "UnlockCamera", ["position"] = Vec(new Vector3(0f, 0f, BarrierDistance - 0.6f)) },
                    new JsonObject { ["name"] = "OutOfCamera", ["position"] = Vec(new Vector3(0f, 0f, BarrierDistance + 6f)) }),
            });
        }
        // Carries a position but no rotation; the children's offsets were worked out in world axes
        // and would be turned twice if a yaw were added here.
        return new JsonObject
        {
            ["name"] = name,
            ["position"] = Vec(centre),
            ["components"] = new JsonArray(zone),
            ["children"] = children,
        };
    }

    /// <summary>
    /// One hex digit holds the zone type, so types must stay below 16 here, while ConfigGuid has
    /// room for two digits.
    /// </summary>
    private static string BarrierViewDataGuid(int zoneType) => "7a1d0c5e3b2f4a6d8e9f0a1b2c3d4e3" + zoneType.ToString("x", CultureInfo.InvariantCulture);

    // The unlock level shows a few steps before the ring, over the zone's gate (the offset is in world axes, so each zone has its own).
    private static JsonObject BarrierViewData(int type, Vector2 site)
    {
        // The direction is cut to length 1 and stretched to the ring's distance, so the offset
        // lies over the gate however far the hub is. The site must not lie on the hub itself, as a
        // zero vector has no direction.
        var toHub = Vector2.Normalize(new Vector2(MainIslandLayout.Hub.X, MainIslandLayout.Hub.Z) - site) * BarrierDistance;
        return ViewData(BarrierViewDataGuid(type), BarrierTemplateGuid, radius: BarrierDistance + 1.2f, ui: new Vector3(toHub.X, 2.4f, toHub.Y));
    }

    /// <summary>
    /// A ring of posts round the zone with a closed gate toward the hub; the ring's navigation obstacle takes the zone's ground out
    /// of the mesh, so a walk into the zone stops at the ring.
    /// </summary>
    private static JsonObject BarrierView()
    {
        // The ring is built with its gate on +Z; the turn toward the hub comes from the Barrier
        // node in Zone, which lets one template serve several zones.
        const string wood = "#7A5230FF", gate = "#C0503AFF", sign = "#F2D25AFF";
        // Eighteen posts stand 20 degrees apart. The half step in the angle puts the first at 100
        // degrees and the last at 80, leaving a gap centred on 90, which is +Z.
        const int posts = 18;
        float ring = BarrierDistance - 0.1f;
        var shapes = new List<JsonObject>();
        for (int i = 0; i < posts; i++)
        {
            // The gap in front of the gate is left to the gate's own posts.
            float a = MathF.PI / 2f + (MathF.PI * 2f * (i + 0.5f) / posts);
            // Cosine goes to X and sine to Z, so angles run from +X toward +Z.
            var at = new Vector3(MathF.Cos(a) * ring, 0f, MathF.Sin(a) * ring);
            shapes.Add(Shape("Post" + i.ToString(CultureInfo.InvariantCulture), "Cube", at + new Vector3(0f, 0.45f, 0f), new(0.16f, 0.9f, 0.16f), wood));
            float b = MathF.PI / 2f + (MathF.PI * 2f * (i + 1.5f) / posts);
            // The last post gets no rail; one from it to the first post would run across the gate.
            if (i + 1 < posts)
            {
                var next = new Vector3(MathF.Cos(b) * ring, 0f, MathF.Sin(b) * ring);
                // The rail is a box whose long side is its Z, so it is turned from +Z toward the
                // next post. Its length is the straight distance between posts, about 1.49.
                float yawDeg = MathF.Atan2(next.X - at.X, next.Z - at.Z) * 180f / MathF.PI;
                shapes.Add(Shape("Rail" + i.ToString(CultureInfo.InvariantCulture), "Cube", ((at + next) / 2f) + new Vector3(0f, 0.6f, 0f),
                    new(0.08f, 0.1f, Vector3.Distance(at, next)), wood, yaw: yawDeg));
            }
        }
        // Posts, rails and gate are children of Fence, so scaling this one node sinks them
        // together. The obstacle's radius of 4.1 ends a little inside the posts, which stand at
        // 4.3.
        var fence = new JsonObject
        {
            ["name"] = "Fence",
            ["position"] = Vec(Vector3.Zero),
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Quib.Engine.Navigation.NavMeshObstacle",
                ["Shape"] = "Capsule",
                ["Radius"] = BarrierDistance - 0.3f,
                ["Height"] = 4f,
            }),
            ["children"] = new JsonArray([.. shapes,
                Shape("GateLeft", "Cube", new(-0.8f, 0.6f, BarrierDistance - 0.1f), new(0.2f, 1.2f, 0.2f), wood),
                Shape("GateRight", "Cube", new(0.8f, 0.6f, BarrierDistance - 0.1f), new(0.2f, 1.2f, 0.2f), wood),
                Shape("GateBar", "Cube", new(0f, 0.75f, BarrierDistance - 0.1f), new(1.6f, 0.18f, 0.12f), gate),
                Shape("GateSign", "Cube", new(0f, 1.15f, BarrierDistance - 0.05f), new(0.7f, 0.4f, 0.06f), sign)]),
        };
        // The bindKey must equal the $name of the scale track in BarrierUnlockTimeline; that is
        // how the track finds the Fence node of this template.
        var unlock = new JsonObject
        {
            ["name"] = "UnlockTimeline",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject
                {
                    ["timelineAsset"] = BarrierUnlockTimelineGuid,
                    ["bindings"] = new JsonArray(new JsonObject
                    {
                        ["bindKey"] = "Fence",
                        ["bindObject"] = new JsonObject { ["sceneObject"] = "Fence", ["component"] = "Transform" },
                    }),
                },
            }),
        };
        // The string fields name child nodes of the template. Fence appears twice because the
        // visible ring and its obstacle are on the same node.
        return Template(BarrierTemplateGuid, "Barrier", new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Placeable.Barriers.Barrier",
            ["_data"] = BarrierViewDataGuid(2),
            ["_barrier"] = "Fence",
            ["_navMeshObstacle"] = "Fence",
            ["_barrierUnlockTimeline"] = "UnlockTimeline",
        }, fence, unlock);
    }

    /// <summary>
    /// Gathers one zone's rules in a single asset. The scene's placeholders and this config
    /// describe the same five elements under partly different field names.
    /// </summary>
    private static JsonObject Config(int type, string zone)
    {
        // Both arrays are ordered like s_elements, so reordering the elements there means
        // reordering each zone's prices and stages as well.
        var (cost, stages) = s_prices[zone];
        // The id is made of the zone's and the element's names in small letters, such as
        // elephant-shelter, whose cost is 22 wood, 2 stone and 10 coins and whose first stage is
        // 1.
        JsonObject Builder(int k) => new()
        {
            ["_id"] = zone.ToLowerInvariant() + "-" + s_elements[k].Name.ToLowerInvariant(),
            ["_cost"] = Cost(cost[k]),
            ["_initialStage"] = stages[k],
        };
        // Wraps a builder with an entry price. Activity 0 writes an amount of 0, and other numbers
        // write 5 coins; feeding is passed 0, so its amount is 0 in each zone.
        JsonObject Activity(int k, int activity) => new()
        {
            ["_buildConfig"] = Builder(k),
            ["_isFreeEntry"] = false,
            ["_entryCost"] = new JsonObject { ["_currency"] = new JsonObject { ["_id"] = "currency-coins" }, ["_amount"] = activity == 0 ? 0 : 5 },
            ["_activity"] = activity,
        };
        // The numbers passed here are indices into s_elements: 3 main activity, 1 feeding, 2 and 4
        // the fidgets, 0 the shelter.
        return new JsonObject
        {
            ["$type"] = Island + "AnimalZoneConfig",
            ["$guid"] = ConfigGuid(type),
            ["_zoneType"] = type,
            ["_mainActivity"] = Activity(3, s_activities[zone]),
            ["_feeding"] = Activity(1, 0),
            ["_fidget1"] = Builder(2),
            ["_fidget2"] = Builder(4),
            ["_shelter"] = Builder(0),
        };
    }

    private static JsonArray Cost((int Wood, int Stone, int Coins) cost)
    {
        var list = new JsonArray();
        foreach (var (id, amount) in new[] { ("currency-wood", cost.Wood), ("currency-stone", cost.Stone), ("currency-coins", cost.Coins) })
        {
            // Currencies with a zero amount are left out, so the main activity's (0, 0, 0) becomes
            // an empty list, not three zero entries.
            if (amount > 0)
                list.Add(new JsonObject { ["_currency"] = new JsonObject { ["_id"] = id }, ["_amount"] = amount });
        }
        return list;
    }

    /// <summary>
    /// Shared by zones, elements, barriers and the construction site. The proximity radius follows
    /// the radius by 0.6, so an element's 1.1 gives 1.7.
    /// </summary>
    internal static JsonObject ViewData(string guid, string? template, float radius, Vector3 ui)
    {
        var data = new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Placeable.PlaceableViewData",
            ["$guid"] = guid,
            ["_maximumCapacity"] = 0,
            ["Radius"] = radius,
            ["HasProximityCircle"] = false,
            ["ProximityCircleRadius"] = radius + 0.6f,
            ["UiPositionOffset"] = Vec(ui),
        };
        // Without a template the key is left out altogether, not written as null.
        if (template is not null)
            data["_template"] = new JsonObject { ["m_AssetGUID"] = template };
        return data;
    }

    private static JsonObject ConstructionSite()
    {
        const string wood = "#A0703CFF", plank = "#C89858FF", stone = "#9A9A98FF", sign = "#F2D25AFF";
        // The sign stands beside Site, not under it, so the timeline that scales Site leaves the
        // sign at full size.
        var signNode = Node("Sign", Vector3.Zero, null,
            Shape("Post", "Cylinder", new(0.9f, 0.55f, -0.3f), new(0.09f, 0.55f, 0.09f), wood),
            Shape("Board", "Cube", new(0.9f, 1.05f, -0.25f), new(0.7f, 0.42f, 0.06f), sign),
            Shape("Hammer", "Cube", new(0.9f, 1.05f, -0.2f), new(0.36f, 0.08f, 0.04f), wood));
        // Holds the visible building ground under one node, which the SiteTimeline binding and
        // _constructionSiteObject refer to by the name Site.
        var siteNode = Node("Site", Vector3.Zero, null,
            Shape("Ground", "Cylinder", new(0f, 0.02f, 0f), new(1.1f, 0.02f, 1.1f), "#8C6E4AFF"),
            Shape("Plank1", "Cube", new(-0.3f, 0.08f, 0.1f), new(1.1f, 0.08f, 0.22f), plank),
            Shape("Plank2", "Cube", new(-0.25f, 0.16f, 0.12f), new(1.0f, 0.08f, 0.22f), plank, yaw: 12f),
            Shape("Plank3", "Cube", new(-0.35f, 0.24f, 0.08f), new(0.9f, 0.08f, 0.22f), plank, yaw: -8f),
            Shape("Stone1", "Sphere", new(0.45f, 0.12f, 0.35f), new(0.3f, 0.22f, 0.3f), stone),
            Shape("Stone2", "Sphere", new(0.6f, 0.1f, 0.05f), new(0.24f, 0.2f, 0.26f), stone),
            Shape("Frame1", "Cube", new(-0.6f, 0.45f, -0.45f), new(0.08f, 0.9f, 0.08f), wood),
            Shape("Frame2", "Cube", new(0.3f, 0.45f, -0.45f), new(0.08f, 0.9f, 0.08f), wood),
            Shape("Frame3", "Cube", new(-0.15f, 0.88f, -0.45f), new(1.0f, 0.08f, 0.08f), wood));
        // The bindings stay empty because the element being raised is not part of this template.
        // Whatever binds it has to use the track names from BuildTimeline, ZoneObject and
        // ZoneTransform.
        var timeline = new JsonObject
        {
            ["name"] = "BuiltTimeline",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject { ["timelineAsset"] = BuildTimelineGuid, ["bindings"] = new JsonArray() },
            }),
        };
        // Unlike the director above, this one moves a node of its own template, so its binding can
        // be written here. The key Site must match the track name in SiteTimeline.
        var appear = new JsonObject
        {
            ["name"] = "SiteTimeline",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TimelineDirector",
                ["_timelineBinder"] = new JsonObject
                {
                    ["timelineAsset"] = SiteTimelineGuid,
                    ["bindings"] = new JsonArray(new JsonObject
                    {
                        ["bindKey"] = "Site",
                        ["bindObject"] = new JsonObject { ["sceneObject"] = "Site", ["component"] = "Transform" },
                    }),
                },
            }),
        };
        // The component's fields name the children passed after it, so renaming a child node means
        // changing the matching string here. ProximityCircle has no shapes, just its component.
        return Template(SiteTemplateGuid, "ConstructionSite", new JsonObject
        {
            ["$type"] = "Quib2.Game.Island.Placeable.Builders.IslandBuilder",
            ["_data"] = SiteViewDataGuid,
            ["_constructionSiteObject"] = "Site",
            ["_builder"] = "Sign",
            ["_notBuildableToBuildableTimeline"] = "SiteTimeline",
            ["_buildableToBuiltTimeline"] = "BuiltTimeline",
            ["_proximityCircle"] = "ProximityCircle",
        }, signNode, siteNode, timeline, appear, Node("ProximityCircle", Vector3.Zero, new JsonObject { ["$type"] = "Quib2.Game.Island.ProximityCircle" }));
    }

    /// <summary>
    /// Builds the template for one kind of element. The kind chooses the guids and the name chooses
    /// the shapes, so the two must come from the same row of s_elements.
    /// </summary>
    private static JsonObject ElementView(int kind, string name, string view)
    {
        const string wood = "#9C6B3CFF", roof = "#C0503AFF", straw = "#E2C46AFF", water = "#5AB4E6FF", ball = "#E65A5AFF", green = "#6CBF58FF";
        // Both fidgets fall to the last case and share its shapes; kind 2 gets a straw-coloured
        // shade and kind 4 a roof-coloured one. A new element name would also land there until it
        // has a case of its own.
        JsonObject[] shapes = name switch
        {
            "Shelter" =>
            [
                Shape("Floor", "Cube", new(0f, 0.08f, 0f), new(1.6f, 0.16f, 1.4f), wood),
                Shape("PostL", "Cylinder", new(-0.7f, 0.6f, 0.6f), new(0.08f, 0.5f, 0.08f), wood),
                Shape("PostR", "Cylinder", new(0.7f, 0.6f, 0.6f), new(0.08f, 0.5f, 0.08f), wood),
                Shape("Back", "Cube", new(0f, 0.6f, -0.62f), new(1.5f, 1.0f, 0.1f), wood),
                Shape("Roof", "Cube", new(0f, 1.2f, 0f), new(1.9f, 0.14f, 1.7f), roof, pitch: 8f),
                Shape("Straw", "Cube", new(0f, 0.22f, 0f), new(1.2f, 0.1f, 1.0f), straw),
            ],
            "Feeding" =>
            [
                Shape("Trough", "Cube", new(0f, 0.3f, 0f), new(1.2f, 0.4f, 0.6f), wood),
                Shape("Food", "Cube", new(0f, 0.52f, 0f), new(1.05f, 0.06f, 0.45f), green),
                Shape("Apple", "Sphere", new(0.3f, 0.6f, 0.05f), new(0.16f, 0.16f, 0.16f), ball),
            ],
            "MainActivity" =>
            [
                Shape("Tub", "Cylinder", new(0f, 0.25f, 0f), new(0.9f, 0.25f, 0.9f), wood),
                Shape("Water", "Cylinder", new(0f, 0.5f, 0f), new(0.8f, 0.02f, 0.8f), water),
            ],
            _ =>
            [
                Shape("Pole", "Cylinder", new(0f, 0.6f, 0f), new(0.06f, 0.6f, 0.06f), wood),
                Shape("Shade", "Sphere", new(0f, 1.25f, 0f), new(1.0f, 0.2f, 1.0f), kind == 2 ? straw : roof),
                Shape("Ball", "Sphere", new(0.45f, 0.2f, 0.3f), new(0.35f, 0.35f, 0.35f), ball),
            ],
        };
        // Template and view data point at each other: _data here holds the view data's guid, and
        // that file's _template holds this one's. The shapes are gathered under one Model node.
        return Template(ViewTemplateGuid(kind), name, new JsonObject { ["$type"] = Island + view, ["_data"] = ViewDataGuid(kind) }, Node("Model", Vector3.Zero, null, shapes));
    }

    /// <summary>
    /// The element is switched on at 0.6 seconds, the moment its growth starts, and growth ends at
    /// 1.8, before the activation clip ends at 2.0. Active as the state after playback keeps the
    /// element visible once the timeline is over. Moving one start time means moving the other.
    /// </summary>
    private static JsonObject BuildTimeline() => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = BuildTimelineGuid,
        ["tracks"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.GameObjectActivationTrack",
                ["$name"] = "ZoneObject",
                ["postPlaybackState"] = "Active",
                ["clips"] = new JsonArray(new JsonObject
                {
                    ["displayName"] = "active",
                    ["start"] = 0.6,
                    ["duration"] = 1.4,
                    ["asset"] = new JsonObject { ["$type"] = "Velmora.Timeline.GameObjectActivationTrackClip" },
                }),
            },
            ScaleTrack("ZoneTransform", 0.6, 1.2, new Vector3(0.05f, 0.05f, 0.05f))),
    };

    // The fence sinks into the ground; at the end the bookmark hands the cinematic on to the animal.
    private static JsonObject BarrierUnlockTimeline() => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = BarrierUnlockTimelineGuid,
        ["tracks"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                ["$name"] = "Fence",
                ["clips"] = new JsonArray(new JsonObject
                {
                    ["displayName"] = "sink",
                    ["start"] = 0.0,
                    ["duration"] = BarrierSinkSeconds,
                    ["preExtrapolation"] = "Hold",
                    ["postExtrapolation"] = "Hold",
                    ["asset"] = new JsonObject
                    {
                        ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                        ["startScale"] = Vec(Vector3.One),
                        ["endScale"] = Vec(new Vector3(1f, 0.02f, 1f)),
                        ["yInterpolation"] = new JsonObject { ["keys"] = new JsonArray(Key(0, 0), Key(0.25, -0.08), Key(1, 1)) },
                    },
                }),
            },
            new JsonObject
            {
                ["$type"] = "Quib.Engine.MarkerTrack",
                ["$name"] = "Bookmarks",
                ["markers"] = new JsonArray(new JsonObject
                {
                    ["$type"] = "Velmora.Timeline.TimelineBookmark",
                    ["$name"] = "BarrierUnlockMoveToAnimal",
                    ["time"] = BarrierSinkSeconds - 0.1,
                    ["onReach"] = "Continue",
                }),
            }),
    };

    /// <summary>
    /// Grows the building ground from nothing in 0.8 seconds, using the same curve as a raised
    /// element. The overshoot key at 0.7 falls at 0.56 seconds.
    /// </summary>
    private static JsonObject SiteTimeline() => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = SiteTimelineGuid,
        ["tracks"] = new JsonArray(ScaleTrack("Site", 0.0, 0.8, Vector3.Zero)),
    };

    // Grows to a little over size and settles.
    private static JsonObject ScaleTrack(string name, double start, double duration, Vector3 from) => new()
    {
        ["$type"] = "Velmora.Timeline.TweenScaleTrack",
        ["$name"] = name,
        ["clips"] = new JsonArray(new JsonObject
        {
            ["displayName"] = "grow",
            ["start"] = start,
            ["duration"] = duration,
            ["preExtrapolation"] = "Hold",
            ["postExtrapolation"] = "Hold",
            ["asset"] = new JsonObject
            {
                ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                ["startScale"] = Vec(from),
                ["endScale"] = Vec(Vector3.One),
                ["xInterpolation"] = new JsonObject
                {
                    ["keys"] = new JsonArray(Key(0, 0), Key(0.7, 1.15), Key(1, 1)),
                },
            },
        }),
    };

    /// <summary>
    /// Both tangents are zero, so the curve runs level through each key and eases in and out
    /// between them.
    /// </summary>
    internal static JsonObject Key(double time, double value) => new() { ["time"] = time, ["value"] = value, ["inTangent"] = 0, ["outTangent"] = 0 };

    /// <summary>
    /// Wraps one component and its child nodes as a scene object asset. The children must be newly
    /// made objects, because a JsonNode that already has a parent cannot be added to another.
    /// </summary>
    internal static JsonObject Template(string guid, string name, JsonObject component, params JsonObject[] children) => new()
    {
        ["$type"] = "Quib.Engine.SceneObjectAsset",
        ["$guid"] = guid,
        ["root"] = new JsonObject
        {
            ["name"] = name,
            ["components"] = new JsonArray(component),
            ["children"] = new JsonArray(children),
        },
    };

    internal static JsonObject Node(string name, Vector3 position, JsonObject? component, params JsonObject[] children)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(position) };
        // Components and children are written only when there are some, so a pure grouping node
        // has no empty arrays.
        if (component is not null)
            node["components"] = new JsonArray(component);
        if (children.Length > 0)
            node["children"] = new JsonArray(children);
        return node;
    }

    /// <summary>
    /// Makes a node with a single renderer. The rotation is written as pitch, yaw and a zero roll,
    /// in degrees, although the parameters take yaw first; callers name them to avoid a mix-up.
    /// </summary>
    internal static JsonObject Shape(string name, string shape, Vector3 position, Vector3 scale, string colour, float yaw = 0f, float pitch = 0f) => new()
    {
        ["name"] = name,
        ["position"] = Vec(position),
        ["rotation"] = Vec(new Vector3(pitch, yaw, 0f)),
        ["scale"] = Vec(scale),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = "Quib.Engine.MeshRenderer", ["Shape"] = shape, ["Color"] = colour }),
    };

    /// <summary>
    /// Makes a new array on each call, so the same vector can be written into several nodes. Three
    /// decimals are kept, which also applies to rotations in degrees.
    /// </summary>
    internal static JsonArray Vec(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));

    /// <summary>
    /// The value is widened before rounding so that the decimal prints short: 0.1f is 0.10000000149
    /// as a double and comes out as 0.1.
    /// </summary>
    private static double Round(float value) => Math.Round((double)value, 3);

    /// <summary>
    /// Writes indented UTF-8 without a byte order mark and ends the file with a newline.
    /// </summary>
    internal static byte[] Json(JsonNode node) =>
        Encoding.UTF8.GetBytes(node.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n");
}
