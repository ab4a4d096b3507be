using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quib.Engine;

/// <summary>A mesh uploaded by one raylib device.</summary>
internal sealed class RaylibMeshResource : DeviceResource
{
    public RaylibMeshResource(RaylibRenderDevice device, RlMesh mesh)
    {
        Device = device;
        Mesh = mesh;
    }

    public RaylibRenderDevice Device { get; }

    public RlMesh Mesh { get; }

    /// <summary>The mesh's pose version whose positions and normals are in the buffers.</summary>
    public int UploadedPoseVersion { get; set; }

    /// <summary>The mesh's count of triangle-only edits when its buffers were last written.</summary>
    public int UploadedTriangleEdits { get; set; }

    /// <summary>The mesh's count of position-only edits when its buffers were last written.</summary>
    public int UploadedVertexEdits { get; set; }

    /// <summary>False for a mesh the device could not take; nothing was uploaded.</summary>
    public bool Drawable { get; init; } = true;

    public override void Release()
    {
        if (Drawable && Device.IsAlive)
            Raylib.UnloadMesh(Mesh);
    }
}

/// <summary>A texture (flat or cube) uploaded by one raylib device, or a render target with its framebuffer.</summary>
internal sealed class RaylibTextureResource : DeviceResource
{
    public RaylibTextureResource(RaylibRenderDevice device, uint textureId, bool cube, uint framebuffer = 0, uint depthId = 0)
    {
        Device = device;
        TextureId = textureId;
        IsCube = cube;
        Framebuffer = framebuffer;
        DepthId = depthId;
    }

    public RaylibRenderDevice Device { get; }

    /// <summary>The colour texture (the depth texture for depth-only targets).</summary>
    public uint TextureId { get; }

    public bool IsCube { get; }

    public uint Framebuffer { get; }

    /// <summary>A colour target's own depth texture, or 0.</summary>
    public uint DepthId { get; }

    /// <summary>The face (cubes) and mip level the framebuffer's colour attachment shows now.</summary>
    public (int Face, int Level) Attached { get; set; }

    public override void Release()
    {
        if (!Device.IsAlive)
            return;
        Device.ForgetTarget(this);
        Device.ForgetTextureUnits(TextureId, DepthId);
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        if (TextureId != 0)
            Rlgl.UnloadTexture(TextureId);
        if (DepthId != 0)
            Rlgl.UnloadTexture(DepthId);
    }
}
