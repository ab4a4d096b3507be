/*
 * Builds the bathtub room from primitives and loaded assets, laid out around one fixed tub
 * position. Build is the entry point: it puts the root at the origin, creates each object through
 * the Part and Box helpers, and hands the ones the room state must drive back in a Built record.
 * BuildVfx and BuildCarousel assemble the two larger pieces, and Director binds a loaded timeline
 * to the object it animates. When a timeline or the soap wheel cannot be loaded its reference is
 * null and the rest of the room is still built, so callers must check those members.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities;
using Quib2.Game.Activities.Washing;
using Quib2.Game.SceneStates.Placeholders;
using Quib2.Utils;
using Velmora.Parcelon;
using Velmora.Timeline;

namespace Quib2.Game.SceneStates.Base.Bathtub;

/// <summary>Builds the bathtub room's own objects over the hub's tub: Quib's seat, the water, the throw-in region, the shower head, the duck, the soap wheel and the bath-bomb effect.</summary>
internal static class TreehouseBathtubScene
{
    // The hub's tub stands here (the treehouse layout's bathroom).
    private static readonly Vector3 s_tub = new(4.4f, 0f, -1.7f);

    /// <summary>The guid of the soap wheel ("TreehouseBathtubSoapCarousel").</summary>
    public const string CarouselKey = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e51";

    /// <summary>The shower head's timeline ("Hide", "AnimateIn", "AnimateOut") and the giant bubble's ("Spawn", "Pop").</summary>
    public const string ShowerHeadTimelineKey = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e52";
    public const string GiantBubbleTimelineKey = "ba7b0b5ca2054c1e9d3f0a1b2c3d4e53";

    /// <summary>
    /// What the room state keeps hold of after the build. Carousel is null when the wheel's asset
    /// is missing or lacks its component, and ShowerHeadTimeline is null when its asset is missing.
    /// ShowerWater and FoamTemplate are handed over switched off.
    /// </summary>
    public sealed record Built(Transform QuibAnchor, MovableObject ShowerHead, Collider ShowerHeadMoveRegion, GameObject ShowerWater, Transform RubberDuck,
        GameObject FoamTemplate, BathtubBathBombVfx Vfx, TreehouseBathtubSoapCarousel? Carousel, TimelineDirector? ShowerHeadTimeline);

    /// <summary>
    /// Each call creates a whole new set of objects under the root, so it is meant to run once per
    /// room.
    /// </summary>
    public static Built Build(Transform root, AssetLoader? loader)
    {
        var world = root.GameObject.World;
        // Places below are the hub's world places, so the room's root stays at the origin.
        root.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        var anchor = world.CreateGameObject("Quib Anchor", root).Transform;
        // Only the position is set here; the room state gives the anchor its rotation afterwards
        // from Quib's own.
        anchor.Position = s_tub + new Vector3(0f, 0.2f, 0f);

        // Part takes a local position, so adding s_tub gives the hub's world place only while the
        // root stays unmoved and unrotated.
        var water = Part(world, root, "Water", PrimitiveShape.Cylinder, new Color(0.55f, 0.8f, 0.95f, 0.85f), s_tub + new Vector3(0f, 0.62f, 0f), new Vector3(2.1f, 0.02f, 1.1f));
        // Water, throw-in region, shower head and duck each get a layer of their own counted up
        // from Generic1, so a ray masked to one layer cannot hit another of them. The wheel's
        // soaps use Generic1 + 3, which must stay free here.
        Box(water.GameObject, GameLayers.Generic1 + 4, new Vector3(1f, 1f, 1f));
        var region = world.CreateGameObject("Throw-in Region", root);
        region.Transform.Position = s_tub + new Vector3(0f, 0.9f, 0.1f);
        Box(region, GameLayers.Generic1 + 2, new Vector3(2.4f, 1.4f, 1.4f));

        // The holder carries the resting place, so the head below it needs no offset of its own.
        var showerHome = world.CreateGameObject("Shower Holder", root).Transform;
        showerHome.Position = s_tub + new Vector3(-1.0f, 1.9f, -0.4f);
        var shower = world.CreateGameObject("Shower Head", showerHome);
        shower.Layer = GameLayers.Generic1 + 1;
        Part(world, shower.Transform, "Head", PrimitiveShape.Cylinder, new Color(0.75f, 0.78f, 0.82f), Vector3.Zero, new Vector3(0.32f, 0.06f, 0.32f));
        Part(world, shower.Transform, "Handle", PrimitiveShape.Capsule, new Color(0.75f, 0.78f, 0.82f), new Vector3(0f, 0.2f, 0f), new Vector3(0.07f, 0.18f, 0.07f));
        shower.AddComponent<SphereCollider>().Radius = 0.3f;
        // The jet is a child of the head and so follows it when it is moved. It starts switched
        // off, as no shower is running yet.
        var jet = Part(world, shower.Transform, "Water Jet", PrimitiveShape.Cylinder, new Color(0.6f, 0.85f, 1f, 0.6f), new Vector3(0f, -0.5f, 0f), new Vector3(0.22f, 0.45f, 0.22f)).GameObject;
        jet.SetActive(false);
        var showerHead = shower.AddComponent<MovableObject>();
        var moveRegion = world.CreateGameObject("Shower Move Region", root);
        // With a box height of 0.6 around 1.7, the region covers heights 1.4 to 2.0 above the
        // tub's base point, and 1.1 to either side.
        moveRegion.Transform.Position = s_tub + new Vector3(0f, 1.7f, -0.2f);
        var regionBox = Box(moveRegion, GameLayers.UnderGround, new Vector3(2.2f, 0.6f, 0.2f));

        var duck = Part(world, root, "Rubber Duck", PrimitiveShape.Sphere, new Color(1f, 0.85f, 0.15f), s_tub + new Vector3(0.8f, 0.72f, 0.1f), new Vector3(0.22f, 0.18f, 0.26f));
        // Offsets under the duck are shrunk by the duck's own scale: 0.55 along z becomes 0.55 *
        // 0.26 = 0.143 in the room.
        Part(world, duck.Transform, "Beak", PrimitiveShape.Sphere, new Color(1f, 0.5f, 0.1f), new Vector3(0f, 0.2f, 0.55f), new Vector3(0.4f, 0.25f, 0.45f));
        // The room state casts a ray at this layer to find out whether a poke landed on the duck.
        duck.GameObject.Layer = GameLayers.Generic1;
        duck.GameObject.AddComponent<SphereCollider>().Radius = 0.7f;

        // A pattern for the foam: three white spheres of different sizes set slightly apart. It is
        // switched off once complete, so the pattern itself is not seen in the room.
        var template = world.CreateGameObject("Foam Cluster", root);
        template.AddComponent<BathtubSoapBubble>().Configure(new Vector2(0.8f, 1.2f), 0.2f, 0.25f, 0.3f);
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, Vector3.Zero, new Vector3(0.1f));
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(0.06f, 0.03f, 0.02f), new Vector3(0.06f));
        Part(world, template.Transform, "Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(-0.05f, 0.04f, 0.03f), new Vector3(0.05f));
        template.SetActive(false);

        var showerTimeline = Director(world, root, loader, ShowerHeadTimelineKey, "Shower Head Timeline", "Head", shower.Transform, "the shower head pops in and out");
        var vfx = BuildVfx(world, root, loader);
        var carousel = BuildCarousel(world, root, loader);
        return new Built(anchor, showerHead, regionBox, jet, duck.Transform, template, vfx, carousel, showerTimeline);
    }

    private static BathtubBathBombVfx BuildVfx(World world, Transform root, AssetLoader? loader)
    {
        var vfx = world.CreateGameObject("Bath Bomb Effect", root).AddComponent<BathtubBathBombVfx>();
        var wall = world.CreateGameObject("Bubble Wall", vfx.Transform).Transform;
        wall.Position = s_tub + new Vector3(0f, 0.6f, -0.3f);
        for (int i = 0; i < 18; i++)
        {
            // Spreads 18 bubbles evenly from -1 to 1: i = 0 gives -1, i = 17 gives 1. The divisor
            // is one less than the count, and must be a float or the division would cut to whole
            // numbers.
            float x = -1f + i / 17f * 2f;
            // The remainders stagger the wall into three heights (0, 0.15, 0.3) and two depths (0,
            // -0.1).
            Part(world, wall, "Wall Bubble", PrimitiveShape.Sphere, Color.White, new Vector3(x, 0.15f * (i % 3), -0.1f * (i % 2)), new Vector3(0.2f));
        }
        var big = world.CreateGameObject("Giant Bubble", vfx.Transform).Transform;
        var skin = Part(world, big, "Skin", PrimitiveShape.Sphere, new Color(0.8f, 0.9f, 1f, 0.5f), new Vector3(0f, 0.25f, 0f), new Vector3(0.75f));
        vfx.Configure(big, skin, wall);
        // The timeline may be null here; the effect is still returned without one.
        vfx.UseTimeline(Director(world, vfx.Transform, loader, GiantBubbleTimelineKey, "Giant Bubble Timeline", "Bubble", big, "the giant bubble pops in and out"));
        return vfx;
    }

    private static TreehouseBathtubSoapCarousel? BuildCarousel(World world, Transform root, AssetLoader? loader)
    {
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, CarouselKey, "soap wheel", "the bathtub shows no soaps") is not { } asset)
            return null;
        var wheel = world.Instantiate(asset, root);
        if (wheel.GetComponent<TreehouseBathtubSoapCarousel>() is { } carousel)
            return carousel;
        EngineLog.LogError("The soap wheel '" + asset.Name + "' has no TreehouseBathtubSoapCarousel; the bathtub shows no soaps.");
        // An instance without the component cannot be driven, so it is removed again rather than
        // left standing in the room.
        world.DestroyImmediate(wheel);
        return null;
    }

    // A director held at the end of what it plays, its one scale track bound to the animated object.
    private static TimelineDirector? Director(World world, Transform parent, AssetLoader? loader, string key, string name, string track, Transform animated, string instead)
    {
        // Loading comes before creating, so a missing timeline leaves no empty director object
        // behind.
        if (PlaceholderAssets.Load<TimelineAsset>(loader, key, "timeline", instead) is not { } asset)
            return null;
        var director = world.CreateGameObject<TimelineDirector>(name, parent);
        director.Configure(asset, TimelineWrapMode.Hold);
        // The track name must match the one inside the timeline asset, "Head" for the shower and
        // "Bubble" for the giant bubble.
        director.SetTrackBinding(track, animated);
        return director;
    }

    /// <summary>
    /// The layer is set on the whole object, so a visible part given a box changes layer too.
    /// </summary>
    private static BoxCollider Box(GameObject go, int layer, Vector3 size)
    {
        go.Layer = layer;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>
    /// Position and scale are relative to the parent, so a part placed under a scaled part is
    /// scaled along with it.
    /// </summary>
    private static MeshRenderer Part(World world, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = world.CreateGameObject<MeshRenderer>(name, parent);
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
