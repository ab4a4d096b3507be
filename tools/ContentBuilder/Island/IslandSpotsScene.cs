/*
 * Produces both halves of the island's spots: Files yields the view and view-data assets, and
 * Spots builds the scene nodes that refer to them. The halves meet through Guid, where the first
 * number tells view data (1) from view (2) and the second is the spot's kind, so a kind must be
 * the same in Spots, in Data and in the view method. Files and Spots also pass on what
 * IslandDivingBoardScene and IslandToysScene make, so a caller gets the whole group from here.
 * General JSON helpers come from AnimalZonesScene through the static using.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The main island's spots and toys: a mini-game stand west of the hub, a windmill and wind chimes beside it, and a
/// line of buoys off the east shore, with their views and view data.
/// </summary>
internal static class IslandSpotsScene
{
    private const string Island = "Quib2.Game.Island.";
    private const string Water = "#5AB4E6FF", Wood = "#9C6B3CFF", White = "#F4F4F0FF", Red = "#E64B3CFF";
    private const int InteractablesLayer = 10;
    /// <summary>
    /// The stand, windmill and chimes take 901 to 903 and the three buoy groups 904 to 906. A
    /// further buoy group would take 907, so check that number against the ids of the other
    /// placeables first.
    /// </summary>
    private const int FirstId = 901;

    /// <summary>The buoy line's groups, north to south on the east sea; each links to the next.</summary>
    private static readonly Vector2[] s_buoyLine = [new(23.2f, 3.5f), new(23.2f, 0f), new(23.2f, -3.5f)];

    /// <summary>
    /// These vectors hold x and z, with west at negative x; OnGround adds the height when Spots
    /// places them.
    /// </summary>
    private static readonly Vector2 s_miniGame = new(-2.6f, 2f);
    private static readonly Vector2 s_windmill = new(2.6f, -1.8f);
    private static readonly Vector2 s_chimes = new(-2.6f, -1.8f);

    /// <summary>
    /// Both numbers are written in hexadecimal after a 30-digit prefix, so each must be below 16 to
    /// keep the GUID at 32 digits. The buoy's data, for example, is Guid(1, 4) and ends in 14.
    /// </summary>
    private static string Guid(int what, int n) =>
        "9c4e2a7b5d1f4e8a9b3c6d2e1f0a7b" + what.ToString("x", CultureInfo.InvariantCulture) + n.ToString("x", CultureInfo.InvariantCulture);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        // The stand has no type of its own for view data and passes null for hearts, so the heart
        // fields are left out.
        yield return ("island/SpotMiniGameViewData.json", () => Json(Data("PlaceableViewData", 1, 0.9f, new Vector3(0f, 1.9f, 0f), hearts: null)));
        yield return ("island/SpotMiniGame.json", () => Json(MiniGameView()));
        yield return ("island/SpotWindmillViewData.json", () => Json(WithSound(Data("WindmillViewData", 2, 0.6f, new Vector3(0f, 2.4f, 0f), hearts: "Fidget"), "WindmillSfx", 1, "Windmill")));
        yield return ("island/SpotWindmill.json", () => Json(WindmillView()));
        yield return ("island/SpotChimesViewData.json", () => Json(WithSound(Data("ChimesViewData", 3, 0.6f, new Vector3(0f, 2f, 0f), hearts: "Fidget"), "ChimesSfx", 2, "Chimes")));
        yield return ("island/SpotChimes.json", () => Json(ChimesView()));
        yield return ("island/SpotBuoyViewData.json", () => Json(BuoyData()));
        yield return ("island/SpotBuoy.json", () => Json(BuoyView()));
        // Passes the other builders' entries through one by one; their delegates are not run here.
        foreach (var file in IslandDivingBoardScene.Files())
            yield return file;
        foreach (var file in IslandToysScene.Files())
            yield return file;
    }

    /// <summary>The spots as one node under the island's placeables.</summary>
    public static JsonObject Spots()
    {
        var children = new JsonArray
        {
            Spot("MiniGameStand", MainIslandLayout.OnGround(s_miniGame), "MiniGamePlaceholder", 1, FirstId),
            Spot("Windmill", MainIslandLayout.OnGround(s_windmill), "WindmillPlaceholder", 2, FirstId + 1),
            Spot("Chimes", MainIslandLayout.OnGround(s_chimes), "ChimesPlaceholder", 3, FirstId + 2),
        };
        for (int i = 0; i < s_buoyLine.Length; i++)
        {
            // Buoys float, so their height is the sea level and not the ground below; the Y of the
            // pair becomes the world's z.
            var at = new Vector3(s_buoyLine[i].X, MainIslandLayout.SeaLevel, s_buoyLine[i].Y);
            var buoy = Spot("Buoy" + i.ToString(CultureInfo.InvariantCulture), at, "BuoyPlaceholder", 4, FirstId + 3 + i);
            // Links the groups as a chain, Buoy0 to Buoy1 to Buoy2, and leaves the last without a
            // _nextBuoy. The path spells out the parents, so it breaks if the Spots node below is
            // renamed or is not placed under Placeables.
            if (i + 1 < s_buoyLine.Length)
                ((JsonObject)((JsonArray)buoy["components"]!)[0]!)["_nextBuoy"] = "Placeables/Spots/Buoy" + (i + 1).ToString(CultureInfo.InvariantCulture);
            children.Add(buoy);
        }
        children.Add(IslandDivingBoardScene.Board());
        foreach (var toy in IslandToysScene.Spots())
            children.Add(toy);
        return new JsonObject { ["name"] = "Spots", ["children"] = children };
    }

    /// <summary>
    /// The kind picks the view data, while the id belongs to the single object: the three buoys
    /// share kind 4 but have different ids.
    /// </summary>
    private static JsonObject Spot(string name, Vector3 at, string placeholder, int kind, int id) => new()
    {
        ["name"] = name,
        ["position"] = Vec(at),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = Island + placeholder, ["_uniqueID"] = id, ["_dataReference"] = Guid(1, kind) }),
    };

    /// <param name="hearts">The spot's entry in the island's hearts table; none throws no hearts.</param>
    private static JsonObject Data(string type, int kind, float radius, Vector3 ui, string? hearts)
    {
        var data = ViewData(Guid(1, kind), Guid(2, kind), radius, ui);
        // PlaceableViewData sits in the Placeable namespace and the other data types in Island
        // itself, so the prefix depends on the type. It is set after ViewData has built the
        // object, so this value is the one that stays.
        data["$type"] = (type == "PlaceableViewData" ? "Quib2.Game.Island.Placeable." : Island) + type;
        if (hearts is not null)
            IslandResourceKinds.SpawnHearts(data, hearts, 1.2);
        return data;
    }

    /// <summary>Sets the toy's sound field to the island's event of that number and name.</summary>
    internal static JsonObject WithSound(JsonObject data, string field, int n, string name)
    {
        // The number is the last digit of the sound's GUID, so it must be from 0 to 9 and differ
        // between sounds; 1, 2 and 7 are used in this class. The object is changed in place and
        // returned only so that calls can be nested.
        data[field] = new JsonObject { ["Guid"] = "9c4e2a7b-5d1f-4e8a-9b3c-6d2e1f0a7d0" + n.ToString(CultureInfo.InvariantCulture), ["Path"] = "event:/Island/" + name };
        return data;
    }

    /// <summary>
    /// Starts from the common data of kind 4 and adds the bobbing and the sound. The result of
    /// WithSound can be dropped because it edits the same object.
    /// </summary>
    private static JsonObject BuoyData()
    {
        // One direction per bump: the data asks for one heart, thrown toward the swimmer.
        var data = Data("BuoyViewData", 4, 0.55f, new Vector3(0f, 1f, 0f), hearts: "Buoy");
        data["InteractionAnimationDurationTime"] = 0.5;
        data["InteractionAnimationCurve"] = new JsonObject { ["_guid"] = IslandToysScene.BuoyBobCurve };
        WithSound(data, "BuoyInteractSfx", 7, "Buoy");
        return data;
    }

    // A striped booth with a balloon on its roof; the whole booth is the tap target.
    private static JsonObject MiniGameView()
    {
        // The icon map ties mini-game numbers to the Balloon and Snake nodes below. Both icons
        // stand over the middle of the roof, so they would overlap if shown together.
        var view = new JsonObject
        {
            ["$type"] = Island + "MiniGame", ["_data"] = Guid(1, 1), ["_is3DInteractable"] = true, ["_touchCollider"] = "",
            ["_miniGameIconsMap"] = new JsonArray(
                new JsonObject { ["_miniGame"] = 0, ["_icon"] = "Balloon" },
                new JsonObject { ["_miniGame"] = 1, ["_icon"] = "Snake" }),
        };
        var template = Template(Guid(2, 1), "SpotMiniGame", view,
            Shape("Counter", "Cube", new(0f, 0.45f, 0f), new(1.3f, 0.9f, 0.7f), Red),
            Shape("Stripe", "Cube", new(0f, 0.6f, -0.36f), new(1.32f, 0.15f, 0.02f), White),
            Shape("PostL", "Cylinder", new(-0.6f, 1.2f, 0f), new(0.06f, 0.6f, 0.06f), Wood),
            Shape("PostR", "Cylinder", new(0.6f, 1.2f, 0f), new(0.06f, 0.6f, 0.06f), Wood),
            Shape("Roof", "Cube", new(0f, 1.85f, 0f), new(1.5f, 0.12f, 0.9f), White),
            Node("Balloon", Vector3.Zero, null, Shape("Ball", "Sphere", new(0f, 2.25f, 0f), new(0.45f, 0.55f, 0.45f), "#3C8CE6FF")),
            Node("Snake", Vector3.Zero, null, Shape("Coil", "Cylinder", new(0f, 2.05f, 0f), new(0.5f, 0.1f, 0.5f), "#4CB84CFF")));
        var root = (JsonObject)template["root"]!;
        // The layer goes on the root, the same node that gets the box collider. That box runs from
        // 0 to 2 in height, just past the roof's top at 1.91.
        root["layer"] = InteractablesLayer;
        ((JsonArray)root["components"]!).Add(new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Center"] = Vec(new Vector3(0f, 1f, 0f)), ["Size"] = Vec(new Vector3(1.5f, 2f, 1f)) });
        return template;
    }

    // A white tower with four red sails on a hub that turns about its own z axis.
    private static JsonObject WindmillView()
    {
        var view = new JsonObject { ["$type"] = Island + "WindmillToy", ["_data"] = Guid(1, 2), ["_mill"] = "Mill" };
        var sails = new List<JsonObject> { Shape("Hub", "Sphere", Vector3.Zero, new(0.16f, 0.16f, 0.16f), Wood) };
        // Sets the blades a quarter turn apart by position, not by rotation: i = 0 sits at (0.42,
        // 0) and is long in x, i = 1 at (0, 0.42) and is long in y. Swapping the two sizes keeps
        // each blade pointing away from the hub.
        for (int i = 0; i < 4; i++)
        {
            float a = MathF.PI * 0.5f * i;
            var arm = Node("Sail" + i.ToString(CultureInfo.InvariantCulture), Vector3.Zero, null,
                Shape("Blade", "Cube", new(MathF.Cos(a) * 0.42f, MathF.Sin(a) * 0.42f, 0f), i % 2 == 0 ? new(0.7f, 0.16f, 0.03f) : new(0.16f, 0.7f, 0.03f), Red));
            sails.Add(arm);
        }
        // Only the hub and sails are under Mill, the node the component is given, so turning it
        // leaves tower and cap still. Its z of -0.26 holds the sails clear of the cap, which
        // reaches 0.2 out.
        return Template(Guid(2, 2), "SpotWindmill", view,
            Shape("Tower", "Cylinder", new(0f, 0.8f, 0f), new(0.32f, 0.8f, 0.32f), White),
            Shape("Cap", "Sphere", new(0f, 1.65f, 0f), new(0.4f, 0.3f, 0.4f), Red),
            Node("Mill", new(0f, 1.6f, -0.26f), null, [.. sails]));
    }

    // The rigged chimes model on a child the skeletal animator poses; ringing lays its clip on that animator.
    private static JsonObject ChimesView()
    {
        // The clip is found by a GUID made from the model's name joined to the clip's name, so
        // renaming either one changes the reference.
        var view = new JsonObject
        {
            ["$type"] = Island + "Chimes",
            ["_data"] = Guid(1, 3),
            ["_ozzSkeletonAnimator"] = "Model",
            ["_clip"] = SkeletalAssetJson.Guid(ChimesModel.Name + ChimesModel.RingClip),
        };
        // The name Model is used three times: for this node, in the view's _ozzSkeletonAnimator
        // and in the _animator below, which points back at the node it sits on. Change all three
        // together.
        var model = new JsonObject
        {
            ["name"] = "Model",
            ["components"] = new JsonArray(
                new JsonObject { ["$type"] = "Quib2.Game.Rendering.ItemModel", ["_model"] = ChimesModel.Name },
                new JsonObject { ["$type"] = "Velmora.Ozz.OzzAnimator" },
                new JsonObject { ["$type"] = "Velmora.Animation.OzzSkeletonAnimator", ["_animator"] = "Model" }),
        };
        return Template(Guid(2, 3), "SpotChimes", view, model);
    }

    // Three red and white floats; each carries the point its rope leaves from, and each rope is a unit of rest length along x.
    private static JsonObject BuoyView()
    {
        var groups = new JsonArray();
        var children = new List<JsonObject>();
        // These are the three floats inside one group. Spots places this template three times, so
        // the sea shows nine floats, and the names Buoy0 to Buoy2 here are separate from the scene
        // nodes with the same names.
        for (int i = 0; i < 3; i++)
        {
            string n = i.ToString(CultureInfo.InvariantCulture);
            children.Add(Node("Buoy" + n, Vector3.Zero, null,
                Shape("Float", "Sphere", new(0f, 0.1f, 0f), new(0.36f, 0.32f, 0.36f), i == 0 ? Red : White),
                Shape("Band", "Cylinder", new(0f, 0.1f, 0f), new(0.37f, 0.05f, 0.37f), i == 0 ? White : Red),
                Node("Attach", new(0f, 0.12f, 0f), null)));
            children.Add(Node("Rope" + n, Vector3.Zero, null, Shape("Line", "Cube", Vector3.Zero, new(0.85f, 0.025f, 0.025f), "#E8DCC0FF")));
            // Records the parts by path within the template, such as Buoy0/Attach, so the names
            // must match the nodes added just above.
            groups.Add(new JsonObject { ["_buoy"] = "Buoy" + n, ["_ropeAttachPoint"] = "Buoy" + n + "/Attach", ["_rope"] = "Rope" + n });
        }
        children.Add(Node("Ripple", Vector3.Zero, null));
        var view = new JsonObject { ["$type"] = Island + "Buoy", ["_data"] = Guid(1, 4), ["_buoys"] = groups };
        return Template(Guid(2, 4), "SpotBuoy", view, [.. children]);
    }
}
