using System.Numerics;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quib.Engine;

/// <summary>Draws a world through raylib: each enabled camera by depth with the lit color shader, then the screen rectangles and texts, then any requested screenshot.</summary>
/// <remarks>Create it after the window is open; it owns the shader, the font and one uploaded mesh per primitive shape.</remarks>
public sealed unsafe partial class RaylibRenderer : IRenderer
{
    private const int FontBaseSize = 64;

    private readonly RlMesh[] _meshes = new RlMesh[Enum.GetValues<PrimitiveShape>().Length];
    private readonly bool[] _meshUploaded = new bool[Enum.GetValues<PrimitiveShape>().Length];
    private readonly Dictionary<Mesh, RlMesh> _uploadedMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Mesh> _failedMeshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _cameras = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<ScreenText> _texts = new();
    private readonly UI.RaylibUiDrawer _ui = new();
    private readonly int _lightDirectionLoc;
    private readonly int _lightColorLoc;
    private readonly int _ambientColorLoc;
    private Material _material;
    private Font _font;
    private bool _ownsFont;
    private string? _screenshotPath;
    private bool _disposed;

    /// <param name="fontPath">A TTF font for screen texts, from the game's own files; none uses raylib's built-in font.</param>
    public RaylibRenderer(string? fontPath = null)
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window must be open before the renderer is created.");
        var shader = Raylib.LoadShaderFromMemory(RaylibLitShader.Vertex, RaylibLitShader.Fragment);
        _lightDirectionLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        _lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        _ambientColorLoc = Raylib.GetShaderLocation(shader, "ambientColor");
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = shader;
        LoadFont(fontPath);
    }

    /// <summary>Renderers drawn in the last frame, summed over cameras.</summary>
    public int DrawnRendererCount { get; private set; }

    /// <summary>Renderers skipped in the last frame because their bounding sphere was outside a camera's view.</summary>
    public int CulledRendererCount { get; private set; }

    /// <summary>True when screen texts use the TTF font rather than raylib's built-in one.</summary>
    public bool UsesTrueTypeFont => _ownsFont;

    /// <summary>The last screenshot written, or null.</summary>
    public string? LastScreenshotPath { get; private set; }

    /// <summary>Saves the next rendered frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshotPath = path;
    }

    public void Render(World world)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Raylib.BeginDrawing();
        DrawnRendererCount = 0;
        CulledRendererCount = 0;
        CollectCameras(world);
        if (_cameras.Count == 0)
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        for (int i = 0; i < _cameras.Count; i++)
            DrawCamera(world, _cameras[i]);
        _cameras.Clear();
        // The UI canvases lie under the screen layer, which keeps the native screens and the transition on top.
        _ui.Draw(world);
        DrawScreenLayer(world);
        if (_screenshotPath is { } path)
        {
            _screenshotPath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        // Once the window is gone so is the GL context; the process is ending and there is nothing left to free.
        if (!Raylib.IsWindowReady())
            return;
        for (int i = 0; i < _meshes.Length; i++)
        {
            if (_meshUploaded[i])
                Raylib.UnloadMesh(_meshes[i]);
        }
        foreach (var mesh in _uploadedMeshes.Values)
            Raylib.UnloadMesh(mesh);
        _ui.Dispose();
        Raylib.UnloadMaterial(_material);
        if (_ownsFont)
            Raylib.UnloadFont(_font);
    }

    private void CollectCameras(World world)
    {
        var cameras = world.Registry<Camera>().Items;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.IsActiveAndEnabled)
                continue;
            // Insertion keeps cameras of equal depth in registration order.
            int at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth)
                at--;
            _cameras.Insert(at, camera);
        }
    }

    private void DrawCamera(World world, Camera camera)
    {
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
            Raylib.ClearBackground(RaylibConvert.ToColor(camera.BackgroundColor));
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective));
        if (camera.Orthographic)
        {
            float h = camera.OrthographicSize, w = h * camera.Aspect;
            Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(-w, w, -h, h, camera.NearClipPlane, camera.FarClipPlane));
        }
        else
        {
            Rlgl.SetMatrixProjection(Raymath.MatrixPerspective(camera.FieldOfView * Mathq.Deg2Rad, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane));
        }
        Rlgl.SetMatrixModelView(RaylibConvert.ViewMatrix(camera));
        SetLight(world);

        var frustum = new ViewFrustum(camera);
        var renderers = world.Registry<MeshRenderer>().Items;
        for (int i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsActiveAndEnabled)
                continue;
            var localToWorld = renderer.Transform.LocalToWorldMatrix;
            var (centre, radius) = renderer.BoundingSphere(localToWorld);
            if (!frustum.Intersects(centre, radius))
            {
                CulledRendererCount++;
                continue;
            }
            if (!TryMeshFor(renderer, out var mesh))
                continue;
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToColor(renderer.Color);
            Raylib.DrawMesh(mesh, _material, RaylibConvert.ToRaylib(localToWorld));
            DrawnRendererCount++;
        }
        Raylib.EndMode3D();
    }

    private void SetLight(World world)
    {
        var lights = world.Registry<Light>().Items;
        Light? light = null;
        for (int i = 0; i < lights.Count && light is null; i++)
        {
            if (lights[i].IsActiveAndEnabled)
                light = lights[i];
        }
        var direction = light is null ? -Vector3.UnitY : Vector3.Normalize(light.Direction);
        var color = light is null ? Vector3.Zero : RaylibConvert.ToVector3(light.Color) * light.Intensity;
        var ambient = light is null ? new Vector3(0.6f) : RaylibConvert.ToVector3(light.AmbientColor);
        var shader = _material.Shader;
        direction = RaylibConvert.MirrorZ(direction);
        Raylib.SetShaderValue(shader, _lightDirectionLoc, &direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColorLoc, &color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambientColorLoc, &ambient, ShaderUniformDataType.Vec3);
    }

    private bool TryMeshFor(MeshRenderer renderer, out RlMesh uploaded)
    {
        if (renderer.Mesh is not { } mesh)
        {
            uploaded = MeshFor(renderer.Shape);
            return true;
        }
        if (_uploadedMeshes.TryGetValue(mesh, out uploaded))
            return true;
        if (_failedMeshes.Contains(mesh))
            return false;
        try
        {
            uploaded = Upload(mesh);
        }
        catch (NotSupportedException e)
        {
            // Reported once; the rest of the scene still draws.
            _failedMeshes.Add(mesh);
            EngineLog.LogError("The mesh '" + mesh.Name + "' cannot be drawn: " + e.Message);
            return false;
        }
        _uploadedMeshes.Add(mesh, uploaded);
        return true;
    }

    private RlMesh MeshFor(PrimitiveShape shape)
    {
        int i = (int)shape;
        if (!_meshUploaded[i])
        {
            _meshes[i] = Upload(PrimitiveMeshes.Create(shape));
            _meshUploaded[i] = true;
        }
        return _meshes[i];
    }

    private static RlMesh Upload(Mesh mesh)
    {
        var data = RaylibMeshData.From(mesh);
        var rl = new RlMesh { VertexCount = data.VertexCount, TriangleCount = data.TriangleCount };
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocIndices();
        data.Vertices.CopyTo(new Span<float>(rl.Vertices, data.Vertices.Length));
        data.Normals.CopyTo(new Span<float>(rl.Normals, data.Normals.Length));
        data.Indices.CopyTo(new Span<ushort>(rl.Indices, data.Indices.Length));
        Raylib.UploadMesh(ref rl, false);
        return rl;
    }

    private void SaveScreenshot(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        // Texts still wait in raylib's batch; draw them so the capture has the whole frame.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (written)
            LastScreenshotPath = path;
        else
            EngineLog.LogError($"The screenshot could not be written to '{path}'.");
    }
}
