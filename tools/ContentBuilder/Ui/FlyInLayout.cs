/*
 * Builds the FlyIn node: a switched-off Token template, an End marker and the component that
 * refers to both. References are full paths made from the caller's own path for the node, so that
 * path must end in the fixed name FlyIn and match where the caller attaches the result. The pool
 * size comes from FlyInPools, whose table is read on first use.
 */
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.Treehouse.UiJson;
using T = Quib.ContentBuilder.Ui.TileEventTimelines;

namespace Quib.ContentBuilder.Ui;

/// <summary>The fly-in of collected tokens shared by the screens that reward them: its token template, the pulse and the end point.</summary>
internal static class FlyInLayout
{
    /// <summary>
    /// The "FlyIn" node whose own path is <paramref name="at"/>, its token drawn <paramref name="tokenSize"/> units wide, with the tokens
    /// FlyInPools.json gives <paramref name="screen"/> made ahead.
    /// </summary>
    public static JsonObject Build(string at, float tokenSize, string screen)
    {
        // An empty 4 by 4 node that only marks a position. Each call makes a new one, since a JSON
        // node cannot sit under two parents.
        JsonObject Point(string name) => Node(name, true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 4, 4)));
        var flyIn = new JsonObject
        {
            ["$type"] = "Quib2.Game.Ui.FlyInUi",
            ["_tokenPrefab"] = at + "/Token",
            ["_flyInItemConfig"] = "e3a7c1d94b2f4e08a6d5c3b1f7e9a203",
            ["_tokenSpawnOffsetTime"] = 0.08f,
            ["_endPositionLocator"] = at + "/End",
        };
        // Of gives 0 for a screen the table lacks, and then the key is left out altogether rather
        // than written as 0; a size of 6 is written as 6.
        if (FlyInPools.Of(screen) is > 0 and var pooled)
            flyIn["_tokenPoolSize"] = pooled;
        // Trail, particles and both images hang on Body, which is also what the Pulse track is
        // bound to, so the pulse acts on them together and leaves Origin and Destination alone.
        // Image follows tokenSize, while RawImage stays 56 by 56.
        return Node("FlyIn", true, new JsonArray(
            Stretch(),
            flyIn),
            Node("Token", false, new JsonArray(
                Stretch(),
                new JsonObject
                {
                    ["$type"] = "Quib2.Game.Ui.FlyInTokenUi",
                    ["_image"] = at + "/Token/Body/Image",
                    ["_rawImage"] = at + "/Token/Body/RawImage",
                    ["_trailRenderer"] = at + "/Token/Body",
                    ["_particleSystem"] = at + "/Token/Body",
                    ["_timelineDirector"] = at + "/Token",
                    ["_origin"] = at + "/Token/Origin",
                    ["_destination"] = at + "/Token/Destination",
                    ["_body"] = at + "/Token/Body",
                },
                T.Director("e3a7c1d94b2f4e08a6d5c3b1f7e9a201", ("Pulse", at + "/Token/Body"))),
                Point("Origin"),
                Point("Destination"),
                Node("Body", true, new JsonArray(
                    Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, tokenSize, tokenSize),
                    new JsonObject { ["$type"] = "Quib.Engine.TrailRenderer" },
                    new JsonObject { ["$type"] = "Quib.Engine.ParticleSystem", ["Loop"] = false, ["EmissionRate"] = 0 }),
                    Node("Image", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, tokenSize, tokenSize), Image("#FFFFFFFF", raycast: false))),
                    Node("RawImage", true, new JsonArray(Rect(0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 56, 56), new JsonObject { ["$type"] = "Quib.Engine.UI.RawImage", ["RaycastTarget"] = false })))),
            Point("End"));
    }
}
