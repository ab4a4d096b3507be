using System.Numerics;
using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>Renders the point light's two half-space shadow maps (front and back along its z axis) from the registered casters near enough to reach them.</summary>
public sealed class PointLightShadowPass
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public static int DepthBufferPrecision { get => Own.DepthBufferPrecision; set => Own.DepthBufferPrecision = value; }
    public static FilterMode DepthBufferFilterMode { get => Own.DepthBufferFilterMode; set => Own.DepthBufferFilterMode = value; }

    private static readonly int s_pointLightDirectionPropertyId = Shader.PropertyToID("_PointLightDirection");
    private static readonly int s_pointLightMatrixPropertyId = Shader.PropertyToID("_PointLightShadowMatrix");

    /// <summary>
    /// The casters' z parameters. They differ from the decode parameters the forward shaders read under "_PointLightZBufferParams"
    /// without a reversed depth buffer, so they must not share that name: the pass runs after the lighting set the decode values.
    /// </summary>
    public static readonly int s_pointLightZBufferParamsPropertyId = Shader.PropertyToID("_PointLightShadowZBufferParams");

    private readonly RenderSystem _rendering;
    private readonly Material _shadowCasterMaterial;
    private RenderTexture? _frontShadowCasterTexture;
    private RenderTexture? _backShadowCasterTexture;
    private bool _cleanup;

    public PointLightShadowPass(RenderSystem rendering, DynamicShadowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(settings);
        _rendering = rendering;
        _shadowCasterMaterial = new Material(settings.DynamicPointLightShadowCaster ?? ShadowShaders.DynamicPointLightShadowCaster) { Name = "PointLightShadowCaster" };
    }

    internal Material CasterMaterial => _shadowCasterMaterial;

    public RenderTexture? FrontShadowMap => _frontShadowCasterTexture;

    public RenderTexture? BackShadowMap => _backShadowCasterTexture;

    public void RenderIfNeeded(RenderContext context, PointLightShadowSettings settings, bool disable)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(settings);
        // A map needs at least one texel; an unset resolution draws nothing rather than failing the frame.
        if (disable || !settings._shadowsEnabled || settings._shadowMapResolution < 1)
            return;
        _cleanup = true;
        _frontShadowCasterTexture = RenderHalf(context, settings, "FrontPointLightShadowMap", "front", front: true);
        settings._frontShadowMap = _frontShadowCasterTexture;
        _backShadowCasterTexture = RenderHalf(context, settings, "BackPointLightShadowMap", "back", front: false);
        settings._backShadowMap = _backShadowCasterTexture;
    }

    /// <summary>A temporary square shadow-map target of the pass's depth precision and filtering.</summary>
    public RenderTexture GetRenderTexture(int resolution) =>
        _rendering.GetTemporary(new RenderTextureDescriptor(resolution, resolution, RenderTextureFormat.Shadowmap, DepthBufferPrecision), DepthBufferFilterMode);

    /// <summary>Draws a caster that reaches the map's half-space and lies within the light's range.</summary>
    public void DrawCaster(PotentialCaster caster, in Matrix4x4 lightWorldToLocal, float lightRadius, bool front, CommandBuffer cmd)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        if (!Reaches(caster, lightWorldToLocal, lightRadius, front))
            return;
        cmd.DrawRenderer(caster.Renderer, _shadowCasterMaterial);
    }

    /// <summary>The hemisphere and range test of a caster with half size h = half the larger of its x and z sizes.</summary>
    internal static bool Reaches(PotentialCaster caster, in Matrix4x4 lightWorldToLocal, float lightRadius, bool front)
    {
        var renderer = caster.Renderer;
        if (renderer is null || !renderer.IsActiveAndEnabled)
            return false;
        float h = 0.5f * MathF.Max(caster.Size.X, caster.Size.Z);
        var p = Vector3.Transform(renderer.Transform.Position, lightWorldToLocal);
        bool inHalf = front ? p.Z + h > 0f : p.Z - h < 0f;
        return inHalf && p.Length() < h + lightRadius;
    }

    public void Cleanup()
    {
        if (!_cleanup)
            return;
        if (_frontShadowCasterTexture is not null)
            _rendering.ReleaseTemporary(_frontShadowCasterTexture);
        if (_backShadowCasterTexture is not null)
            _rendering.ReleaseTemporary(_backShadowCasterTexture);
        _frontShadowCasterTexture = null;
        _backShadowCasterTexture = null;
        _cleanup = false;
    }

    private RenderTexture RenderHalf(RenderContext context, PointLightShadowSettings settings, string bufferName, string mapName, bool front)
    {
        ref readonly var derived = ref settings._dynamicShadowPassSettings;
        var cmd = _rendering.CommandBufferPool.Get(bufferName);
        cmd.Clear();
        var map = GetRenderTexture(settings._shadowMapResolution);
        map.Name = mapName;
        cmd.SetRenderTarget(map);
        cmd.ClearRenderTarget(true, false, default);
        cmd.SetGlobalMatrix(s_pointLightMatrixPropertyId, derived._shadowMatrix);
        cmd.SetGlobalFloat(s_pointLightDirectionPropertyId, front ? 1f : -1f);
        cmd.SetGlobalVector(s_pointLightZBufferParamsPropertyId, derived._zParams);
        var matrix = derived._shadowMatrix;
        float radius = settings._farClipPlane;
        // The back map mirrors the light's z, which turns every triangle round: the culling is swapped to match.
        cmd.SetInvertCulling(!front);
        foreach (var caster in ShadowCasterComponent.PotentialShadowCasters)
            DrawCaster(caster, matrix, radius, front, cmd);
        cmd.SetInvertCulling(front);
        foreach (var caster in ShadowCasterComponent.PotentialTwoSidedShadowCasters)
            DrawCaster(caster, matrix, radius, front, cmd);
        cmd.SetInvertCulling(false);
        context.ExecuteCommandBuffer(cmd);
        _rendering.CommandBufferPool.Release(cmd);
        return map;
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public int DepthBufferPrecision = 32;
        public FilterMode DepthBufferFilterMode = FilterMode.Bilinear;
    }
}
