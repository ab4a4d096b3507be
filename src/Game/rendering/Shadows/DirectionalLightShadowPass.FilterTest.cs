using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

public sealed partial class DirectionalLightShadowPass
{
    private const int TestSize = 4;

    /// <summary>First step (first frame): a triangle into a 4x4 shadow map, then a quad reading it half a texel off into a 4x4 colour target.</summary>
    public void TestShadowMapFiltering(RenderContext context, CustomRenderPipeline pipeline)
    {
        ArgumentNullException.ThrowIfNull(pipeline);
        pipeline.PreRenderEvents -= TestShadowMapFiltering;
        var cmd = _rendering.CommandBufferPool.Get("TestShadowMapFiltering");
        cmd.Clear();
        var depth = _rendering.GetTemporary(ShadowMapDescriptor(TestSize, TestSize), FilterMode.Bilinear);
        cmd.SetRenderTarget(depth);
        cmd.ClearRenderTarget(true, false, default);

        var triangle = new Mesh("ShadowTestTriangle", [new(-1f, -1f, -0.5f), new(-1f, 1f, -0.5f), new(1f, -1f, -0.5f)], null, [0, 2, 1]);
        var projection = RenderProjection.ForTexture(RenderProjection.Orthographic(-1f, 1f, -1f, 1f, 0f, 2f));
        var basis = new Matrix4x4(
            1f, 0f, 0f, 0f,
            0f, 1f, 0f, 0f,
            0f, 0f, -1f, 0f,
            0f, 0f, -1f, 1f);
        var view = Matrix4x4.Invert(basis, out var inverse) ? inverse : Matrix4x4.Identity;
        // Row vectors: "projection × view" of a column-vector formula is view * projection.
        var lightMatrix = view * projection;
        cmd.SetGlobalMatrix(ShadowLightMatrixPropertyId, lightMatrix);
        cmd.DrawMesh(triangle, Matrix4x4.Identity, _shadowCasterMaterial);

        testRenderTexture = _rendering.GetTemporary(new RenderTextureDescriptor(TestSize, TestSize), FilterMode.Point);
        testRenderTexture.Name = "ShadowFilterTest";
        cmd.SetRenderTarget(testRenderTexture);
        cmd.ClearRenderTarget(true, true, new Color(0f, 0f, 0f, 0f));
        var quad = new Mesh("ShadowTestQuad", [new(-1f, -1f, 0f), new(-1f, 1f, 0f), new(1f, 1f, 0f), new(1f, -1f, 0f)], null, [0, 1, 3, 1, 2, 3]);
        cmd.SetGlobalMatrix(ShadowLightMatrixPropertyId, lightMatrix * RenderProjection.TextureDecode(SystemRenderSettings.ReverseZBuffer));
        cmd.SetGlobalVector(HalfTexelOffsetPropertyId, new Vector4(0.125f, 0f, 0f, 0f));
        cmd.SetGlobalTexture(DirectionalLightShadowSettings.ShadowMapPropertyId, (Texture)depth);
        cmd.DrawMesh(quad, Matrix4x4.Identity, _testShadowRecieveMaterial);
        // Run now rather than with the frame: queued, its "_ShadowMap" would replace the frame's map that the lighting has already set.
        _rendering.ExecuteCommandBuffer(cmd);
        cmd.Clear();
        _rendering.CommandBufferPool.Release(cmd);
        _rendering.ReleaseTemporary(depth);
        pipeline.PreRenderEvents += GetTestResults;
    }

    /// <summary>Second step (next frame): any pixel neither white nor black means the comparisons were blended.</summary>
    public void GetTestResults(RenderContext context, CustomRenderPipeline pipeline)
    {
        ArgumentNullException.ThrowIfNull(pipeline);
        pipeline.PreRenderEvents -= GetTestResults;
        if (testRenderTexture is not { } texture)
            return;
        var pixels = _rendering.ReadPixels(texture);
        _rendering.ReleaseTemporary(texture);
        testRenderTexture = null;
        // A device that cannot read back gives no answer; the setting keeps no value and no fallback is applied.
        if (pixels is null)
            return;
        SystemRenderSettings.ShadowMapFilteringSupported = HasBlendedPixel(pixels);
    }

    /// <summary>True when an RGBA8 pixel is neither opaque white nor opaque black (within a squared distance of 1e-10).</summary>
    internal static bool HasBlendedPixel(ReadOnlySpan<byte> rgba)
    {
        for (int i = 0; i + 3 < rgba.Length; i += 4)
        {
            var p = new Vector4(rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) / 255f;
            if (Vector4.DistanceSquared(p, Vector4.One) >= 1e-10f && Vector4.DistanceSquared(p, new Vector4(0f, 0f, 0f, 1f)) >= 1e-10f)
                return true;
        }
        return false;
    }
}
