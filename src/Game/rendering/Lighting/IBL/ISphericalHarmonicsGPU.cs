using Quib.Engine;

namespace Quib2.Game.Rendering.IBL;

/// <summary>Reduces a cube map to spherical-harmonics coefficients, one texel each, on the GPU.</summary>
public interface ISphericalHarmonicsGPU
{
    void Compute(Texture input, RenderTexture output, bool hdr);
}
