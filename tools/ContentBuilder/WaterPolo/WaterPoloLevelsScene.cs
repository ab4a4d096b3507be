/*
 * Turns a table of level recipes into JSON scene templates, and adds the ball, the level list and
 * the shrink animation they depend on. Files pairs each path with a delegate; for a level, that
 * delegate calls Level, which joins terrain, goal, goalkeeper and placeables under one root.
 * Components point at other objects by slash-separated name paths, and assets point at each other
 * by GUID, so a renamed node or a changed GUID must be followed through to its references. Small
 * helpers at the end make the colliders, sounds and wrapper nodes the larger methods share.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json.Nodes;
using static Quib.ContentBuilder.AnimalZonesScene;

namespace Quib.ContentBuilder.WaterPolo;

/// <summary>
/// Water polo's level templates and ball, made of plain shapes: the water and its beach, the goal with its net and score
/// trigger, the dolphin goalkeeper on its waypoints and each level's rocks, bumpers, boxes, coins and special pickup.
/// The ball starts at the origin and the goal mouth lies 12 units ahead along +Z.
/// </summary>
internal static class WaterPoloLevelsScene
{
    /// <summary>
    /// Prefix for the game's component type names; it ends in a dot because callers append the bare
    /// type name.
    /// </summary>
    private const string Ns = "Quib2.Game.Activities.WaterPolo.";

    // Generic_1 to Generic_4: goal score, goal net, goalkeeper, obstacle.
    public const int GoalScoreLayer = 14, GoalNetLayer = 15, GoalkeeperLayer = 16, ObstacleLayer = 17;

    /// <summary>
    /// The goal's posts, bar, net and trigger are placed from these, but the goalkeeper's waypoints
    /// use a literal z of 11.2, 0.8 in front of the goal line. Moving GoalZ therefore means moving
    /// the waypoints too. The deepest circle, with a half depth of 0.7, reaches back to 11.9 and so
    /// stays just short of the line at 12.
    /// </summary>
    private const float GoalZ = 12f, GoalHalfWidth = 2.2f, GoalHeight = 1.2f;
    private const string Water = "#3FA7D6FF", DeepWater = "#2C86B8FF", Sand = "#F2D9A0FF", PostWhite = "#F4F4F4FF", Net = "#DDEEFF99",
        Stone = "#8E8A84FF", BumperColour = "#FF7A3DFF", BoxWood = "#A8743DFF", Gold = "#FFD23FFF", Violet = "#B65CFFFF", Dolphin = "#7A9CB8FF", Belly = "#DCE6EEFF";

    /// <summary>
    /// These fixed GUIDs end in 1a and two digits while LevelGuid uses 1b and two digits, which
    /// keeps the two groups from colliding.
    /// </summary>
    public const string BallGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a00";
    public const string LevelsConfigGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a01";
    public const string ShrinkTimelineGuid = "c4a7e2d95b1f4c3e8a6d0f2b7e9c1a08";

    /// <summary>
    /// The member names end up in the scenes: Level joins them to a number to name each placeable,
    /// as in "Coin1", so renaming a member renames objects and the paths to them.
    /// </summary>
    private enum Kind
    {
        Rock,
        Bumper,
        Box,
        Coin,
        Special,
    }

    /// <summary>
    /// At lies on the water plane, with x sideways and z the distance from the ball's start. Size
    /// scales the whole object evenly and Yaw turns it about the vertical axis in degrees; of the
    /// factories below, Rock alone takes a size and Bumper alone a yaw.
    /// </summary>
    private readonly record struct Piece(Kind Kind, Vector3 At, float Size = 1f, float Yaw = 0f);

    /// <summary>
    /// Waypoints must suit Behaviour: the table gives none for 0, one for 1, two for 2 and four for
    /// 3. The first is also where the goalkeeper is placed. Loop is passed on as the loop duration,
    /// even for levels whose goalkeeper has no points.
    /// </summary>
    private readonly record struct Recipe(string Name, int Difficulty, int Behaviour, float Loop, Vector3[] Waypoints, Piece[] Pieces);

    // Difficulty: Tutorial 0, Easy 1, Mid 2, Hard 3, Bonus 4; behaviour: None 0, Static 1, MoveSides 2, MoveCircle 3.
    private static readonly Recipe[] s_levels =
    [
        new("PoloTutorialOpen", 0, 1, 4f, [new(0f, 0f, 11.2f)], [Coin(-1f, 6f), Coin(1f, 6f), Rock(-3.5f, 8f), Rock(3.5f, 8f)]),
        new("PoloTutorialCoins", 0, 0, 4f, [], [Coin(0f, 4f), Coin(0f, 6f), Coin(0f, 8f), Special(-2.5f, 7f)]),
        new("PoloEasyRocks", 1, 2, 5f, Sides(1.3f), [Rock(-1.2f, 6.5f, 0.9f), Coin(1.2f, 5f), Coin(-2.5f, 8f), Box(2.4f, 8.5f), Special(0f, 9f)]),
        new("PoloEasyBox", 1, 2, 4.5f, Sides(1.4f), [Box(0f, 6f), Coin(-1.5f, 7f), Coin(1.5f, 7f), Rock(3f, 6f), Special(-2.8f, 9f)]),
        new("PoloEasyBumper", 1, 1, 4f, [new(0.6f, 0f, 11.2f)], [Bumper(-2.5f, 7f, 35f), Coin(-1f, 5f), Coin(2f, 8f), Rock(1.8f, 5.5f), Special(2.6f, 9.5f)]),
        new("PoloMidZigzag", 2, 2, 3.5f, Sides(1.6f), [Rock(-1.5f, 5f), Rock(1.5f, 7.5f), Coin(0f, 6f), Box(-2.5f, 9f), Bumper(3f, 9f, -40f), Special(0f, 3.5f)]),
        new("PoloMidCircle", 2, 3, 4f, Circle(1.4f, 0.6f), [Rock(0f, 7f, 1.2f), Coin(-2f, 6f), Coin(2f, 6f), Box(-1.2f, 9.2f), Special(2.8f, 8.5f)]),
        new("PoloMidBumpers", 2, 2, 3f, Sides(1.5f), [Bumper(-2.8f, 6f, 30f), Bumper(2.8f, 8f, -30f), Rock(0f, 8.5f), Coin(-1f, 4.5f), Coin(1f, 4.5f), Special(0f, 6f)]),
        new("PoloHardWall", 3, 2, 2.6f, Sides(1.7f), [Rock(-2f, 7f), Rock(0f, 7.5f, 0.9f), Rock(2f, 7f), Box(0f, 5f), Coin(-3f, 9f), Coin(3f, 9f), Special(-1f, 9.5f)]),
        new("PoloHardCircle", 3, 3, 2.8f, Circle(1.6f, 0.7f), [Rock(-1.2f, 6f), Rock(1.2f, 6f), Bumper(-3.2f, 8.5f, 45f), Coin(0f, 5f), Box(2.5f, 9f), Special(0f, 8f)]),
        new("PoloHardNarrow", 3, 2, 2.2f, Sides(1.8f), [Rock(-2.6f, 9f, 1.3f), Rock(2.6f, 9f, 1.3f), Rock(0f, 6.5f, 0.7f), Coin(-1.4f, 6f), Coin(1.4f, 6f), Special(0f, 4f)]),
        new("PoloBonusGold", 4, 0, 4f, [], [Coin(-2f, 5f), Coin(0f, 5f), Coin(2f, 5f), Coin(-1f, 7f), Coin(1f, 7f), Coin(-2f, 9f), Coin(0f, 9f), Coin(2f, 9f), Box(-3f, 7f), Box(3f, 7f)]),
        new("PoloBonusBoxes", 4, 0, 4f, [], [Box(-2f, 6f), Box(0f, 6.5f), Box(2f, 6f), Box(-1f, 8.5f), Box(1f, 8.5f), Coin(0f, 4f), Coin(-3f, 9f), Coin(3f, 9f)]),
    ];

    private static Piece Rock(float x, float z, float size = 1f) => new(Kind.Rock, new(x, 0f, z), size);

    private static Piece Bumper(float x, float z, float yaw) => new(Kind.Bumper, new(x, 0f, z), 1f, yaw);

    /// <summary>
    /// Shares its name with the collider helper further down. Two floats give a Piece for the
    /// recipe table, while a Vector3 gives the JSON of a box collider.
    /// </summary>
    private static Piece Box(float x, float z) => new(Kind.Box, new(x, 0f, z));

    private static Piece Coin(float x, float z) => new(Kind.Coin, new(x, 0f, z));

    private static Piece Special(float x, float z) => new(Kind.Special, new(x, 0f, z));

    /// <summary>
    /// The left end comes first, so the goalkeeper starts there: Sides(1.3f) gives x -1.3 and then
    /// 1.3, both at z 11.2.
    /// </summary>
    private static Vector3[] Sides(float halfWidth) => [new(-halfWidth, 0f, 11.2f), new(halfWidth, 0f, 11.2f)];

    // Four points on the box the dolphin circles in front of the goal.
    private static Vector3[] Circle(float halfWidth, float halfDepth) =>
        [new(-halfWidth, 0f, 11.2f), new(0f, 0f, 11.2f - halfDepth), new(halfWidth, 0f, 11.2f), new(0f, 0f, 11.2f + halfDepth)];

    /// <summary>
    /// The 30-character prefix plus two hex digits makes a 32-digit GUID: index 0 ends in 1b00 and
    /// index 12 in 1b0c. "x2" pads but does not cut, so an index above 255 would make the string
    /// too long. Because the GUID follows the position in s_levels, inserting or reordering recipes
    /// gives later levels different GUIDs, and the config and the templates have to be rebuilt
    /// together.
    /// </summary>
    public static string LevelGuid(int index) => "c4a7e2d95b1f4c3e8a6d0f2b7e9c1b" + index.ToString("x2", CultureInfo.InvariantCulture);

    /// <summary>The levels in list order: name, difficulty and template GUID.</summary>
    public static IEnumerable<(string Name, int Difficulty, string Guid)> Levels() =>
        s_levels.Select((r, i) => (r.Name, r.Difficulty, LevelGuid(i)));

    /// <summary>
    /// Only paths are worked out while enumerating; each template is built when its delegate is
    /// called, and built afresh on every call.
    /// </summary>
    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("waterpolo/built/WaterPoloBall.json", () => Json(BallTemplate()));
        yield return ("waterpolo/built/WaterPoloLevelsConfig.json", () => Json(LevelsConfig()));
        yield return ("waterpolo/built/ShrinkTimeline.json", () => Json(ShrinkTimeline()));
        for (int i = 0; i < s_levels.Length; i++)
        {
            var recipe = s_levels[i];
            // A for loop has one variable shared by all its iterations, so a delegate that
            // captured i would read its final value, s_levels.Length, and give every level the
            // same wrong GUID. This copy, like recipe, is new on each pass.
            int index = i;
            yield return ("waterpolo/built/levels/" + recipe.Name + ".json", () => Json(Level(recipe, LevelGuid(index))));
        }
    }

    // A pickup or a smashed box pops up a little and shrinks away; the placeable is removed when it ends.
    private static JsonObject ShrinkTimeline()
    {
        var keys = new JsonArray();
        // The values blend from the start scale of one to the end scale of zero. A value of -0.25
        // overshoots backwards to a scale of 1.25, which is the pop, and 1.0 brings the object
        // down to nothing.
        foreach (var (time, value) in new[] { (0.0, 0.0), (0.3, -0.25), (1.0, 1.0) })
            keys.Add(new JsonObject { ["time"] = time, ["value"] = value, ["inTangent"] = 0, ["outTangent"] = 0 });
        // A JsonNode can have only one parent, and adding this one to the clip three times would
        // throw. The x and y axes get clones, and z takes the node itself.
        var curve = new JsonObject { ["keys"] = keys };
        var clip = new JsonObject
        {
            ["displayName"] = "shrink",
            ["start"] = 0,
            ["duration"] = 0.35,
            ["preExtrapolation"] = "None",
            ["postExtrapolation"] = "Hold",
            ["asset"] = new JsonObject
            {
                ["$type"] = "Velmora.Timeline.ScaleTweenClip",
                ["startScale"] = Vec(Vector3.One),
                ["endScale"] = Vec(Vector3.Zero),
                ["xInterpolation"] = curve.DeepClone(),
                ["yInterpolation"] = curve.DeepClone(),
                ["zInterpolation"] = curve,
            },
        };
        // The track's name, "Model", is the key that ShrinkDirector binds, so the two strings must
        // stay the same.
        return new JsonObject
        {
            ["$type"] = "Quib.Engine.TimelineAsset",
            ["$guid"] = ShrinkTimelineGuid,
            ["tracks"] = new JsonArray(new JsonObject { ["$type"] = "Velmora.Timeline.TweenScaleTrack", ["$name"] = "Model", ["clips"] = new JsonArray(clip) }),
        };
    }

    /// <summary>
    /// All pickups and boxes share one timeline, and the binding decides which object it shrinks.
    /// Given "Placeables/Coin1" it targets the Transform of "Placeables/Coin1/Model", so the
    /// placeable needs a child of that name, and its own node keeps its scale while the looks
    /// inside shrink.
    /// </summary>
    private static JsonObject ShrinkDirector(string placeable) => new()
    {
        ["name"] = "Shrink",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Velmora.Timeline.TimelineDirector",
            ["_timelineBinder"] = new JsonObject
            {
                ["timelineAsset"] = ShrinkTimelineGuid,
                ["bindings"] = new JsonArray(new JsonObject { ["bindKey"] = "Model", ["bindObject"] = new JsonObject { ["sceneObject"] = placeable + "/Model", ["component"] = "Transform" } }),
            },
        }),
    };

    // One run per difficulty, in list order: the level draw relies on it.
    private static JsonObject LevelsConfig()
    {
        // Reading Levels() gives the config the same GUIDs that Files passes to the templates. The
        // single biome entry is 0, matching the biome type that Level writes.
        var levels = new JsonArray();
        foreach (var (name, difficulty, guid) in Levels())
            levels.Add(new JsonObject { ["_name"] = name, ["_difficulty"] = difficulty, ["_levelReference"] = new JsonObject { ["m_AssetGUID"] = guid } });
        return new JsonObject
        {
            ["$type"] = Ns + "WaterPoloLevelsConfig",
            ["$guid"] = LevelsConfigGuid,
            ["_biomeLevels"] = new JsonArray(new JsonObject { ["_biome"] = 0, ["_levels"] = levels }),
        };
    }

    /// <summary>
    /// The two trail fields hold child names, so they must match the Trail calls below. Band and
    /// Ring are 0.51 wide against the shell's 0.5, just enough to show through its surface, and the
    /// pitch of 90 makes them cross. Trail keeps the first seven characters of a colour and appends
    /// "00" for the faded end, so "#E8F6FFD9" fades to "#E8F6FF00"; colours passed to it need the
    /// full form with alpha.
    /// </summary>
    private static JsonObject BallTemplate() => new()
    {
        ["$type"] = "Quib.Engine.SceneObjectAsset",
        ["$guid"] = BallGuid,
        ["root"] = new JsonObject
        {
            ["name"] = "WaterPoloBall",
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = Ns + "Ball",
                ["_spawnAnimationDuration"] = 0.35f,
                ["_normalLevelTrail"] = "NormalTrail",
                ["_bonusLevelTrail"] = "BonusTrail",
            }),
            ["children"] = new JsonArray(
                Shape("Shell", "Sphere", Vector3.Zero, new(0.5f, 0.5f, 0.5f), "#FFE14DFF"),
                Shape("Band", "Cylinder", Vector3.Zero, new(0.51f, 0.04f, 0.51f), "#2E6FD8FF"),
                Shape("Ring", "Cylinder", Vector3.Zero, new(0.51f, 0.04f, 0.51f), "#E8453CFF", pitch: 90f),
                Trail("NormalTrail", "#E8F6FFD9", 0.35f, 0.4f),
                Trail("BonusTrail", "#D9A6FFE6", 0.45f, 0.6f)),
        },
    };

    // Low on the ball, so the wake lies on the water behind it.
    private static JsonObject Trail(string name, string colour, float width, float seconds) => new()
    {
        ["name"] = name,
        ["position"] = Vec(new(0f, -0.2f, 0f)),
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = "Quib.Engine.TrailRenderer",
            ["ColorGradient"] = new JsonObject
            {
                ["colorKeys"] = new JsonArray(
                    new JsonObject { ["color"] = colour, ["time"] = 0 },
                    new JsonObject { ["color"] = colour[..7] + "00", ["time"] = 1 }),
            },
            ["TrailTime"] = seconds,
            ["Width"] = width,
        }),
    };

    /// <summary>
    /// Builds one template. The component's paths start below the root, so they leave out the
    /// recipe's name, and they must match the names that Goal, Goalkeeper and Terrain give their
    /// nodes.
    /// </summary>
    private static JsonObject Level(Recipe recipe, string guid)
    {
        var placeables = new JsonArray();
        // Counted from the pieces, so the stored counters follow the recipe. Rocks and bumpers
        // both count as obstacles, and special pickups count towards none of the three.
        // PoloTutorialOpen gives 2 coins, 0 boxes and 2 obstacles.
        int coins = 0, boxes = 0, obstacles = 0;
        for (int i = 0; i < recipe.Pieces.Length; i++)
        {
            var piece = recipe.Pieces[i];
            coins += piece.Kind == Kind.Coin ? 1 : 0;
            boxes += piece.Kind == Kind.Box ? 1 : 0;
            obstacles += piece.Kind is Kind.Rock or Kind.Bumper ? 1 : 0;
            // The number is the place in the whole list, not within a kind, which keeps names
            // unique: PoloTutorialOpen gives Coin1, Coin2, Rock3 and Rock4. Placeable builds its
            // paths from this name.
            placeables.Add(Placeable(piece, piece.Kind + (i + 1).ToString(CultureInfo.InvariantCulture)));
        }
        var root = new JsonObject
        {
            ["name"] = recipe.Name,
            ["components"] = new JsonArray(new JsonObject
            {
                ["$type"] = Ns + "WaterPoloLevel",
                ["_difficulty"] = recipe.Difficulty,
                ["_biomeType"] = 0,
                ["_goalkeeper"] = "Goalkeeper",
                ["_leftGoalPost"] = "Goal/LeftPost",
                ["_rightGoalPost"] = "Goal/RightPost",
                ["_placeablesParent"] = "Placeables",
                ["_terrain"] = "Terrain",
                ["_coinsCounter"] = coins,
                ["_boxesCounter"] = boxes,
                ["_obstaclesCounter"] = obstacles,
            }),
            ["children"] = new JsonArray(Terrain(), Goal(), Goalkeeper(recipe), new JsonObject { ["name"] = "Placeables", ["children"] = placeables }),
        };
        return new JsonObject { ["$type"] = "Quib.Engine.SceneObjectAsset", ["$guid"] = guid, ["root"] = root };
    }

    /// <summary>
    /// Heights are staggered so the layers don't fight: the water's top lies at -0.08 + 0.05 =
    /// -0.03, the deep patch 0.01 above it at -0.02, and the beaches rise to 0.15. "Blocks" is
    /// empty but has to exist, since the component names it as a parent.
    /// </summary>
    private static JsonObject Terrain() => new()
    {
        ["name"] = "Terrain",
        ["components"] = new JsonArray(new JsonObject
        {
            ["$type"] = Ns + "WaterPoloTerrain",
            ["_combinedMeshesParent"] = "Terrain/Combined",
            ["_blocksParent"] = "Terrain/Blocks",
        }),
        ["children"] = new JsonArray(
            new JsonObject
            {
                ["name"] = "Combined",
                ["children"] = new JsonArray(
                    Shape("Water", "Cube", new(0f, -0.08f, 7f), new(30f, 0.1f, 34f), Water),
                    Shape("DeepWater", "Cube", new(0f, -0.07f, 9f), new(9f, 0.1f, 9f), DeepWater),
                    Shape("BeachLeft", "Cube", new(-11f, 0f, 8f), new(6f, 0.3f, 30f), Sand),
                    Shape("BeachRight", "Cube", new(11f, 0f, 8f), new(6f, 0.3f, 30f), Sand),
                    Shape("BeachBack", "Cube", new(0f, 0f, 18f), new(30f, 0.3f, 6f), Sand)),
            },
            new JsonObject { ["name"] = "Blocks" }),
    };

    /// <summary>
    /// The score trigger is 0.7 deep around z 12.45, so it spans 12.1 to 12.8: beyond the goal
    /// line, yet in front of the back net, whose near face is at 12.95. Its width of 4.4 - 0.4 = 4
    /// keeps it 0.2 inside the centre of each post.
    /// </summary>
    private static JsonObject Goal()
    {
        // The crossbar is an upright cylinder laid on its side by a quarter turn about z, which
        // Also writes once Shape has made the node. As in Post, the y scale is half the wanted
        // length, hence GoalHalfWidth for a bar 4.4 long.
        var children = new JsonArray(
            Post("LeftPost", -GoalHalfWidth),
            Post("RightPost", GoalHalfWidth),
            Shape("Crossbar", "Cylinder", new(0f, GoalHeight, GoalZ), new(0.14f, GoalHalfWidth, 0.14f), PostWhite, pitch: 0f).Also(n => n["rotation"] = Vec(new(0f, 0f, 90f))),
            NetPart("NetBack", new(0f, GoalHeight / 2f, GoalZ + 1f), new(GoalHalfWidth * 2f, GoalHeight, 0.1f)),
            NetPart("NetLeft", new(-GoalHalfWidth, GoalHeight / 2f, GoalZ + 0.5f), new(0.1f, GoalHeight, 1f)),
            NetPart("NetRight", new(GoalHalfWidth, GoalHeight / 2f, GoalZ + 0.5f), new(0.1f, GoalHeight, 1f)),
            new JsonObject
            {
                ["name"] = "Score",
                ["layer"] = GoalScoreLayer,
                ["position"] = Vec(new(0f, GoalHeight / 2f, GoalZ + 0.45f)),
                ["components"] = new JsonArray(Box(new(GoalHalfWidth * 2f - 0.4f, GoalHeight, 0.7f), trigger: true)),
            });
        return new JsonObject { ["name"] = "Goal", ["children"] = children };
    }

    /// <summary>
    /// Stands at half the goal's height because its shape is centred on the node. The reach is
    /// stored squared, so 0.36 means 0.6 units. Posts use the obstacle layer but are not part of
    /// the level's obstacle counter.
    /// </summary>
    private static JsonObject Post(string name, float x) => new()
    {
        ["name"] = name,
        ["layer"] = ObstacleLayer,
        ["position"] = Vec(new(x, GoalHeight / 2f, GoalZ)),
        ["components"] = new JsonArray(
            new JsonObject { ["$type"] = Ns + "GoalPost", ["_interactionRadiusSqrMagnitude"] = 0.36f, ["_hitSfx"] = Sound(s_bounceSfx) },
            Sphere(0.15f)),
        ["children"] = new JsonArray(Shape("Look", "Cylinder", Vector3.Zero, new(0.14f, GoalHeight / 2f, 0.14f), PostWhite)),
    };

    /// <summary>
    /// One size feeds both the collider and the visible cube, so what is seen and what stops the
    /// ball stay alike.
    /// </summary>
    private static JsonObject NetPart(string name, Vector3 at, Vector3 size) => new()
    {
        ["name"] = name,
        ["layer"] = GoalNetLayer,
        ["position"] = Vec(at),
        ["components"] = new JsonArray(Box(size)),
        ["children"] = new JsonArray(Shape("Look", "Cube", Vector3.Zero, size, Net)),
    };

    private static JsonObject Goalkeeper(Recipe recipe)
    {
        // Recipes without waypoints still get a goalkeeper node, because the level component
        // refers to it; the middle of the line stands in for the missing first point.
        var start = recipe.Waypoints.Length > 0 ? recipe.Waypoints[0] : new Vector3(0f, 0f, 11.2f);
        var points = new JsonArray();
        foreach (var p in recipe.Waypoints)
            points.Add(Vec(p));
        // The components refer to their own object by the path "Goalkeeper", and to the looks and
        // splashes by paths beneath it, so those child names are fixed. The machine key takes the
        // name constant of the state machine's builder, so a rename there carries over. Three
        // splash entries share two particle systems: types 1 and 2 both use SplashBody at
        // different positions.
        return new JsonObject
        {
            ["name"] = "Goalkeeper",
            ["layer"] = GoalkeeperLayer,
            ["position"] = Vec(start),
            ["components"] = new JsonArray(
                new JsonObject
                {
                    ["$type"] = Ns + "WaterPoloGoalkeeper",
                    ["_behaviourType"] = recipe.Behaviour,
                    ["_points"] = points,
                    ["_loopDuration"] = recipe.Loop,
                    ["_goalkeeperAnimationComponent"] = "Goalkeeper",
                },
                new JsonObject
                {
                    ["$type"] = Ns + "WaterPoloGoalkeeperAnimationComponent",
                    ["_animalAnimationComponent"] = "Goalkeeper",
                    ["_modelKey"] = "Dolphin",
                    ["_skeletonKey"] = "DolphinRig",
                    ["_machineKey"] = WaterPoloGoalkeeperMachine.Name,
                    // Side on to the thrower, as it swims along the goal line.
                    ["_modelScale"] = 1f,
                    ["_modelYaw"] = 90f,
                    ["_standInLook"] = "Goalkeeper/Look",
                    // The save's splashes: the tail leaving the water behind, the body going in and coming out at the front.
                    ["_waterPoloVfx"] = new JsonArray(
                        SplashEntry(0, "Goalkeeper/SplashTail", new(-0.8f, 0f, 0f)),
                        SplashEntry(1, "Goalkeeper/SplashBody", new(0.2f, 0f, 0f)),
                        SplashEntry(2, "Goalkeeper/SplashBody", new(0.6f, 0f, 0f))),
                },
                new JsonObject { ["$type"] = "Quib2.Game.Island.AnimalAnimationComponent" },
                Sphere(0.55f, new(0f, 0.3f, 0f))),
            ["children"] = new JsonArray(Splash("SplashTail", 25), Splash("SplashBody", 40), new JsonObject { ["name"] = "Look", ["children"] = new JsonArray(
                Shape("Body", "Sphere", new(0f, 0.25f, 0f), new(1.3f, 0.6f, 0.6f), Dolphin),
                Shape("Belly", "Sphere", new(0f, 0.15f, -0.05f), new(1.1f, 0.35f, 0.5f), Belly),
                Shape("Snout", "Sphere", new(0.75f, 0.3f, 0f), new(0.4f, 0.18f, 0.2f), Dolphin),
                Shape("Fin", "Cone", new(0f, 0.65f, 0f), new(0.25f, 0.35f, 0.12f), Dolphin),
                Shape("Tail", "Cone", new(-0.75f, 0.35f, 0f), new(0.3f, 0.3f, 0.1f), Dolphin, pitch: 0f).Also(n => n["rotation"] = Vec(new(0f, 0f, 90f))),
                Shape("EyeLeft", "Sphere", new(0.55f, 0.38f, -0.2f), new(0.08f, 0.08f, 0.08f), "#1E1E1EFF"),
                Shape("EyeRight", "Sphere", new(0.55f, 0.38f, 0.2f), new(0.08f, 0.08f, 0.08f), "#1E1E1EFF")) }),
        };
    }

    private static JsonObject SplashEntry(int type, string system, Vector3 at) => new()
    {
        ["_type"] = type,
        ["_particleSystem"] = system,
        ["_position"] = Vec(at),
    };

    /// <summary>
    /// The rate is set to empty nearly the whole budget in one short burst: 25 particles give 150 a
    /// second, and over 0.15 seconds that is about 22, under the cap of 25. They live 0.7 seconds,
    /// longer than the burst, so the cap has to hold all of them at once.
    /// </summary>
    private static JsonObject Splash(string name, int particles) => new()
    {
        ["name"] = name,
        ["components"] = new JsonArray(
            new JsonObject
            {
                ["$type"] = "Quib.Engine.ParticleSystem",
                ["Loop"] = false, ["Duration"] = 0.15, ["EmissionRate"] = particles * 6, ["StartLifetime"] = 0.7, ["StartSpeed"] = 2.2,
                ["StartSize"] = 0.14, ["StartColor"] = "#F2FBFFE6", ["Gravity"] = Vec(new Vector3(0f, -6f, 0f)), ["MaxParticles"] = particles,
            },
            new JsonObject { ["$type"] = "Quib.Engine.ParticleRenderer", ["EndSizeMultiplier"] = 0.5, ["Capacity"] = particles }),
    };

    /// <summary>
    /// Makes one recipe entry into a node. The name has to be the one the node carries under
    /// "Placeables", because the timeline and direction paths are put together from it. Rocks and
    /// bumpers get the obstacle layer and a collider, whereas boxes, coins and specials get neither
    /// and rely on the interaction radius.
    /// </summary>
    private static JsonObject Placeable(Piece piece, string name)
    {
        var node = new JsonObject { ["name"] = name, ["position"] = Vec(piece.At) };
        var scale = new Vector3(piece.Size, piece.Size, piece.Size);
        // Scale and rotation are written only when they differ from the defaults of 1 and 0. The
        // scale sits on the node, so the collider and shapes below are given in unscaled units.
        if (piece.Size != 1f)
            node["scale"] = Vec(scale);
        if (piece.Yaw != 0f)
            node["rotation"] = Vec(new(0f, piece.Yaw, 0f));
        var components = new JsonArray();
        var children = new JsonArray();
        switch (piece.Kind)
        {
            case Kind.Rock:
                node["layer"] = ObstacleLayer;
                // The reach is passed squared: 0.81 stands for 0.9 units, and likewise 0.49 for
                // 0.7 and 0.36 for 0.6 in the cases below.
                components.Add(PlaceableBase("StaticObstacle", 0.81f, scale, s_bounceSfx));
                components.Add(Sphere(0.55f, new(0f, 0.3f, 0f)));
                children.Add(Shape("Stone", "Sphere", new(0f, 0.25f, 0f), new(1.1f, 0.8f, 1f), Stone));
                children.Add(Shape("Top", "Sphere", new(0.2f, 0.55f, 0.1f), new(0.5f, 0.4f, 0.5f), "#A29E98FF"));
                break;
            case Kind.Bumper:
                node["layer"] = ObstacleLayer;
                var bumper = PlaceableBase("Bumper", 0.81f, scale, s_bounceSfx);
                // Must lead to the "Direction" child added a few lines down; it is an empty node
                // with no look of its own.
                bumper["_directionVectorChildTransform"] = "Placeables/" + name + "/Direction";
                components.Add(bumper);
                components.Add(Sphere(0.5f, new(0f, 0.3f, 0f)));
                children.Add(Shape("Pad", "Cylinder", new(0f, 0.2f, 0f), new(1f, 0.2f, 1f), BumperColour));
                children.Add(Shape("Ring", "Cylinder", new(0f, 0.42f, 0f), new(0.7f, 0.04f, 0.7f), "#FFFFFFFF"));
                children.Add(new JsonObject { ["name"] = "Direction", ["position"] = Vec(new(0f, 1f, 0f)) });
                break;
            case Kind.Box:
                var box = PlaceableBase("SmashableBox", 0.49f, scale, s_boxSfx);
                // This reward is separate from the level's coin counter, which counts coin pieces
                // only.
                box["_coinsToReward"] = 3;
                box["_smashTimeline"] = "Placeables/" + name + "/Shrink";
                components.Add(box);
                // The looks go inside a "Model" node rather than straight under the box, since
                // that node is what the shrink timeline scales.
                children.Add(Model(
                    Shape("Crate", "Cube", new(0f, 0.3f, 0f), new(0.6f, 0.6f, 0.6f), BoxWood),
                    Shape("Lid", "Cube", new(0f, 0.61f, 0f), new(0.64f, 0.04f, 0.64f), "#7E5427FF")));
                children.Add(ShrinkDirector("Placeables/" + name));
                break;
            case Kind.Coin:
                var coin = PlaceableBase("Coin", 0.36f, scale, s_coinSfx);
                // Coins write type 0 and specials type 1 to the same field; both name their
                // "Shrink" child as the pick-up timeline.
                coin["_type"] = 0;
                coin["_pickUpTimeline"] = "Placeables/" + name + "/Shrink";
                components.Add(coin);
                children.Add(Model(Shape("Face", "Cylinder", new(0f, 0.5f, 0f), new(0.45f, 0.04f, 0.45f), Gold, pitch: 90f)));
                children.Add(ShrinkDirector("Placeables/" + name));
                break;
            case Kind.Special:
                var special = PlaceableBase("SpecialLevel", 0.49f, scale, s_specialSfx);
                special["_type"] = 1;
                special["_pickUpTimeline"] = "Placeables/" + name + "/Shrink";
                components.Add(special);
                children.Add(Model(
                    Shape("Orb", "Sphere", new(0f, 0.6f, 0f), new(0.5f, 0.5f, 0.5f), Violet),
                    Shape("Halo", "Cylinder", new(0f, 0.6f, 0f), new(0.8f, 0.03f, 0.8f), Gold)));
                children.Add(ShrinkDirector("Placeables/" + name));
                break;
        }
        // Attached once for all kinds after the switch has filled them. A Kind without a case
        // would come out as a node with empty arrays and no error, so a new one needs a case here
        // and a look at the counters in Level.
        node["components"] = components;
        node["children"] = children;
        return node;
    }

    // The stored reach is scaled by the larger of the object's sideways scales, as its author's tool does.
    private static JsonObject PlaceableBase(string type, float radiusSqr, Vector3 scale, (string Guid, string Path) sound) => new()
    {
        ["$type"] = Ns + type,
        ["_interactionRadiusSqrMagnitude"] = radiusSqr,
        ["_actualInteractionRadiusSqrMagnitude"] = Math.Round(radiusSqr * MathF.Max(scale.X, scale.Z), 4),
        ["_heightOffset"] = 0.1f,
        ["_onTriggerSfx"] = Sound(sound),
    };

    /// <summary>
    /// Each pair holds the GUID and path of one event, so change both halves together. Rocks,
    /// bumpers and goal posts share this one.
    /// </summary>
    private static readonly (string, string) s_bounceSfx = ("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a05", "event:/WaterPolo/Bounce");
    private static readonly (string, string) s_coinSfx = ("d2b6f0a1-7c35-4e98-b1a4-5e0c9f3d7a06", "event:/WaterPolo/Coin");
    private static readonly (string, string) s_boxSfx = ("5e1c0a7b-3d2f-4e6a-8b9c-0d1e2f3a4d03", "event:/Island/TreeSplit");
    private static readonly (string, string) s_specialSfx = ("4c2d8e71-6a3b-4f95-9d20-7b1e5c3a9f05", "event:/UI/RewardAnimalZoneFlyIn");

    /// <summary>
    /// Returns a new object on every call, so one pair can serve many components; a shared node
    /// could not be given a second parent.
    /// </summary>
    internal static JsonObject Sound((string Guid, string Path) sound) => new() { ["Guid"] = sound.Guid, ["Path"] = sound.Path };

    /// <summary>
    /// The fixed name is what ShrinkDirector's binding path ends in.
    /// </summary>
    private static JsonObject Model(params JsonObject[] looks) => new() { ["name"] = "Model", ["children"] = new JsonArray(looks) };

    /// <summary>
    /// Without a centre the collider sits on the node's origin; rocks, bumpers and the goalkeeper
    /// raise it by 0.3 so that it stands above the water plane.
    /// </summary>
    private static JsonObject Sphere(float radius, Vector3? centre = null) => new()
    {
        ["$type"] = "Quib.Engine.SphereCollider",
        ["Radius"] = radius,
        ["Center"] = Vec(centre ?? Vector3.Zero),
    };

    /// <summary>
    /// Makes a collider, not a crate. "IsTrigger" is written only when asked for, as by the goal's
    /// score area; the net parts leave it out.
    /// </summary>
    private static JsonObject Box(Vector3 size, bool trigger = false)
    {
        var box = new JsonObject { ["$type"] = "Quib.Engine.BoxCollider", ["Size"] = Vec(size) };
        if (trigger)
            box["IsTrigger"] = true;
        return box;
    }

    /// <summary>
    /// Changes the node in place and hands the same one back, so a property can be set on a Shape
    /// in the middle of an argument list.
    /// </summary>
    private static JsonObject Also(this JsonObject node, Action<JsonObject> change)
    {
        change(node);
        return node;
    }
}
