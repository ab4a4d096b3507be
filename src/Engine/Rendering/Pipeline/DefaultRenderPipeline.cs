/*
 * Sets the frame's light globals once, then takes the cameras in the order of the list it is
 * given, without sorting them. Each camera is culled, set up, cleared and drawn, both draws
 * sharing one cull result. Clears are recorded into one pooled command buffer shared by the
 * cameras, whereas light values go straight into the shader globals. A single Submit follows the
 * last camera.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>The drawing used until a game installs its own pipeline: the first enabled light and ambient, then every camera by depth, opaque then transparent.</summary>
internal sealed class DefaultRenderPipeline : RenderPipeline
{
    internal static readonly int LightColorId = Shader.PropertyToID("_DirectionalLightColor");
    internal static readonly int LightDirectionId = Shader.PropertyToID("_DirectionalLightDirection");
    internal static readonly int AmbientColorId = Shader.PropertyToID("_AmbientColor");
    internal static readonly int FogParametersId = Shader.PropertyToID("_FogParameters");
    internal static readonly int WorldBendFactorId = Shader.PropertyToID("_WorldBendFactor");

    private readonly ShaderTagId _pass = ShaderTagId.DefaultUnlit;

    protected internal override void Render(RenderContext context, IReadOnlyList<Camera> cameras)
    {
        var rendering = context.Rendering;
        SetLight(context.World, rendering.Globals);
        var buffer = rendering.CommandBufferPool.Get("Clear");
        try
        {
            // With no camera, nothing below would clear the target, so it is cleared to black
            // here; the loop is then skipped and Submit still runs.
            if (cameras.Count == 0)
            {
                buffer.ClearRenderTarget(true, true, Color.Black);
                context.ExecuteCommandBuffer(buffer);
            }
            for (int i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (!camera.TryGetCullingParameters(out var parameters))
                    continue;
                var culled = context.Cull(ref parameters);
                context.SetupCameraProperties(camera);
                // Drops the previous camera's clear, which would otherwise be run again for this
                // one.
                buffer.Clear();
                // Depth clears depth but keeps the colour already drawn, Nothing leaves the buffer
                // empty, and other flags clear both.
                if (camera.ClearFlags != CameraClearFlags.Nothing)
                    buffer.ClearRenderTarget(true, camera.ClearFlags != CameraClearFlags.Depth, camera.BackgroundColor);
                context.ExecuteCommandBuffer(buffer);
                var drawing = new DrawingSettings(_pass, new SortingSettings(camera, SortingCriteria.CommonOpaque));
                var filtering = new FilteringSettings(RenderQueueRange.Opaque, camera.CullingMask);
                context.DrawRenderers(culled, ref drawing, ref filtering);
                // Only the sorting and queue range change; the pass and the camera's layer mask
                // carry over from the opaque draw.
                drawing.SortingSettings = new SortingSettings(camera, SortingCriteria.CommonTransparent);
                filtering.RenderQueueRange = RenderQueueRange.Transparent;
                context.DrawRenderers(culled, ref drawing, ref filtering);
            }
            context.Submit();
        }
        finally
        {
            // Runs even when a draw throws, so the buffer returns to the pool.
            rendering.CommandBufferPool.Release(buffer);
        }
    }

    private static void SetLight(World world, ShaderGlobals globals)
    {
        var lights = world.Registry<Light>().Items;
        Light? light = null;
        // Stops at the first enabled light in registry order; later ones have no effect.
        for (int i = 0; i < lights.Count && light is null; i++)
        {
            if (lights[i].IsActiveAndEnabled)
                light = lights[i];
        }
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        // Intensity scales all four components: colour (1, 0.5, 0) at intensity 2 gives (2, 1, 0,
        // 2). Ambient is not scaled.
        var color = light is null ? Vector4.Zero : new Vector4(light.Color.R, light.Color.G, light.Color.B, 1f) * light.Intensity;
        var ambient = light is null ? new Vector4(0.6f, 0.6f, 0.6f, 1f) : new Vector4(light.AmbientColor.R, light.AmbientColor.G, light.AmbientColor.B, 1f);
        globals.SetVector(LightDirectionId, new Vector4(direction, 0f));
        globals.SetVector(LightColorId, color);
        globals.SetVector(AmbientColorId, ambient);
        globals.SetVector(FogParametersId, Vector4.Zero);
        globals.SetVector(WorldBendFactorId, new Vector4(0f, 0f, 0f, 1f));
    }
}
