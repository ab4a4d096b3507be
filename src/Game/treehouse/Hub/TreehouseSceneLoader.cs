using System.Numerics;
using Quib.Engine;
using Quib2.Game.SceneStates.Placeholders;
using Velmora.Parcelon;

namespace Quib2.Game.Treehouse;

/// <summary>Loads the treehouse scene under the hub and lights it: Quib standing in the bedroom and the camera on him.</summary>
internal static class TreehouseSceneLoader
{
    public const string SceneKey = "3e9a6c1d5b7f4e20a8c2d4f6b8e0a1c3";

    // The rooms are lit by their captures, so full shadow keeps about half the light. The volume spans all four rooms while the camera
    // sees one up close, so its texels must be small to keep the edges from stepping; the house is low, so half as many rows suffice.
    private static readonly SunShadowLook s_sunShadow = new(new Color(0.5f, 0.5f, 0.58f), 2048, 1024);

    /// <summary>The built scene under <paramref name="parent"/>; none (reported) when the scene asset cannot be loaded.</summary>
    public static TreehouseSceneView? Build(World world, Transform parent, AssetLoader? loader)
    {
        loader = TreehouseSceneAssets.LoaderFor(loader);
        if (PlaceholderAssets.Load<SceneObjectAsset>(loader, SceneKey, "scene", "the treehouse shows no rooms") is not { } asset)
            return null;
        var scene = world.Instantiate(asset, parent).GetComponent<TreehouseSceneView>();
        if (scene is null)
        {
            EngineLog.LogError("The treehouse scene has no scene view at its root; the treehouse shows no rooms.");
            return null;
        }
        scene.Build(loader);
        if (scene.TreehouseCamera?.Camera is { } camera)
        {
            PlaceholderLighting.DressRoomCamera(camera);
            PlaceholderLighting.AddSun(world, scene.Transform, camera, new Vector3(0f, 1.5f, -0.5f), 13f, new Vector3(42f, 160f, 0f), new Color(1f, 0.94f, 0.82f), 0.85f,
                new Color(0.52f, 0.48f, 0.44f), camera.BackgroundColor, camera.BackgroundColor, 14f, 40f, s_sunShadow);
        }
        // As the island does on entry: room for every caster of the rooms, so the sun's kept depth grows nothing once they keep still.
        Quib2.Game.Rendering.CustomRenderPipeline.Instance?.DirectionalLightShadowPass.PrepareAhead(world);
        if (scene.Character is { } character)
        {
            character.TeleportCharacterToLocatorIndex((int)Quib2.Game.Managers.TreehouseRoomType.Bedroom);
            character.ResetCharacterRotation();
            if (character.GetCharacterRoomLocatorTransform(0) is { } bedroom)
                scene.TreehouseCamera?.FocusOnPosition(bedroom.Position, stayFocused: false);
        }
        return scene;
    }
}
