/*
 * Makes the scene's specular reflection from a cube-map capture of the surroundings. Enabling runs
 * Init, which creates the camera, debug objects and blur utility and either takes a cached pair of
 * cube maps or allocates a new pair. A new pair goes through Refresh: capture, blur into the mip
 * chain, binding as the lighting's reflection, then handing to the cache; a cached pair is bound
 * directly. Refresh does nothing while the state is NotInited, and disabling returns to that state
 * after unbinding the reflection and giving up the textures.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Captures the scene around it once when enabled, blurs the capture into a mip chain by roughness and binds it as the scene's reflection.</summary>
public sealed class IBLReflectionSource : Component
{
    public static readonly int s_lod = Shader.PropertyToID("_LOD");

    public int _reflectionSize = 256;
    public CameraSettings _cameraSettings = new();
    public Color _ambientLightingMultiplier = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Given in the source's local space and turned into a world position when the record is
    /// filled; the size beside it is passed on without any transform.
    /// </summary>
    public Vector3 _boxProjectionCenter;
    public Vector3 _boxProjectionSize = Vector3.One;
    public IBLRenderingConfig? _renderingConfig;

    /// <summary>The scene the capture shows, when screens of their own show the same one (the treehouse's hub and its bedroom): they share one capture.</summary>
    public string _captureScene = string.Empty;

    /// <summary>The BRDF lookup handed on with the reflection (the built-in shaders approximate it and need none).</summary>
    public Texture? _brdfLut;

    public ReflectionDebugVisualization _debugVisualization = ReflectionDebugVisualization.Reflection;
    public int _debugVisualizationLOD;
    /// <summary>
    /// Swaps the blur for automatically generated mips. Init fixes the mip mode when it creates the
    /// cube maps, so change this only while disabled.
    /// </summary>
    public bool _debugSkipConvolve;
    public bool _debugSphereEnabled;

    private CubemapGeneratorState _state;
    private RenderTexture? _rawCubemap;
    /// <summary>
    /// Second cube map for the blur, and the one the debug sphere shows in reflection mode.
    /// </summary>
    private RenderTexture? _scratchCubemap;
    /// <summary>
    /// Kept from Init to OnDisable and reused by each capture, so Refresh needs Init to have run.
    /// </summary>
    private Camera? _camera;
    private MeshRenderer? _debugSphere;
    private Material? _debugCubemapMaterial;
    private Mesh? _unitCubeMesh;
    private CubemapUtility? _cubemapUtility;
    private bool _usedHDR;
    private IBLReflection? _reflection;
    private int _generateFrame;
    private bool _shouldRegenerateOnResume;
    private string? _cacheKey;
    private string? _cacheQuality;
    private bool _fromCache;

    public CubemapGeneratorState State => _state;

    public bool IsReady => _state == CubemapGeneratorState.Ready;

    /// <summary>The record made the base configuration's reflection, or none while disabled.</summary>
    public IBLReflection? Reflection => _reflection;

    /// <summary>The capture, which after the blur holds the whole roughness chain.</summary>
    public RenderTexture? RawCubemap => _rawCubemap;

    /// <summary>The projection box's cube, kept for drawing it; no pass draws it.</summary>
    public Mesh? UnitCubeMesh => _unitCubeMesh;

    private LightingManager Lighting => LightingManager.For(World.Rendering);

    protected override void OnEnable()
    {
        if (!IBLCapture.KeepIfConfigValid(this, _renderingConfig))
            return;
        if (_state == CubemapGeneratorState.NotInited)
            Init();
        // Still NotInited means Init refused the size, and there is nothing to capture or bind.
        if (_state == CubemapGeneratorState.NotInited)
            return;
        if (!_fromCache)
        {
            Refresh();
            return;
        }
        // The scene was captured before at this quality: its blurred chain is bound again without a capture.
        IBLCapture.UpdateDebugSphere(_debugSphere, _debugSphereEnabled, _debugCubemapMaterial, _usedHDR);
        // Set here as well as in Generate, because a cached start skips Generate and Init has just
        // made a new material.
        _debugCubemapMaterial?.SetFloat(s_lod, _debugVisualizationLOD);
        _state = CubemapGeneratorState.Ready;
        SetIBLReflection();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IBLCapture.RefreshOnResume(this, paused, _generateFrame, ref _shouldRegenerateOnResume))
            Refresh();
    }

    protected override void OnDisable()
    {
        // Unbound first, so the lighting no longer holds the record when its cube map is released
        // below.
        if (_reflection is not null)
            Lighting.TryRemoveReflection(_reflection);
        _unitCubeMesh = null;
        IBLCapture.Destroy(World, _camera);
        _camera = null;
        IBLCapture.Destroy(World, _debugSphere);
        _debugSphere = null;
        // Kept captures stay with the cache for the next time the scene comes.
        if (!IBLCaptureCache.Return(_rawCubemap))
        {
            _rawCubemap?.Release();
            _scratchCubemap?.Release();
        }
        // Ownership ends here on both paths. The cache looks the capture up by the raw cube map,
        // so the field must survive until Return has run.
        _rawCubemap = _scratchCubemap = null;
        _fromCache = false;
        _cubemapUtility?.Deinit();
        _cubemapUtility = null;
        _debugCubemapMaterial = null;
        _state = CubemapGeneratorState.NotInited;
        _reflection = null;
    }

    /// <summary>Captures again and hands the result over.</summary>
    public void Refresh()
    {
        if (_state == CubemapGeneratorState.NotInited)
            return;
        PerformanceMeasurementUtils.BeginSample("[IBL] IBLReflectionSource.Refresh");
        try
        {
            Generate();
            SetIBLReflection();
            // Comes after the blur so that the cache holds the finished chain. The order raw,
            // scratch must match the two-element pattern in Init.
            if (_cacheKey is not null && _cacheQuality is not null)
                IBLCaptureCache.Keep(_cacheKey, _cacheQuality, [_rawCubemap!, _scratchCubemap!]);
        }
        finally
        {
            PerformanceMeasurementUtils.EndSample();
        }
    }

    public void SwitchDebugVisualization()
    {
        if (_debugVisualization == ReflectionDebugVisualization.RawCubemap)
            SwitchToRawCubemapVisualization();
        else
            SwitchToReflectionVisualization();
    }

    public void SwitchToRawCubemapVisualization() => ShowOnDebugSphere(_rawCubemap);

    public void SwitchToReflectionVisualization() => ShowOnDebugSphere(_scratchCubemap);

    private void ShowOnDebugSphere(Texture? texture)
    {
        // The texture is assigned even when the sphere is off; the material itself is put on the
        // sphere only when it is enabled.
        if (_debugCubemapMaterial is not null)
            _debugCubemapMaterial.MainTexture = texture;
        if (_debugSphereEnabled && _debugSphere is not null && _debugCubemapMaterial is not null)
            _debugSphere.SharedMaterial = _debugCubemapMaterial;
    }

    private void Init()
    {
        // Leaves before creating anything, so a refused size has no camera or sphere to clean up.
        if (_reflectionSize < 2)
            return;
        var config = _renderingConfig!;
        var lighting = Lighting;
        _usedHDR = lighting._useHDR;
        _camera = IBLCapture.CreateCamera(this);
        _debugSphere = IBLCapture.CreateDebugSphere(this);
        _debugCubemapMaterial = new Material(config._cubemapVisualizationShader!) { Name = "ReflectionDebug" };
        _unitCubeMesh = MeshGenerator.GenerateCubeMesh();
        // The skip-blur flag is in the key because it changes the stored mips. Box projection and
        // BRDF lookup are left out: they go onto the record and do not touch the pixels.
        _cacheKey = IBLCaptureCache.KeyOf(this, string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{_reflectionSize},{_debugSkipConvolve},{_ambientLightingMultiplier},{IBLCapture.Describe(_cameraSettings)}"), _captureScene);
        _cacheQuality = IBLCaptureCache.QualityOf(World, lighting._useHDR);
        // Only a result of exactly two textures counts as a hit; null fails the pattern too.
        if (IBLCaptureCache.Find(_cacheKey, _cacheQuality) is [var raw, var scratch])
        {
            (_rawCubemap, _scratchCubemap) = (raw, scratch);
            _fromCache = true;
        }
        else
        {
            // The flag passed here is autoGenerateMips. With the blur on it is false, since the
            // blur writes the levels itself and generated mips would replace them.
            _rawCubemap = IBLCapture.CreateRawCubemap(_reflectionSize, _cameraSettings._cameraDepth, lighting._useHDR, _debugSkipConvolve, "RawCubemap " + GameObject.Name);
            _scratchCubemap = IBLCapture.CreateRawCubemap(_reflectionSize, 0, lighting._useHDR, _debugSkipConvolve, "ScratchCubemap " + GameObject.Name);
        }
        // Must follow the assignment of both cube maps, as it puts one of them on the debug
        // material.
        SwitchDebugVisualization();
        _cubemapUtility = new CubemapUtility(World.Rendering, config._cubemapCopyShader, config._cubemapBlurShader);
        _state = CubemapGeneratorState.Inited;
    }

    private void Generate()
    {
        _generateFrame = World.Time.FrameCount;
        IBLCapture.Render(_camera!, _cameraSettings, _rawCubemap!, Lighting, _ambientLightingMultiplier, _usedHDR);
        // The blurred chain ends up in the raw cube map, which is the one SetIBLReflection binds.
        // When skipped, that map keeps its plain generated mips.
        if (!_debugSkipConvolve)
            _cubemapUtility!.SpecularConvolution(_rawCubemap, _scratchCubemap, false, 63, 0, uint.MaxValue, true);
        IBLCapture.UpdateDebugSphere(_debugSphere, _debugSphereEnabled, _debugCubemapMaterial, _usedHDR);
        // The debug level is copied only here and on a cached start, so a changed value shows
        // after the next refresh.
        _debugCubemapMaterial?.SetFloat(s_lod, _debugVisualizationLOD);
        _state = CubemapGeneratorState.Ready;
    }

    private void SetIBLReflection()
    {
        _reflection ??= new IBLReflection();
        _reflection._specular = _rawCubemap;
        _reflection._brdfLut = _brdfLut;
        // Evaluated at handover: moving the source later does not move the projection box until
        // the next Refresh.
        _reflection._boxProjectionCenter = Transform.TransformPoint(_boxProjectionCenter);
        _reflection._boxProjectionSize = _boxProjectionSize;
        Lighting.SetReflection(_reflection);
    }
}
