using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quib.Engine;

public sealed unsafe partial class RaylibRenderDevice
{
    private static readonly int s_mainTexId = Shader.PropertyToID("_MainTex");
    private static readonly int s_mainTexelSizeId = Shader.PropertyToID("_MainTex_TexelSize");

    // raylib's buffer slot of a mesh's indices.
    private const int IndexBufferSlot = 6;

    private ushort[] _indexScratch = [];

    /// <summary>Programs compiled so far, over every shader, pass and keyword set drawn.</summary>
    public int CompiledProgramCount => _programs.Count;

    /// <summary>The variants draws compiled because no warm-up had, in the order met: each stalled the frame that first drew it.</summary>
    public IReadOnlyList<ShaderVariant> VariantsCompiledOnDraw => _compiledOnDraw;

    private readonly List<ShaderVariant> _compiledOnDraw = new();

    public void WarmUp(Shader shader, int pass, IReadOnlyList<string> keywords) => WarmUp(new ShaderVariant(shader, pass, keywords));

    public void WarmUp(ShaderVariant variant)
    {
        var shader = variant.Shader;
        ArgumentNullException.ThrowIfNull(shader);
        if ((uint)variant.Pass >= (uint)shader.PassCount)
            return;
        var shaderPass = shader.GetPass(variant.Pass);
        bool instanced = variant.Instanced && shaderPass.SupportsInstancing;
        var set = new KeywordSet();
        foreach (var keyword in variant.Keywords)
            set.Enable(ShaderNames.ToId(keyword));
        var key = (shaderPass, shader.KeywordMask(set, null), instanced);
        if (!_programs.ContainsKey(key))
            _programs.Add(key, RaylibProgram.Compile(shader, shaderPass, key.Item2, instanced));
    }

    // A cold path: the list it makes is the report of a stall that already happened.
    private void NoteCompiledOnDraw(Shader shader, int pass, ulong mask, bool instanced)
    {
        var keywords = new List<string>();
        for (int i = 0; i < shader.Keywords.Count; i++)
        {
            if ((mask & (1UL << i)) != 0)
                keywords.Add(shader.Keywords[i]);
        }
        var variant = new ShaderVariant(shader, pass, keywords, instanced);
        _compiledOnDraw.Add(variant);
        EngineLog.Log("A draw compiled the shader variant " + variant + ", which no warm-up had.");
    }

    /// <summary>Binds the program of the material's pass for its keywords, applies the pass state and uploads what changed since the program's last draw.</summary>
    private RaylibProgram? Prepare(Material material, int pass, ShaderGlobals globals, Texture? source, MaterialPropertyBlock? block, Color tint, bool instanced = false, bool skinned = false)
    {
        var shader = material.Shader;
        if ((uint)pass >= (uint)shader.PassCount)
            return null;
        var shaderPass = shader.GetPass(pass);
        // Skinning follows the mesh, never a material or global keyword: a mesh without bone attributes must not take that permutation.
        ulong mask = shader.KeywordMask(material.Keywords, globals.Keywords) & ~shader.SkinnedKeywordBit;
        if (skinned)
            mask |= shader.SkinnedKeywordBit;
        // Likewise the untextured permutation follows what the draw binds: sampling the white default costs a lookup per pixel.
        mask &= ~shader.UntexturedKeywordBit;
        if (shader.UntexturedKeywordBit != 0 && (mask & shader.WaterKeywordBit) == 0 && source is null && !HasMainTexture(block, material.Properties, globals.Properties))
            mask |= shader.UntexturedKeywordBit;
        // A pass that never mentions instancing has no instanced permutation: draw it one by one.
        if (instanced && !shaderPass.SupportsInstancing)
            return null;
        var key = (shaderPass, mask, instanced);
        if (!_programs.TryGetValue(key, out var program))
        {
            program = RaylibProgram.Compile(shader, shaderPass, mask, instanced);
            _programs.Add(key, program);
            NoteCompiledOnDraw(shader, pass, mask, instanced);
        }
        if (program is null)
            return null;
        ApplyState(Effective(shaderPass.StateFor(material)));
        var sh = program.Shader;
        bool fresh = !ReferenceEquals(program.LastMaterial, material)
            || program.LastMaterialVersion != material.Properties.Version
            || program.LastGlobalsVersion != globals.Properties.Version
            || block is not null || source is not null || program.HadOverrides;
        if (fresh)
        {
            Upload(program, material.Properties, globals.Properties, block?.Properties, source);
            program.LastMaterial = material;
            program.LastMaterialVersion = material.Properties.Version;
            program.LastGlobalsVersion = globals.Properties.Version;
            program.HadOverrides = block is not null || source is not null;
        }
        BindTextures(program);
        // Joints and other per-draw values go to the bound program, whichever draw bound it last.
        Rlgl.EnableShader(sh.Id);
        if (program.TintLocation >= 0 && program.LastTint != tint)
        {
            var v = new Vector4(tint.R, tint.G, tint.B, tint.A);
            Raylib.SetShaderValue(sh, program.TintLocation, &v, ShaderUniformDataType.Vec4);
            program.LastTint = tint;
        }
        return program;
    }

    private void Upload(RaylibProgram program, PropertySheet material, PropertySheet globals, PropertySheet? block, Texture? source)
    {
        var sh = program.Shader;
        var uniforms = program.Uniforms;
        // Matrices are set on the bound program; only the vector setters bind it, so a pass whose first uniform is a matrix needs it bound first.
        Rlgl.EnableShader(sh.Id);
        for (int i = 0; i < uniforms.Length; i++)
        {
            ref readonly var u = ref uniforms[i];
            if (u.Unit >= 0)
            {
                Texture? texture = null;
                if (source is not null && u.Id == s_mainTexId)
                    texture = source;
                else if (Find(u.Id, block, material, globals, out var t))
                    texture = t.Texture;
                bool cube = false;
                // An unset shadow map reads as fully lit rather than as whatever texture the unit last held.
                program.TextureIds[i] = u.Type == "sampler2DShadow" && texture is null ? NoShadowId() : TextureIdFor(texture, u.Type == "samplerCube", out cube);
                program.TextureIsCube[i] = cube;
                continue;
            }
            if (source is not null && u.Id == s_mainTexelSizeId)
            {
                var texel = new Vector4(1f / source.Width, 1f / source.Height, source.Width, source.Height);
                Raylib.SetShaderValue(sh, u.Location, &texel, ShaderUniformDataType.Vec4);
                continue;
            }
            if (!Find(u.Id, block, material, globals, out var e))
                continue;
            switch (e.Type)
            {
                case ShaderPropertyType.Matrix:
                    Rlgl.SetUniformMatrix(u.Location, RaylibConvert.ToRaylib(e.Matrix));
                    break;
                case ShaderPropertyType.VectorArray when e.Array is not null:
                    int count = u.ArrayLength > 0 ? Math.Min(u.ArrayLength, e.ArrayLength) : Math.Min(1, e.ArrayLength);
                    if (count > 0)
                    {
                        fixed (Vector4* p = e.Array)
                            Raylib.SetShaderValueV(sh, u.Location, p, ShaderUniformDataType.Vec4, count);
                    }
                    break;
                case ShaderPropertyType.Texture:
                case ShaderPropertyType.VectorArray:
                    break;
                default:
                    var value = e.Value;
                    var type = RaylibProgram.VectorType(u.Type);
                    if (type == ShaderUniformDataType.Int)
                    {
                        int iv = (int)value.X;
                        Raylib.SetShaderValue(sh, u.Location, &iv, type);
                    }
                    else
                    {
                        Raylib.SetShaderValue(sh, u.Location, &value, type);
                    }
                    break;
            }
        }
    }

    private static bool HasMainTexture(MaterialPropertyBlock? block, PropertySheet material, PropertySheet globals) =>
        Find(s_mainTexId, block?.Properties, material, globals, out var entry) && entry.Type == ShaderPropertyType.Texture && entry.Texture is not null;

    private static bool Find(int id, PropertySheet? block, PropertySheet material, PropertySheet globals, out PropertySheet.Entry entry) =>
        (block is not null && block.TryGet(id, out entry)) || material.TryGet(id, out entry) || globals.TryGet(id, out entry);

    private void BindTextures(RaylibProgram program)
    {
        var uniforms = program.Uniforms;
        for (int i = 0; i < uniforms.Length; i++)
        {
            int unit = uniforms[i].Unit;
            if (unit < 0 || unit >= _boundUnits.Length)
                continue;
            uint id = program.TextureIds[i];
            if (_boundUnits[unit] == id)
                continue;
            Rlgl.ActiveTextureSlot(unit);
            if (program.TextureIsCube[i])
                Rlgl.EnableTextureCubemap(id);
            else
                Rlgl.EnableTexture(id);
            _boundUnits[unit] = id;
        }
        Rlgl.ActiveTextureSlot(0);
    }

    /// <summary>The state with front and back culling swapped while culling is inverted.</summary>
    private ShaderRenderState Effective(ShaderRenderState state) => !_invertCulling ? state : state.Cull switch
    {
        CullMode.Front => state with { Cull = CullMode.Back },
        CullMode.Back => state with { Cull = CullMode.Front },
        _ => state,
    };

    public void SetInvertCulling(bool invert) => _invertCulling = invert;

    private void ApplyState(ShaderRenderState state)
    {
        if (_state == state)
            return;
        Rlgl.DrawRenderBatchActive();
        _state = state;
        if (state.Blend == BlendMode.Opaque)
        {
            Rlgl.DisableColorBlend();
        }
        else
        {
            Rlgl.EnableColorBlend();
            Rlgl.SetBlendMode(state.Blend == BlendMode.Additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
        }
        if (state.DepthWrite)
            Rlgl.EnableDepthMask();
        else
            Rlgl.DisableDepthMask();
        if (state.DepthTest)
            Rlgl.EnableDepthTest();
        else
            Rlgl.DisableDepthTest();
        switch (state.Cull)
        {
            case CullMode.Off:
                Rlgl.DisableBackfaceCulling();
                break;
            case CullMode.Front:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(0);
                break;
            default:
                Rlgl.EnableBackfaceCulling();
                Rlgl.SetCullFace(1);
                break;
        }
    }

    public void WarmUp(ImageAsset image)
    {
        ArgumentNullException.ThrowIfNull(image);
        if (!_disposed)
            _ui.WarmUp(image);
    }

    public void WarmUp(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        TryMeshFor(mesh, out _);
    }

    /// <summary>The uploaded mesh, uploading it when new or changed; false (reported once per version) for a mesh the device cannot draw.</summary>
    private bool TryMeshFor(Mesh mesh, out RlMesh uploaded)
    {
        if (mesh.DeviceData is RaylibMeshResource r && ReferenceEquals(r.Device, this) && r.UploadedVersion == mesh.Version)
        {
            uploaded = r.Mesh;
            if (r.Drawable && r.UploadedPoseVersion != mesh.PoseVersion)
                UploadPose(r, mesh);
            return r.Drawable;
        }
        if (mesh.DeviceData is RaylibMeshResource kept && ReferenceEquals(kept.Device, this) && kept.Drawable && OnlyEditedInPlace(kept, mesh))
        {
            if (kept.UploadedVertexEdits != mesh.VertexEdits)
                UploadPositions(kept, mesh);
            if (kept.UploadedTriangleEdits != mesh.TriangleEdits)
                UploadTriangles(kept, mesh);
            kept.UploadedVersion = mesh.Version;
            uploaded = kept.Mesh;
            return true;
        }
        if (mesh.DeviceData is RaylibMeshResource old && ReferenceEquals(old.Device, this))
            old.Release();
        RaylibMeshResource made;
        try
        {
            made = new RaylibMeshResource(this, Upload(RaylibMeshData.From(mesh)))
            {
                UploadedVersion = mesh.Version,
                UploadedPoseVersion = mesh.PoseVersion,
                UploadedTriangleEdits = mesh.TriangleEdits,
                UploadedVertexEdits = mesh.VertexEdits,
            };
        }
        catch (NotSupportedException e)
        {
            // Reported once; the rest of the scene still draws.
            EngineLog.LogError("The mesh '" + mesh.Name + "' cannot be drawn: " + e.Message);
            made = new RaylibMeshResource(this, default) { UploadedVersion = mesh.Version, Drawable = false };
        }
        mesh.DeviceData = made;
        uploaded = made.Mesh;
        return made.Drawable;
    }

    // Every change since the upload rewrote positions or triangles of the same counts: the buffers are written over, none made anew.
    private static bool OnlyEditedInPlace(RaylibMeshResource resource, Mesh mesh) =>
        mesh.IsReadable && resource.UploadedPoseVersion == mesh.PoseVersion && resource.Mesh.TriangleCount == mesh.TriangleCount
        && resource.Mesh.VertexCount == mesh.VertexCount
        && mesh.Version - resource.UploadedVersion == mesh.TriangleEdits - resource.UploadedTriangleEdits + mesh.VertexEdits - resource.UploadedVertexEdits;

    /// <summary>Positions rewritten in place (ribbons, trails): the engine's layout is raylib's, so they go up as they are.</summary>
    private static void UploadPositions(RaylibMeshResource resource, Mesh mesh)
    {
        var vertices = mesh.Vertices;
        var rl = resource.Mesh;
        int size = vertices.Length * sizeof(Vector3);
        fixed (Vector3* p = vertices)
        {
            // raylib keeps the positions it uploaded; its copy stays the same as the buffer.
            Buffer.MemoryCopy(p, rl.Vertices, size, size);
            Raylib.UpdateMeshBuffer(rl, 0, p, size, 0);
        }
        resource.UploadedVertexEdits = mesh.VertexEdits;
    }

    /// <summary>Parts shown and hidden in place rewrote only triangles: the index buffer is written over, the rest stays.</summary>
    private void UploadTriangles(RaylibMeshResource resource, Mesh mesh)
    {
        var triangles = mesh.Triangles;
        if (_indexScratch.Length < triangles.Length)
            _indexScratch = new ushort[triangles.Length];
        RaylibMeshData.WriteIndices(triangles, _indexScratch);
        var rl = resource.Mesh;
        fixed (ushort* p = _indexScratch)
        {
            // raylib keeps the indices it uploaded; its copy stays the same as the buffer.
            Buffer.MemoryCopy(p, rl.Indices, triangles.Length * sizeof(ushort), triangles.Length * sizeof(ushort));
            Raylib.UpdateMeshBuffer(rl, IndexBufferSlot, p, triangles.Length * sizeof(ushort), 0);
        }
        resource.UploadedTriangleEdits = mesh.TriangleEdits;
    }

    /// <summary>A CPU-skinned copy rewrote its positions and normals: only those buffers go up again (the engine's layout is raylib's).</summary>
    private static void UploadPose(RaylibMeshResource resource, Mesh mesh)
    {
        var vertices = mesh.PoseVertices;
        fixed (Vector3* p = vertices)
            Raylib.UpdateMeshBuffer(resource.Mesh, 0, p, vertices.Length * sizeof(Vector3), 0);
        var normals = mesh.PoseNormals;
        if (normals.Length != 0 && resource.Mesh.Normals != null)
        {
            fixed (Vector3* n = normals)
                Raylib.UpdateMeshBuffer(resource.Mesh, 2, n, normals.Length * sizeof(Vector3), 0);
        }
        resource.UploadedPoseVersion = mesh.PoseVersion;
    }

    private static RlMesh Upload(RaylibMeshData data)
    {
        var rl = new RlMesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        rl.AllocVertices();
        rl.AllocIndices();
        rl.AllocTexCoords();
        data.Vertices.CopyTo(new Span<float>(rl.Vertices, data.Vertices.Length));
        data.Indices.CopyTo(new Span<ushort>(rl.Indices, data.Indices.Length));
        var uv = new Span<float>(rl.TexCoords, data.VertexCount * 2);
        if (data.TexCoords.Length != 0)
            data.TexCoords.CopyTo(uv);
        else
            uv.Clear();
        if (data.Normals.Length != 0)
        {
            rl.AllocNormals();
            data.Normals.CopyTo(new Span<float>(rl.Normals, data.Normals.Length));
        }
        if (data.Colors.Length != 0)
        {
            rl.AllocColors();
            data.Colors.CopyTo(new Span<byte>(rl.Colors, data.Colors.Length));
        }
        if (data.BoneIds.Length != 0)
        {
            // raylib frees these with the mesh, so they come from its allocator; it uploads them for the bone attributes.
            rl.BoneIds = (byte*)Raylib.MemAlloc((uint)data.BoneIds.Length);
            rl.BoneWeights = (float*)Raylib.MemAlloc((uint)(data.BoneWeights.Length * sizeof(float)));
            data.BoneIds.CopyTo(new Span<byte>(rl.BoneIds, data.BoneIds.Length));
            data.BoneWeights.CopyTo(new Span<float>(rl.BoneWeights, data.BoneWeights.Length));
        }
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private RlMesh Quad()
    {
        if (_quadUploaded)
            return _quad;
        var data = new Mesh(
            "FullScreenQuad",
            [new(-1f, -1f, 0f), new(1f, -1f, 0f), new(1f, 1f, 0f), new(-1f, 1f, 0f)],
            null,
            [0, 2, 1, 0, 3, 2],
            [new(0f, 0f), new(1f, 0f), new(1f, 1f), new(0f, 1f)]);
        _quad = Upload(RaylibMeshData.From(data));
        _quadUploaded = true;
        return _quad;
    }
}
