using System.Numerics;

namespace Quib.Engine;

public sealed partial class RenderSystem
{
    // Per face the view's forward and up; with the flipped projection each face lands as a cube map stores it.
    private static readonly (Vector3 Forward, Vector3 Up)[] s_faceViews =
    [
        (Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY),
        (Vector3.UnitY, -Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitY),
    ];

    private CubemapFace _captureFace = CubemapFace.Unknown;

    /// <summary>The forward and up a view into a cube face looks with; drawn with y flipped, it lands as the face is stored.</summary>
    public static (Vector3 Forward, Vector3 Up) CubemapFaceView(CubemapFace face) =>
        face is >= CubemapFace.PositiveX and <= CubemapFace.NegativeZ ? s_faceViews[(int)face] : throw new ArgumentOutOfRangeException(nameof(face), "Unknown cube map face.");

    /// <summary>The face being captured by <see cref="RenderToCubemap"/>, else unknown.</summary>
    public CubemapFace CapturingFace => _captureFace;

    /// <summary>
    /// Renders the scene from the camera's position into the faces of a cube target that the mask selects (bit i = face i),
    /// through the installed pipeline, now; the camera may be disabled. False when it cannot (inside a frame, or a
    /// target that is not a cube).
    /// </summary>
    public bool RenderToCubemap(Camera camera, RenderTexture cubemap, int faceMask = 63)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(cubemap);
        if (cubemap.Dimension != TextureDimension.Cube || _inFrame || camera.World.Rendering != this)
            return false;
        var transform = camera.Transform;
        var rotation = transform.Rotation;
        var fieldOfView = camera.FieldOfView;
        var target = camera.TargetTexture;
        var rect = camera.Rect;
        camera.TargetTexture = cubemap;
        camera.Rect = new RectF(0f, 0f, 1f, 1f);
        camera.FieldOfView = 90f;
        camera.RendersManually = true;
        try
        {
            for (int face = 0; face < 6; face++)
            {
                if ((faceMask & (1 << face)) == 0)
                    continue;
                var (forward, up) = CubemapFaceView((CubemapFace)face);
                transform.Rotation = Mathq.LookRotation(forward, up);
                _captureFace = (CubemapFace)face;
                try
                {
                    RenderAlone(camera);
                }
                finally
                {
                    _captureFace = CubemapFace.Unknown;
                }
            }
        }
        finally
        {
            camera.RendersManually = false;
            camera.FieldOfView = fieldOfView;
            camera.Rect = rect;
            camera.TargetTexture = target;
            transform.Rotation = rotation;
            if (_device.Supports(RenderDeviceCapabilities.InvertedCulling))
                _device.SetInvertCulling(false);
            _device.SetRenderTarget(null, null, CubemapFace.Unknown);
        }
        if (cubemap.UseMipMap && cubemap.AutoGenerateMips && _device.Supports(RenderDeviceCapabilities.MipGeneration))
            _device.GenerateMips(cubemap);
        return true;
    }

    /// <summary>One face of a cube target at a mip level as float RGBA rows from the bottom; null when the device cannot read back.</summary>
    public Vector4[]? ReadCubemapFace(RenderTexture cubemap, CubemapFace face, int mipLevel = 0)
    {
        ArgumentNullException.ThrowIfNull(cubemap);
        if (cubemap.Dimension != TextureDimension.Cube)
            throw new ArgumentException("Only cube targets have faces.", nameof(cubemap));
        return _device.Supports(RenderDeviceCapabilities.CubemapReadBack) ? _device.ReadCubemapFace(cubemap, face, mipLevel) : null;
    }
}
