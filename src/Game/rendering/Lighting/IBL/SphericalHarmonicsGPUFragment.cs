/*
 * Projects a cube map onto a row of coefficients with a single blit, using a shader handed in by
 * the caller. Compute builds a material for the call, records a clear and a blit into a pooled
 * command buffer, runs it at once on the render system and hands the buffer back.
 */
using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Computes the coefficients with a fragment pass over the coefficient row.</summary>
public sealed class SphericalHarmonicsGPUFragment : ISphericalHarmonicsGPU
{
    public static readonly int s_inputSizeId = Shader.PropertyToID("_inputSize");
    public static readonly int s_coefficientsCountId = Shader.PropertyToID("_coefficientsCount");

    private readonly RenderSystem _rendering;
    public readonly Shader? _computeCoefficientsShader;

    public SphericalHarmonicsGPUFragment(RenderSystem rendering, Shader? computeCoefficientsShader)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        _rendering = rendering;
        _computeCoefficientsShader = computeCoefficientsShader;
    }

    public void Compute(Texture input, RenderTexture output, bool hdr)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(output);
        // The config does not insist on this shader; without it the coefficients stay as they were.
        if (_computeCoefficientsShader is null)
            return;
        var material = new Material(_computeCoefficientsShader) { Name = "SphericalHarmonicsCoefficients" };
        material.SetFloat(s_inputSizeId, input.Width);
        // The output holds one texel per coefficient, so its width is the count: a target 9 texels
        // wide asks for 9.
        material.SetFloat(s_coefficientsCountId, output.Width);
        if (!hdr)
            material.EnableKeyword(IBLShaders.HdrEncodeKeyword);
        var cmd = _rendering.CommandBufferPool.Get("SphericalHarmonics");
        cmd.Clear();
        cmd.SetRenderTarget(output);
        cmd.ClearRenderTarget(true, true, Color.White);
        cmd.Blit(input, output, material);
        // Execution has to come before the release, since a buffer back in the pool may be handed
        // to another user and re-recorded.
        _rendering.ExecuteCommandBuffer(cmd);
        _rendering.CommandBufferPool.Release(cmd);
    }
}
