using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>The lighting stack: the configuration on top lights every render; the base at the bottom is what the scene's lights fill.</summary>
/// <remarks>It writes the globals through its own "Lighting" buffer, run at once on the render system rather than queued on the frame.</remarks>
public sealed class LightingManager
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<RenderSystem, LightingManager> s_byRendering = new();

    public static readonly int s_cubemapMultiplierId = Shader.PropertyToID("_CubemapLightingMultiplier");

    private readonly Stack<LightingConfiguration> _lightingStack = new();

    private readonly RenderSystem _rendering;
    public bool _useHDR;
    public RenderTextureFormat _floatTextureFormat;
    public Color _cubemapMultiplier;
    public bool _renderIntoCubemap;
    public bool _supportsComputeShaders;
    public LightingConfiguration _defaultLightingConfiguration = null!;
    public LightingConfiguration _baseLightingConfiguration = null!;
    public readonly CommandBuffer _commandBuffer = new("Lighting");
    public LightingGlobalResources _globalResources = null!;

    private LightingManager(RenderSystem rendering)
    {
        _rendering = rendering;
        Init();
    }

    /// <summary>The manager of the render system it was bound to by the pipeline.</summary>
    public static LightingManager Instance => Own.Instance ?? throw new InvalidOperationException("LightingManager is used before a render pipeline was built.");

    /// <summary>The render system's manager, made on first use; each world's rendering has its own, the last one asked for is <see cref="Instance"/>.</summary>
    public static LightingManager For(RenderSystem rendering)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        var manager = s_byRendering.GetValue(rendering, static r => new LightingManager(r));
        Own.Instance = manager;
        return manager;
    }

    /// <summary>The current manager's stack; never empty after <see cref="Reset"/>.</summary>
    /// <remarks>Each world's rendering keeps its own, so test worlds side by side do not share one.</remarks>
    public static Stack<LightingConfiguration> LightingStack => Instance._lightingStack;

    public LightingConfiguration CurrentLightingConfiguration => _lightingStack.Peek();

    public void Init()
    {
        _supportsComputeShaders = _rendering.Device.SupportsComputeShaders;
        SwitchHDR(true);
        _defaultLightingConfiguration = LightingConfiguration.CreateDefault();
        _globalResources = new LightingGlobalResources();
        Reset();
    }

    /// <summary>A fresh default base, and the stack emptied down to it.</summary>
    public void Reset()
    {
        _baseLightingConfiguration = LightingConfiguration.CreateDefault();
        _lightingStack.Clear();
        _lightingStack.Push(_baseLightingConfiguration);
    }

    public void PushLighting(LightingConfiguration configuration)
    {
        ArgumentNullException.ThrowIfNull(configuration);
        _lightingStack.Push(configuration);
    }

    /// <summary>Pops the top, never the base.</summary>
    public void PopLighting()
    {
        if (_lightingStack.Count > 1)
            _lightingStack.Pop();
    }

    /// <summary>The frame's lighting globals from the top configuration, or the cube-map state while a cube map renders.</summary>
    public void SetupRender()
    {
        if (_renderIntoCubemap)
        {
            _commandBuffer.SetGlobalColor(s_cubemapMultiplierId, _cubemapMultiplier);
            _commandBuffer.EnableShaderKeyword(_globalResources._cubemapRenderKeyword);
            _commandBuffer.DisableShaderKeyword(_globalResources._iblKeyword);
        }
        else
        {
            _commandBuffer.DisableShaderKeyword(_globalResources._cubemapRenderKeyword);
            CurrentLightingConfiguration.SetupRender(_commandBuffer, _globalResources, _rendering.Globals);
        }
        Commit();
    }

    public void SetupCameraRender(Camera camera)
    {
        CurrentLightingConfiguration.SetupCameraRender(_commandBuffer, camera);
        Commit();
    }

    public void Commit()
    {
        _rendering.ExecuteCommandBuffer(_commandBuffer);
        _commandBuffer.Clear();
    }

    public void SwitchHDR(bool enabled)
    {
        var device = _rendering.Device;
        if (enabled && device.SupportsRenderTextureFormat(RenderTextureFormat.ARGBFloat))
            (_floatTextureFormat, _useHDR) = (RenderTextureFormat.ARGBFloat, true);
        else if (enabled && device.SupportsRenderTextureFormat(RenderTextureFormat.ARGBHalf))
            (_floatTextureFormat, _useHDR) = (RenderTextureFormat.ARGBHalf, true);
        else
            (_floatTextureFormat, _useHDR) = (RenderTextureFormat.Default, false);
    }

    public void SetSky(SkySettings sky) => _baseLightingConfiguration._sky = sky;

    public void TryRemoveSky(SkySettings sky)
    {
        if (_baseLightingConfiguration._sky == sky)
            _baseLightingConfiguration._sky = _defaultLightingConfiguration._sky;
    }

    public void SetMainLight(DirectionalLightSettings light, DirectionalLightShadowSettings shadowSettings)
    {
        _baseLightingConfiguration._mainLight = light;
        _baseLightingConfiguration._mainLightShadowSettings = shadowSettings;
    }

    public void TryRemoveMainLight(DirectionalLightSettings light)
    {
        if (_baseLightingConfiguration._mainLight != light)
            return;
        _baseLightingConfiguration._mainLight = _defaultLightingConfiguration._mainLight;
        _baseLightingConfiguration._mainLightShadowSettings = _defaultLightingConfiguration._mainLightShadowSettings;
    }

    public void SetPointLight(PointLightSettings light, PointLightShadowSettings? shadowSettings)
    {
        _baseLightingConfiguration._pointLight = light;
        _baseLightingConfiguration._pointLightShadowSettings = shadowSettings ?? _defaultLightingConfiguration._pointLightShadowSettings;
    }

    public void TryRemovePointLight(PointLightSettings light)
    {
        if (_baseLightingConfiguration._pointLight != light)
            return;
        _baseLightingConfiguration._pointLight = null;
        _baseLightingConfiguration._pointLightShadowSettings = _defaultLightingConfiguration._pointLightShadowSettings;
    }

    public void AddIrradiance(IBLIrradiance irradiance) => _baseLightingConfiguration._iblLight.AddIrradiance(irradiance);

    public void RemoveIrradiance(IBLIrradiance irradiance) => _baseLightingConfiguration._iblLight.RemoveIrradiance(irradiance);

    public void SetReflection(IBLReflection reflection) => _baseLightingConfiguration._iblLight._reflectionMap = reflection;

    public void TryRemoveReflection(IBLReflection reflection)
    {
        if (_baseLightingConfiguration._iblLight._reflectionMap == reflection)
            _baseLightingConfiguration._iblLight._reflectionMap = _defaultLightingConfiguration._iblLight._reflectionMap;
    }

    public IBLIrradianceBlendCoefficients GetIrradianceBlendCoefficients(System.Numerics.Vector3 position) =>
        CurrentLightingConfiguration._iblLight.GetIrradianceBlendCoefficients(position);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public LightingManager? Instance;
    }
}
