using System.Numerics;

namespace Quib.Engine;

/// <summary>The graphics back end the render system drives: targets, clears, matrices, mesh draws and full-screen passes, then the screen layer and presentation.</summary>
/// <remarks>
/// Matrices are the engine's (row vectors, left-handed, +Z ahead); a device converts them to its own convention.
/// The optional operations throw <see cref="NotSupportedException"/> unless the device declares them in <see cref="Capabilities"/>.
/// </remarks>
public interface IRenderDevice : IDisposable
{
    /// <summary>The graphics device's name as the driver reports it.</summary>
    string DeviceName { get; }

    /// <summary>True for a device that draws nothing (headless runs, tests); the host then steps a fixed clock.</summary>
    bool IsHeadless { get; }

    bool ReversedZBuffer { get; }

    bool SupportsComputeShaders { get; }

    /// <summary>Samples per pixel asked for the targets the device makes (1, 2, 4 or 8).</summary>
    int MsaaSamples { get; set; }

    bool SupportsRenderTextureFormat(RenderTextureFormat format);

    /// <summary>The optional operations this device carries out.</summary>
    RenderDeviceCapabilities Capabilities => RenderDeviceCapabilities.None;

    /// <summary>True when the device declares every operation in <paramref name="capabilities"/>.</summary>
    bool Supports(RenderDeviceCapabilities capabilities) => (Capabilities & capabilities) == capabilities;

    /// <summary>Compiles the program of a shader pass with these keywords now, so its first draw does not stall.</summary>
    void WarmUp(Shader shader, int pass, IReadOnlyList<string> keywords) => throw NotSupported(RenderDeviceCapabilities.ShaderWarmUp);

    /// <summary>Compiles the variant's program now, its instanced one when it asks for that; a device without instanced programs compiles the plain one.</summary>
    void WarmUp(ShaderVariant variant) => WarmUp(variant.Shader, variant.Pass, variant.Keywords);

    /// <summary>Moves the mesh to the device now, so the first frame that sees it uploads nothing; a device without its own buffers does nothing.</summary>
    void WarmUp(Mesh mesh)
    {
    }

    /// <summary>Uploads a UI picture now, so the first frame that draws it uploads nothing; a device without its own textures does nothing.</summary>
    void WarmUp(ImageAsset image)
    {
    }

    /// <summary>Swaps front and back culling from now on (mirrored views such as the second half-space of a point-light shadow map).</summary>
    void SetInvertCulling(bool invert) => throw NotSupported(RenderDeviceCapabilities.InvertedCulling);

    /// <summary>The texels of a colour target as 8-bit RGBA rows from the bottom, or null when this target cannot be read (depth, cube).</summary>
    byte[]? ReadPixels(RenderTexture texture) => throw NotSupported(RenderDeviceCapabilities.PixelReadBack);

    /// <summary>Starts a frame at the screen's size.</summary>
    void BeginFrame(World world);

    /// <summary>Draws the world's screen layer (rectangles and texts) over the frame and presents it.</summary>
    void EndFrame(World world);

    /// <summary>Draws into a colour and a depth texture; null colour and depth mean the screen.</summary>
    void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face);

    /// <summary>Draws into one mip level of a colour target (a face for cubes); a level below the top draws without depth.</summary>
    void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face, int mipLevel)
    {
        if (mipLevel != 0)
            throw NotSupported(RenderDeviceCapabilities.MipLevelTargets);
        SetRenderTarget(color, depth, face);
    }

    /// <summary>Makes the lower mip levels of a target with mips from its top level.</summary>
    void GenerateMips(RenderTexture texture) => throw NotSupported(RenderDeviceCapabilities.MipGeneration);

    /// <summary>One face of a cube target at a mip level as float RGBA rows from the bottom, or null for a face or level it does not have.</summary>
    System.Numerics.Vector4[]? ReadCubemapFace(RenderTexture cubemap, CubemapFace face, int mipLevel) => throw NotSupported(RenderDeviceCapabilities.CubemapReadBack);

    /// <summary>Copies every depth texel of <paramref name="source"/> into <paramref name="destination"/>, two depth targets of one size; the current target stays.</summary>
    void CopyDepth(RenderTexture source, RenderTexture destination) => throw NotSupported(RenderDeviceCapabilities.DepthCopy);

    /// <summary>The pixel rectangle drawn into, origin bottom-left; null is the whole target.</summary>
    void SetViewport(RectF? pixelRect);

    void Clear(bool clearDepth, bool clearColor, Color color);

    void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection);

    /// <summary>Draws one mesh with a material's pass; <paramref name="tint"/> is the per-object "_ObjectColor".</summary>
    void DrawMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals);

    /// <summary>The most joints one skinned draw may be posed with on the GPU; 0 when the device poses none (the CPU skins for it).</summary>
    int MaxSkinningJoints => 0;

    /// <summary>
    /// Draws a skinned mesh posed on the GPU by <paramref name="joints"/> (mesh space to the space of <paramref name="localToWorld"/>);
    /// false, having drawn nothing, when this material's pass cannot be posed so (the caller then draws a CPU-skinned copy).
    /// </summary>
    bool DrawSkinnedMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, ReadOnlySpan<Matrix4x4> joints, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals) => false;

    /// <summary>Draws a mesh once per matrix in as few calls as the device can; <paramref name="tints"/> has one entry per matrix.</summary>
    void DrawMeshInstanced(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints, ShaderGlobals globals);

    /// <summary>A full-screen pass into the current target with the source bound as "_MainTex"; without a material, a plain copy.</summary>
    void Blit(Texture? source, Material? material, int pass, ShaderGlobals globals);

    /// <summary>The failure of an optional operation that a device does not declare.</summary>
    static NotSupportedException NotSupported(RenderDeviceCapabilities operation) => new(operation switch
    {
        RenderDeviceCapabilities.ShaderWarmUp => "This render device cannot warm up shader programs.",
        RenderDeviceCapabilities.InvertedCulling => "This render device cannot invert culling.",
        RenderDeviceCapabilities.MipGeneration => "This render device cannot generate mip levels.",
        RenderDeviceCapabilities.MipLevelTargets => "This render device cannot draw into a mip level above 0.",
        RenderDeviceCapabilities.PixelReadBack => "This render device cannot read pixels back.",
        RenderDeviceCapabilities.CubemapReadBack => "This render device cannot read cube map faces back.",
        RenderDeviceCapabilities.DepthCopy => "This render device cannot copy depth targets.",
        _ => "This render device does not support the operation.",
    });
}
