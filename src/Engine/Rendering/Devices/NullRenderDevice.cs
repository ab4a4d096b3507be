using System.Numerics;

namespace Quib.Engine;

/// <summary>The device of headless runs: draws nothing, counts draws, and when asked records every call so tests can check what a frame asked for.</summary>
public sealed class NullRenderDevice : IRenderDevice
{
    private static readonly int s_worldBendId = Shader.PropertyToID("_WorldBendFactor");

    private readonly List<RenderDeviceCall> _calls = new();

    public string DeviceName { get; set; } = "Null Device";

    public bool IsHeadless => true;

    public bool ReversedZBuffer { get; set; }

    public bool SupportsComputeShaders => false;

    /// <summary>Everything but cube face read-back; a test narrows it to stand in for a device without some operations, which then throw.</summary>
    public RenderDeviceCapabilities Capabilities { get; set; } = RenderDeviceCapabilities.All & ~RenderDeviceCapabilities.CubemapReadBack;

    public int MsaaSamples { get; set; } = 1;

    /// <summary>Keep a list of calls (off by default, so headless frames allocate nothing).</summary>
    public bool RecordCalls { get; set; }

    /// <summary>Calls since the last <see cref="ClearCalls"/>, when recording.</summary>
    public IReadOnlyList<RenderDeviceCall> Calls => _calls;

    /// <summary>Draw calls (single and instanced) in the last frame.</summary>
    public int DrawCallCount { get; private set; }

    /// <summary>Objects drawn in the last frame, instances counted one by one.</summary>
    public int DrawnObjectCount { get; private set; }

    public RenderTexture? CurrentTarget { get; private set; }

    public void ClearCalls() => _calls.Clear();

    /// <summary>True while front and back culling are swapped.</summary>
    public bool InvertCulling { get; private set; }

    /// <summary>What reading a target back returns (the null device draws nothing); null answers that it cannot read back.</summary>
    public Func<RenderTexture, byte[]?>? PixelReader { get; set; }

    public void SetInvertCulling(bool invert)
    {
        Require(RenderDeviceCapabilities.InvertedCulling);
        InvertCulling = invert;
    }

    public byte[]? ReadPixels(RenderTexture texture)
    {
        Require(RenderDeviceCapabilities.PixelReadBack);
        return PixelReader?.Invoke(texture);
    }

    public bool SupportsRenderTextureFormat(RenderTextureFormat format) => true;

    /// <summary>Variants warmed so far; the null device compiles nothing.</summary>
    public int WarmedUpVariantCount { get; private set; }

    public void WarmUp(Shader shader, int pass, IReadOnlyList<string> keywords)
    {
        Require(RenderDeviceCapabilities.ShaderWarmUp);
        WarmedUpVariantCount++;
    }

    private readonly HashSet<ImageAsset> _warmedImages = new(ReferenceEqualityComparer.Instance);

    /// <summary>The UI pictures handed over ahead of their first draw.</summary>
    public IReadOnlyCollection<ImageAsset> WarmedImages => _warmedImages;

    public void WarmUp(ImageAsset image)
    {
        ArgumentNullException.ThrowIfNull(image);
        _warmedImages.Add(image);
    }

    private readonly HashSet<Mesh> _warmedMeshes = new(ReferenceEqualityComparer.Instance);

    /// <summary>The meshes handed over ahead of their first draw.</summary>
    public IReadOnlyCollection<Mesh> WarmedMeshes => _warmedMeshes;

    public void WarmUp(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _warmedMeshes.Add(mesh);
    }

    public void BeginFrame(World world)
    {
        DrawCallCount = 0;
        DrawnObjectCount = 0;
        CurrentTarget = null;
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.BeginFrame));
    }

    public void EndFrame(World world)
    {
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.EndFrame));
    }

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face) => SetRenderTarget(color, depth, face, 0);

    public void SetRenderTarget(RenderTexture? color, RenderTexture? depth, CubemapFace face, int mipLevel)
    {
        if (mipLevel != 0)
            Require(RenderDeviceCapabilities.MipLevelTargets);
        CurrentTarget = color ?? depth;
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.SetRenderTarget, Target: color, DepthTarget: depth, Face: face, MipLevel: mipLevel));
    }

    public void GenerateMips(RenderTexture texture)
    {
        Require(RenderDeviceCapabilities.MipGeneration);
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.GenerateMips, Target: texture));
    }

    public void CopyDepth(RenderTexture source, RenderTexture destination)
    {
        Require(RenderDeviceCapabilities.DepthCopy);
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.CopyDepth, Target: destination, Source: source));
    }

    public void SetViewport(RectF? pixelRect)
    {
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.SetViewport));
    }

    public void Clear(bool clearDepth, bool clearColor, Color color)
    {
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.Clear, ClearDepth: clearDepth, ClearColor: clearColor, Color: color, Target: CurrentTarget));
    }

    public void SetViewProjection(in Matrix4x4 view, in Matrix4x4 projection)
    {
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.SetViewProjection, Matrix: view * projection));
    }

    public void DrawMesh(Mesh mesh, Material material, int pass, in Matrix4x4 localToWorld, MaterialPropertyBlock? block, Color tint, ShaderGlobals globals)
    {
        DrawCallCount++;
        DrawnObjectCount++;
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.DrawMesh, mesh, material, pass, localToWorld, 1, CurrentTarget, Color: tint, Keywords: Keywords(material, globals), WorldBend: globals.GetVector(s_worldBendId), InvertCulling: InvertCulling));
    }

    public void DrawMeshInstanced(Mesh mesh, Material material, int pass, ReadOnlySpan<Matrix4x4> matrices, ReadOnlySpan<Color> tints, ShaderGlobals globals)
    {
        DrawCallCount++;
        DrawnObjectCount += matrices.Length;
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.DrawMeshInstanced, mesh, material, pass, matrices.Length > 0 ? matrices[0] : default, matrices.Length, CurrentTarget, Keywords: Keywords(material, globals), WorldBend: globals.GetVector(s_worldBendId), InstanceMatrices: matrices.ToArray()));
    }

    public void Blit(Texture? source, Material? material, int pass, ShaderGlobals globals)
    {
        DrawCallCount++;
        if (RecordCalls)
            _calls.Add(new RenderDeviceCall(RenderDeviceCallKind.Blit, Material: material, Pass: pass, Target: CurrentTarget, Source: source, Keywords: material is null ? null : Keywords(material, globals)));
    }

    public void Dispose()
    {
    }

    private void Require(RenderDeviceCapabilities capability)
    {
        if ((Capabilities & capability) == 0)
            throw IRenderDevice.NotSupported(capability);
    }

    /// <summary>The declared keywords of the material's shader that are on for this draw.</summary>
    private static List<string> Keywords(Material material, ShaderGlobals globals)
    {
        var list = new List<string>();
        var shader = material.Shader;
        ulong mask = shader.KeywordMask(material.Keywords, globals.Keywords);
        for (int i = 0; i < shader.Keywords.Count; i++)
        {
            if ((mask & (1UL << i)) != 0)
                list.Add(shader.Keywords[i]);
        }
        return list;
    }
}
