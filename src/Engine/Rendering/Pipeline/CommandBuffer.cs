using System.Numerics;

namespace Quib.Engine;

/// <summary>A list of rendering operations run later, at once through <see cref="RenderSystem.ExecuteCommandBuffer"/> or with the frame through <see cref="RenderContext.ExecuteCommandBuffer"/>.</summary>
/// <remarks>Recording into a cleared buffer reuses its storage, so a pooled buffer allocates nothing once warm.</remarks>
public sealed class CommandBuffer
{
    private readonly List<RenderCommand> _commands = new();
    private readonly List<Vector4[]> _arrays = new();
    private int _arraysUsed;

    public CommandBuffer(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int CommandCount => _commands.Count;

    internal List<RenderCommand> Commands => _commands;

    public void Clear()
    {
        _commands.Clear();
        _arraysUsed = 0;
    }

    public void SetGlobalFloat(int id, float value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVector, Id = id, Type = ShaderPropertyType.Float, Value = new Vector4(value, 0f, 0f, 0f) });

    public void SetGlobalInt(int id, int value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVector, Id = id, Type = ShaderPropertyType.Int, Value = new Vector4(value, 0f, 0f, 0f) });

    public void SetGlobalVector(int id, Vector4 value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVector, Id = id, Type = ShaderPropertyType.Vector, Value = value });

    public void SetGlobalColor(int id, Color value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVector, Id = id, Type = ShaderPropertyType.Color, Value = new Vector4(value.R, value.G, value.B, value.A) });

    public void SetGlobalMatrix(int id, in Matrix4x4 value) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalMatrix, Id = id, Matrix = value });

    public void SetGlobalTexture(int id, Texture? texture) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalTexture, Id = id, Object = texture });

    /// <summary>Makes a global texture name refer to a target (a temporary by id, or a texture).</summary>
    public void SetGlobalTexture(int id, RenderTargetIdentifier target) => Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalTextureFromTarget, Id = id, Target = target });

    public void SetGlobalVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        var copy = RentArray(values.Length);
        values.CopyTo(copy);
        Add(new RenderCommand { Kind = RenderCommandKind.SetGlobalVectorArray, Id = id, Object = copy, Pass = values.Length });
    }

    public void SetGlobalVectorArray(int id, List<Vector4> values) => SetGlobalVectorArray(id, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(values));

    public void EnableShaderKeyword(string keyword) => Add(new RenderCommand { Kind = RenderCommandKind.EnableKeyword, Id = ShaderNames.ToId(keyword) });

    public void DisableShaderKeyword(string keyword) => Add(new RenderCommand { Kind = RenderCommandKind.DisableKeyword, Id = ShaderNames.ToId(keyword) });

    /// <summary>Takes a pooled target under a property id, which is also set as a global texture of that name until released.</summary>
    public void GetTemporaryRT(int id, in RenderTextureDescriptor descriptor, FilterMode filter = FilterMode.Point) =>
        Add(new RenderCommand { Kind = RenderCommandKind.GetTemporary, Id = id, Descriptor = descriptor, Filter = filter });

    public void GetTemporaryRT(int id, int width, int height, int depthBits = 0, FilterMode filter = FilterMode.Point, RenderTextureFormat format = RenderTextureFormat.Default, RenderTextureReadWrite readWrite = RenderTextureReadWrite.Default, int msaaSamples = 1) =>
        GetTemporaryRT(id, new RenderTextureDescriptor(width, height, format, depthBits, msaaSamples, TextureDimension.Tex2D, readWrite), filter);

    public void ReleaseTemporaryRT(int id) => Add(new RenderCommand { Kind = RenderCommandKind.ReleaseTemporary, Id = id });

    public void SetRenderTarget(RenderTargetIdentifier color) => SetRenderTarget(color, color);

    /// <summary>Draws into one mip level of a target (one face of a cube), with the target's own depth at level 0 only.</summary>
    public void SetRenderTarget(RenderTargetIdentifier color, int mipLevel, CubemapFace cubemapFace)
    {
        var at = color.At(mipLevel, cubemapFace);
        SetRenderTarget(at, at);
    }

    /// <summary>Makes the lower mip levels of a target from its top level.</summary>
    public void GenerateMips(RenderTexture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        Add(new RenderCommand { Kind = RenderCommandKind.GenerateMips, Object = texture });
    }

    /// <summary>Copies one depth target's texels into another of the same size; nothing on a device without <see cref="RenderSystem.SupportsDepthCopy"/>.</summary>
    public void CopyDepth(RenderTexture source, RenderTexture destination)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(destination);
        Add(new RenderCommand { Kind = RenderCommandKind.CopyDepth, Object = source, Object2 = destination });
    }

    /// <summary>Draws into a colour and a depth target; a depth-only target given as colour draws depth only.</summary>
    public void SetRenderTarget(RenderTargetIdentifier color, RenderTargetIdentifier depth) =>
        Add(new RenderCommand { Kind = RenderCommandKind.SetRenderTarget, Target = color, Target2 = depth });

    public void ClearRenderTarget(bool clearDepth, bool clearColor, Color backgroundColor) =>
        Add(new RenderCommand { Kind = RenderCommandKind.ClearRenderTarget, Flag = clearDepth, Flag2 = clearColor, Value = new Vector4(backgroundColor.R, backgroundColor.G, backgroundColor.B, backgroundColor.A) });

    /// <summary>The pixel rectangle drawn into (origin bottom-left).</summary>
    public void SetViewport(RectF pixelRect) =>
        Add(new RenderCommand { Kind = RenderCommandKind.SetViewport, Value = new Vector4(pixelRect.X, pixelRect.Y, pixelRect.Width, pixelRect.Height) });

    /// <summary>World-to-view and view-to-clip matrices (row vectors, left-handed view with +Z ahead, clip depth -1 to 1).</summary>
    public void SetViewProjectionMatrices(in Matrix4x4 view, in Matrix4x4 projection) =>
        Add(new RenderCommand { Kind = RenderCommandKind.SetViewProjection, Matrix = view, Matrix2 = projection });

    /// <summary>A full-screen draw of <paramref name="source"/> into <paramref name="destination"/>; the material gets the source as "_MainTex" (a plain copy without one).</summary>
    public void Blit(RenderTargetIdentifier source, RenderTargetIdentifier destination, Material? material = null, int pass = 0) =>
        Add(new RenderCommand { Kind = RenderCommandKind.Blit, Target = source, Target2 = destination, Material = material, Pass = pass });

    /// <summary>A full-screen draw from a texture; with none the material draws from its own properties alone.</summary>
    public void Blit(Texture? source, RenderTargetIdentifier destination, Material? material = null, int pass = 0) =>
        Add(new RenderCommand { Kind = RenderCommandKind.Blit, Object = source, Target = RenderTargetIdentifier.CameraTarget, Id = -2, Target2 = destination, Material = material, Pass = pass });

    public void DrawMesh(Mesh mesh, in Matrix4x4 matrix, Material material, int submeshIndex = 0, int shaderPass = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        _ = submeshIndex;
        Add(new RenderCommand { Kind = RenderCommandKind.DrawMesh, Object = mesh, Matrix = matrix, Material = material, Pass = shaderPass });
    }

    /// <summary>One mesh at the first <paramref name="count"/> matrices, in one instanced call where the device can; the array is read when the buffer runs.</summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] matrices, int count, int shaderPass = 0)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        ArgumentNullException.ThrowIfNull(matrices);
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, matrices.Length);
        Add(new RenderCommand { Kind = RenderCommandKind.DrawMeshInstanced, Object = mesh, Object2 = matrices, Id = count, Material = material, Pass = shaderPass });
    }

    /// <summary>Draws one renderer's mesh at its transform with another material, as the renderer would be drawn (its property block and tint kept).</summary>
    public void DrawRenderer(Renderer renderer, Material material, int submeshIndex = 0, int shaderPass = 0)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(material);
        _ = submeshIndex;
        Add(new RenderCommand { Kind = RenderCommandKind.DrawRenderer, Object = renderer, Material = material, Pass = shaderPass });
    }

    /// <summary>
    /// Draws another mesh posed and placed as the renderer is (its joints, transform, property block and tint): a mesh skinned to the same bind
    /// poses, such as several parts of one skeleton merged.
    /// </summary>
    public void DrawRenderer(Renderer renderer, Mesh mesh, Material material, int shaderPass = 0)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentNullException.ThrowIfNull(material);
        Add(new RenderCommand { Kind = RenderCommandKind.DrawRenderer, Object = renderer, Object2 = mesh, Material = material, Pass = shaderPass });
    }

    /// <summary>Swaps front and back culling for the draws that follow, until set back.</summary>
    public void SetInvertCulling(bool invertCulling) => Add(new RenderCommand { Kind = RenderCommandKind.SetInvertCulling, Flag = invertCulling });

    internal void Add(in RenderCommand command) => _commands.Add(command);

    /// <summary>Appends another buffer's commands, sharing nothing with it (its arrays are copied).</summary>
    internal void AppendFrom(CommandBuffer other)
    {
        foreach (var c in other._commands)
        {
            if (c.Kind == RenderCommandKind.SetGlobalVectorArray && c.Object is Vector4[] source)
            {
                var copy = RentArray(c.Pass);
                source.AsSpan(0, c.Pass).CopyTo(copy);
                var mine = c;
                mine.Object = copy;
                _commands.Add(mine);
            }
            else
            {
                _commands.Add(c);
            }
        }
    }

    private Vector4[] RentArray(int length)
    {
        if (_arraysUsed < _arrays.Count && _arrays[_arraysUsed].Length >= length)
            return _arrays[_arraysUsed++];
        var array = new Vector4[Math.Max(length, 4)];
        if (_arraysUsed < _arrays.Count)
            _arrays[_arraysUsed] = array;
        else
            _arrays.Add(array);
        _arraysUsed++;
        return array;
    }
}
