/*
 * Carries the point light's shadow settings together with the per-frame maps and values derived
 * from them. RecomputeDynamicSettings must run before SetupForwardPass, which sends the stored
 * matrix and decode parameters rather than computing them. The two map fields are assigned from
 * outside, and Cleanup clears them after use.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The point light's two half-space shadow maps (front and back along its z axis) and their depth parameters.</summary>
[Serializable]
public sealed class PointLightShadowSettings
{
    public static readonly int PointLightShadowLightDecodeMatrixId = Shader.PropertyToID("_PointLightShadowLightDecodeMatrix");
    public static readonly int PointLightZBufferParamsId = Shader.PropertyToID("_PointLightZBufferParams");
    public static readonly int PointLightNormalBiasId = Shader.PropertyToID("_PointLightNormalBias");
    public static readonly int PointLightFrontShadowMapId = Shader.PropertyToID("_PointLightFrontShadowMap");
    public static readonly int PointLightBackShadowMapId = Shader.PropertyToID("_PointLightBackShadowMap");

    public bool _shadowsEnabled;
    public int _shadowMapResolution = 256;
    public float _nearClipPlane = 0.1f;
    public float _farClipPlane = 10f;
    public float _normalBias;

    [NonSerialized]
    public DynamicShadowPassSettings _dynamicShadowPassSettings;

    [NonSerialized]
    public RenderTexture? _frontShadowMap;

    [NonSerialized]
    public RenderTexture? _backShadowMap;

    /// <summary>
    /// Scale x and offset y that map a distance d linearly to x·d + y. Reversed depth gives 1 at
    /// the near plane and 0 at the far plane; otherwise the range is -1 to 1. With near 0.1 and far
    /// 10, r is 9.9. The planes must differ, since r is a divisor.
    /// </summary>
    public Vector4 ZParams
    {
        get
        {
            float n = _nearClipPlane, r = _farClipPlane - _nearClipPlane;
            return SystemRenderSettings.ReverseZBuffer ? new Vector4(-1f / r, n / r + 1f, 0f, 0f) : new Vector4(2f / r, -1f - 2f * n / r, 0f, 0f);
        }
    }

    /// <summary>
    /// The same mapping expressed as 0 to 1 depth. Without reversal it is ZParams halved and
    /// shifted from -1..1 to 0..1; the reversed form already spans 1 to 0, so it is identical.
    /// </summary>
    public Vector4 DecodeZParams
    {
        get
        {
            float n = _nearClipPlane, r = _farClipPlane - _nearClipPlane;
            return SystemRenderSettings.ReverseZBuffer ? new Vector4(-1f / r, n / r + 1f, 0f, 0f) : new Vector4(1f / r, -n / r, 0f, 0f);
        }
    }

    public bool ShadowsEnabledInRuntime => _shadowsEnabled;

    /// <summary>
    /// With shadows off the earlier values stay in place, and SetupForwardPass does not send them.
    /// </summary>
    public void RecomputeDynamicSettings(in Matrix4x4 lightWorldToLocal)
    {
        if (!_shadowsEnabled)
            return;
        _dynamicShadowPassSettings._zParams = ZParams;
        _dynamicShadowPassSettings._decodeZParams = DecodeZParams;
        _dynamicShadowPassSettings._shadowMatrix = lightWorldToLocal;
    }

    public void SetupForwardPass(CommandBuffer buffer)
    {
        // Both maps are set even when shadows are off, so the nulls left by Cleanup replace the
        // previous textures.
        buffer.SetGlobalTexture(PointLightFrontShadowMapId, (Texture?)_frontShadowMap);
        buffer.SetGlobalTexture(PointLightBackShadowMapId, (Texture?)_backShadowMap);
        if (!_shadowsEnabled)
            return;
        buffer.SetGlobalMatrix(PointLightShadowLightDecodeMatrixId, _dynamicShadowPassSettings._shadowMatrix);
        buffer.SetGlobalVector(PointLightZBufferParamsId, _dynamicShadowPassSettings._decodeZParams);
        buffer.SetGlobalFloat(PointLightNormalBiasId, _normalBias);
    }

    /// <summary>
    /// Drops the references only; the textures themselves are not released here.
    /// </summary>
    public void Cleanup()
    {
        _frontShadowMap = null;
        _backShadowMap = null;
    }

    /// <summary>Values derived once per frame for the point shadow pass and the forward shaders.</summary>
    public struct DynamicShadowPassSettings
    {
        public Vector4 _zParams;
        public Vector4 _decodeZParams;

        /// <summary>The light's world-to-local matrix.</summary>
        public Matrix4x4 _shadowMatrix;
    }
}
