using System.Numerics;
using Quib.Engine;
using Quib2.Game.Rendering;

namespace Quib.Game.Tests.Rendering.Shadows;

/// <summary>A headless world with the game's pipeline, a camera, a sun with shadows and the shadow visibility layer.</summary>
internal sealed class ShadowBed : IDisposable
{
    /// <param name="device">The device to draw with (a window's for uploads and their allocations); the recording null device when none.</param>
    public ShadowBed(IRenderDevice? device = null)
    {
        SystemRenderSettings.ShadowMapFilteringSupported = null;
        Host = device is null ? new EngineHost() : new EngineHost(new World(1), new ScriptedInputSource(), device, 1f / 60f);
        if (World.Rendering.Device is NullRenderDevice recording)
            recording.RecordCalls = true;
        Pipeline = GameRenderPipeline.CreateAsset().CreatePipeline(Host.World.Rendering);
        Lod = new LODManager(World, Pipeline);
        Shadows = new ShadowLODManager(Lod);
        Camera = World.CreateGameObject<Camera>("Camera");
        Camera.Transform.Position = new Vector3(0f, 2f, -8f);
        Camera.Transform.LookAt(Vector3.Zero);
        Sun = World.CreateGameObject("Sun").AddComponent<CustomMainLight>();
        Sun.Transform.EulerAngles = new Vector3(60f, 20f, 0f);
        Sun._shadowRenderCamera = Camera;
        Sun._shadowSettings = new DirectionalLightShadowSettings
        {
            _shadowsEnabled = true, _size = 10f, _farClipPlane = 20f, _resolutionX = 256, _resolutionY = 256, _normalBias = 1f,
        };
        Sun.Enabled = false;
        Sun.Enabled = true;
    }

    public EngineHost Host { get; }

    public World World => Host.World;

    public NullRenderDevice Device => (NullRenderDevice)World.Rendering.Device;

    public CustomRenderPipeline Pipeline { get; }

    public LODManager Lod { get; }

    public ShadowLODManager Shadows { get; }

    public Camera Camera { get; }

    public CustomMainLight Sun { get; }

    public MeshRenderer AddCaster(string name, Vector3 position, ShadowCastingMode mode = ShadowCastingMode.On, bool caster = true)
    {
        var renderer = World.CreateGameObject<MeshRenderer>(name);
        renderer.Transform.Position = position;
        renderer.ShadowCastingMode = mode;
        if (caster)
            renderer.GameObject.AddComponent<ShadowCasterComponent>();
        return renderer;
    }

    /// <summary>One game frame: render (the layers report while culling), then the visibility step.</summary>
    public void Frame()
    {
        (World.Rendering.Device as NullRenderDevice)?.ClearCalls();
        Host.Step();
        Lod.OnUpdate();
    }

    /// <summary>The renderers (by position) drawn into shadow maps with a material in the last frame, one by one or instanced.</summary>
    public List<Vector3> DrawnInto(Func<RenderTexture, bool> target, Material material) =>
        [.. Device.Calls.Where(c => c.Kind is RenderDeviceCallKind.DrawMesh or RenderDeviceCallKind.DrawMeshInstanced && c.Target is { } t && target(t) && c.Material == material)
            .SelectMany(c => c.InstanceMatrices ?? [c.Matrix]).Select(m => m.Translation)];

    public List<Vector3> DrawnIntoMainMap() =>
        DrawnInto(t => t.Format == RenderTextureFormat.Shadowmap && t.Name == "ShadowMap", Pipeline.DirectionalLightShadowPass.CasterMaterial);

    public void Dispose()
    {
        Shadows.Dispose();
        Pipeline.Dispose();
        ShadowCasterComponent.ClearAll();
    }
}
