/*
 * Wraps the raylib device and measures what passes through it in three ways: frame counters, a
 * recording of screen draws, and timing with the GPU finished after each call. Timed calls run
 * between Begin, which charges the gap since the previous call to Cpu, and End, which charges the
 * call itself to a pass; for mesh draws Kind picks that pass. The flags set by SetRenderTarget
 * steer both the counters and the recording. Switch Recording and Finishing between frames, since
 * BeginFrame empties the recording and a Begin must see the same Finishing value as its End.
 */
using System.Diagnostics;
using System.Numerics;
using System.Runtime.InteropServices;
using Quib.Engine;

namespace Quib.Bench;

/// <summary>
/// Passes every call to the window's device, counting the draws and triangles that reach the screen; on request it records each frame's screen
/// draws for the bare program, or makes the device finish each call so that the time it took can be charged to its pass.
/// </summary>
public sealed partial class ProfiledRenderDevice : IRenderDevice
{
    private readonly RaylibRenderDevice _inner;
    /// <summary>
    /// Indexed by the numeric value of FramePassKind, so its members must be numbered from 0
    /// without gaps.
    /// </summary>
    private readonly long[] _ticks = new long[Enum.GetValues<FramePassKind>().Length];
    private readonly List<RecordedDraw> _recorded = new(8192);
    private readonly List<RecordedView> _views = new(8);
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    /// <summary>
    /// Raised when the matrices change and lowered once CurrentView has stored them, so a view that
    /// no recorded draw uses is not stored.
    /// </summary>
    private bool _viewChanged = true;
    private bool _toShadowMap;
    private bool _toScreen = true;
    /// <summary>
    /// Zero means there is no finished call to measure a gap from.
    /// </summary>
    private long _lastCallEnd;
    private long _callStart;
    private readonly Dictionary<(FramePassKind Pass, Mesh Mesh, Material Material), DrawCost> _drawCosts = new();
    /// <summary>
    /// Set by Drawn and consumed by the End of the same call. It stays null for calls that draw no
    /// mesh, which then add time to a pass but no entry to DrawCosts.
    /// </summary>
    private Mesh? _drawnMesh;
    private Material? _drawnMaterial;
    private int _drawnTriangles;

    public ProfiledRenderDevice(RaylibRenderDevice inner) => _inner = inner;

    /// <summary>Each call is finished on the GPU before the next, and its time charged to its pass.</summary>
    public bool Finishing { get; set; }

    public int FrameDrawCalls { get; private set; }

    public int FrameTriangles { get; private set; }

    /// <summary>
    /// Copied from the running counter in EndFrame, so it holds a complete frame's count until the
    /// next frame ends.
    /// </summary>
    public int LastFrameDrawCalls { get; private set; }

    public int FrameShadowDraws { get; private set; }

    public int FrameShadowTriangles { get; private set; }

    public int LastFrameShadowDraws { get; private set; }

    public int LastFrameShadowTriangles { get; private set; }

    public int LastFrameTriangles { get; private set; }

    /// <summary>Each frame's screen draws are kept, replacing the last frame's.</summary>
    public bool Recording { get; set; }

    /// <summary>
    /// This is the live list, not a copy: the next BeginFrame with Recording on empties it, so read
    /// it between frames.
    /// </summary>
    public IReadOnlyList<RecordedDraw> Recorded => _recorded;

    /// <summary>The views and projections the last recorded frame drew the screen with, in the order its draws name them.</summary>
    public IReadOnlyList<RecordedView> RecordedViews => _views;

    public ReadOnlySpan<long> PassTicks => _ticks;

    public RaylibRenderDevice Inner => _inner;

    /// <summary>With each call finished: the time, triangles and calls of each mesh and material in each pass, since the last reset.</summary>
    public IReadOnlyDictionary<(FramePassKind Pass, Mesh Mesh, Material Material), DrawCost> DrawCosts => _drawCosts;

    /// <summary>
    /// Clears only the timing sums; the frame counters and the recording stay as they are.
    /// </summary>
    public void ResetPasses()
    {
        Array.Clear(_ticks);
        _drawCosts.Clear();
    }

    public string DeviceName => _inner.DeviceName;

    public bool IsHeadless => false;

    public bool ReversedZBuffer => _inner.ReversedZBuffer;

    public bool SupportsComputeShaders => _inner.SupportsComputeShaders;

    public int MsaaSamples { get => _inner.MsaaSamples; set => _inner.MsaaSamples = value; }

    public RenderDeviceCapabilities Capabilities => _inner.Capabilities;

    public int MaxSkinningJoints => _inner.MaxSkinningJoints;

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => _inner.SupportsRenderTextureFormat(format);

    /// <summary>
    /// Calls forwarded without Begin and End, like this one, have no pass of their own: with
    /// Finishing on, the time spent in them falls into the gap charged to Cpu.
    /// </summary>
    public void WarmUp(Shader shader, int pass, IReadOnlyList<string> keywords) => _inner.WarmUp(shader, pass, keywords);

    public void SetInvertCulling(bool invert) => _inner.SetInvertCulling(invert);

    public byte[]? ReadPixels(RenderTexture texture) => _inner.ReadPixels(texture);

    public Vector4[]? ReadCubemapFace(RenderTexture cubemap, CubemapFace face, int mipLevel) => _inner.ReadCubemapFace(cubemap, face, mipLevel);

    public void BeginFrame(World world)
    {
        Begin();
        FrameDrawCalls = 0;
        FrameTriangles = 0;
        FrameShadowDraws = 0;
        FrameShadowTriangles = 0;
        // A frame starts on the screen, whatever target the last one ended with, until
        // SetRenderTarget says otherwise.
        _toShadowMap = false;
        _toScreen = true;
        if (Recording)
        {
            _recorded.Clear();
            _views.Clear();
            // The stored views are gone, so the first draw must store its view again even if the
            // camera has not moved since the last frame.
            _viewChanged = true;
        }
        _inner.BeginFrame(world);
        End(FramePassKind.Clears);
    }

    public void EndFrame(World world)
    {
        Begin();
        _inner.EndFrame(world);
        End(FramePassKind.UiAndSwap);
        LastFrameDrawCalls = FrameDrawCalls;
        LastFrameTriangles = FrameTriangles;
        LastFrameShadowDraws = FrameShadowDraws;
        LastFrameShadowTriangles = FrameShadowTriangles;
    }

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face) => SetRenderTarget(color, depth, face, 0);

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face, int mipLevel)
    {
        Begin();
        // The island's only colourless targets are shadow maps.
        _toShadowMap = color is null && depth is not null;
        // A target with colour raises neither flag: its draws are forwarded and timed, but neither
        // counted nor recorded.
        _toScreen = color is null && depth is null;
        _inner.SetRenderTarget(color, depth, face, mipLevel);
        End(FramePassKind.Targets);
    }

    public void GenerateMips(RenderTexture texture) => _inner.GenerateMips(texture);

    // Only the sun's map copies depth: its kept scenery into the frame's map.
    public void CopyDepth(RenderTexture source, RenderTexture destination)
    {
        Begin();
        _inner.CopyDepth(source, destination);
        End(FramePassKind.ShadowPass);
    }

    public void WarmUp(Mesh mesh) => _inner.WarmUp(mesh);

    public void WarmUp(ImageAsset image) => _inner.WarmUp(image);

    public void SetViewport(RectF? pixelRect) => _inner.SetViewport(pixelRect);

    public void Clear(bool clearDepth, bool clearColor, Color color)
    {
        Begin();
        _inner.Clear(clearDepth, clearColor, color);
        // Clearing a shadow map counts as part of the shadow pass's cost.
        End(_toShadowMap ? FramePassKind.ShadowPass : FramePassKind.Clears);
    }

    public void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
    {
        // Setting the same matrices again changes nothing here, so the draws that follow keep
        // sharing one stored view.
        if (view != _view || projection != _projection)
        {
            _view = view;
            _projection = projection;
            _viewChanged = true;
        }
        _inner.SetViewProjection(view, projection);
    }

    public void DrawMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
    {
        Begin();
        _inner.DrawMesh(mesh, material, pass, localToWorld, block, tint, globals);
        Count(mesh, localToWorld, 1);
        // Must come before End, which books the time under this mesh and material and then forgets
        // them.
        Drawn(mesh, material, mesh.TriangleCount);
        End(Kind(mesh, material, false, false));
    }

    public bool DrawSkinnedMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, ReadOnlySpan<Matrix4x4> joints, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
    {
        Begin();
        bool drawn = _inner.DrawSkinnedMesh(mesh, material, pass, localToWorld, joints, block, tint, globals);
        // On false the counters, the recording and DrawCosts skip the call, yet its time is still
        // charged to the pass.
        if (drawn)
        {
            Count(mesh, localToWorld, 1);
            Drawn(mesh, material, mesh.TriangleCount);
        }
        End(Kind(mesh, material, true, false));
        return drawn;
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints, ShaderGlobals globals)
    {
        Begin();
        _inner.DrawMeshInstanced(mesh, material, pass, matrices, tints, globals);
        Drawn(mesh, material, mesh.TriangleCount * matrices.Length);
        if (_toScreen)
        {
            // An instanced call is one draw but is recorded once per matrix: 30 copies of a
            // 100-triangle mesh add 1 draw, 3,000 triangles and 30 recorded draws, which share one
            // view index.
            FrameDrawCalls++;
            FrameTriangles += mesh.TriangleCount * matrices.Length;
            if (Recording)
            {
                int viewIndex = CurrentView();
                foreach (var m in matrices)
                    _recorded.Add(new RecordedDraw(mesh, m, viewIndex));
            }
        }
        End(Kind(mesh, material, false, true));
    }

    public void Blit(Texture? source, Material? material, int pass, ShaderGlobals globals)
    {
        Begin();
        _inner.Blit(source, material, pass, globals);
        // A blit has no mesh, so its time goes to this pass without a draw count or an entry in
        // DrawCosts.
        End(FramePassKind.OtherMeshes);
    }

    /// <summary>
    /// The wrapper owns the inner device, so the caller disposes only the wrapper.
    /// </summary>
    public void Dispose() => _inner.Dispose();

    private void Count(Mesh mesh, in Matrix4x4 localToWorld, int instances)
    {
        if (_toShadowMap)
        {
            FrameShadowDraws++;
            FrameShadowTriangles += mesh.TriangleCount * instances;
        }
        if (!_toScreen)
            return;
        FrameDrawCalls++;
        FrameTriangles += mesh.TriangleCount * instances;
        if (Recording)
            _recorded.Add(new RecordedDraw(mesh, localToWorld, CurrentView()));
    }

    // A frame may draw the screen from more than one camera; each draw keeps the one it was drawn with.
    private int CurrentView()
    {
        // Setting view A, drawing twice, setting B and drawing once stores A and B and gives the
        // draws the indices 0, 0 and 1. Going back to A stores it a second time, as only the
        // latest view is compared.
        if (_viewChanged || _views.Count == 0)
        {
            _views.Add(new RecordedView(_view, _projection));
            _viewChanged = false;
        }
        return _views.Count - 1;
    }

    private void Drawn(Mesh mesh, Material material, int triangles)
    {
        _drawnMesh = mesh;
        _drawnMaterial = material;
        _drawnTriangles = triangles;
    }

    /// <summary>
    /// The first match wins, so the order matters: a combined mesh is ShadowPass when drawn into a
    /// shadow map and Sea when its material has that name. Bind poses alone make a mesh
    /// SkinnedCharacters, even when it comes through DrawMesh.
    /// </summary>
    private FramePassKind Kind(Mesh mesh, Material material, bool skinned, bool instanced)
    {
        if (_toShadowMap)
            return FramePassKind.ShadowPass;
        if (material.Name == "Sea")
            return FramePassKind.Sea;
        if (mesh.Name.StartsWith("Combined Mesh", StringComparison.Ordinal))
            return FramePassKind.IslandMesh;
        if (skinned || mesh.BindPoses.Length != 0)
            return FramePassKind.SkinnedCharacters;
        return instanced ? FramePassKind.InstancedProps : FramePassKind.OtherMeshes;
    }

    private void Begin()
    {
        if (!Finishing)
            return;
        // If the last call ended at tick 1000 and this one starts at 1300 and is finished at 1700,
        // 300 ticks go to Cpu here and 400 to the call's pass in End.
        _callStart = Stopwatch.GetTimestamp();
        if (_lastCallEnd != 0)
            _ticks[(int)FramePassKind.Cpu] += _callStart - _lastCallEnd;
    }

    private void End(FramePassKind kind)
    {
        if (!Finishing)
        {
            // Without this reset, the first Begin after Finishing is switched on again would
            // charge the whole untimed stretch to Cpu.
            _lastCallEnd = 0;
            _drawnMesh = null;
            return;
        }
        // Without the wait only the time to queue the call would be measured, and its GPU work
        // would be charged to a later one.
        Finish();
        _lastCallEnd = Stopwatch.GetTimestamp();
        long ticks = _lastCallEnd - _callStart;
        _ticks[(int)kind] += ticks;
        if (_drawnMesh is null || _drawnMaterial is null)
            return;
        var key = (kind, _drawnMesh, _drawnMaterial);
        // A key seen for the first time starts from a DrawCost of zeros. The pass is part of the
        // key, so a mesh drawn both into the shadow map and on the screen gets two entries.
        _drawCosts[key] = _drawCosts.GetValueOrDefault(key).Add(ticks, _drawnTriangles);
        _drawnMesh = null;
        _drawnMaterial = null;
    }

    /// <summary>
    /// Blocks until the GPU has completed the commands issued so far in the calling thread's
    /// current GL context, so it must run on the thread that draws.
    /// </summary>
    [LibraryImport("libGL.so.1", EntryPoint = "glFinish")]
    private static partial void Finish();
}

/// <summary>What one mesh and material cost in one pass, summed over calls.</summary>
public readonly record struct DrawCost(long Ticks, long Triangles, int Calls)
{
    /// <summary>
    /// Returns a new value and leaves this one unchanged, so the caller has to store the result
    /// back.
    /// </summary>
    public DrawCost Add(long ticks, int triangles) => new(Ticks + ticks, Triangles + triangles, Calls + 1);
}
