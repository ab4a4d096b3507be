/*
 * Lights the forward pass with diffuse light taken from a cube-map capture of the surroundings.
 * Enabling runs Init, which either takes finished textures from the capture cache or allocates new
 * ones; with new ones Refresh renders the scene, reduces it to coefficients, draws those into the
 * irradiance cube map, hands a record to the lighting manager and gives the textures to the cache.
 * The state field gates this: Refresh does nothing until Init has succeeded. Disabling returns or
 * releases the textures and resets the state, so the next enabling starts at Init again.
 */
using System.Globalization;
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Captures the scene around it once when enabled and lights the forward pass with its spherical-harmonics irradiance.</summary>
public sealed class IBLIrradianceSource : Component
{
    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");

    /// <summary>
    /// Read only in Init, so a new size takes effect after disabling and enabling. A value below 2
    /// here or in _irradianceSize leaves the source uninitialised.
    /// </summary>
    public int _rawCubemapSize = 64;
    public int _irradianceSize = 32;
    /// <summary>
    /// Keep this fixed while enabled: Init sizes the coefficient row from it once, but the render
    /// pass reads it again to choose how many coefficients to fetch.
    /// </summary>
    public bool _moreSphericalHarmonicsCoefficients;
    public CameraSettings _cameraSettings = new();
    public Color _lightingMultiplier = new(1f, 1f, 1f, 1f);
    /// <summary>
    /// Baked into the captured pixels and therefore part of the cache key, unlike the other two
    /// multipliers, which travel on the record.
    /// </summary>
    public Color _ambientLightingMultiplier = new(1f, 1f, 1f, 1f);
    public Color _unlitMultiplier = new(1f, 1f, 1f, 1f);
    public IBLRenderingConfig? _renderingConfig;

    /// <summary>The scene the capture shows, when screens of their own show the same one (the treehouse's hub and its bedroom): they share one capture.</summary>
    public string _captureScene = string.Empty;
    public CubemapGeneratorDebugVisualization _debugVisualization = CubemapGeneratorDebugVisualization.Irradiance;
    public bool _debugSphereEnabled;
    public bool _isMain;

    private CubemapGeneratorState _state;
    private RenderTexture? _rawCubemap;
    private RenderTexture? _irradianceCubemap;
    private RenderTexture? _shCoefficientsTexture;
    private MeshRenderer? _debugSphere;
    private Material? _debugCubemapMaterial;
    private Material? _renderSH9Material;
    private Mesh? _unitCubeMesh;
    /// <summary>
    /// Sampled once in Init so that the textures, the capture and the reduction agree on one
    /// encoding even if the lighting's setting changes later.
    /// </summary>
    private bool _usedHDR;
    private ISphericalHarmonicsGPU? _sphericalHarmonics;
    private IBLIrradiance? _irradiance;
    private int _generateFrame;
    private bool _shouldRegenerateOnResume;
    private string? _cacheKey;
    private string? _cacheQuality;
    private bool _fromCache;

    public CubemapGeneratorState State => _state;

    public bool IsReady => _state == CubemapGeneratorState.Ready;

    /// <summary>The record handed to the lighting manager, or none while disabled.</summary>
    public IBLIrradiance? Irradiance => _irradiance;

    public RenderTexture? RawCubemap => _rawCubemap;

    public RenderTexture? IrradianceCubemap => _irradianceCubemap;

    public RenderTexture? CoefficientsTexture => _shCoefficientsTexture;

    private LightingManager Lighting => LightingManager.For(World.Rendering);

    protected override void OnEnable()
    {
        if (!IBLCapture.KeepIfConfigValid(this, _renderingConfig))
            return;
        if (_state == CubemapGeneratorState.NotInited)
            Init();
        // Too small to capture: there is nothing to refresh.
        if (_state == CubemapGeneratorState.NotInited)
            return;
        // The cube maps may still be empty here. The material refers to the textures themselves,
        // so a capture drawn into them afterwards shows without another switch.
        SwitchDebugVisualization();
        if (_fromCache)
            HandOverKept();
        else
            Refresh();
    }

    // The scene was captured before at this quality: its cube maps light it again without a capture.
    private void HandOverKept()
    {
        // Repeats the closing steps of Generate, since that method, which otherwise sets Ready, is
        // not run for cached textures.
        IBLCapture.UpdateDebugSphere(_debugSphere, _debugSphereEnabled, _debugCubemapMaterial, _usedHDR);
        _state = CubemapGeneratorState.Ready;
        SetIBLIrradiance();
    }

    protected override void Update()
    {
        // Only this multiplier follows the field every frame; position, main flag and unlit
        // multiplier are copied in SetIBLIrradiance and wait for the next Refresh.
        if (_irradiance is not null)
            _irradiance._lightingMultiplier = _lightingMultiplier;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (IBLCapture.RefreshOnResume(this, paused, _generateFrame, ref _shouldRegenerateOnResume))
            Refresh();
    }

    protected override void OnDisable()
    {
        _unitCubeMesh = null;
        IBLCapture.Destroy(World, _debugSphere);
        _debugSphere = null;
        // Kept captures stay with the cache for the next time the scene comes.
        if (!IBLCaptureCache.Return(_rawCubemap))
        {
            _rawCubemap?.Release();
            _irradianceCubemap?.Release();
            _shCoefficientsTexture?.Release();
        }
        // Cleared in both cases: the textures are now either released or the cache's. The cache is
        // asked by the raw cube map, so this must come after Return.
        _rawCubemap = _irradianceCubemap = _shCoefficientsTexture = null;
        _fromCache = false;
        _debugCubemapMaterial = null;
        _renderSH9Material = null;
        _state = CubemapGeneratorState.NotInited;
        // Removal needs the same record that was added, so the field is cleared only afterwards.
        if (_irradiance is not null && Lighting._baseLightingConfiguration._iblLight._irradianceMaps is not null)
            Lighting.RemoveIrradiance(_irradiance);
        _irradiance = null;
    }

    /// <summary>Captures again and hands the result over.</summary>
    public void Refresh()
    {
        if (_state == CubemapGeneratorState.NotInited)
            return;
        PerformanceMeasurementUtils.BeginSample("[IBL] IBLIrradianceSource.Refresh");
        try
        {
            Generate();
            SetIBLIrradiance();
            // Reached only if the capture did not throw, so the cache gets finished textures. The
            // order raw, irradiance, coefficients must match the three-element pattern in Init.
            if (_cacheKey is not null && _cacheQuality is not null)
                IBLCaptureCache.Keep(_cacheKey, _cacheQuality, [_rawCubemap!, _irradianceCubemap!, _shCoefficientsTexture!]);
        }
        finally
        {
            PerformanceMeasurementUtils.EndSample();
        }
    }

    public void CreateCamera()
    {
    }

    /// <summary>Reduces the raw capture to coefficients and renders them into the irradiance cube map.</summary>
    public void GenerateIrradianceMap()
    {
        if (_rawCubemap is null || _shCoefficientsTexture is null)
            return;
        // Init creates the reducer before it assigns the textures, so it exists whenever the check
        // above passes. The coefficients must be written before the next call draws from them.
        _sphericalHarmonics!.Compute(_rawCubemap, _shCoefficientsTexture, _usedHDR);
        RenderIrradianceSHCoefficients();
    }

    public void SwitchDebugVisualization()
    {
        if (_debugVisualization == CubemapGeneratorDebugVisualization.RawCubemap)
            SwitchToRawCubemapVisualization();
        else
            SwitchToIrradianceVisualization();
    }

    public void SwitchToRawCubemapVisualization()
    {
        if (_debugCubemapMaterial is not null)
            _debugCubemapMaterial.MainTexture = _rawCubemap;
        ApplyDebugMaterial();
    }

    public void SwitchToIrradianceVisualization()
    {
        // OnEnable calls this before the record exists, hence the fallback to the source's own
        // cube map.
        if (_debugCubemapMaterial is not null)
            _debugCubemapMaterial.MainTexture = _irradiance?._irradiance ?? _irradianceCubemap;
        ApplyDebugMaterial();
    }

    private void ApplyDebugMaterial()
    {
        if (_debugSphereEnabled && _debugSphere is not null && _debugCubemapMaterial is not null)
            _debugSphere.SharedMaterial = _debugCubemapMaterial;
    }

    private void Init()
    {
        // Returning before the state changes is the failure signal: OnEnable sees NotInited and
        // stops.
        if (_rawCubemapSize < 2 || _irradianceSize < 2)
            return;
        var config = _renderingConfig!;
        var lighting = Lighting;
        _usedHDR = lighting._useHDR;
        _debugCubemapMaterial = new Material(config._cubemapVisualizationShader!) { Name = "IrradianceDebug" };
        _unitCubeMesh = MeshGenerator.GenerateCubeMesh();
        _renderSH9Material = new Material(config._renderSphericalHarmonicsShader!) { Name = "RenderSH" };
        _debugSphere = IBLCapture.CreateDebugSphere(this);
        // Bands 0 to 2 hold 1 + 3 + 5 = 9 coefficients; bands 0 to 4 add 7 + 9 and make 25.
        int coefficients = _moreSphericalHarmonicsCoefficients ? 25 : 9;
        _sphericalHarmonics = new SphericalHarmonicsGPUFragment(World.Rendering, config._sphericalHarmonicsFragmentShader);
        _state = CubemapGeneratorState.Inited;
        // The key lists the settings that alter the captured pixels. The invariant culture keeps
        // number formatting, and so the key, the same under every locale.
        _cacheKey = IBLCaptureCache.KeyOf(this, string.Create(CultureInfo.InvariantCulture,
            $"{_rawCubemapSize},{_irradianceSize},{coefficients},{_ambientLightingMultiplier},{IBLCapture.Describe(_cameraSettings)}"), _captureScene);
        _cacheQuality = IBLCaptureCache.QualityOf(World, _usedHDR);
        // Matches only a result of exactly three textures; null or another count falls through to
        // allocation.
        if (IBLCaptureCache.Find(_cacheKey, _cacheQuality) is [var raw, var irradiance, var sh])
        {
            (_rawCubemap, _irradianceCubemap, _shCoefficientsTexture) = (raw, irradiance, sh);
            _fromCache = true;
            return;
        }
        // Mips are needed because the coefficient shader reads larger maps at a reduced level: a
        // size of 64 is sampled at level 1, which is 32 texels wide.
        _rawCubemap = IBLCapture.CreateRawCubemap(_rawCubemapSize, _cameraSettings._cameraDepth, _usedHDR, autoGenerateMips: true, "RawCubemap " + GameObject.Name);
        _rawCubemap.FilterMode = FilterMode.Point;
        _irradianceCubemap = IBLCapture.CreateRawCubemap(_irradianceSize, 0, _usedHDR, autoGenerateMips: true, "IrradianceCubemap " + GameObject.Name);
        // One row with one pixel per coefficient. Coefficients can be negative, so the texture is
        // linear and takes the lighting's float format.
        _shCoefficientsTexture = new RenderTexture(new RenderTextureDescriptor(coefficients, 1, lighting._floatTextureFormat, 0, 1, TextureDimension.Tex2D, RenderTextureReadWrite.Linear))
        {
            Name = "_shCoefficientsTexture " + GameObject.Name,
            FilterMode = FilterMode.Point,
        };
    }

    private void Generate()
    {
        _generateFrame = World.Time.FrameCount;
        var camera = IBLCapture.CreateCamera(this);
        try
        {
            IBLCapture.Render(camera, _cameraSettings, _rawCubemap!, Lighting, _ambientLightingMultiplier, _usedHDR);
        }
        finally
        {
            // The camera lives for one capture only and is destroyed even when rendering throws.
            World.DestroyImmediate(camera.GameObject);
        }
        GenerateIrradianceMap();
        IBLCapture.UpdateDebugSphere(_debugSphere, _debugSphereEnabled, _debugCubemapMaterial, _usedHDR);
        // Set last, so a first capture that throws leaves IsReady false.
        _state = CubemapGeneratorState.Ready;
    }

    private void RenderIrradianceSHCoefficients()
    {
        var material = _renderSH9Material!;
        material.SetKeyword(IBLShaders.HdrEncodeKeyword, !_usedHDR);
        material.SetKeyword(IBLShaders.Sh25Keyword, _moreSphericalHarmonicsCoefficients);
        var rendering = World.Rendering;
        var cmd = rendering.CommandBufferPool.Get("Render Irradiance SH9 Coefficients");
        cmd.Clear();
        cmd.SetGlobalTexture(s_mainTexId, (Texture?)_shCoefficientsTexture);
        // The faces lie on the box's x and y bounds; a deeper z range keeps them off the clip planes.
        var projection = RenderProjection.ForTexture(CubemapUtility.OrthographicBox(-1f, 1f, -1f, 1f, -2f, 2f));
        // Negates y for devices without a reversed depth buffer. This also flips the triangles'
        // winding, which the pass tolerates because its culling is off.
        if (!rendering.Device.ReversedZBuffer)
            projection *= Matrix4x4.CreateScale(1f, -1f, 1f);
        // Each pass draws the whole cube. The shader discards fragments with negative view z,
        // leaving the side that the face looks at.
        for (int face = 0; face < 6; face++)
        {
            cmd.SetRenderTarget(_irradianceCubemap!, 0, (CubemapFace)face);
            cmd.SetViewProjectionMatrices(FaceView(face), projection);
            cmd.DrawMesh(_unitCubeMesh!, Matrix4x4.Identity, material);
        }
        rendering.ExecuteCommandBuffer(cmd);
        rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>World to view of a look from the origin along face <paramref name="face"/>'s direction.</summary>
    internal static Matrix4x4 FaceView(int face)
    {
        var (forward, up) = RenderSystem.CubemapFaceView((CubemapFace)face);
        // Forward (0,0,1) with up (0,1,0) gives right (1,0,0), so view z grows ahead of the
        // viewer, as the shader's discard test expects.
        var right = Vector3.Cross(up, forward);
        var cameraToWorld = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        // For a pure rotation the transpose is the inverse; this holds only while forward and up
        // are perpendicular unit vectors.
        return Matrix4x4.Transpose(cameraToWorld);
    }

    private void SetIBLIrradiance()
    {
        // One record serves the whole time the source is enabled, so a refresh updates the object
        // the lighting manager was already given.
        _irradiance ??= new IBLIrradiance();
        _irradiance._lightingMultiplier = _lightingMultiplier;
        _irradiance._irradiance = _irradianceCubemap;
        _irradiance._position = Transform.Position;
        _irradiance._isMain = _isMain;
        _irradiance._unlitMultiplier = _unlitMultiplier;
        Lighting.AddIrradiance(_irradiance);
    }
}
