using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using Quib.Engine;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder;

/// <summary>
/// The main island's grass patches and single tufts (one shared blade model drawn by the grass shader, so they instance into one draw)
/// and a row of three sound pads on the way down to the south-east beach, each pad a press of its own note.
/// </summary>
internal static class IslandGrassAndPadsScene
{
    public const string GrassModel = "GrassPatch";
    public const string TuftModel = "GrassTuft";
    public const int FirstGrassId = 3101;
    public const int FirstTuftId = 3151;
    public const int FirstPadId = 3201;

    private const string Environment = "Quib2.Game.Island.Placeable.Environment.";

    /// <summary>The patches the walk from the plateau to the boat crosses, then the scattered ones.</summary>
    public static readonly Vector2[] RoutePatches = [new(8.4f, -9.9f), new(10.0f, -10.2f)];

    /// <summary>The three pads in a row, west to east as one walks down to the beach, and their notes (MIDI).</summary>
    public static readonly (Vector2 At, int Note, string Colour)[] Pads =
    [
        (new(11.4f, -11.0f), 72, "#E6584BFF"),
        (new(12.2f, -11.2f), 76, "#F2C94CFF"),
        (new(13.0f, -11.4f), 79, "#4C9BE6FF"),
    ];

    private const int ScatteredPatches = 12;
    private const int Tufts = 8;
    private const float PatchRadius = 0.9f;
    private const float BladeHeight = 0.5f;

    private static string Guid(int what, int n) =>
        "7d2f4a9c1e3b4c5d8a6f0b2e4c6d8" + what.ToString("x", CultureInfo.InvariantCulture) + n.ToString("x2", CultureInfo.InvariantCulture);

    /// <summary>The sound event of pad <paramref name="n"/> (1 to 3).</summary>
    public static string PadSoundGuid(int n) => "7d2f4a9c-1e3b-4c5d-8a6f-0b2e4c6d8b0" + n.ToString(CultureInfo.InvariantCulture);

    public static string PadSoundPath(int n) => "event:/Island/SoundPad" + n.ToString(CultureInfo.InvariantCulture);

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("models/" + GrassModel + ".glb", () => GlbWriter.Write(Blades(GrassModel, 90, PatchRadius, 31)));
        yield return ("models/" + TuftModel + ".glb", () => GlbWriter.Write(Blades(TuftModel, 14, 0.25f, 37)));
        yield return ("island/GrassPatchViewData.json", () => Json(GrassData()));
        yield return ("island/GrassPatchView.json", () => Json(GrassView(Guid(2, 1), "GrassPatch", "GrassPatch", GrassModel, Guid(1, 1))));
        yield return ("island/GrassTuftViewData.json", () => Json(Data("Quib2.Game.Island.Placeable.PlaceableViewData", Guid(1, 2), Guid(2, 2), 0.3f)));
        yield return ("island/GrassTuftView.json", () => Json(GrassView(Guid(2, 2), "GrassTuft", "GrassPatchSingle", TuftModel, Guid(1, 2))));
        for (int i = 0; i < Pads.Length; i++)
        {
            int n = i + 1;
            string name = "SoundPad" + n.ToString(CultureInfo.InvariantCulture);
            yield return ("island/" + name + "ViewData.json", () => Json(Data("Quib2.Game.Island.Placeable.PlaceableViewData", Guid(1, 2 + n), Guid(2, 2 + n), 0.45f)));
            yield return ("island/" + name + "View.json", () => Json(PadView(n)));
            yield return ("island/" + name + "Timeline.json", () => Json(PadTimeline(n)));
        }
    }

    /// <summary>The placeholders: grass on the walk to the beach and round the plateau, tufts beside the paths, the pads.</summary>
    public static IEnumerable<JsonObject> Placeholders()
    {
        int id = FirstGrassId;
        foreach (var at in RoutePatches.Concat(Scatter(ScatteredPatches, 41, 2.4f)))
            yield return Placed("GrassPatch" + (id - FirstGrassId).ToString(CultureInfo.InvariantCulture), at, "GrassPatchPlaceholder", id++, Guid(1, 1));
        id = FirstTuftId;
        foreach (var at in Scatter(Tufts, 43, 1.2f))
            yield return Placed("GrassTuft" + (id - FirstTuftId).ToString(CultureInfo.InvariantCulture), at, "GrassPatchSinglePlaceholder", id++, Guid(1, 2));
        for (int i = 0; i < Pads.Length; i++)
            yield return Placed("SoundPad" + (i + 1).ToString(CultureInfo.InvariantCulture), Pads[i].At, "SoundPadPlaceholder", FirstPadId + i, Guid(1, 3 + i));
    }

    private static JsonObject Placed(string name, Vector2 at, string type, int id, string data) => new()
    {
        ["name"] = name,
        ["position"] = Vec(MainIslandLayout.OnGround(at)),
        // A turn per object, so the one shared patch does not repeat itself across the island.
        ["rotation"] = Vec(new Vector3(0f, (id * 137) % 360, 0f)),
        ["components"] = new JsonArray(new JsonObject { ["$type"] = Environment + type, ["_uniqueID"] = id, ["_dataReference"] = data }),
    };

    /// <summary>Spots on the grassy plateau clear of the paths, the zone sites, the spawn point, the scenery and each other.</summary>
    private static List<Vector2> Scatter(int count, int seed, float spacing)
    {
        var random = new Random(seed);
        var placed = new List<Vector2>(RoutePatches);
        placed.AddRange(Pads.Select(p => p.At));
        var result = new List<Vector2>();
        for (int attempt = 0; attempt < 4000 && result.Count < count; attempt++)
        {
            var p = new Vector2(((float)random.NextDouble() * 2f - 1f) * 15f, ((float)random.NextDouble() * 2f - 1f) * 15f);
            float shore = MainIslandLayout.ShoreFraction(p.X, p.Y);
            if (shore < 0.2f || shore > 0.68f || MainIslandLayout.DistanceToFootpath(p.X, p.Y) < MainIslandLayout.FootpathHalfWidth + 0.5f)
                continue;
            if (Vector2.Distance(p, new Vector2(MainIslandLayout.Spawn.X, MainIslandLayout.Spawn.Z)) < 3f
                || Vector2.Distance(p, new Vector2(MainIslandLayout.Treehouse.X, MainIslandLayout.Treehouse.Z)) < 4f
                || MainIslandLayout.Zones.Any(z => Vector2.Distance(p, z.Site) < 5f)
                || MainIslandLayout.Scenery.Any(s => Vector2.Distance(p, new Vector2(s.Position.X, s.Position.Z)) < 1.5f)
                || MainIslandLayout.Placeholders.Any(s => Vector2.Distance(p, new Vector2(s.Position.X, s.Position.Z)) < 1.5f)
                || placed.Any(q => Vector2.Distance(p, q) < spacing))
                continue;
            placed.Add(p);
            result.Add(p);
        }
        return result;
    }

    /// <summary>Tapered blades of three vertices' rows, rooted a little under the origin so a slope shows no gap, normals mostly up so both faces light alike.</summary>
    private static ModelBuilder Blades(string name, int count, float radius, int seed)
    {
        var m = new ModelBuilder(name);
        var green = m.Grass("Blades", new Color(0.33f, 0.6f, 0.22f));
        var geometry = m.Node("Blades", null, Vector3.Zero).Draw(green);
        var random = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            // Even cover of the disc: the square root spreads the blades out to the rim.
            float r = radius * MathF.Sqrt((float)random.NextDouble());
            float a = (float)random.NextDouble() * MathF.Tau;
            var root = new Vector3(MathF.Cos(a) * r, -0.04f, MathF.Sin(a) * r);
            float facing = (float)random.NextDouble() * MathF.PI;
            var side = new Vector3(MathF.Cos(facing), 0f, MathF.Sin(facing)) * 0.045f;
            float height = BladeHeight * (0.65f + 0.35f * (float)random.NextDouble());
            var lean = new Vector3(-side.Z, 0f, side.X) * (0.8f * (float)random.NextDouble());
            var normal = Vector3.Normalize(Vector3.UnitY * 2f + Vector3.Normalize(new Vector3(-side.Z, 0f, side.X)));
            int a0 = geometry.Vertex(root - side, normal), a1 = geometry.Vertex(root + side, normal);
            var mid = root + new Vector3(0f, height * 0.55f, 0f) + lean * 0.3f;
            int b0 = geometry.Vertex(mid - side * 0.6f, normal), b1 = geometry.Vertex(mid + side * 0.6f, normal);
            int tip = geometry.Vertex(root + new Vector3(0f, height, 0f) + lean, normal);
            geometry.Triangle(a0, a1, b1);
            geometry.Triangle(a0, b1, b0);
            geometry.Triangle(b0, b1, tip);
        }
        return m;
    }

    private static JsonObject Data(string type, string guid, string view, float radius)
    {
        var data = ViewData(guid, view, radius, new Vector3(0f, 1f, 0f));
        data["$type"] = type;
        return data;
    }

    private static JsonObject GrassData()
    {
        var data = Data(Environment + "GrassPatchViewData", Guid(1, 1), Guid(2, 1), PatchRadius);
        data["SpawnRadius"] = 0.25;
        IslandResourceKinds.SpawnHearts(data, "GrassPatch", 1.2);
        // Reported as tall grass.
        data["BqEventFidgetId"] = 2;
        return data;
    }

    private static JsonObject GrassView(string guid, string name, string view, string model, string data)
    {
        var blades = Node("Blades", Vector3.Zero, new JsonObject { ["$type"] = "Quib2.Game.Rendering.ItemModel", ["_model"] = model });
        return Template(guid, name, new JsonObject { ["$type"] = Environment + view, ["_data"] = data }, blades);
    }

    // A round stone plate with a coloured top that presses down under a step.
    private static JsonObject PadView(int n)
    {
        var (_, _, colour) = Pads[n - 1];
        var view = new JsonObject { ["$type"] = Environment + "SoundPadView", ["_data"] = Guid(1, 2 + n), ["SoundPadTimelineDirector"] = "Timeline" };
        var template = Template(Guid(2, 2 + n), "SoundPad" + n.ToString(CultureInfo.InvariantCulture), view,
            Shape("Plate", "Cylinder", new(0f, 0.03f, 0f), new(0.8f, 0.03f, 0.8f), "#A7A39AFF"),
            Node("Top", new(0f, 0.06f, 0f), null, Shape("Face", "Cylinder", new(0f, 0.03f, 0f), new(0.62f, 0.03f, 0.62f), colour)),
            Director(Guid(4, n)));
        ((JsonArray)((JsonObject)template["root"]!)["components"]!).Add(new JsonObject { ["$type"] = "Quib2.Game.Audio.AudioEvents" });
        return template;
    }

    private static JsonObject Director(string timeline) => new()
    {
        ["name"] = "Timeline",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            // Held at its end between steps, so the next step's play from the start is the only thing that sounds the note.
            ["_wrapMode"] = "Hold",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = timeline,
                ["bindings"] = new JsonArray(
                    new JsonObject { ["bindKey"] = "Sound", ["bindObject"] = new JsonObject { ["sceneObject"] = "", ["component"] = "Quib2.Game.Audio.AudioEvents" } },
                    new JsonObject { ["bindKey"] = "Press", ["bindObject"] = new JsonObject { ["sceneObject"] = "Top", ["component"] = "Transform" } }),
            },
        }),
    };

    // The note as the press starts, and the top squashed down and back up in 0.4 s.
    private static JsonObject PadTimeline(int n) => new()
    {
        ["$type"] = "Quib.Engine.TimelineAsset",
        ["$guid"] = Guid(4, n),
        ["tracks"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.AudioEventTrack",
                ["$name"] = "Sound",
                ["clips"] = new JsonArray(new JsonObject
                {
                    ["displayName"] = "note",
                    ["start"] = 0,
                    ["duration"] = 0.3,
                    ["preExtrapolation"] = "None",
                    ["postExtrapolation"] = "None",
                    ["asset"] = new JsonObject
                    {
                        ["$type"] = "Velmora.Timeline.AudioEventClip",
                        ["sound"] = new JsonObject { ["Guid"] = PadSoundGuid(n), ["Path"] = PadSoundPath(n) },
                    },
                }),
            },
            new JsonObject
            {
                ["$type"] = "Velmora.Timeline.TweenScaleTrack",
                ["$name"] = "Press",
                ["clips"] = new JsonArray(new JsonObject
                {
                    ["displayName"] = "press",
                    ["start"] = 0,
                    ["duration"] = 0.4,
                    ["preExtrapolation"] = "None",
                    ["postExtrapolation"] = "None",
                    ["asset"] = new JsonObject
                    {
                        ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                        ["startScale"] = Vec(Vector3.One),
                        ["endScale"] = Vec(new Vector3(1.08f, 0.25f, 1.08f)),
                        ["xInterpolation"] = new JsonObject { ["keys"] = new JsonArray(Key(0, 0), Key(0.25, 1), Key(1, 0)) },
                        ["yInterpolation"] = new JsonObject { ["keys"] = new JsonArray(Key(0, 0), Key(0.25, 1), Key(1, 0)) },
                        ["zInterpolation"] = new JsonObject { ["keys"] = new JsonArray(Key(0, 0), Key(0.25, 1), Key(1, 0)) },
                    },
                }),
            }),
    };
}
