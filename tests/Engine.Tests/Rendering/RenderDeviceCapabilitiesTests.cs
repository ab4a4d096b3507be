/*
 * Checks what happens to optional device operations when a device does not declare them. Called
 * directly on the device they throw with a message naming the operation, which BareDevice shows by
 * leaving them to the interface's default members. Called through the render system they are
 * skipped or return null, which is shown on the null device by switching its capabilities off and
 * on again. Callers of the render system thus need no capability checks, while callers of the
 * device do.
 */
using System.Numerics;
using Quib.Engine;

namespace Quib.Engine.Tests.Rendering;

public sealed class RenderDeviceCapabilitiesTests
{
    /// <summary>
    /// The first value selects the call to make, the second is the full message, compared word for
    /// word.
    /// </summary>
    public static TheoryData<string, string> OptionalOperations => new()
    {
        { "warm-up", "This render device cannot warm up shader programs." },
        { "inverted culling", "This render device cannot invert culling." },
        { "mip generation", "This render device cannot generate mip levels." },
        { "mip level target", "This render device cannot draw into a mip level above 0." },
        { "pixel read-back", "This render device cannot read pixels back." },
        { "cube face read-back", "This render device cannot read cube map faces back." },
    };

    [Theory]
    [MemberData(nameof(OptionalOperations))]
    public void A_device_that_declares_nothing_refuses_each_optional_operation_by_name(string operation, string message)
    {
        // Typed as the interface on purpose: BareDevice does not define the optional operations,
        // and default interface members can only be reached through the interface.
        IRenderDevice device = new BareDevice();
        // Both targets are valid for the operations tried on them, so a refusal comes from the
        // device and not from the arguments.
        var target = new RenderTexture(new RenderTextureDescriptor(8, 8, RenderTextureFormat.Default, 0, UseMipMap: true));
        var cube = new RenderTexture(new RenderTextureDescriptor(8, 8, RenderTextureFormat.ARGBHalf, 0, Dimension: TextureDimension.Cube));
        // The switch only builds the call; it runs inside Assert.Throws. The last arm takes the
        // cube face read-back and also any unknown name, so a row added without its own arm fails
        // on the message.
        Action call = operation switch
        {
            "warm-up" => () => device.WarmUp(BuiltinShaders.Lit, 0, []),
            "inverted culling" => () => device.SetInvertCulling(true),
            "mip generation" => () => device.GenerateMips(target),
            "mip level target" => () => device.SetRenderTarget(target, null, CubemapFace.Unknown, 1),
            "pixel read-back" => () => device.ReadPixels(target),
            _ => () => device.ReadCubemapFace(cube, CubemapFace.PositiveX, 0),
        };

        Assert.Equal(RenderDeviceCapabilities.None, device.Capabilities);
        Assert.Equal(message, Assert.Throws<NotSupportedException>(call).Message);
    }

    [Fact]
    public void A_device_without_mip_level_targets_still_draws_into_the_top_level()
    {
        // Held as BareDevice so that Target can be read, and cast for the call because the
        // overload with a mip level exists only on the interface.
        var device = new BareDevice();
        var target = new RenderTexture(8, 8, 0);

        ((IRenderDevice)device).SetRenderTarget(target, null, CubemapFace.Unknown, 0);

        // Level 0 needs no capability: the interface passes it on to the overload without a level,
        // which records the target.
        Assert.Same(target, device.Target);
    }

    [Fact]
    public void The_render_system_leaves_out_what_its_device_does_not_declare_instead_of_failing()
    {
        var bed = new RenderBed();
        bed.Device.Capabilities = RenderDeviceCapabilities.None;
        // The reader is in place from the start, so the null pixels below come from the missing
        // capability and not from a missing reader.
        bed.Device.PixelReader = _ => [1, 2, 3, 4];
        var mips = new RenderTexture(new RenderTextureDescriptor(16, 16, RenderTextureFormat.Default, 0, UseMipMap: true));
        // The cube asks for mips by itself, so the capture would generate them if the device
        // could.
        var cube = new RenderTexture(new RenderTextureDescriptor(16, 16, RenderTextureFormat.ARGBHalf, 24, Dimension: TextureDimension.Cube, UseMipMap: true, AutoGenerateMips: true));
        bed.Renderer("box", new Vector3(0f, 0f, 5f));
        var variants = new ShaderVariantCollection(bed.Rendering);
        variants.Add(new ShaderVariant(BuiltinShaders.Lit, 0, ["LOW_QUALITY"]));
        var cmd = new CommandBuffer();
        // Binds level 1, which the device refuses unless it declares mip level targets.
        cmd.SetRenderTarget(RenderTargetIdentifier.Of(mips), 1, CubemapFace.Unknown);
        cmd.SetInvertCulling(true);
        cmd.GenerateMips(mips);
        bed.Device.ClearCalls();

        bed.Rendering.ExecuteCommandBuffer(cmd);
        // The capture still succeeds; only its mip generation is left out.
        Assert.True(bed.Camera.RenderToCubemap(cube));
        // The collection holds one variant, so a budget of 1 covers it.
        bool warm = variants.WarmUpProgressively(1);

        // Both mip commands are dropped whole: no bind above level 0 and no generation is logged.
        Assert.DoesNotContain(bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.GenerateMips || c.MipLevel > 0);
        Assert.Contains(bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.Target == cube);
        Assert.False(bed.Device.InvertCulling);
        // Warm-up reports that it is done although nothing was warmed; otherwise a caller
        // repeating it until true would never finish.
        Assert.True(warm);
        Assert.Equal(0, bed.Device.WarmedUpVariantCount);
        Assert.Null(bed.Rendering.ReadPixels(mips));
        Assert.Null(bed.Rendering.ReadCubemapFace(cube, CubemapFace.PositiveX));

        // Declared again, the same calls reach the device.
        bed.Device.Capabilities = RenderDeviceCapabilities.All & ~RenderDeviceCapabilities.CubemapReadBack;
        bed.Device.ClearCalls();
        // The same buffer runs a second time and now has its full effect, so capabilities are
        // checked when it is executed, not when it is recorded, and running it does not use it up.
        bed.Rendering.ExecuteCommandBuffer(cmd);
        Assert.Contains(bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.GenerateMips);
        Assert.Contains(bed.Device.Calls, c => c.Kind == RenderDeviceCallKind.SetRenderTarget && c.MipLevel == 1);
        Assert.True(bed.Device.InvertCulling);
        Assert.Equal([1, 2, 3, 4], bed.Rendering.ReadPixels(mips));
    }

    /// <summary>A device with only the operations every device must have.</summary>
    private sealed class BareDevice : IRenderDevice
    {
        /// <summary>
        /// The colour target bound last, kept so that a test can see which bind arrived.
        /// </summary>
        public RenderTexture? Target { get; private set; }

        public string DeviceName => "bare";

        public bool IsHeadless => true;

        public bool ReversedZBuffer => false;

        public bool SupportsComputeShaders => false;

        public int MsaaSamples { get; set; } = 1;

        public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;

        public void BeginFrame(World world)
        {
        }

        public void EndFrame(World world)
        {
        }

        /// <summary>
        /// The only bind a device must write itself. Dropping the assignment would break the test
        /// of level 0, which arrives here through the interface.
        /// </summary>
        public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face) => Target = color;

        public void SetViewport(RectF? pixelRect)
        {
        }

        public void Clear(bool clearDepth, bool clearColor, Color color)
        {
        }

        public void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
        {
        }

        public void DrawMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
        {
        }

        public void DrawMeshInstanced(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints, ShaderGlobals globals)
        {
        }

        public void Blit(Texture? source, Material? material, int pass, ShaderGlobals globals)
        {
        }

        public void Dispose()
        {
        }
    }
}
