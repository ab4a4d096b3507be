/*
 * Keeps engine textures and render targets matched with GL objects, and reads, copies and samples
 * them. Work goes through Resource, which returns the RaylibTextureResource held in a texture's
 * DeviceData or makes one according to the texture's type. FramebufferFor turns a colour and depth
 * target into the framebuffer that SetRenderTarget binds, with _pairFramebuffers holding the
 * combined ones. Making a target or copying depth disturbs the framebuffer binding, so both end in
 * RebindCurrentTarget, which goes by _boundFramebuffer.
 */
using Raylib_cs;

namespace Quib.Engine;

public sealed unsafe partial class RaylibRenderDevice
{
    /// <summary>
    /// These are GL's own enum values, handed unchanged to the driver by the two sampling methods,
    /// so they cannot be renumbered.
    /// </summary>
    private const int TextureMagFilter = 0x2800;
    private const int TextureMinFilter = 0x2801;
    private const int TextureWrapS = 0x2802;
    private const int TextureWrapT = 0x2803;
    private const int FilterNearest = 0x2600;
    private const int FilterLinear = 0x2601;
    private const int WrapRepeat = 0x2901;
    private const int WrapClamp = 0x812F;

    /// <summary>The GL texture of an engine texture, uploading it first; a missing texture samples white.</summary>
    private uint TextureIdFor(Texture? texture, bool wantCube, out bool cube)
    {
        // The caller's wish stands only for a missing texture; otherwise cube reports what the
        // texture really is. A missing cube gives id 0, which is no texture.
        cube = wantCube;
        if (texture is null)
            return wantCube ? 0u : WhiteId();
        var resource = Resource(texture);
        cube = resource.IsCube;
        return resource.TextureId;
    }

    /// <summary>
    /// The texture is made on first use and kept in _white; Resource uploads it once and then
    /// returns the same id.
    /// </summary>
    private uint WhiteId()
    {
        if (_white is null)
        {
            _white = new Texture2D(1, 1, [255, 255, 255, 255]) { Name = "White" };
        }
        return Resource(_white).TextureId;
    }

    /// <summary>A 1x1 shadow map cleared to the far plane: every comparison passes, so it reads as no shadow.</summary>
    private uint NoShadowId()
    {
        if (_noShadow is null)
        {
            _noShadow = new RenderTexture(new RenderTextureDescriptor(1, 1, RenderTextureFormat.Shadowmap, 16)) { Name = "NoShadow" };
            // Making the target ends by rebinding the current one, so its framebuffer must be
            // bound again before the clear.
            var made = Resource(_noShadow);
            Rlgl.EnableFramebuffer(made.Framebuffer);
            // A depth clear writes nothing while the depth mask is off. Changing the mask here
            // makes the remembered render state stale, hence the reset of _state.
            Rlgl.EnableDepthMask();
            _state = null;
            RaylibGl.Clear(RaylibGl.DepthBufferBit);
            RebindCurrentTarget();
        }
        return Resource(_noShadow).TextureId;
    }

    /// <summary>
    /// Returns four bytes per pixel, so 640x360 gives 921,600 bytes, or null for depth targets,
    /// cubes and a failed read.
    /// </summary>
    public byte[]? ReadPixels(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (texture.IsDepth || texture.Dimension == TextureDimension.Cube)
            return null;
        // Draws still waiting in raylib's batch must reach the texture before it is read.
        Rlgl.DrawRenderBatchActive();
        var resource = Resource(texture);
        int size = texture.Width * texture.Height * 4;
        // Float targets are converted to 8 bits per channel by the driver.
        void* pixels = Rlgl.ReadTexturePixels(resource.TextureId, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8);
        if (pixels is null)
            return null;
        // The pixels lie in memory raylib allocated, so they are copied into a managed array
        // before raylib frees them.
        var result = new ReadOnlySpan<byte>(pixels, size).ToArray();
        Raylib.MemFree(pixels);
        return result;
    }

    /// <summary>
    /// Reuses the GL texture if this device made it and its version is current. A render texture is
    /// reused at any version, because its content exists on the GPU and making it again would lose
    /// what was drawn; a new version only reapplies its sampling.
    /// </summary>
    private RaylibTextureResource Resource(Texture texture)
    {
        if (texture.DeviceData is RaylibTextureResource r && ReferenceEquals(r.Device, this)
            && (r.UploadedVersion == texture.Version || texture is RenderTexture))
        {
            if (r.UploadedVersion != texture.Version)
            {
                ApplySampling(r.TextureId, texture, r.IsCube);
                r.UploadedVersion = texture.Version;
            }
            return r;
        }
        // This device's outdated copy is released before DeviceData is overwritten, or its GL
        // texture would leak. A resource belonging to another device is replaced but not released
        // here.
        if (texture.DeviceData is RaylibTextureResource old && ReferenceEquals(old.Device, this))
            old.Release();
        var made = texture switch
        {
            Texture2D t => Upload2D(t),
            Cubemap c => UploadCube(c),
            RenderTexture rt => CreateTarget(rt),
            _ => throw new NotSupportedException($"The texture type {texture.GetType().Name} cannot be drawn."),
        };
        ApplySampling(made.TextureId, texture, made.IsCube);
        // Without this stamp the next call would take the texture for outdated and upload it
        // again.
        made.UploadedVersion = texture.Version;
        texture.DeviceData = made;
        return made;
    }

    /// <summary>
    /// Uploads a single level of 8-bit RGBA; the array is pinned only for the call.
    /// </summary>
    private RaylibTextureResource Upload2D(Texture2D texture)
    {
        uint id;
        fixed (byte* p = texture.Pixels)
            id = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        return new RaylibTextureResource(this, id, cube: false);
    }

    /// <summary>
    /// Packs the faces one after another in CubemapFace order, as the loader expects. With 16x16
    /// faces each takes 1,024 bytes, so face 2 starts at byte 2,048. Only the width is passed on,
    /// so faces must be square.
    /// </summary>
    private RaylibTextureResource UploadCube(Cubemap cubemap)
    {
        int faceBytes = cubemap.Width * cubemap.Height * 4;
        var all = new byte[faceBytes * 6];
        for (int f = 0; f < 6; f++)
            cubemap.FacePixels((CubemapFace)f).CopyTo(all.AsSpan(f * faceBytes));
        uint id;
        fixed (byte* p = all)
            id = Rlgl.LoadTextureCubemap(p, cubemap.Width, PixelFormat.UncompressedR8G8B8A8, 1);
        return new RaylibTextureResource(this, id, cube: true);
    }

    private RaylibTextureResource CreateTarget(RenderTexture target)
    {
        // Waiting draws belong to the target bound until now, so they must go out before another
        // framebuffer is bound.
        Rlgl.DrawRenderBatchActive();
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        RaylibTextureResource made;
        if (target.IsDepth)
        {
            // The false asks for a texture rather than a renderbuffer, so that shaders can sample
            // the depth.
            uint depth = Rlgl.LoadTextureDepth(target.Width, target.Height, false);
            if (target.Format == RenderTextureFormat.Shadowmap)
            {
                // Shadow maps are read with a depth comparison, which bilinear filtering blends where the device supports it.
                Rlgl.EnableTexture(depth);
                // Sampling now returns the result of a comparison instead of a depth; Lequal
                // passes when the reference is no greater than the stored value.
                RaylibGl.TexParameteri(RaylibGl.Texture2D, RaylibGl.TextureCompareMode, RaylibGl.CompareRefToTexture);
                RaylibGl.TexParameteri(RaylibGl.Texture2D, RaylibGl.TextureCompareFunc, RaylibGl.Lequal);
                Rlgl.DisableTexture();
            }
            Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            // Attaching unbinds; draw buffers belong to the bound framebuffer, so bind it before turning colour off.
            Rlgl.EnableFramebuffer(fbo);
            // With no colour attachment, a framebuffer that still names a colour buffer to draw or
            // read counts as incomplete in GL 3.3.
            RaylibGl.DrawBuffer(RaylibGl.None);
            RaylibGl.ReadBuffer(RaylibGl.None);
            made = new RaylibTextureResource(this, depth, cube: false, fbo);
        }
        else
        {
            bool cube = target.Dimension == TextureDimension.Cube;
            // Formats not listed here become 8-bit RGBA.
            var format = target.Format switch
            {
                RenderTextureFormat.ARGBHalf => PixelFormat.UncompressedR16G16B16A16,
                RenderTextureFormat.ARGBFloat or RenderTextureFormat.DefaultHDR => PixelFormat.UncompressedR32G32B32A32,
                RenderTextureFormat.R8 => PixelFormat.UncompressedGrayscale,
                _ => PixelFormat.UncompressedR8G8B8A8,
            };
            // The null data reserves storage only; the content is undefined until something is
            // drawn or cleared.
            uint color = cube
                ? CreateCubeTarget(target, format)
                : Rlgl.LoadTexture(null, target.Width, target.Height, format, 1);
            // A cube starts with its positive X face at level 0; FramebufferFor attaches other
            // faces and levels as they are asked for.
            Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, cube ? FramebufferAttachTextureType.CubemapPositiveX : FramebufferAttachTextureType.Texture2D, 0);
            // An id of 0 records that the target has no depth texture, which FramebufferFor checks
            // when the target is lent as depth.
            uint depth = 0;
            if (target.DepthBufferBits > 0)
            {
                depth = Rlgl.LoadTextureDepth(target.Width, target.Height, false);
                Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            }
            made = new RaylibTextureResource(this, color, cube, fbo, depth);
        }
        // An incomplete target is logged but still kept and returned, so the error is not repeated
        // on each use.
        if (!Rlgl.FramebufferComplete(fbo))
            EngineLog.LogError($"The render target '{target.Name}' ({target.Width}x{target.Height}, {target.Format}) is incomplete on this device.");
        // The target may be the one being bound right now: it must be known before rebinding, or rebinding makes it again.
        target.DeviceData = made;
        made.UploadedVersion = target.Version;
        RebindCurrentTarget();
        return made;
    }

    /// <summary>A cube target with every level of its chain, so each can be drawn into and sampled (raylib's loader takes no float cubes).</summary>
    private static uint CreateCubeTarget(RenderTexture target, PixelFormat format)
    {
        uint internalFormat, glFormat, glType, id;
        Rlgl.GetGlTextureFormats(format, &internalFormat, &glFormat, &glType);
        RaylibGl.GenTextures(1, &id);
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, id);
        for (int level = 0; level < target.MipCount; level++)
        {
            // Each level halves the size and stops at 1: a width of 128 gives 128, 64, 32 and so
            // on.
            int size = Math.Max(1, target.Width >> level);
            for (int face = 0; face < 6; face++)
                RaylibGl.TexImage2D(RaylibGl.TextureCubeMapPositiveX + (uint)face, level, (int)internalFormat, size, size, 0, glFormat, glType, null);
        }
        // GL otherwise expects a chain down to 1x1 and treats a shorter one as incomplete when a
        // mipmap filter is used. Five levels give a maximum level of 4.
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, RaylibGl.TextureMaxLevel, target.MipCount - 1);
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, TextureMinFilter, FilterLinear);
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, 0);
        return id;
    }

    public void GenerateMips(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        // With one level there is nothing to fill, and depth targets are left as they are.
        if (texture.MipCount <= 1 || texture.IsDepth)
            return;
        // The lower levels are computed from level 0, so waiting draws must land there first.
        Rlgl.DrawRenderBatchActive();
        var resource = Resource(texture);
        uint target = resource.IsCube ? RaylibGl.TextureCubeMap : RaylibGl.Texture2D;
        RaylibGl.BindTexture(target, resource.TextureId);
        RaylibGl.GenerateMipmap(target);
        RaylibGl.BindTexture(target, 0);
    }

    public System.Numerics.Vector4[]? ReadCubemapFace(RenderTexture cubemap, CubemapFace face, int mipLevel)
    {
        ArgumentNullException.ThrowIfNull(cubemap);
        // The cast turns a negative level into a huge number, so one comparison rejects both ends
        // of the range.
        if (face == CubemapFace.Unknown || (uint)mipLevel >= (uint)cubemap.MipCount)
            return null;
        Rlgl.DrawRenderBatchActive();
        var resource = Resource(cubemap);
        // A 128-wide cube read at level 3 gives 16x16, or 256 vectors.
        int size = Math.Max(1, cubemap.Width >> mipLevel);
        var pixels = new System.Numerics.Vector4[size * size];
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, resource.TextureId);
        // The driver converts the stored format to four floats per pixel, which is exactly one
        // Vector4.
        fixed (System.Numerics.Vector4* p = pixels)
            RaylibGl.GetTexImage(RaylibGl.TextureCubeMapPositiveX + (uint)face, mipLevel, RaylibGl.Rgba, RaylibGl.Float, p);
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, 0);
        return pixels;
    }

    public void CopyDepth(RenderTexture source, RenderTexture destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        if (source.Width != destination.Width || source.Height != destination.Height || !source.IsDepth || !destination.IsDepth)
            throw new ArgumentException("A depth copy needs two depth targets of one size.", nameof(destination));
        Rlgl.DrawRenderBatchActive();
        // Both framebuffers are fetched before either is bound, because making a target here would
        // change the bindings.
        uint from = Resource(source).Framebuffer, to = Resource(destination).Framebuffer;
        RaylibGl.BindFramebuffer(RaylibGl.ReadFramebuffer, from);
        RaylibGl.BindFramebuffer(RaylibGl.DrawFramebuffer, to);
        // GL accepts only nearest filtering for a depth blit. The mask names depth alone, so
        // colour is untouched.
        RaylibGl.BlitFramebuffer(0, 0, source.Width, source.Height, 0, 0, source.Width, source.Height, RaylibGl.DepthBufferBit, RaylibGl.Nearest);
        // Reading and drawing are bound to different framebuffers at this point; rebinding sets
        // both to the current target.
        RebindCurrentTarget();
    }

    /// <summary>The framebuffer drawing into a colour target (a cube face for cubes) at a mip level with a depth target.</summary>
    private uint FramebufferFor(RenderTexture? color, RenderTexture? depth, CubemapFace face, int mipLevel)
    {
        // A depth-only pass uses the depth target's own framebuffer. SetRenderTarget handles the
        // case of both being null earlier, so depth is present here.
        if (color is null)
            return Resource(depth!).Framebuffer;
        var colorResource = Resource(color);
        // Flat textures use side 0, and an unknown cube face means positive X.
        int side = colorResource.IsCube ? (int)(face == CubemapFace.Unknown ? CubemapFace.PositiveX : face) : 0;
        // A colour target has one framebuffer of its own, whose attachment is moved from face to
        // face and level to level; Attached remembers the last place so that repeated requests
        // skip the GL calls.
        if (colorResource.Attached != (side, mipLevel))
        {
            var type = colorResource.IsCube ? FramebufferAttachTextureType.CubemapPositiveX + side : FramebufferAttachTextureType.Texture2D;
            Rlgl.EnableFramebuffer(colorResource.Framebuffer);
            Rlgl.FramebufferAttach(colorResource.Framebuffer, colorResource.TextureId, FramebufferAttachType.ColorChannel0, type, mipLevel);
            colorResource.Attached = (side, mipLevel);
        }
        // Without a separate depth target, the colour target's own framebuffer serves, along with
        // any depth texture CreateTarget gave it.
        if (depth is null || ReferenceEquals(depth, color))
            return colorResource.Framebuffer;
        // This may make the depth target and rebind the current framebuffer, so it comes before
        // the pair's framebuffer is bound.
        var depthResource = Resource(depth);
        if (_pairFramebuffers.TryGetValue((color, depth), out uint fbo))
            return fbo;
        fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        // Recorded at once so that the field agrees with GL; SetRenderTarget binds and records the
        // returned id again.
        _boundFramebuffer = fbo;
        Rlgl.FramebufferAttach(fbo, colorResource.TextureId, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        // A depth target's main texture is its depth; a colour target lends its extra depth
        // texture, or 0 if it was made without one.
        uint depthTexture = depth.IsDepth ? depthResource.TextureId : depthResource.DepthId;
        if (depthTexture != 0)
            Rlgl.FramebufferAttach(fbo, depthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // The pair is stored even when incomplete, so the message appears once rather than at
        // every bind.
        if (!Rlgl.FramebufferComplete(fbo))
            EngineLog.LogError($"The targets '{color.Name}' and '{depth.Name}' cannot be drawn into together on this device.");
        _pairFramebuffers.Add((color, depth), fbo);
        return fbo;
    }

    /// <summary>Making a target binds its framebuffer; put back the one being drawn into.</summary>
    private void RebindCurrentTarget()
    {
        // Zero stands for the window's own framebuffer.
        if (_boundFramebuffer == 0)
            Rlgl.DisableFramebuffer();
        else
            Rlgl.EnableFramebuffer(_boundFramebuffer);
    }

    private static void ApplySampling(uint id, Texture texture, bool cube)
    {
        if (cube)
        {
            ApplyCubeSampling(id, texture);
            return;
        }
        // Only Point gives nearest filtering; Trilinear counts as linear here, and neither filter
        // reads mip levels.
        int filter = texture.FilterMode == FilterMode.Point ? FilterNearest : FilterLinear;
        // Render textures clamp whatever their wrap mode, so a sample just past one edge does not
        // pick up the opposite edge.
        int wrap = texture.WrapMode == TextureWrapMode.Clamp || texture is RenderTexture ? WrapClamp : WrapRepeat;
        Rlgl.TextureParameters(id, TextureMagFilter, filter);
        Rlgl.TextureParameters(id, TextureMinFilter, filter);
        Rlgl.TextureParameters(id, TextureWrapS, wrap);
        Rlgl.TextureParameters(id, TextureWrapT, wrap);
    }

    private static void ApplyCubeSampling(uint id, Texture texture)
    {
        // Cubemaps uploaded from pixels have a single level, so only render textures can use a
        // mipmap filter.
        bool mips = texture is RenderTexture { MipCount: > 1 };
        int mag = texture.FilterMode == FilterMode.Point ? FilterNearest : FilterLinear;
        // Trilinear with several levels blends between them; Trilinear with one level falls back
        // to linear, and Point stays nearest. Magnification has no mipmap filters, so mag is never
        // changed.
        int min = mips && texture.FilterMode == FilterMode.Trilinear ? RaylibGl.LinearMipmapLinear : mag;
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, id);
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, TextureMagFilter, mag);
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, TextureMinFilter, min);
        // Cubes are addressed by a direction, so the third axis, R, is clamped as well, and the
        // texture's own wrap mode is ignored.
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, TextureWrapS, WrapClamp);
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, TextureWrapT, WrapClamp);
        RaylibGl.TexParameteri(RaylibGl.TextureCubeMap, RaylibGl.TextureWrapR, WrapClamp);
        RaylibGl.BindTexture(RaylibGl.TextureCubeMap, 0);
    }
}
