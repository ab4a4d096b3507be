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

    /// <summary>
    /// Derives this frame's resolution, biases and matrices from the light and the shadow camera's aspect; with a view camera the shadow pass
    /// draws only the part of the map that camera can see (<see cref="FitToLightRect"/>).
    /// </summary>
    public void RecomputeDynamicSettings(in Matrix4x4 lightLocalToWorld, float cameraAspect, Camera? viewCamera = null)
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
        d._viewCamera = viewCamera;
        d._drawnX = 0;
        d._drawnY = 0;
        d._drawnWidth = x;
        d._drawnHeight = y;
    }

    /// <summary>
    /// Narrows the part of the map drawn this frame to the light-view rectangle given, widened to whole texels of the full map so that the
    /// texels stay put as the view moves (no shimmer), and kept within the volume. The forward shaders read the full map as before.
    /// </summary>
    public void FitToLightRect(Vector2 min, Vector2 max)
    {
        ref var d = ref _dynamicShadowPassSettings;
        int w = d._shadowMapResolutionX, h = d._shadowMapResolutionY;
        if (!_shadowsEnabled || w < 1 || h < 1)
            return;
        if (!(max.X >= min.X && max.Y >= min.Y))
        {
            d._drawnX = d._drawnY = d._drawnWidth = d._drawnHeight = 0;
            return;
        }
        float b = Size, m = DownscaleXMultiplier, rho = (float)_resolutionY / ResolutionX;
        float left = -b * m, bottom = -b * rho;
        float tx = 2f * b * m / w, ty = 2f * b * rho / h;
        int x0 = Texel(min.X, left, tx, w, false), x1 = Texel(max.X, left, tx, w, true);
        int y0 = Texel(min.Y, bottom, ty, h, false), y1 = Texel(max.Y, bottom, ty, h, true);
        if (x1 <= x0 || y1 <= y0)
        {
            d._drawnX = d._drawnY = d._drawnWidth = d._drawnHeight = 0;
            return;
        }
        (d._drawnX, d._drawnY, d._drawnWidth, d._drawnHeight) = (x0, y0, x1 - x0, y1 - y0);
        var projection = RenderProjection.Orthographic(left + x0 * tx, left + x1 * tx, bottom + y0 * ty, bottom + y1 * ty, -_farClipPlane, _farClipPlane);
        d._shadowLightEncodeMatrix = ViewMatrix * RenderProjection.ForTexture(projection);
    }

    // A receiver looks its shadow up a normal bias away, through a filter a texel wide: the margin covers both.
    private const int FitMarginTexels = 3;

    private static int Texel(float at, float start, float texel, int count, bool upper)
    {
        float i = (at - start) / texel;
        i = upper ? MathF.Ceiling(i) + FitMarginTexels : MathF.Floor(i) - FitMarginTexels;
        return (int)Math.Clamp(i, 0f, count);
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

        /// <summary>The camera whose view the drawn part of the map is fitted to; none draws the whole map.</summary>
        public Camera? _viewCamera;

        /// <summary>The texels drawn this frame, from the map's lower left; the encode matrix maps the volume's part over them to the whole clip square.</summary>
        public int _drawnX;
        public int _drawnY;
        public int _drawnWidth;
        public int _drawnHeight;

        public readonly bool DrawsWholeMap => _drawnX == 0 && _drawnY == 0 && _drawnWidth == _shadowMapResolutionX && _drawnHeight == _shadowMapResolutionY;
    }
}
