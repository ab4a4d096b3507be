using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;
using RlShader = Raylib_cs.Shader;

namespace Quib.Engine;

/// <summary>
/// Draws an uploaded mesh with a compiled program and the default material's values, as raylib's mesh draws do, but leaves the program bound
/// and touches no texture unit: raylib unbinds the program and its material's texture after every draw, so the driver validated all of a
/// program's state again for each draw, the same program or not. Instanced draws stream their matrices through one kept buffer instead of a
/// buffer made and deleted per draw.
/// </summary>
internal sealed unsafe class RaylibMeshDraws
{
    private const int FloatType = 0x1406;

    private static readonly Vector4 s_white = Vector4.One;

    private uint _instanceBuffer;
    private int _instanceBufferBytes;

    /// <summary>One draw of the mesh at <paramref name="transform"/> (raylib's layout), under the current view and projection.</summary>
    public void Draw(RlMesh mesh, RlShader shader, Matrix4x4 transform)
    {
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Begin(shader, view, projection);
        int* locs = shader.Locs;
        if (locs[(int)ShaderLocationIndex.MatrixModel] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixModel], transform);
        var model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (locs[(int)ShaderLocationIndex.MatrixMvp] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Raymath.MatrixMultiply(model, view), projection));
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElements(0, mesh.TriangleCount * 3, null);
        else
            Rlgl.DrawVertexArray(0, mesh.VertexCount);
        // A vertex array left bound would take the next buffer bound outside a draw as its own.
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// One instanced draw, the engine's matrices fed to the attribute at the program's model-matrix slot. The attribute takes each of raylib's
    /// matrices column by column, which is the engine's row-major layout as it lies in memory, so they go up as they are.
    /// </summary>
    public void DrawInstanced(RlMesh mesh, RlShader shader, ReadOnlySpan<Matrix4x4> matrices)
    {
        int count = matrices.Length;
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        Begin(shader, view, projection);
        int* locs = shader.Locs;
        int bytes = count * sizeof(Matrix4x4);
        Rlgl.EnableVertexArray(mesh.VaoId);
        if (_instanceBuffer == 0 || _instanceBufferBytes < bytes)
        {
            if (_instanceBuffer != 0)
                Rlgl.UnloadVertexBuffer(_instanceBuffer);
            _instanceBufferBytes = Math.Max(bytes, _instanceBufferBytes * 2);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceBufferBytes, true);
        }
        fixed (Matrix4x4* p = matrices)
            Rlgl.UpdateVertexBuffer(_instanceBuffer, p, bytes, 0);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        uint attribute = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(attribute + i);
            Rlgl.SetVertexAttribute(attribute + i, 4, FloatType, false, sizeof(Matrix4x4), (int)(i * sizeof(Vector4)));
            Rlgl.SetVertexAttributeDivisor(attribute + i, 1);
        }
        Rlgl.DisableVertexBuffer();
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        if (locs[(int)ShaderLocationIndex.MatrixNormal] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);
        if (locs[(int)ShaderLocationIndex.MatrixMvp] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null)
            Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else
            Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Before the window closes.</summary>
    public void Unload()
    {
        if (_instanceBuffer != 0)
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceBuffer = 0;
        _instanceBufferBytes = 0;
    }

    // The default material's colours and the frame's view and projection, where the program reads them.
    private static void Begin(RlShader shader, Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.EnableShader(shader.Id);
        int* locs = shader.Locs;
        var white = s_white;
        if (locs[(int)ShaderLocationIndex.ColorDiffuse] != -1)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorDiffuse], &white, (int)ShaderUniformDataType.Vec4, 1);
        if (locs[(int)ShaderLocationIndex.ColorSpecular] != -1)
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.ColorSpecular], &white, (int)ShaderUniformDataType.Vec4, 1);
        if (locs[(int)ShaderLocationIndex.MatrixView] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        if (locs[(int)ShaderLocationIndex.MatrixProjection] != -1)
            Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
    }
}
