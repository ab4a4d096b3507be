using System.Numerics;

namespace Quib2.Game.Rendering;

/// <summary>The projection matrices the pipeline builds itself, in the engine's row-vector form.</summary>
public static class RenderProjection
{
    /// <summary>The usual GL-style orthographic projection: view space looks down -z, clip depth runs -1 to 1.</summary>
    public static Matrix4x4 Orthographic(float left, float right, float bottom, float top, float near, float far)
    {
        var m = Matrix4x4.Identity;
        m.M11 = 2f / (right - left);
        m.M22 = 2f / (top - bottom);
        m.M33 = -2f / (far - near);
        m.M41 = -(right + left) / (right - left);
        m.M42 = -(top + bottom) / (top - bottom);
        m.M43 = -(far + near) / (far - near);
        return m;
    }

    /// <summary>
    /// A GL-style projection in the device's convention for drawing into a texture. Our device is GL with forward depth
    /// and bottom-up targets, so the convention is the GL one.
    /// </summary>
    public static Matrix4x4 ForTexture(in Matrix4x4 projection) => projection;

    /// <summary>Clip space to texture coordinates and depth: scale then translate by a half, y flipped with a reversed depth buffer.</summary>
    public static Matrix4x4 TextureDecode(bool reverseZ) => reverseZ
        ? Matrix4x4.CreateScale(0.5f, -0.5f, 1f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0f)
        : Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);
}
