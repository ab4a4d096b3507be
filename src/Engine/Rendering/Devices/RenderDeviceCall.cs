using System.Numerics;

namespace Quib.Engine;

/// <summary>One call the null device saw, with what was drawn, where, and the shader keywords in effect.</summary>
public sealed record RenderDeviceCall(
    RenderDeviceCallKind Kind,
    Mesh? Mesh = null,
    Material? Material = null,
    int Pass = 0,
    Matrix4x4 Matrix = default,
    int InstanceCount = 0,
    RenderTexture? Target = null,
    RenderTexture? DepthTarget = null,
    Texture? Source = null,
    bool ClearDepth = false,
    bool ClearColor = false,
    Color Color = default,
    IReadOnlyList<string>? Keywords = null,
    Vector4 WorldBend = default,
    bool InvertCulling = false,
    CubemapFace Face = CubemapFace.Unknown,
    int MipLevel = 0,
    IReadOnlyList<Matrix4x4>? InstanceMatrices = null);
