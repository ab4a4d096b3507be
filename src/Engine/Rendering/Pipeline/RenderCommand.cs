/*
 * A flat record whose fields change meaning with Kind: Pass is a shader pass for draws but the
 * element count for SetGlobalVectorArray, and Id is the matrix count for DrawMeshInstanced.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>One recorded operation; the fields used depend on the kind.</summary>
internal struct RenderCommand
{
    public RenderCommandKind Kind;
    public int Id;
    public int Pass;
    public ShaderPropertyType Type;
    public Vector4 Value;
    public Matrix4x4 Matrix;
    public Matrix4x4 Matrix2;
    public RenderTargetIdentifier Target;
    public RenderTargetIdentifier Target2;
    public RenderTextureDescriptor Descriptor;
    public FilterMode Filter;
    public object? Object;
    public object? Object2;
    public Material? Material;
    public bool Flag;
    public bool Flag2;
}
