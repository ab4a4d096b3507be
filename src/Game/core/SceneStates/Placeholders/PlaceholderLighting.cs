using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib2.Game.SceneStates.Placeholders;

/// <summary>The stand-in worlds' lighting through the game's pipeline: a main light with sky and fog, and the camera's bend and focus.</summary>
internal static class PlaceholderLighting
{
    /// <summary>Bends the island's far ground down toward the horizon and focuses on Quib, blurring the distance.</summary>
    public static void DressIslandCamera(Camera camera)
    {
        var settings = camera.GameObject.AddComponent<CameraSettings>();
        settings._camera = camera;
        settings._worldBendFactor = new Vector4(0f, -0.001f, 0f, 1f);
        settings._farClipPlane = 60f;
        settings._cameraData = new CameraData(true) { _focusDistance = 7f, _focusDepth = 3f, _blurFadeSize = 5f, _samples = 6, _pixelSkip = 12 };
    }

    /// <summary>Rooms are small: no bend and no blur; the far culling plane stays at the camera's own.</summary>
    public static void DressRoomCamera(Camera camera)
    {
        var settings = camera.GameObject.AddComponent<CameraSettings>();
        settings._camera = camera;
        settings._farClipPlane = camera.FarClipPlane;
    }

    /// <summary>
    /// The sun with its shadow volume centred on <paramref name="centre"/>, <paramref name="shadowSize"/> units to each side; a scene lit by
    /// its captures gives its own <paramref name="look"/>, as a shadow there darkens all the light, not the sun's share alone.
    /// </summary>
    public static void AddSun(World world, Transform root, Camera camera, Vector3 centre, float shadowSize, Vector3 euler, Color light, float intensity, Color ambient, Color sky, Color fog, float fogStart, float fogEnd, SunShadowLook? look = null)
    {
        var sun = world.CreateGameObject("Sun", root);
        sun.Transform.Position = centre;
        sun.Transform.EulerAngles = euler;
        var main = sun.AddComponent<CustomMainLight>();
        main._lightSettings = new DirectionalLightSettings { _lightColor = light, _lightIntensity = intensity, _ambientColor = ambient, _ambientColorIntensity = 1f };
        main._skySettings = new SkySettings { _skyColor = sky, _fogColor = fog, _fogStartDistance = fogStart, _fogEndDistance = fogEnd };
        main._shadowRenderCamera = camera;
        main._shadowSettings = new DirectionalLightShadowSettings
        {
            _shadowsEnabled = true,
            _size = shadowSize,
            _farClipPlane = 20f,
            _resolutionX = look?.ResolutionX ?? 512,
            _resolutionY = look?.ResolutionY ?? 512,
            _scaleType = ShadowMapScaleType.None,
            // A little bluish sunlight is left in full shadow; the ambient light keeps shaded ground from going black.
            _shadowColor = look?.Colour ?? new Color(0.1f, 0.12f, 0.18f, 1f),
            _normalBias = 1f,
            _slopeBias = 0.0015f,
        };
        // Enabled before the settings were set: install them again now that they are filled.
        main.Enabled = false;
        main.Enabled = true;
    }
}
