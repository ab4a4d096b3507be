/*
 * Replays a recorded list of draws through raylib with a single shader and material, as a baseline
 * for the cost of drawing the same geometry. The constructor and DrawFrame need an open raylib
 * window, since both talk to its graphics context. DrawFrame sets the camera matrices when the
 * recorded view changes, uploads a mesh the first time it meets it and then draws it from the
 * cache. Dispose frees the cached meshes and the shader, and has to run while the window is still
 * open.
 */
using System.Numerics;
using Raylib_cs;
using EngineMesh = Quib.Engine.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Quib.Bench;

/// <summary>
/// The yardstick: plain raylib drawing the meshes a game frame drew, where and from which camera it drew them, with one directional light per pixel over a
/// texture, no shadows, no fog, no reflections; one clear and the swap.
/// </summary>
public sealed unsafe class BareIslandProgram : IDisposable
{
    /// <summary>
    /// raylib finds these attributes and the mvp and matNormal uniforms by their names, so renaming
    /// one would leave it unset.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragNormal = mat3(matNormal) * vertexNormal;
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The light term runs from 0.45 for a surface turned away to 1.0 for one facing the light; at
    /// 60 degrees it is 0.45 + 0.55 * 0.5 = 0.725. The normal is normalized again because
    /// interpolating across a triangle shortens it.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            finalColor = vec4(albedo.rgb * (0.45 + 0.55 * diffuse), albedo.a);
        }
        """;

    /// <summary>
    /// One upload per engine mesh, kept until Dispose. An entry is not refreshed, so a mesh is
    /// drawn with the geometry it had when first seen.
    /// </summary>
    private readonly Dictionary<EngineMesh, RlMesh> _meshes = new();
    private Raylib_cs.Material _material;

    public BareIslandProgram()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        var direction = Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        // Set once, as the light does not change. The vector points the way the light travels,
        // which is why the shader negates it.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDirection"), &direction, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draw calls and triangles of the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>One whole frame of these draws: clear, the meshes (each uploaded on first sight), the swap.</summary>
    public void DrawFrame(IReadOnlyList<RecordedDraw> draws, IReadOnlyList<RecordedView> views)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Raylib_cs.Color(143, 204, 242, 255));
        // raylib batches its own drawing, so whatever is queued is flushed before the depth and
        // culling state changes under it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        int triangles = 0;
        // Starts at -1 so that the first draw, in view 0 or later, sets its matrices.
        int view = -1;
        for (int i = 0; i < draws.Count; i++)
        {
            var draw = draws[i];
            // Consecutive draws of one view share its matrices: views 0, 0, 1, 1 set them twice. A
            // draw whose view was not recorded keeps the matrices already in place.
            if (draw.View != view && draw.View < views.Count)
            {
                view = draw.View;
                // The engine's row-vector matrices are raylib's transposed.
                Rlgl.SetMatrixProjection(Matrix4x4.Transpose(views[view].Projection));
                Rlgl.SetMatrixModelView(Matrix4x4.Transpose(views[view].View));
            }
            if (!_meshes.TryGetValue(draw.Mesh, out var uploaded))
                _meshes.Add(draw.Mesh, uploaded = Upload(draw.Mesh));
            // DrawMesh builds mvp from the projection and view matrices current at the call, so
            // they have to be set before it.
            Raylib.DrawMesh(uploaded, _material, Matrix4x4.Transpose(draw.LocalToWorld));
            triangles += draw.Mesh.TriangleCount;
        }
        Raylib.EndDrawing();
        DrawCalls = draws.Count;
        Triangles = triangles;
    }

    public void Dispose()
    {
        // Closing the window destroys the graphics context, and the unload calls below need it.
        if (!Raylib.IsWindowReady())
            return;
        foreach (var mesh in _meshes.Values)
            Raylib.UnloadMesh(mesh);
        Raylib.UnloadShader(_material.Shader);
    }

    /// <summary>The engine's mesh as raylib's, wound the other way as the engine's device does (raylib's space is not mirrored).</summary>
    private static RlMesh Upload(EngineMesh mesh)
    {
        // The counts come first because the Alloc calls size their buffers from them.
        var rl = new RlMesh { VertexCount = mesh.VertexCount, TriangleCount = mesh.TriangleCount };
        rl.AllocVertices();
        rl.AllocIndices();
        rl.AllocTexCoords();
        rl.AllocNormals();
        rl.AllocColors();
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var colors = mesh.Colors;
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            rl.Vertices[v * 3] = vertices[v].X;
            rl.Vertices[v * 3 + 1] = vertices[v].Y;
            rl.Vertices[v * 3 + 2] = vertices[v].Z;
            // Normals, texture coordinates and colours may be shorter than the vertex list; the
            // missing ones become straight up, (0, 0) and white.
            var n = v < normals.Length ? normals[v] : Vector3.UnitY;
            rl.Normals[v * 3] = n.X;
            rl.Normals[v * 3 + 1] = n.Y;
            rl.Normals[v * 3 + 2] = n.Z;
            var t = v < uv.Length ? uv[v] : Vector2.Zero;
            rl.TexCoords[v * 2] = t.X;
            rl.TexCoords[v * 2 + 1] = t.Y;
            var c = v < colors.Length ? colors[v] : Quib.Engine.Color.White;
            // Clamped before the cast so that a brighter colour does not wrap round; 0.5 becomes
            // 127, as the cast drops the fraction. Alpha is fixed at 255 below, whatever the mesh
            // says.
            rl.Colors[v * 4] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
            rl.Colors[v * 4 + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
            rl.Colors[v * 4 + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
            rl.Colors[v * 4 + 3] = 255;
        }
        var triangles = mesh.Triangles;
        for (int t = 0; t < triangles.Length; t += 3)
        {
            // Swapping the last two corners turns the winding round: (0, 1, 2) becomes (0, 2, 1).
            // Without it, culling would remove the wrong faces. raylib's indices are 16-bit, so
            // vertex numbers have to stay within 65535.
            rl.Indices[t] = (ushort)triangles[t];
            rl.Indices[t + 1] = (ushort)triangles[t + 2];
            rl.Indices[t + 2] = (ushort)triangles[t + 1];
        }
        // Writes the buffer ids into the struct, so it has to come before the struct is returned
        // and cached; false asks for static buffers.
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }
}
