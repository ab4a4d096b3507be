/*
 * Builds the treehouse's meshes in code, as boxes, spheres, cylinders, cones and capsules hung on
 * named nodes. All lists output paths beside the methods that build them, and running such a
 * delegate gives a fresh ModelBuilder; the methods share no mutable state, so they can run in any
 * order. Shapes are added to a node through Draw, with position, rotation in degrees and size
 * measured from that node. Rooms takes its measures from TreehouseLayout, whose AccessPoints also
 * place the furniture and size its colliders, so resizing a model here can call for a change
 * there. Hammock is the one model with clips, which HammockClips adds to its cloth node.
 */
using System.Numerics;
using Quib.Engine;
using static Quib.ContentBuilder.Treehouse.TreehouseLayout;

namespace Quib.ContentBuilder.Treehouse;

/// <summary>The treehouse's low-poly models: the four-room shell and one model per room object, each standing on its own origin.</summary>
internal static class TreehouseModels
{
    /// <summary>
    /// The methods are handed over as delegates, so walking the list builds nothing; a model is
    /// made when its Build is called. Ten of the file stems equal the Model names in
    /// TreehouseLayout.AccessPoints and have to keep matching them. The rooms, the lamp and the
    /// toilet door have no access point.
    /// </summary>
    public static IEnumerable<(string Path, Func<ModelBuilder> Build)> All()
    {
        yield return ("models/TreehouseRooms.glb", Rooms);
        yield return ("models/TreehouseHammock.glb", Hammock);
        yield return ("models/TreehouseWardrobe.glb", Wardrobe);
        yield return ("models/TreehouseEasel.glb", Easel);
        yield return ("models/TreehouseBathtub.glb", Bathtub);
        yield return ("models/TreehouseToilet.glb", Toilet);
        yield return ("models/TreehouseFridge.glb", Fridge);
        yield return ("models/TreehouseIceCreamMachine.glb", IceCreamMachine);
        yield return ("models/TreehouseIslandMap.glb", IslandMap);
        yield return ("models/TreehouseGameWall.glb", GameWall);
        yield return ("models/TreehouseLadder.glb", Ladder);
        yield return ("models/TreehouseLamp.glb", Lamp);
        yield return ("models/TreehouseToiletDoor.glb", ToiletDoor);
    }

    /// <summary>Plank floors and back walls tinted per room, posts and half walls at the borders, a beam over the front and a porch rail.</summary>
    public static ModelBuilder Rooms()
    {
        var m = new ModelBuilder("TreehouseRooms");
        var beam = m.Material("Beam", new Color(0.46f, 0.31f, 0.2f));
        var floorA = m.Material("FloorA", new Color(0.66f, 0.47f, 0.32f));
        var floorB = m.Material("FloorB", new Color(0.58f, 0.4f, 0.27f));
        // One tint per room, indexed like RoomX and RoomNames; a fifth room without a fifth colour
        // would run the loop past the end of this array.
        Color[] walls = [new(0.86f, 0.72f, 0.62f), new(0.62f, 0.78f, 0.82f), new(0.9f, 0.8f, 0.55f), new(0.55f, 0.75f, 0.95f)];
        // 2 - (-3) = 5 deep. The floor pieces are centred at (BackZ + FrontZ) / 2 = -0.5, not on
        // Quib's line z = 0.
        float depth = FrontZ - BackZ;
        for (int room = 0; room < RoomX.Length; room++)
        {
            // The node sits at the room's centre in x but at 0 in y and z, so the x values below
            // are relative to the room while heights and depths are the treehouse's own.
            var node = m.Node(RoomNames[room], null, new(RoomX[room], 0f, 0f));
            const int planks = 8;
            // 6 / 8 sets the planks 0.75 apart, centred from -2.625 to 2.625, and drawing them
            // 0.02 narrower leaves the gaps. A centre at -0.1 with height 0.2 puts their tops at y
            // = 0, the floor level the layout counts from.
            float plank = RoomWidth / planks;
            for (int i = 0; i < planks; i++)
                node.Draw(i % 2 == 0 ? floorA : floorB).Add(Shapes.Cube, new(-RoomWidth / 2f + plank * (i + 0.5f), -0.1f, (BackZ + FrontZ) / 2f), Vector3.Zero, new(plank - 0.02f, 0.2f, depth));
            // Backings under the boards, so the gaps between them show dark wood rather than the sky.
            node.Draw(beam).Add(Shapes.Cube, new(0f, -0.16f, (BackZ + FrontZ) / 2f), Vector3.Zero, new(RoomWidth, 0.2f, depth));
            // The porch is open to the sky: a rail and a low wall instead of a full one.
            bool porch = room == RoomX.Length - 1;
            var wall = m.Material("Wall" + RoomNames[room], walls[room]);
            // A tenth darker than the room's tint, for alternate boards and the half wall. The
            // room's name in the material name keeps the rooms' colours apart within the one
            // model.
            var dark = m.Material("WallDark" + RoomNames[room], new Color(walls[room].R * 0.9f, walls[room].G * 0.9f, walls[room].B * 0.9f));
            float height = porch ? 1.1f : WallHeight;
            const int boards = 12;
            // Twelve boards 0.5 apart, drawn 0.48 wide. Their fronts lie exactly on BackZ, while
            // the backing's front is at -3.06 and so stays behind them in the gaps.
            float board = RoomWidth / boards;
            for (int i = 0; i < boards; i++)
                node.Draw(i % 2 == 0 ? wall : dark).Add(Shapes.Cube, new(-RoomWidth / 2f + board * (i + 0.5f), height / 2f, BackZ - 0.1f), Vector3.Zero, new(board - 0.02f, height, 0.2f));
            node.Draw(beam).Add(Shapes.Cube, new(0f, height / 2f, BackZ - 0.16f), Vector3.Zero, new(RoomWidth, height, 0.2f));
            if (porch)
            {
                node.Draw(beam).Add(Shapes.Cube, new(0f, 1.1f, BackZ), Vector3.Zero, new(RoomWidth, 0.12f, 0.18f));
                var sky = m.Material("PorchSky", new Color(0.6f, 0.84f, 0.97f));
                // Spans y = 1.1 to 3.7, from the top of the low wall to just above WallHeight, and
                // stands behind the wall so that the rail is seen against it.
                node.Draw(sky).Add(Shapes.Cube, new(0f, 2.4f, BackZ - 0.6f), Vector3.Zero, new(RoomWidth, 2.6f, 0.05f));
            }
            // The border on the Porch side of each room: a post and a half wall reaching a third of the way forward.
            float border = -RoomWidth / 2f;
            node.Draw(beam).Add(Shapes.Cube, new(border, WallHeight / 2f, BackZ + 0.1f), Vector3.Zero, new(0.3f, WallHeight, 0.3f));
            // A centre depth / 6 from the back and a length of depth / 3 run it from z = -3 to
            // about -1.33. The porch has no room beyond it, so it gets the post alone.
            if (!porch)
                node.Draw(dark).Add(Shapes.Cube, new(border, WallHeight / 2f, BackZ + (depth / 6f)), Vector3.Zero, new(0.16f, WallHeight, depth / 3f));
        }
        var frame = m.Node("Frame", null, Vector3.Zero);
        // Left is the larger x, as with FarLeftX in the layout: 9 + 3 = 12 and -9 - 3 = -12. The
        // two overhead beams are 24.4 long, 0.2 past either end, and their undersides rest at
        // WallHeight.
        float left = RoomX[0] + RoomWidth / 2f, right = RoomX[^1] - RoomWidth / 2f;
        // Beams rather than a roof, so the sun reaches the back walls.
        frame.Draw(beam).Add(Shapes.Cube, new((left + right) / 2f, WallHeight + 0.15f, FrontZ - 0.2f), Vector3.Zero, new(left - right + 0.4f, 0.3f, 0.4f));
        frame.Draw(beam).Add(Shapes.Cube, new((left + right) / 2f, WallHeight + 0.15f, BackZ), Vector3.Zero, new(left - right + 0.4f, 0.3f, 0.4f));
        // Closes the bedroom's outer side along the whole depth; the loop puts borders on the
        // smaller-x side of the rooms, so nothing else stands at x = 12.
        frame.Draw(beam).Add(Shapes.Cube, new(left, WallHeight / 2f, (BackZ + FrontZ) / 2f), Vector3.Zero, new(0.3f, WallHeight, depth));
        // An edge beam below the front of the floor, from y = -0.5 up to -0.2, where the planks'
        // undersides are.
        frame.Draw(beam).Add(Shapes.Cube, new((left + right) / 2f, -0.35f, FrontZ - 0.1f), Vector3.Zero, new(left - right, 0.3f, 0.3f));
        return m;
    }

    /// <summary>
    /// The same name is written out as a literal in All's path and in the layout's AccessPoints, so
    /// changing this constant alone would leave those two behind.
    /// </summary>
    public const string HammockModel = "TreehouseHammock";

    /// <summary>
    /// Two posts and a cloth hung between their tops from one joint, so the hammock's clips swing and dip it: still, a dip as
    /// Quib climbs in or out, a shake when he refuses, a slow sway while he sleeps, a jolt as he wakes and a swing when poked.
    /// </summary>
    public static ModelBuilder Hammock()
    {
        var m = new ModelBuilder(HammockModel);
        var wood = m.Material("Wood", new Color(0.5f, 0.34f, 0.22f));
        var cloth = m.Material("Cloth", new Color(0.35f, 0.6f, 0.75f));
        var pillow = m.Material("Pillow", new Color(0.95f, 0.92f, 0.85f));
        var root = m.Node("Hammock", null, Vector3.Zero);
        root.Draw(wood).Add(Shapes.Cube, new(-1.2f, 0.75f, 0f), Vector3.Zero, new(0.14f, 1.5f, 0.14f));
        root.Draw(wood).Add(Shapes.Cube, new(1.2f, 0.75f, 0f), Vector3.Zero, new(0.14f, 1.5f, 0.14f));
        // The joint that the clips move. Its shapes are placed from the pivot, so their heights
        // subtract it: 0.75 - 1.3 = -0.55 keeps the cloth's centre 0.75 above the floor whatever
        // the pivot height. The posts hang on the root and stay still.
        var hung = m.Node("Cloth", root, new(0f, HammockPivotHeight, 0f));
        hung.Draw(cloth).Add(Shapes.Sphere, new(0f, 0.75f - HammockPivotHeight, 0f), Vector3.Zero, new(2.3f, 0.35f, 0.9f));
        hung.Draw(pillow).Add(Shapes.Sphere, new(-0.8f, 0.92f - HammockPivotHeight, 0f), Vector3.Zero, new(0.45f, 0.18f, 0.5f));
        HammockClips(m, hung);
        return m;
    }

    // Swings are turns about the hammock's length (x); the cloth hangs close under its pivot, so they stay small.
    private static void HammockClips(ModelBuilder m, NodeRecipe cloth)
    {
        // Holds the cloth unturned, which gives the resting state a clip of its own like the
        // others.
        m.Clip("Idle", 2f).Hold(cloth, Quaternion.Identity);
        var dip = m.Clip("Dip", 1.2f);
        // Moves are written as small offsets around zero, without HammockPivotHeight in them; here
        // the cloth sinks by 0.08 times Bump while the next track rocks it.
        dip.Move(cloth, 12, t => new Vector3(0f, -0.08f * ClipRecipe.Bump(t), 0f));
        dip.Rotate(cloth, 12, t => ClipRecipe.Turn(4f * ClipRecipe.Bump(t) * ClipRecipe.Wave(t, 1.5f), 0f, 0f));
        m.Clip("Refuse", 1f).Rotate(cloth, 12, t => ClipRecipe.Turn(3f * ClipRecipe.Bump(t) * ClipRecipe.Wave(t, 3f), 0f, 0f));
        // Wave alone, with no Bump or fading factor around it, so nothing here weakens the sway
        // towards the end of the clip.
        m.Clip("Sleep", 4f).Rotate(cloth, 16, t => ClipRecipe.Turn(2.5f * ClipRecipe.Wave(t, 1f), 0f, 0f));
        var wake = m.Clip("WakeUp", 1.2f);
        wake.Move(cloth, 12, t => new Vector3(0f, 0.04f * ClipRecipe.Bump(t), 0f));
        wake.Rotate(cloth, 12, t => ClipRecipe.Turn(5f * ClipRecipe.Bump(t) * ClipRecipe.Wave(t, 2f), 0f, 0f));
        // The camera looks along the swing, so the poke also bounces the cloth on its ropes, where it shows.
        var swing = m.Clip("Swing", 2.4f);
        // The powers of 1 - t bring the swing to rest at t = 1. Halfway, the x turn's strength is
        // 10 * 0.5^1.5, about 3.5, and the z turn's is 3 * 0.25 = 0.75. Keep t at or below 1: a
        // negative base under the power 1.5 gives NaN.
        swing.Rotate(cloth, 24, t => ClipRecipe.Turn(10f * MathF.Pow(1f - t, 1.5f) * ClipRecipe.Wave(t, 3f), 0f, 3f * MathF.Pow(1f - t, 2f) * ClipRecipe.Wave(t, 2f, 0.25f)));
        // Fades by the same power as the x turn, from 0.07 to about 0.025 halfway, so the bounce
        // and the swing die out together.
        swing.Move(cloth, 24, t => new Vector3(0f, -0.07f * MathF.Pow(1f - t, 1.5f) * ClipRecipe.Wave(t, 4f), 0f));
    }

    public static ModelBuilder Wardrobe()
    {
        var m = new ModelBuilder("TreehouseWardrobe");
        var wood = m.Material("Wood", new Color(0.62f, 0.38f, 0.22f));
        var door = m.Material("Door", new Color(0.72f, 0.46f, 0.28f));
        var knob = m.Material("Knob", new Color(0.95f, 0.8f, 0.3f));
        var root = m.Node("Wardrobe", null, Vector3.Zero);
        root.Draw(wood).Add(Shapes.Cube, new(0f, 1.25f, 0f), Vector3.Zero, new(1.4f, 2.5f, 0.8f));
        // The body's front is at z = 0.4 and the doors reach 0.43, so they stand proud of it. At
        // 0.64 wide, centred on -0.34 and 0.34, they leave a slit of 0.04 between them.
        root.Draw(door).Add(Shapes.Cube, new(-0.34f, 1.25f, 0.41f), Vector3.Zero, new(0.64f, 2.3f, 0.04f));
        root.Draw(door).Add(Shapes.Cube, new(0.34f, 1.25f, 0.41f), Vector3.Zero, new(0.64f, 2.3f, 0.04f));
        root.Draw(knob).Add(Shapes.Sphere, new(-0.08f, 1.25f, 0.45f), Vector3.Zero, new(0.08f, 0.08f, 0.08f));
        root.Draw(knob).Add(Shapes.Sphere, new(0.08f, 1.25f, 0.45f), Vector3.Zero, new(0.08f, 0.08f, 0.08f));
        return m;
    }

    public static ModelBuilder Easel()
    {
        var m = new ModelBuilder("TreehouseEasel");
        var wood = m.Material("Wood", new Color(0.55f, 0.36f, 0.22f));
        var canvas = m.Material("Canvas", new Color(0.97f, 0.95f, 0.9f));
        var paint = m.Material("Paint", new Color(0.9f, 0.35f, 0.4f));
        var root = m.Node("Easel", null, Vector3.Zero);
        // Opposite turns of 8 degrees lean the legs together at the top. Half the length, 0.85, is
        // more than the centre's height of 0.8, so the feet end slightly under the floor and the
        // tilted ends do not hover.
        root.Draw(wood).Add(Shapes.Cube, new(-0.3f, 0.8f, 0f), new(0f, 0f, -8f), new(0.07f, 1.7f, 0.07f));
        root.Draw(wood).Add(Shapes.Cube, new(0.3f, 0.8f, 0f), new(0f, 0f, 8f), new(0.07f, 1.7f, 0.07f));
        // Starts at z = 0.04, just in front of the legs, whose faces are at 0.035; the flattened
        // blot of paint then sits on its front.
        root.Draw(canvas).Add(Shapes.Cube, new(0f, 1.15f, 0.06f), Vector3.Zero, new(0.8f, 0.7f, 0.04f));
        root.Draw(paint).Add(Shapes.Sphere, new(0.1f, 1.2f, 0.09f), Vector3.Zero, new(0.3f, 0.24f, 0.02f));
        return m;
    }

    public static ModelBuilder Bathtub()
    {
        var m = new ModelBuilder("TreehouseBathtub");
        var tub = m.Material("Tub", new Color(0.96f, 0.96f, 0.98f));
        var water = m.Material("Water", new Color(0.5f, 0.78f, 0.95f));
        var feet = m.Material("Feet", new Color(0.95f, 0.8f, 0.3f));
        var root = m.Node("Bathtub", null, Vector3.Zero);
        // The quarter turn about z lays the capsule down along x, the long side of the bathtub's
        // collider in the layout.
        root.Draw(tub).Add(Shapes.Capsule, new(0f, 0.5f, 0f), new(0f, 0f, 90f), new(0.9f, 1.1f, 1.1f));
        root.Draw(water).Add(Shapes.Cube, new(0f, 0.86f, 0f), Vector3.Zero, new(1.6f, 0.04f, 0.7f));
        foreach (var x in new[] { -0.8f, 0.8f })
            root.Draw(feet).Add(Shapes.Sphere, new(x, 0.1f, 0f), Vector3.Zero, new(0.2f, 0.2f, 0.2f));
        return m;
    }

    public static ModelBuilder Toilet()
    {
        var m = new ModelBuilder("TreehouseToilet");
        var bowl = m.Material("Bowl", new Color(0.97f, 0.97f, 0.99f));
        var seat = m.Material("Seat", new Color(0.55f, 0.75f, 0.85f));
        var root = m.Node("Toilet", null, Vector3.Zero);
        // The numbers treat a cylinder's y size as half its height: the bowl then runs from 0 to
        // 0.44 and the seat from 0.43 to 0.49, a small overlap that leaves no gap at the join.
        root.Draw(bowl).Add(Shapes.Cylinder, new(0f, 0.22f, 0.1f), Vector3.Zero, new(0.55f, 0.22f, 0.6f));
        root.Draw(seat).Add(Shapes.Cylinder, new(0f, 0.46f, 0.1f), Vector3.Zero, new(0.62f, 0.03f, 0.68f));
        root.Draw(bowl).Add(Shapes.Cube, new(0f, 0.75f, -0.28f), Vector3.Zero, new(0.6f, 0.6f, 0.26f));
        return m;
    }

    /// <summary>A standing lamp taller than the hammock, so a tap on its shade passes over the hammock: a round foot, a thin pole and a warm shade.</summary>
    public static ModelBuilder Lamp()
    {
        var m = new ModelBuilder("TreehouseLamp");
        var wood = m.Material("Wood", new Color(0.45f, 0.3f, 0.2f));
        var shade = m.Material("Shade", new Color(0.98f, 0.86f, 0.5f));
        var root = m.Node("Lamp", null, Vector3.Zero);
        root.Draw(wood).Add(Shapes.Cylinder, new(0f, 0.03f, 0f), Vector3.Zero, new(0.45f, 0.03f, 0.45f));
        // The pole runs from 0.03 to 1.67 and ends inside the shade, which spans 1.6 to 2.1. The
        // hammock's posts stop at 1.5, so the shade clears them.
        root.Draw(wood).Add(Shapes.Cylinder, new(0f, 0.85f, 0f), Vector3.Zero, new(0.06f, 0.82f, 0.06f));
        root.Draw(shade).Add(Shapes.Cylinder, new(0f, 1.85f, 0f), Vector3.Zero, new(0.5f, 0.25f, 0.5f));
        return m;
    }

    /// <summary>A plank door reaching left from its hinge at the origin.</summary>
    public static ModelBuilder ToiletDoor()
    {
        var m = new ModelBuilder("TreehouseToiletDoor");
        var plank = m.Material("Plank", new Color(0.7f, 0.5f, 0.32f));
        var knob = m.Material("Knob", new Color(0.95f, 0.8f, 0.3f));
        var root = m.Node("ToiletDoor", null, Vector3.Zero);
        // Centred half its width to the left, so the hinge edge is at x = 0 and a turn of the
        // model swings it like a door. With the layout's hinge at 0.5 it covers -0.5 to 0.5 in
        // front of the toilet.
        root.Draw(plank).Add(Shapes.Cube, new(-0.5f, 0.9f, 0f), Vector3.Zero, new(1f, 1.8f, 0.06f));
        // Near the free edge, away from the hinge, and on the +z face, which looks towards the
        // camera.
        root.Draw(knob).Add(Shapes.Sphere, new(-0.88f, 0.9f, 0.06f), Vector3.Zero, new(0.08f, 0.08f, 0.08f));
        return m;
    }

    public static ModelBuilder Fridge()
    {
        var m = new ModelBuilder("TreehouseFridge");
        var body = m.Material("Body", new Color(0.85f, 0.93f, 0.95f));
        var handle = m.Material("Handle", new Color(0.45f, 0.5f, 0.55f));
        var root = m.Node("Fridge", null, Vector3.Zero);
        root.Draw(body).Add(Shapes.Cube, new(0f, 1.1f, 0f), Vector3.Zero, new(1.1f, 2.2f, 0.8f));
        // A thin strip at 1.45 that divides the front into two doors. The upright handle below it
        // spans 0.85 to 1.35, so it stays on the lower one.
        root.Draw(handle).Add(Shapes.Cube, new(0f, 1.45f, 0.41f), Vector3.Zero, new(1.0f, 0.03f, 0.03f));
        root.Draw(handle).Add(Shapes.Cube, new(0.42f, 1.1f, 0.43f), Vector3.Zero, new(0.05f, 0.5f, 0.05f));
        return m;
    }

    public static ModelBuilder IceCreamMachine()
    {
        var m = new ModelBuilder("TreehouseIceCreamMachine");
        var body = m.Material("Body", new Color(0.95f, 0.6f, 0.72f));
        var cone = m.Material("Cone", new Color(0.88f, 0.68f, 0.4f));
        var cream = m.Material("Cream", new Color(0.98f, 0.95f, 0.85f));
        var root = m.Node("IceCreamMachine", null, Vector3.Zero);
        root.Draw(body).Add(Shapes.Cube, new(0f, 0.7f, 0f), Vector3.Zero, new(0.8f, 1.4f, 0.6f));
        // The half turn about x puts the cone's point down, so the ball of cream rests on its wide
        // end, above the body's top at 1.4.
        root.Draw(cone).Add(Shapes.Cone, new(0f, 1.55f, 0f), new(180f, 0f, 0f), new(0.3f, 0.35f, 0.3f));
        root.Draw(cream).Add(Shapes.Sphere, new(0f, 1.78f, 0f), Vector3.Zero, new(0.34f, 0.3f, 0.34f));
        return m;
    }

    public static ModelBuilder IslandMap()
    {
        var m = new ModelBuilder("TreehouseIslandMap");
        var frame = m.Material("Frame", new Color(0.5f, 0.34f, 0.22f));
        var sea = m.Material("Sea", new Color(0.45f, 0.72f, 0.92f));
        var land = m.Material("Land", new Color(0.5f, 0.78f, 0.42f));
        var root = m.Node("IslandMap", null, Vector3.Zero);
        // Centred on the origin rather than standing on it, because the layout hangs the map at y
        // = 1.7. Its lower edge then comes at 1.1, level with the porch rail.
        root.Draw(frame).Add(Shapes.Cube, Vector3.Zero, Vector3.Zero, new(1.7f, 1.2f, 0.06f));
        // The layers stack without overlapping: the frame ends at z = 0.03, the sea fills 0.03 to
        // 0.05 and the land starts there. Thickening one means moving those in front of it.
        root.Draw(sea).Add(Shapes.Cube, new(0f, 0f, 0.04f), Vector3.Zero, new(1.5f, 1.0f, 0.02f));
        root.Draw(land).Add(Shapes.Sphere, new(-0.2f, 0.05f, 0.06f), Vector3.Zero, new(0.6f, 0.45f, 0.02f));
        root.Draw(land).Add(Shapes.Sphere, new(0.45f, -0.2f, 0.06f), Vector3.Zero, new(0.3f, 0.22f, 0.02f));
        return m;
    }

    public static ModelBuilder GameWall()
    {
        var m = new ModelBuilder("TreehouseGameWall");
        var body = m.Material("Body", new Color(0.42f, 0.35f, 0.75f));
        var screen = m.Material("Screen", new Color(0.2f, 0.9f, 0.6f));
        var button = m.Material("Button", new Color(0.95f, 0.3f, 0.3f));
        var root = m.Node("GameWall", null, Vector3.Zero);
        root.Draw(body).Add(Shapes.Cube, new(0f, 0.9f, 0f), Vector3.Zero, new(1.0f, 1.8f, 0.7f));
        // The body's front is at z = 0.35, and the screen lies on it up to 0.37.
        root.Draw(screen).Add(Shapes.Cube, new(0f, 1.3f, 0.36f), Vector3.Zero, new(0.7f, 0.5f, 0.02f));
        root.Draw(button).Add(Shapes.Sphere, new(-0.15f, 0.85f, 0.36f), Vector3.Zero, new(0.12f, 0.12f, 0.06f));
        root.Draw(button).Add(Shapes.Sphere, new(0.15f, 0.85f, 0.36f), Vector3.Zero, new(0.12f, 0.12f, 0.06f));
        return m;
    }

    public static ModelBuilder Ladder()
    {
        var m = new ModelBuilder("TreehouseLadder");
        var wood = m.Material("Wood", new Color(0.6f, 0.42f, 0.26f));
        var root = m.Node("Ladder", null, Vector3.Zero);
        // The poles run from -0.6 to 2.8: the origin is at floor level and the ladder's foot goes
        // down through the porch floor.
        root.Draw(wood).Add(Shapes.Cube, new(-0.35f, 1.1f, 0f), Vector3.Zero, new(0.09f, 3.4f, 0.09f));
        root.Draw(wood).Add(Shapes.Cube, new(0.35f, 1.1f, 0f), Vector3.Zero, new(0.09f, 3.4f, 0.09f));
        // Rungs from -0.3 to 2.4 in steps of 0.45; the first lies below the floor and the other
        // six above it.
        for (int i = 0; i < 7; i++)
            root.Draw(wood).Add(Shapes.Cube, new(0f, -0.3f + (i * 0.45f), 0f), Vector3.Zero, new(0.7f, 0.07f, 0.09f));
        return m;
    }
}
