/*
 * Blurs what lies outside a camera's focus zone. The pipeline calls SetupIntermediateBuffers
 * before the forward pass, BlitIntermediateBuffers after it and CleanupIntermediateBuffers last;
 * the three share temporary targets through the static ids and take their size from the blit
 * resolution. The blit turns depth into a mask, blurs the colour along one diagonal into a
 * convolution target, and blurs that along the other into the camera's target. Tap offsets are
 * built by SetupDOF and kept between calls.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>The depth-of-field post effect: the forward pass draws into intermediate targets, then depth becomes a blur mask and the colour is blurred along two diagonals into the camera's target.</summary>
public sealed partial class PostProcessPass : IDisposable
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public static readonly int s_colorAttachmentId = Shader.PropertyToID("_CameraColorAttachment");
    public static readonly int s_depthAttachmentId = Shader.PropertyToID("_CameraDepthAttachment");
    public static readonly int s_dofConvolutionAttachmentId = Shader.PropertyToID("_DOFConvolutionAttachmentId");
    public static readonly int s_coCAttachmentId = Shader.PropertyToID("_CoCAttachmentId");
    public static readonly int s_cameraDataId = Shader.PropertyToID("_CameraData");
    /// <summary>
    /// This name and the three colour and offset names near it must match the ones CreateDofShader
    /// writes into the blur source, or the shader won't receive the values.
    /// </summary>
    public static readonly int s_cocOffsets0Id = Shader.PropertyToID("_CocOffsets0Id");
    public static readonly int s_cocOffsets1Id = Shader.PropertyToID("_CocOffsets1Id");
    public static readonly int s_numOfSamples = Shader.PropertyToID("_NumOfSamples");
    public static readonly int s_colorTex0Id = Shader.PropertyToID("_ColorTex0");
    public static readonly int s_colorTex1Id = Shader.PropertyToID("_ColorTex1");
    public static readonly string s_dof_enabled = "_DOF_ENABLED";

    /// <summary>Kept for the developer page only.</summary>
    public static int s_cocResolution { get => Own.CocResolution; set => Own.CocResolution = value; }

    /// <summary>Width of the blur target; below 0 the blit resolution is used.</summary>
    public static int s_convolveResolution { get => Own.ConvolveResolution; set => Own.ConvolveResolution = value; }

    /// <summary>Whether any camera may use the pass; the quality tiers set it.</summary>
    public static bool _supportsPostProcessing { get => Own.SupportsPostProcessing; set => Own.SupportsPostProcessing = value; }

    /// <summary>
    /// One list per blur pass. SetupDOF rebuilds both as soon as either is null or empty, so
    /// clearing one is enough to force new offsets.
    /// </summary>
    public List<Vector4>? _offsets0;
    public List<Vector4>? _offsets1;
    public Material? _cocMaterial;
    public Material? _blitMaterial;
    public Material? _dofMaterial;

    /// <summary>Scale of the blur spread by screen density.</summary>
    public float _dofReductionFactor = 1f;

    public PostProcessPass(CustomRenderPipelineAsset asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        _cocMaterial = MaterialFrom(asset.cocShader, "CoC");
        _blitMaterial = MaterialFrom(asset.blitShader, "Blit");
        _dofMaterial = MaterialFrom(asset.dofShader, "DOF");
    }

    /// <summary>
    /// The cast keeps the division from truncating: 150 of 300 DPI gives 0.5 and a factor of 0.85,
    /// where integer division would give 0 and 0.7.
    /// </summary>
    public void SetScreenDpi(int screenDpi, int maximumDpi) => _dofReductionFactor = ReductionFactor((float)screenDpi / maximumDpi);

    /// <summary>0.7 for a negative density quotient, else 0.7 + 0.3 × min(quotient, 1).</summary>
    public static float ReductionFactor(float dpiQuotient) => dpiQuotient < 0f ? 0.7f : 0.7f + 0.3f * MathF.Min(dpiQuotient, 1f);

    /// <summary>The intermediate colour and depth targets the forward pass draws into while the effect is on.</summary>
    public void SetupIntermediateBuffers(RenderContext context, ref RenderingData renderingData)
    {
        var cmd = context.Rendering.CommandBufferPool.Get("SetupIntermediateBuffers");
        int w = renderingData._blitResolutionX, h = renderingData._blitResolutionY;
        cmd.GetTemporaryRT(s_colorAttachmentId, w, h, 0, FilterMode.Bilinear, RenderTextureFormat.Default, RenderTextureReadWrite.Linear, 1);
        // Depth gets a texture of its own, with none in the colour target, because the mask pass
        // later samples it as its source.
        cmd.GetTemporaryRT(s_depthAttachmentId, w, h, 24, FilterMode.Bilinear, RenderTextureFormat.Depth, RenderTextureReadWrite.Linear, 1);
        cmd.SetRenderTarget(s_colorAttachmentId, s_depthAttachmentId);
        // Stays on through the forward pass; CleanupIntermediateBuffers turns it off, so the two
        // calls must be paired.
        cmd.EnableShaderKeyword(s_dof_enabled);
        context.ExecuteCommandBuffer(cmd);
        context.Rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>The depth-of-field chain into the camera's own target; without usable taps the colour is copied through unblurred.</summary>
    public void BlitIntermediateBuffers(RenderContext context, ref RenderingData renderingData)
    {
        var camera = renderingData._camera!;
        var cmd = context.Rendering.CommandBufferPool.Get("BlitIntermediateBuffers");
        cmd.Clear();
        cmd.SetViewport(camera.PixelRect);
        if (!SetupDOF(ref renderingData))
        {
            // No taps to blur with: show the frame sharp rather than black.
            cmd.Blit(s_colorAttachmentId, BuiltinRenderTextureType.CameraTarget, _blitMaterial, 0);
            context.ExecuteCommandBuffer(cmd);
            context.Rendering.CommandBufferPool.Release(cmd);
            return;
        }
        ref readonly var data = ref renderingData._cameraData;
        // With near 1, far 101, focus distance 21, focus depth 10 and fade 5, the zone runs from
        // (20 - 5) / 100 = 0.15 to 0.25 with a fade of 0.05. A depth fraction of 0.2 then stays
        // sharp, and 0.3 is fully blurred.
        _cocMaterial!.SetVector(s_cameraDataId, CocParameters(camera.NearClipPlane, camera.FarClipPlane, data));

        int w = renderingData._blitResolutionX, h = renderingData._blitResolutionY;
        cmd.GetTemporaryRT(s_coCAttachmentId, w, h, 0, FilterMode.Point, RenderTextureFormat.R8, RenderTextureReadWrite.Default, 1);
        cmd.SetRenderTarget(s_coCAttachmentId);
        cmd.ClearRenderTarget(true, true, Color.Clear);
        cmd.Blit(s_depthAttachmentId, s_coCAttachmentId, _cocMaterial, 0);

        // A negative setting keeps the blit size; a width of 512 for an 1800 × 810 blit gives 512
        // × 230, the height being truncated.
        var (bw, bh) = BlurSize(w, h, s_convolveResolution);
        cmd.GetTemporaryRT(s_dofConvolutionAttachmentId, bw, bh, 0, FilterMode.Point, RenderTextureFormat.Default, RenderTextureReadWrite.Default, 1);
        cmd.SetRenderTarget(s_dofConvolutionAttachmentId);
        cmd.ClearRenderTarget(true, true, Color.Clear);

        _dofMaterial!.SetVectorArray(s_cocOffsets0Id, _offsets0!);
        _dofMaterial.SetInt(s_numOfSamples, data._samples);
        // The blit's source slot is taken by the mask, so the colour to blur comes in as a global
        // texture. The mask scales the offsets: where it is 0 every tap reads the same point and
        // the pixel stays sharp.
        cmd.SetGlobalTexture(s_colorTex0Id, s_colorAttachmentId);
        cmd.Blit(s_coCAttachmentId, s_dofConvolutionAttachmentId, _dofMaterial, 0);

        cmd.SetRenderTarget(BuiltinRenderTextureType.CameraTarget);
        cmd.ClearRenderTarget(true, true, Color.Clear);
        // The buffer runs only after both lists are set, so the passes use separate property
        // names; with a shared one this list would replace the first before pass 0 was drawn.
        _dofMaterial.SetVectorArray(s_cocOffsets1Id, _offsets1!);
        cmd.SetGlobalTexture(s_colorTex1Id, s_dofConvolutionAttachmentId);
        cmd.Blit(s_coCAttachmentId, BuiltinRenderTextureType.CameraTarget, _dofMaterial, 1);
        context.ExecuteCommandBuffer(cmd);
        context.Rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>
    /// Call after BlitIntermediateBuffers, which still reads these targets. Turning the keyword off
    /// keeps it from reaching the next camera, which may draw without the effect.
    /// </summary>
    public void CleanupIntermediateBuffers(RenderContext context)
    {
        var cmd = context.Rendering.CommandBufferPool.Get("CleanupIntermediateBuffers");
        cmd.ReleaseTemporaryRT(s_colorAttachmentId);
        cmd.ReleaseTemporaryRT(s_depthAttachmentId);
        cmd.ReleaseTemporaryRT(s_dofConvolutionAttachmentId);
        cmd.ReleaseTemporaryRT(s_coCAttachmentId);
        cmd.DisableShaderKeyword(s_dof_enabled);
        context.ExecuteCommandBuffer(cmd);
        context.Rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>
    /// Drops the materials, which the blur chain dereferences without a null check, so the pass
    /// must not draw after this.
    /// </summary>
    public void Dispose()
    {
        _cocMaterial = null;
        _blitMaterial = null;
        _dofMaterial = null;
    }

    /// <summary>
    /// A missing shader gives a null material, so the pass can be built from an incomplete asset;
    /// the mask and blur shaders are needed once there are taps to blur with.
    /// </summary>
    private static Material? MaterialFrom(Shader? shader, string name) => shader is null ? null : new Material(shader) { Name = name };

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public int CocResolution = -1;
        /// <summary>
        /// Negative, so BlurSize returns the blit size until a width is set.
        /// </summary>
        public int ConvolveResolution = -1;
        public bool SupportsPostProcessing = true;
    }
}
