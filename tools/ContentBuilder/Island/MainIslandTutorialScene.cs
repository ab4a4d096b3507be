using System.Numerics;
using System.Text.Json.Nodes;

namespace Quib.ContentBuilder;

/// <summary>
/// The main island's tutorial object: the spots the character and the rabbit are sent to, beside the elephant's zone
/// and the treehouse, and the bushes and pine trees of the hide and seek and the first wood.
/// </summary>
internal static class MainIslandTutorialScene
{
    private const string Island = "Quib2.Game.Island.";

    /// <summary>Where the bushes and the pines stand, and the paths of the rabbit; zone spots are in the elephant site's space (+Z toward the hub).</summary>
    private static readonly (string Name, Vector2 At, bool InZone)[] s_spots =
    [
        ("HideAndSeekQuibStart", new(0f, 1.8f), false),
        ("HideAndSeekRabbitStart", new(-1.4f, 3.4f), false),
        ("BuilderRabbitStart", new(-1.2f, -4.5f), true),
        ("BuilderRabbitEnd", new(-1.7f, -3.0f), true),
        ("ResourcesRabbitStart", new(4.6f, 2.2f), true),
        ("ResourcesRabbitEnd", new(2.9f, -1.6f), true),
    ];

    /// <summary>Where the axe lies that the tutorial's resource step sends the character to first.</summary>
    private static readonly Vector2 s_axe = new(-4.0f, -3.2f);

    // The first bush stands in the open west of the mini-game stand, so neither a tap on it nor the rabbit's hop meets the stand.
    private static readonly Vector2[] s_bushes = [new(-4.2f, 3.0f), new(3.4f, 2.6f)];

    private static readonly Vector2[] s_pines = [new(5.4f, 3.4f), new(6.2f, 2.2f), new(5.0f, 1.2f)];

    public static JsonObject Node()
    {
        var children = new JsonArray();
        foreach (var (name, at, inZone) in s_spots)
            children.Add(Empty(name, inZone ? InElephantZone(at) : MainIslandLayout.OnGround(at)));
        children.Add(EnvironmentObjectsScene.Tool("Axe", MainIslandLayout.OnGround(s_axe), EnvironmentObjectsScene.AxeId, EnvironmentObjectsScene.AxeDataGuid));
        for (int i = 0; i < s_bushes.Length; i++)
            children.Add(EnvironmentObjectsScene.Bush("Bush" + (i + 1), MainIslandLayout.OnGround(s_bushes[i]), EnvironmentObjectsScene.FirstBushId + i));
        for (int i = 0; i < s_pines.Length; i++)
            children.Add(EnvironmentObjectsScene.Pine("Pine" + (i + 1), InElephantZone(s_pines[i]), EnvironmentObjectsScene.FirstPineId + i));
        children.Add(Rabbit());
        var pines = new JsonArray();
        for (int i = 0; i < s_pines.Length; i++)
            pines.Add("Tutorial/Pine" + (i + 1));
        var references = new JsonObject
        {
            ["$type"] = Island + "IslandTutorialReferences",
            ["_hideAndSeekQuibStart"] = "Tutorial/HideAndSeekQuibStart",
            ["_hideAndSeekRabbitStart"] = "Tutorial/HideAndSeekRabbitStart",
            ["_firstBushPlaceholder"] = "Tutorial/Bush1",
            ["_secondBushPlaceholder"] = "Tutorial/Bush2",
            ["_builderRabbitStart"] = "Tutorial/BuilderRabbitStart",
            ["_builderRabbitEnd"] = "Tutorial/BuilderRabbitEnd",
            ["_resourcesRabbitStart"] = "Tutorial/ResourcesRabbitStart",
            ["_resourcesRabbitEnd"] = "Tutorial/ResourcesRabbitEnd",
            ["_axePlaceholder"] = "Tutorial/Axe",
            ["_pineTreePlaceholders"] = pines,
            ["_rabbitController"] = "Tutorial/Rabbit",
        };
        return new JsonObject
        {
            ["name"] = "Tutorial",
            ["components"] = new JsonArray(references),
            ["children"] = children,
        };
    }

    /// <summary>A point in the elephant site's space on the ground, turned as the zone's elements are.</summary>
    private static Vector3 InElephantZone(Vector2 at)
    {
        var site = MainIslandLayout.Zones.First(z => z.Name == "Elephant").Site;
        var toHub = new Vector2(MainIslandLayout.Hub.X, MainIslandLayout.Hub.Z) - site;
        float yaw = MathF.Atan2(toHub.X, toHub.Y);
        float cos = MathF.Cos(yaw), sin = MathF.Sin(yaw);
        return MainIslandLayout.OnGround(site + new Vector2(at.X * cos + at.Y * sin, -at.X * sin + at.Y * cos));
    }

    /// <summary>The guide rabbit, hidden until it pops out of its hole; its speech bubble floats above its head.</summary>
    private static JsonObject Rabbit() => new()
    {
        ["name"] = "Rabbit",
        ["active"] = false,
        ["position"] = Vec(MainIslandLayout.OnGround(new Vector2(-1.4f, 3.4f))),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Island + "RabbitController",
            ["_wishAttachPoint"] = "Tutorial/Rabbit/WishAttach",
            ["_rabbitMoveSpeed"] = 2.2f,
        }),
        ["children"] = new JsonArray(Empty("WishAttach", new Vector3(0f, 1.1f, 0f))),
    };

    private static JsonObject Empty(string name, Vector3 position) => new() { ["name"] = name, ["position"] = Vec(position) };

    private static JsonArray Vec(Vector3 v) => new(Math.Round((double)v.X, 3), Math.Round((double)v.Y, 3), Math.Round((double)v.Z, 3));
}
