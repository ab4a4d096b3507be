using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>All the lighting of a render: sky and fog, the main light and its shadows, an optional point light and its shadows, and image-based lighting.</summary>
public sealed class LightingConfiguration
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    /// <summary>Turns every shadow off (developer page).</summary>
    public static bool s_dbg_shadowsOff { get => Own.Dbg_shadowsOff; set => Own.Dbg_shadowsOff = value; }

    /// <summary>Divisor of the directional shadow map's resolution (developer page, 1 to 16).</summary>
    public static int s_shadowDownscale { get => Own.ShadowDownscale; set => Own.ShadowDownscale = value; }

    public SkySettings? _sky;
    public DirectionalLightSettings _mainLight = new();
    public DirectionalLightShadowSettings _mainLightShadowSettings = new();
    public PointLightSettings? _pointLight;
    public PointLightShadowSettings _pointLightShadowSettings = new();
    public IBLLightSettings _iblLight;

    public static LightingConfiguration CreateDefault() => new()
    {
        _mainLight = new DirectionalLightSettings
        {
            _lightColor = new Color(1f, 1f, 1f, 1f),
            _lightIntensity = 0.5f,
            _ambientColor = new Color(1f, 1f, 1f, 1f),
            _ambientColorIntensity = 0.5f,
            _direction = new Vector3(0.4472136f, -0.8944272f, 0f),
        },
        _sky = new SkySettings
        {
            _skyColor = new Color(0f, 0f, 0f, 1f),
            _fogColor = new Color(0f, 0f, 1f, 1f),
            _fogStartDistance = 999f,
            _fogEndDistance = 999f,
        },
        _mainLightShadowSettings = new DirectionalLightShadowSettings { _shadowsEnabled = false },
        _pointLight = null,
        _pointLightShadowSettings = new PointLightShadowSettings { _shadowsEnabled = false },
    };

    /// <summary>Writes the frame's lighting, shadow and image-based-lighting globals through the manager's buffer.</summary>
    public void SetupRender(CommandBuffer buffer, LightingGlobalResources resources, ShaderGlobals globals)
    {
        if (_iblLight.IsValid)
        {
            if (s_dbg_shadowsOff || (!_mainLightShadowSettings._shadowsEnabled && !_pointLightShadowSettings._shadowsEnabled))
            {
                buffer.EnableShaderKeyword(resources._shadowsDisabledKeyword);
            }
            else
            {
                buffer.DisableShaderKeyword(resources._shadowsDisabledKeyword);
                if (_pointLight is not null)
                    _pointLightShadowSettings.SetupForwardPass(buffer);
                else
                    _mainLightShadowSettings.SetupForwardPass(buffer);
            }
            _iblLight.SetupForwardPass(buffer, resources, globals);
            return;
        }
        IBLLightSettings.DisableIBL(buffer, resources);
        bool anyShadows = _mainLightShadowSettings.ShadowsEnabledInRuntime || _pointLightShadowSettings._shadowsEnabled;
        if (!s_dbg_shadowsOff && anyShadows)
            buffer.DisableShaderKeyword(resources._shadowsDisabledKeyword);
        else
            buffer.EnableShaderKeyword(resources._shadowsDisabledKeyword);
        _mainLight.SetupForwardPass(buffer);
        _mainLightShadowSettings.SetupForwardPass(buffer);
        if (_pointLight is null)
        {
            PointLightSettings.DisablePointLight(buffer, resources);
        }
        else
        {
            _pointLight.SetupForwardPass(buffer, resources);
            _pointLightShadowSettings.SetupForwardPass(buffer);
        }
    }

    /// <summary>A game camera's sky colour and fog; without a sky, or for other cameras, no fog.</summary>
    public void SetupCameraRender(CommandBuffer buffer, Camera camera)
    {
        if (_sky is not null && camera.CameraType == CameraType.Game)
            _sky.SetupForwardPass(buffer, camera);
        else
            SkySettings.SetNoFog(buffer);
    }

    /// <summary>Forgets this frame's shadow maps.</summary>
    public void Cleanup()
    {
        _mainLightShadowSettings.Cleanup();
        _pointLightShadowSettings.Cleanup();
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool Dbg_shadowsOff;
        public int ShadowDownscale = 1;
    }
}
