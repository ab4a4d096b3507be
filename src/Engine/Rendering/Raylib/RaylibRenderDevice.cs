using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Quib.Engine;

/// <summary>The window's device: draws through raylib's GL 3.3 layer, compiles each shader pass per keyword set, keeps meshes, textures and targets uploaded, then draws the screen layer and any requested screenshot.</summary>
/// <remarks>Create it after the window is open.</remarks>
public sealed unsafe partial class RaylibRenderDevice : IRenderDevice
{
    private const int FontBaseSize = 64;

    private readonly Dictionary<(ShaderPass Pass, ulong Mask, bool Instanced), RaylibProgram?> _programs = new();
    private readonly Dictionary<(RenderTexture Color, RenderTexture Depth), uint> _pairFramebuffers = new();
    private readonly List<ScreenRect> _rects = new();
    private readonly List<ScreenText> _texts = new();
    private readonly UI.RaylibUiDrawer _ui;
    private readonly uint[] _boundUnits = new uint[16];
    private readonly Matrix4x4[] _jointMatrices = new Matrix4x4[BuiltinShaders.MaxSkinningJoints];
    private readonly RaylibMeshDraws _draws = new();
    private Font _font;
    private bool _ownsFont;
    private string? _screenshotPath;
    private bool _disposed;
    private bool _in3D;
    private ShaderRenderState? _state;
    private RenderTexture? _targetColor;
    private RenderTexture? _targetDepth;
    private uint _boundFramebuffer;
    private int _targetWidth;
    private int _targetHeight;
    private RlMesh _quad;
    private bool _quadUploaded;
    private Texture2D? _white;
    private RenderTexture? _noShadow;
    private bool _invertCulling;
    private bool _screenClearPending;
    private readonly RasterizerPacing _pacing;

    /// <param name="fontPath">A TTF font for screen texts, from the game's own files; none uses raylib's built-in font.</param>
    public RaylibRenderDevice(string? fontPath = null)
    {
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window must be open before the render device is created.");
        // Binding every entry point takes about 50 ms, so it runs beside start-up rather than in it.
        _ = Task.Run(RaylibBindings.BindAll);
        _ui = new UI.RaylibUiDrawer(texture => Resource(texture).TextureId);
        DeviceName = Marshal.PtrToStringUTF8(RaylibGl.GetString(RaylibGl.Renderer)) is { Length: > 0 } name ? name : "OpenGL 3.3";
        _pacing = new RasterizerPacing(RasterizerPacing.IsSoftwareRasterizer(DeviceName));
        // Filtering across cube faces keeps blurred reflections free of seams.
        RaylibGl.Enable(RaylibGl.TextureCubeMapSeamless);
        LoadFont(fontPath);
    }

    /// <summary>The GL renderer string ("llvmpipe (LLVM ...)" under the software renderer).</summary>
    public string DeviceName { get; }

    public bool IsHeadless => false;

    public bool ReversedZBuffer => false;

    public bool SupportsComputeShaders => false;

    public RenderDeviceCapabilities Capabilities => RenderDeviceCapabilities.All;

    /// <summary>Kept for callers that set it; the window's own samples are fixed when it opens.</summary>
    public int MsaaSamples { get; set; } = 1;

    /// <summary>True when screen texts use the TTF font rather than raylib's built-in one.</summary>
    public bool UsesTrueTypeFont => _ownsFont;

    /// <summary>The last screenshot written, or null.</summary>
    public string? LastScreenshotPath { get; private set; }

    internal bool IsAlive => !_disposed && Raylib.IsWindowReady();

    /// <summary>Saves the next presented frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _screenshotPath = path;
    }

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;

    public void BeginFrame(World world)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Raylib.BeginDrawing();
        _pacing.Leaving(_boundFramebuffer != 0 ? _targetColor : null);
        // Work run between frames (captures, compositing) may have left a target bound and its matrices set; raylib
        // sets the screen's projection only when the window is made or resized, and the screen layer draws with it.
        Rlgl.DisableFramebuffer();
        _boundFramebuffer = 0;
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), 0, 0, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // The screen is cleared to black only if nothing else clears it before it is drawn on: the camera's clear is usually the frame's only one.
        _screenClearPending = true;
        Raylib.BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        _in3D = true;
        _state = null;
        Array.Clear(_boundUnits);
        _targetColor = null;
        _targetDepth = null;
        _invertCulling = false;
        _targetWidth = Raylib.GetRenderWidth();
        _targetHeight = Raylib.GetRenderHeight();
    }

    public void EndFrame(World world)
    {
        if (_disposed)
            return;
        if (_in3D)
        {
            BindScreen();
            ClearScreenIfPending();
            RestoreDefaultState();
            Raylib.EndMode3D();
            _in3D = false;
        }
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

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face) => SetRenderTarget(color, depth, face, 0);

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face, int mipLevel)
    {
        Rlgl.DrawRenderBatchActive();
        if (color is null && depth is null)
        {
            BindScreen();
            return;
        }
        if (_boundFramebuffer != 0)
            _pacing.Leaving(_targetColor);
        if (color is null || mipLevel >= color.MipCount)
            mipLevel = 0;
        uint fbo = FramebufferFor(color, mipLevel > 0 ? null : depth, face, mipLevel);
        _targetColor = color;
        _targetDepth = depth;
        var sized = color ?? depth!;
        _targetWidth = Math.Max(1, sized.Width >> mipLevel);
        _targetHeight = Math.Max(1, sized.Height >> mipLevel);
        Rlgl.EnableFramebuffer(fbo);
        _boundFramebuffer = fbo;
        if (color is null)
        {
            RaylibGl.DrawBuffer(RaylibGl.None);
            RaylibGl.ReadBuffer(RaylibGl.None);
        }
        Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
    }

    public void SetViewport(RectF? pixelRect)
    {
        if (pixelRect is { } r)
            Rlgl.Viewport((int)r.X, (int)r.Y, Math.Max(1, (int)r.Width), Math.Max(1, (int)r.Height));
        else
            Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
    }

    public void Clear(bool clearDepth, bool clearColor, Color color)
    {
        uint mask = (clearDepth ? RaylibGl.DepthBufferBit : 0) | (clearColor ? RaylibGl.ColorBufferBit : 0);
        if (mask == 0)
            return;
        if (_boundFramebuffer == 0)
        {
            if (clearDepth && clearColor)
                _screenClearPending = false;
            else
                ClearScreenIfPending();
        }
        var c = RaylibConvert.ToColor(color);
        Rlgl.ClearColor(c.R, c.G, c.B, c.A);
        // Depth writes must be on for a depth clear to reach the buffer.
        Rlgl.EnableDepthMask();
        _state = null;
        RaylibGl.Clear(mask);
    }

    public void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixModelView(RaylibConvert.ToRaylib(view));
        Rlgl.SetMatrixProjection(RaylibConvert.ToRaylib(projection));
    }

    public void DrawMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
    {
        ClearScreenIfPending();
        if (!TryMeshFor(mesh, out var uploaded))
            return;
        var program = Prepare(material, pass, globals, null, block, tint);
        if (program is null)
            return;
        _draws.Draw(uploaded, program.Shader, RaylibConvert.ToRaylib(localToWorld));
    }

    /// <summary>The joints the built-in shaders' "_JointMatrices" holds.</summary>
    public int MaxSkinningJoints => BuiltinShaders.MaxSkinningJoints;

    public bool DrawSkinnedMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, ReadOnlySpan<Matrix4x4> joints, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
    {
        if (material.Shader.SkinnedKeywordBit == 0 || joints.Length > MaxSkinningJoints || !mesh.IsSkinned)
            return false;
        ClearScreenIfPending();
        if (!TryMeshFor(mesh, out var uploaded))
            return true;
        var program = Prepare(material, pass, globals, null, block, tint, skinned: true);
        if (program is null || program.JointMatricesLocation < 0)
            return false;
        for (int i = 0; i < joints.Length; i++)
            _jointMatrices[i] = RaylibConvert.ToRaylib(joints[i]);
        fixed (Matrix4x4* p = _jointMatrices)
            Rlgl.SetUniformMatrices(program.JointMatricesLocation, p, joints.Length);
        _draws.Draw(uploaded, program.Shader, RaylibConvert.ToRaylib(localToWorld));
        return true;
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints, ShaderGlobals globals)
    {
        ClearScreenIfPending();
        if (matrices.Length == 0 || !TryMeshFor(mesh, out var uploaded))
            return;
        // Tints differing within a batch fall back to one draw each; the render system batches equal tints.
        bool oneTint = true;
        for (int i = 1; i < tints.Length && oneTint; i++)
            oneTint = tints[i] == tints[0];
        var program = oneTint ? Prepare(material, pass, globals, null, null, tints.Length > 0 ? tints[0] : Color.White, instanced: true) : null;
        if (program is null)
        {
            for (int i = 0; i < matrices.Length; i++)
                DrawMesh(mesh, material, pass, matrices[i], null, i < tints.Length ? tints[i] : Color.White, globals);
            return;
        }
        _draws.DrawInstanced(uploaded, program.Shader, matrices);
    }

    public void Blit(Texture? source, Material? material, int pass, ShaderGlobals globals)
    {
        ClearScreenIfPending();
        material ??= BlitMaterial;
        var program = Prepare(material, pass, globals, source, null, Color.White);
        if (program is null)
            return;
        _draws.Draw(Quad(), program.Shader, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        // Once the window is gone so is the GL context; the process is ending and there is nothing left to free.
        if (Raylib.IsWindowReady())
        {
            foreach (var program in _programs.Values)
                program?.Unload();
            foreach (var fbo in _pairFramebuffers.Values)
                Rlgl.UnloadFramebuffer(fbo);
            if (_quadUploaded)
                Raylib.UnloadMesh(_quad);
            _draws.Unload();
            if (_ownsFont)
                Raylib.UnloadFont(_font);
        }
        _ui.Dispose();
        _disposed = true;
    }

    /// <summary>A deleted texture's name may come back for a new texture; the units it was bound to must bind again.</summary>
    internal void ForgetTextureUnits(uint textureId, uint depthId)
    {
        for (int i = 0; i < _boundUnits.Length; i++)
        {
            if (_boundUnits[i] != 0 && (_boundUnits[i] == textureId || _boundUnits[i] == depthId))
                _boundUnits[i] = 0;
        }
    }

    internal void ForgetTarget(RaylibTextureResource resource)
    {
        if (_pairFramebuffers.Count == 0)
            return;
        foreach (var (key, fbo) in _pairFramebuffers)
        {
            if (ReferenceEquals(key.Color.DeviceData, resource) || ReferenceEquals(key.Depth.DeviceData, resource))
            {
                Rlgl.UnloadFramebuffer(fbo);
                _pairFramebuffers.Remove(key);
                return;
            }
        }
    }

    private Material BlitMaterial => field ??= new Material(BuiltinShaders.Blit);

    private void BindScreen()
    {
        Rlgl.DrawRenderBatchActive();
        if (_boundFramebuffer != 0)
            _pacing.Leaving(_targetColor);
        Rlgl.DisableFramebuffer();
        _boundFramebuffer = 0;
        _targetColor = null;
        _targetDepth = null;
        _targetWidth = Raylib.GetRenderWidth();
        _targetHeight = Raylib.GetRenderHeight();
        Rlgl.Viewport(0, 0, _targetWidth, _targetHeight);
    }

    /// <summary>The frame's black clear, owed until the screen is first drawn on or cleared in part.</summary>
    private void ClearScreenIfPending()
    {
        if (!_screenClearPending || _boundFramebuffer != 0)
            return;
        _screenClearPending = false;
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.EnableDepthMask();
        _state = null;
        RaylibGl.Clear(RaylibGl.ColorBufferBit | RaylibGl.DepthBufferBit);
    }

    private void RestoreDefaultState()
    {
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(Raylib_cs.BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        _state = null;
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
