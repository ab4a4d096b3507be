/*
 * Draws one camera in two steps: a command buffer sets the world bend and clears the target, then
 * the renderers in the culling results are drawn, opaque before transparent. It draws into
 * whatever target is bound when it is called, so the pipeline binds the intermediate buffers
 * beforehand when depth of field is on.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Clears a camera's target and draws its culled renderers, opaque then transparent, with the "SRPDefaultUnlit" pass.</summary>
public sealed class ForwardPass
{
    public static readonly int s_worldBendFactorId = Shader.PropertyToID("_WorldBendFactor");

    public readonly ShaderTagId defaultShaderPass = new("SRPDefaultUnlit");
    public FilteringSettings opaqueFilteringSettings = new(RenderQueueRange.Opaque);
    public FilteringSettings transparentFilteringSettings = new(RenderQueueRange.Transparent);

    public void RenderCamera(RenderContext context, ref RenderingData renderingData)
    {
        var camera = renderingData._camera!;
        var cmd = context.Rendering.CommandBufferPool.Get();
        cmd.Clear();
        cmd.SetGlobalVector(s_worldBendFactorId, renderingData._worldBendFactor);
        // Nothing clears neither buffer, SolidColor and Skybox clear both, and any other flag
        // clears depth alone. Skybox gets the plain background colour here.
        var flags = camera.ClearFlags;
        bool clearDepth = flags != CameraClearFlags.Nothing;
        bool clearColor = flags is CameraClearFlags.SolidColor or CameraClearFlags.Skybox;
        if (clearDepth || clearColor)
            cmd.ClearRenderTarget(clearDepth, clearColor, camera.BackgroundColor);
        // Must run before the draws below, which go straight to the context; a later clear would
        // wipe them out.
        context.ExecuteCommandBuffer(cmd);
        context.Rendering.CommandBufferPool.Release(cmd);

        var cullingResults = renderingData._cullingResults!;
        var sorting = new SortingSettings(camera, SortingCriteria.CommonOpaque);
        var drawing = new DrawingSettings(defaultShaderPass, sorting)
        {
            EnableInstancing = renderingData._gpuInstancingEnabled,
            EnableDynamicBatching = renderingData._dynamicBatchingEnabled,
        };
        opaqueFilteringSettings.LayerMask = camera.CullingMask;
        context.DrawRenderers(cullingResults, ref drawing, ref opaqueFilteringSettings);

        // Transparent objects come second so that they blend over the finished opaque image; the
        // shader pass and batching flags carry over.
        drawing.SortingSettings = sorting with { Criteria = SortingCriteria.CommonTransparent };
        transparentFilteringSettings.LayerMask = camera.CullingMask;
        context.DrawRenderers(cullingResults, ref drawing, ref transparentFilteringSettings);
    }
}
