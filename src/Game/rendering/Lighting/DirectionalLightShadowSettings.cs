using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The main light's single orthographic shadow map: its volume, resolution and biases, and the matrices derived from them.</summary>
/// <remarks>Matrices are row-vector (world point × matrix), so "A × B" of a column-vector formula is written B * A here.</remarks>
[Serializable]
public sealed class DirectionalLightShadowSettings
{
    public const string ShadowMapPropertyName = "_ShadowMap";

    public static readonly int ShadowMapPropertyId = Shader.PropertyToID(ShadowMapPropertyName);
    public static readonly int NormalBiasId = Shader.PropertyToID("_NormalBias");
    public static readonly int GlobalNormalBiasId = Shader.PropertyToID("_SlopeBias");
    public static readonly int DirShadowOffset0Id = Shader.PropertyToID("_MainLightShadowOffset0");
    public static readonly int DirShadowOffset1Id = Shader.PropertyToID("_MainLightShadowOffset1");
    public static readonly int ShadowColorId = Shader.PropertyToID("_ShadowColor");
    public static readonly int ShadowLightDecodeMatrixPropertyId = Shader.PropertyToID("_ShadowLightDecodeMatrix");

    /// <summary>Half width of the shadow volume, world units.</summary>
    public float _size;

    /// <summary>Half depth of the shadow volume around the light.</summary>
    public float _farClipPlane;

    public int _resolutionX;
    public int _resolutionY;
    public float _cullBias;
    public Color _shadowColor;
    public Quaternion _lightRotationOffset = Quaternion.Identity;
    public float _normalBias;
    public float _slopeBias;
    public ShadowMapScaleType _scaleType;
    public float _downscaleXMultiplier;
    public bool _shadowsEnabled;
    public Matrix4x4 _lightLocalToWorldMatrix = Matrix4x4.Identity;
    public float _mainCameraAspect;

    [NonSerialized]
    public DynamicShadowPassSettings _dynamicShadowPassSettings;

    /// <summary>This frame's shadow map, set by the shadow pass and forgotten after the frame.</summary>
    [NonSerialized]
    public RenderTexture? _shadowMap;

    private bool DownscaleXFromY => _scaleType == ShadowMapScaleType.DownscaleXFromY;

    public int ResolutionX => DownscaleXFromY
        ? (int)MathF.Ceiling(MathF.Max(_resolutionY * 0.5f, _mainCameraAspect * _resolutionY))
        : _resolutionX;

    public int ResolutionY => _resolutionY;

    public float Size => DownscaleXFromY ? _size * MathF.Max(_mainCameraAspect, 0.5f) : _size;

    public float DownscaleXMultiplier => DownscaleXFromY ? _downscaleXMultiplier : 1f;

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float b = Size, m = DownscaleXMultiplier;
            float rho = (float)_resolutionY / ResolutionX;
            return RenderProjection.ForTexture(RenderProjection.Orthographic(-b * m, b * m, -b * rho, b * rho, -_farClipPlane, _farClipPlane));
        }
    }

    /// <summary>World to light view: the inverse of the light's axes with its forward negated, at its position.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var l = _lightLocalToWorldMatrix;
            var basis = new Matrix4x4(
                l.M11, l.M12, l.M13, 0f,
                l.M21, l.M22, l.M23, 0f,
                -l.M31, -l.M32, -l.M33, 0f,
                l.M41, l.M42, l.M43, 1f);
            return Matrix4x4.Invert(basis, out var inverse) ? inverse : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ShadowLightMatrix => ViewMatrix * ProjectionMatrix;

    public Matrix4x4 DecodeShadowLightMatrix => ShadowLightMatrix * RenderProjection.TextureDecode(SystemRenderSettings.ReverseZBuffer);

    public bool ShadowsEnabledInRuntime => _shadowsEnabled && _dynamicShadowPassSettings._shadowMapResolutionX > 0;

    /// <summary>Derives this frame's resolution, biases and matrices from the light and the shadow camera's aspect.</summary>
    public void RecomputeDynamicSettings(in Matrix4x4 lightLocalToWorld, float cameraAspect)
    {
        if (!_shadowsEnabled)
            return;
        _lightLocalToWorldMatrix = lightLocalToWorld;
        _mainCameraAspect = cameraAspect;
        int downscale = Math.Max(LightingConfiguration.s_shadowDownscale, 1);
        int x = ResolutionX / downscale;
        int y = _resolutionY / downscale;
        ref var d = ref _dynamicShadowPassSettings;
        d._shadowMapResolutionX = x;
        d._shadowMapResolutionY = y;
        d._normalBias = _normalBias * (2f * _farClipPlane) / Math.Max(x, y) * 1.4142137f;
        d._slopeBias = _slopeBias;
        d._shadowLightDecodeMatrix = DecodeShadowLightMatrix;
        d._shadowLightEncodeMatrix = ShadowLightMatrix;
    }

    public void SetupForwardPass(CommandBuffer buffer)
    {
        buffer.SetGlobalTexture(ShadowMapPropertyId, (Texture?)_shadowMap);
        if (!_shadowsEnabled)
            return;
        ref readonly var d = ref _dynamicShadowPassSettings;
        buffer.SetGlobalFloat(NormalBiasId, d._normalBias);
        buffer.SetGlobalFloat(GlobalNormalBiasId, SystemRenderSettings.ReverseZBuffer ? d._slopeBias : -d._slopeBias);
        float hx = 0.5f / d._shadowMapResolutionX, hy = 0.5f / d._shadowMapResolutionY;
        buffer.SetGlobalVector(DirShadowOffset0Id, new Vector4(-hx, -hy, -hx, hy));
        buffer.SetGlobalVector(DirShadowOffset1Id, new Vector4(hx, hy, hx, -hy));
        buffer.SetGlobalColor(ShadowColorId, _shadowColor);
        buffer.SetGlobalMatrix(ShadowLightDecodeMatrixPropertyId, d._shadowLightDecodeMatrix);
    }

    /// <summary>Forgets this frame's map.</summary>
    public void Cleanup() => _shadowMap = null;

    /// <summary>Values derived once per frame for the shadow pass and the forward shaders.</summary>
    public struct DynamicShadowPassSettings
    {
        public int _shadowMapResolutionX;
        public int _shadowMapResolutionY;

        /// <summary>World to shadow clip space, to render the map.</summary>
        public Matrix4x4 _shadowLightEncodeMatrix;

        /// <summary>World to shadow-map texture coordinates and depth, to read it.</summary>
        public Matrix4x4 _shadowLightDecodeMatrix;

        public float _normalBias;
        public float _slopeBias;
    }
}
