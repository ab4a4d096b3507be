/*
 * Checks that a software rasterizer is recognised from the renderer string alone: llvmpipe and
 * softpipe match, while GPU names and a bare API version do not.
 */
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class RasterizerPacingTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("OpenGL 3.3", false)]
    public void Only_a_software_rasterizer_is_paced(string renderer, bool paced) =>
        Assert.Equal(paced, RasterizerPacing.IsSoftwareRasterizer(renderer));
}
