using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>A stand-in island for states whose world is built later: Quib, a palm, a rock and a crate on a sandy island, from the shipped models (primitives where one is missing).</summary>
internal static class PlaceholderScenery
{
    /// <summary>Builds the island under <paramref name="root"/>, so it goes when the state's scene object goes.</summary>
    public static void Build(World world, Transform root, PlaceholderModels models)
    {
        var camera = world.CreateGameObject<Camera>("Main Camera", root);
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(0.56f, 0.8f, 0.95f);
        camera.Transform.Position = new Vector3(0.6f, 2.6f, -6.4f);
        camera.Transform.LookAt(new Vector3(0.8f, 1.3f, 1f));

        PlaceholderLighting.DressIslandCamera(camera);
        PlaceholderLighting.AddSun(world, root, camera, new Vector3(0.8f, 0f, 1.6f), 9f, new Vector3(50f, -30f, 0f), new Color(1f, 0.96f, 0.88f), 0.9f, new Color(0.46f, 0.49f, 0.57f),
            camera.BackgroundColor, new Color(0.72f, 0.86f, 0.96f), 9f, 30f);

        models.Place(world, root, "IslandGround", new(0.8f, 0f, 1.6f), 0f, PlaceholderPrimitives.IslandGround);
        // The ground only receives; everything standing on it casts.
        ShadowCasterComponent.AddToRenderers(models.Place(world, root, "Crate", new(-1.9f, 0f, 1.4f), 24f, PlaceholderPrimitives.Crate));
        ShadowCasterComponent.AddToRenderers(models.Place(world, root, "Rock", new(1.3f, 0f, -0.9f), 30f, PlaceholderPrimitives.Rock));
        var palm = models.Place(world, root, "PalmTree", new(2.4f, 0f, 2.2f), 0f, PlaceholderPrimitives.PalmTree);
        // The fronds are single sheets facing the sun: drawn two-sided, or they would be culled from the shadow map.
        var palmRenderers = new List<Renderer>();
        palm.GameObject.GetComponentsInChildren(palmRenderers, includeInactive: true);
        foreach (var renderer in palmRenderers)
            renderer.ShadowCastingMode = ShadowCastingMode.TwoSided;
        ShadowCasterComponent.AddToRenderers(palm);
        var quib = models.Place(world, root, "Quib", Vector3.Zero, 210f, PlaceholderPrimitives.Quib);
        PlaceholderQuibMotion.Attach(quib, models, PlaceholderQuibMotion.IslandMachine, PlaceholderQuibMotion.IslandCycle);
        Quib2.Game.Character.QuibCharacterRig.DressInSavedWardrobe(quib);
        ShadowCasterComponent.AddToRenderers(quib);
    }

    /// <summary>A room with Quib, lit warmly, for indoor states: the treehouse room model, or plain walls and floor in the given colours; returns his rig when dressed.</summary>
    public static Quib2.Game.Character.PlayerCharacter? BuildRoom(World world, Transform root, Color wall, Color floor, PlaceholderModels models, bool treehouse)
    {
        var camera = world.CreateGameObject<Camera>("Main Camera", root);
        camera.FieldOfView = 45f;
        camera.BackgroundColor = new Color(wall.R * 0.6f, wall.G * 0.6f, wall.B * 0.6f);
        camera.Transform.Position = new Vector3(0f, 2.4f, -5.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.1f, 1f));

        PlaceholderLighting.DressRoomCamera(camera);
        PlaceholderLighting.AddSun(world, root, camera, Vector3.Zero, 6f, new Vector3(40f, -25f, 0f), new Color(1f, 0.93f, 0.8f), 0.85f, new Color(0.5f, 0.46f, 0.42f),
            camera.BackgroundColor, camera.BackgroundColor, 12f, 40f);

        if (treehouse)
            models.Place(world, root, "TreehouseRoom", Vector3.Zero, 0f, g => PlaceholderPrimitives.Room(g, wall, floor));
        else
            PlaceholderPrimitives.Room(world.CreateGameObject("Room", root).Transform, wall, floor);
        var quib = models.Place(world, root, "Quib", Vector3.Zero, 210f, PlaceholderPrimitives.Quib);
        PlaceholderQuibMotion.Attach(quib, models, PlaceholderQuibMotion.TreehouseMachine, PlaceholderQuibMotion.TreehouseCycle);
        var rig = Quib2.Game.Character.QuibCharacterRig.DressInSavedWardrobe(quib);
        ShadowCasterComponent.AddToRenderers(quib);
        return rig;
    }
}
