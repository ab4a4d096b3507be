/*
 * Drives the rendering of a frame: Render re-checks the display size, draws the shadow maps, sets
 * up the lighting and hands the cameras one by one to RenderCamera. That method culls, fills the
 * shared _renderingData, then runs the forward pass and the error-colour draw, wrapped in the
 * depth-of-field buffers when that effect applies. The passes read their input from
 * _renderingData, so it must be filled before they run. The constructor builds the passes and ends
 * with a first display check, which supplies the blit size they need.
 */
using System.Numerics;
using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>The game's forward pipeline: owns the frame from the display check through lighting to each camera's passes.</summary>
public sealed partial class CustomRenderPipeline : RenderPipeline
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>The passes the error pass draws in the error colour: objects whose shaders have only legacy passes.</summary>
    public static readonly ShaderTagId[] LegacyShaderTagIds =
    [
        new("Always"), new("ForwardBase"), new("PrepassBase"), new("Vertex"), new("VertexLMRGBM"), new("VertexLM"),
    ];

    private static readonly Vector4 s_noBend = new(0f, 0f, 0f, 1f);

    private readonly CustomRenderPipelineAsset _configuration;
    private readonly RenderSystem _rendering;
    private readonly EngineScreen _screen;
    private readonly CameraData _defaultCameraData;
    private readonly LightingManager _lighting;
    private Material? _cameraRenderMaterial;
    private Material? _errorMaterial;
    private readonly DirectionalLightShadowPass _directionalLightShadowPass;
    private readonly PointLightShadowPass _pointLightShadowPass;
    private readonly ForwardPass _forwardPass;
    private readonly PostProcessPass _postProcessPass;
    /// <summary>
    /// Carried over from camera to camera: RenderCamera overwrites the camera, culling results,
    /// bend and camera data, while the blit size and the instancing flag stay until the display
    /// check or a caller changes them.
    /// </summary>
    private RenderingData _renderingData;
    private int _currentSystemWidth;
    private int _currentSystemHeight;
    private Action<RenderContext, CustomRenderPipeline>? _preRenderEvents;
    private Action<RenderContext, CustomRenderPipeline>? _postRenderEvents;

    public CustomRenderPipeline(CustomRenderPipelineAsset configuration, RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        ArgumentNullException.ThrowIfNull(rendering);
        _defaultCameraData = new CameraData(false);
        // No real size equals -1, so the check at the end of the constructor takes the changed
        // path and sets a first resolution and blit size.
        _currentSystemWidth = -1;
        _currentSystemHeight = -1;
        _rendering = rendering;
        _screen = rendering.World.Screen;
        Instance = this;
        // Stored before the display check below, which may lower the screen's size: in full
        // screen, 2400 × 1080 at 400 DPI becomes 1800 × 810, as 300 / 400 = 0.75.
        Own.OriginalScreenWidth = _screen.Width;
        Own.OriginalScreenHeight = _screen.Height;
        SystemRenderSettings.ReverseZBuffer = rendering.Device.ReversedZBuffer;
        _lighting = LightingManager.For(rendering);
        _lighting.Reset();
        _configuration = configuration;
        _cameraRenderMaterial = configuration.cameraRendererShader is { } shader ? new Material(shader) { Name = "CameraRenderer" } : null;
        ShadowCasterComponent.ClearAll();
        // The pass receives this pipeline half built: the forward pass, the post-process pass and
        // _renderingData are not set yet, so its constructor must not rely on them.
        _directionalLightShadowPass = new DirectionalLightShadowPass(this, rendering, configuration.dynamicShadowSettings);
        _pointLightShadowPass = new PointLightShadowPass(rendering, configuration.dynamicShadowSettings);
        _forwardPass = new ForwardPass();
        _postProcessPass = new PostProcessPass(configuration);
        _renderingData = new RenderingData { _gpuInstancingEnabled = true, _dynamicBatchingEnabled = false };
        // Has to follow the creation of _renderingData and _postProcessPass, because
        // TryToReduceRenderDPI writes the blit size into the first and the blur's density factor
        // into the second.
        DetectAndDisplayScreenChange();
        rendering.Device.MsaaSamples = rendering.Device.DeviceName.Contains("Mali", StringComparison.Ordinal) ? 4 : 2;
    }

    /// <summary>The last pipeline built.</summary>
    public static CustomRenderPipeline? Instance { get => Own.Instance; private set => Own.Instance = value; }

    public static int OriginalScreenWidth => Own.OriginalScreenWidth;

    public static int OriginalScreenHeight => Own.OriginalScreenHeight;

    public CustomRenderPipelineAsset Configuration => _configuration;

    /// <summary>The forward pass draws instanced while on; a change counts from the next camera drawn.</summary>
    public bool IsInstancingEnabled
    {
        get => _renderingData._gpuInstancingEnabled;
        set => _renderingData._gpuInstancingEnabled = value;
    }

    public PostProcessPass PostProcessPass => _postProcessPass;

    public DirectionalLightShadowPass DirectionalLightShadowPass => _directionalLightShadowPass;

    public PointLightShadowPass PointLightShadowPass => _pointLightShadowPass;

    /// <summary>Blit resolution chosen by the display check.</summary>
    public (int Width, int Height) BlitResolution => (_renderingData._blitResolutionX, _renderingData._blitResolutionY);

    /// <summary>Raised at the start of every frame with cameras; handlers may be added from any thread.</summary>
    public event Action<RenderContext, CustomRenderPipeline>? PreRenderEvents
    {
        add => Subscribe(ref _preRenderEvents, value, true);
        remove => Subscribe(ref _preRenderEvents, value, false);
    }

    /// <summary>Raised at the end of every frame with cameras, also when a camera failed.</summary>
    public event Action<RenderContext, CustomRenderPipeline>? PostRenderEvents
    {
        add => Subscribe(ref _postRenderEvents, value, true);
        remove => Subscribe(ref _postRenderEvents, value, false);
    }

    /// <summary>The obsolete entry point that took an array of cameras.</summary>
    public void Render(RenderContext context, Camera[] cameras) => throw new NotSupportedException("Not used anymore by Vexel, should be unreachable");

    /// <summary>Raised as each camera starts drawing; tests use it to fail a camera midway.</summary>
    internal event Action<Camera>? CameraRenderStarted;

    protected override void Render(RenderContext context, IReadOnlyList<Camera> cameras)
    {
        if (cameras.Count == 0)
            return;
        DetectAndDisplayScreenChange();
        // Held in a local so that the finally block cleans up the same configuration the shadows
        // were drawn with, even if a handler or a camera switches the current one during the
        // frame.
        var configuration = _lighting.CurrentLightingConfiguration;
        _preRenderEvents?.Invoke(context, this);
        try
        {
            // While rendering into a cubemap no shadow maps are drawn here, yet the finally block
            // still calls Cleanup on both passes, so Cleanup must cope with a frame without
            // RenderIfNeeded.
            if (!_lighting._renderIntoCubemap)
            {
                _directionalLightShadowPass.RenderIfNeeded(context, configuration._mainLightShadowSettings, LightingConfiguration.s_dbg_shadowsOff);
                _pointLightShadowPass.RenderIfNeeded(context, configuration._pointLightShadowSettings, LightingConfiguration.s_dbg_shadowsOff);
            }
            _lighting.SetupRender();
            for (int i = 0; i < cameras.Count; i++)
                RenderCamera(context, cameras[i]);
        }
        finally
        {
            // A camera that throws must not leave this frame's shadow maps referenced, its work unsubmitted or the post-render listeners waiting.
            _directionalLightShadowPass.Cleanup();
            _pointLightShadowPass.Cleanup();
            configuration.Cleanup();
            context.Submit();
            _postRenderEvents?.Invoke(context, this);
        }
    }

    private void RenderCamera(RenderContext context, Camera camera)
    {
        // A camera that yields no culling parameters is skipped before CameraRenderStarted is
        // raised, and the frame goes on with the next one.
        if (!camera.TryGetCullingParameters(out var parameters))
            return;
        CameraRenderStarted?.Invoke(camera);
        var settings = camera.GetComponent<CameraSettings>();
        _lighting.SetupCameraRender(camera);
        SetupCullingParameters(ref parameters, camera, settings);
        _renderingData._cullingResults = context.Cull(ref parameters);
        // Both branches must assign both fields: _renderingData still holds the previous camera's
        // values, so without the else a camera lacking CameraSettings would be drawn with its
        // neighbour's bend and post-processing choice.
        if (settings is not null)
        {
            _renderingData._worldBendFactor = settings._worldBendFactor;
            _renderingData._cameraData = settings._cameraData;
        }
        else
        {
            _renderingData._worldBendFactor = s_noBend;
            _renderingData._cameraData = _defaultCameraData;
        }
        // Decided once and kept in a local, so the buffer setup before the drawing and the blit
        // and cleanup after it follow the same answer.
        bool postProcessing = _renderingData._cameraData._enablePostprocessing && camera.CameraType != CameraType.SceneView
            && PostProcessPass._supportsPostProcessing;
        _renderingData._camera = camera;
        context.SetupCameraProperties(camera);
        if (postProcessing)
            _postProcessPass.SetupIntermediateBuffers(context, ref _renderingData);
        _forwardPass.RenderCamera(context, ref _renderingData);
        // Drawn before the blit, so with the effect on these objects land in the intermediate
        // targets and pass through the blur chain with the rest of the image.
        DrawUnsupportedShaders(context);
        if (postProcessing)
        {
            _postProcessPass.BlitIntermediateBuffers(context, ref _renderingData);
            _postProcessPass.CleanupIntermediateBuffers(context);
        }
    }

    private void DrawUnsupportedShaders(RenderContext context)
    {
        // Made on first use and then kept. While the shader can't be found the lookup is repeated
        // for each camera, and nothing is drawn in the error colour.
        if (_errorMaterial is null && Shader.Find("Hidden/InternalErrorShader") is { } errorShader)
            _errorMaterial = new Material(errorShader) { Name = "InternalError" };
        if (_errorMaterial is null)
            return;
        var drawing = new DrawingSettings(LegacyShaderTagIds[0], new SortingSettings(_renderingData._camera))
        {
            OverrideMaterial = _errorMaterial,
        };
        // Starts at 1 because the constructor above already put name 0 in place; the loop fills
        // slots 1 to 5 with the other legacy names.
        for (int i = 1; i < LegacyShaderTagIds.Length; i++)
            drawing.SetShaderPassName(i, LegacyShaderTagIds[i]);
        var filtering = FilteringSettings.DefaultValue;
        context.DrawRenderers(_renderingData._cullingResults!, ref drawing, ref filtering);
    }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        _cameraRenderMaterial = null;
        _postProcessPass.Dispose();
        _errorMaterial = null;
        _directionalLightShadowPass.Dispose();
        // Uninstalls only itself: if a newer pipeline has already been installed on the render
        // system, that one stays.
        if (_rendering.Pipeline == this)
            _rendering.Pipeline = null;
    }

    /// <summary>Lock-free add or remove: retry the swap until no other thread changed the list in between.</summary>
    private static void Subscribe(ref Action<RenderContext, CustomRenderPipeline>? field, Action<RenderContext, CustomRenderPipeline>? handler, bool add)
    {
        // Delegates are immutable, so each try builds a new list and swaps it in only if the field
        // still holds the list it started from. If two threads add A and B to an empty event, one
        // swaps in A; the other gets A back instead of null and retries with A + B.
        var current = field;
        while (true)
        {
            var next = add ? current + handler : current - handler;
            var seen = Interlocked.CompareExchange(ref field, next, current);
            if (ReferenceEquals(seen, current))
                return;
            current = seen;
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public int OriginalScreenWidth;
        public int OriginalScreenHeight;
        public CustomRenderPipeline? Instance;
    }
}
