using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>What both sources do alike: make their cube maps, set up and run the capture camera, and keep the debug sphere.</summary>
internal static class IBLCapture
{
    /// <summary>A source captured this recently before a pause captures again on resume.</summary>
    public const int RegenerateWithinFrames = 15;

    /// <summary>False, having switched the source off, when its config cannot capture.</summary>
    public static bool KeepIfConfigValid(Component source, IBLRenderingConfig? config)
    {
        if (config is { IsValid: true })
            return true;
        source.Enabled = false;
        return false;
    }

    /// <summary>On pause marks a source captured within the last few frames; on resume true, once, when it was marked.</summary>
    public static bool RefreshOnResume(Component source, bool paused, int generateFrame, ref bool shouldRegenerate)
    {
        if (!source.IsActiveAndEnabled)
            return false;
        if (paused)
        {
            if (source.World.Time.FrameCount - generateFrame < RegenerateWithinFrames)
                shouldRegenerate = true;
            return false;
        }
        if (!shouldRegenerate)
            return false;
        shouldRegenerate = false;
        return true;
    }

    /// <summary>The capture camera's settings as text, for telling captures apart.</summary>
    public static string Describe(CameraSettings settings) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{settings._cameraDepth},{settings._cameraLayerMask},{settings._clearColor},{settings._near:R},{settings._far:R}");

    public static RenderTexture CreateRawCubemap(int size, int depthBits, bool hdr, bool autoGenerateMips, string name)
    {
        var descriptor = new RenderTextureDescriptor(
            size,
            size,
            hdr ? RenderTextureFormat.DefaultHDR : RenderTextureFormat.Default,
            depthBits,
            MsaaSamples: 4,
            Dimension: TextureDimension.Cube,
            ReadWrite: RenderTextureReadWrite.Linear,
            UseMipMap: true,
            AutoGenerateMips: autoGenerateMips);
        return new RenderTexture(descriptor) { Name = name };
    }

    public static Camera CreateCamera(Component owner)
    {
        var camera = owner.World.CreateGameObject<Camera>("CubeCam", owner.Transform);
        camera.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        camera.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        camera.Enabled = false;
        camera.CameraType = CameraType.Reflection;
        return camera;
    }

    /// <summary>Renders the six faces with the scene in its ambient colour times <paramref name="multiplier"/>.</summary>
    public static void Render(Camera camera, CameraSettings settings, RenderTexture target, LightingManager lighting, Color multiplier, bool hdr)
    {
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = settings._clearColor;
        camera.CullingMask = settings._cameraLayerMask;
        camera.FarClipPlane = Math.Max(settings._far, camera.NearClipPlane + 1e-3f);
        camera.NearClipPlane = Math.Clamp(settings._near, 1e-4f, camera.FarClipPlane - 1e-4f);
        var globals = camera.World.Rendering.Globals;
        globals.SetKeyword(IBLShaders.HdrEncodeKeyword, !hdr);
        lighting._cubemapMultiplier = multiplier;
        lighting._renderIntoCubemap = true;
        try
        {
            camera.RenderToCubemap(target);
        }
        finally
        {
            lighting._renderIntoCubemap = false;
            globals.DisableKeyword(IBLShaders.HdrEncodeKeyword);
        }
    }

    public static MeshRenderer CreateDebugSphere(Component owner)
    {
        var sphere = owner.World.CreateGameObject<MeshRenderer>("DebugSphere", owner.Transform);
        sphere.Shape = PrimitiveShape.Sphere;
        sphere.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        sphere.GameObject.SetActive(false);
        return sphere;
    }

    public static void UpdateDebugSphere(MeshRenderer? sphere, bool enabled, Material? material, bool hdr)
    {
        if (sphere is null)
            return;
        sphere.GameObject.SetActive(enabled);
        if (material is null)
            return;
        material.SetKeyword(IBLShaders.HdrEncodeKeyword, !hdr);
        if (enabled)
            sphere.SharedMaterial = material;
    }

    public static void Destroy(World world, Component? component)
    {
        if (component is not null && !component.IsDestroyed)
            world.Destroy(component.GameObject);
    }
}
