using System.Numerics;
using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>Renders the main light's shadow map from the registered casters each frame, and once per pipeline tests whether the device blends shadow-map comparisons.</summary>
public sealed partial class DirectionalLightShadowPass : IDisposable
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const string ShadowLightMatrixPropertyName = "_ShadowMatrix";

    public static readonly int ShadowLightMatrixPropertyId = Shader.PropertyToID(ShadowLightMatrixPropertyName);
    public static readonly int HalfTexelOffsetPropertyId = Shader.PropertyToID("_HalfTexelOffset");

    /// <summary>Kept for the developer page; it has no effect.</summary>
    public static bool SkipDepthBufferRender { get => Own.SkipDepthBufferRender; set => Own.SkipDepthBufferRender = value; }

    /// <summary>The colour result of the filtering test between its two steps.</summary>
    public RenderTexture? testRenderTexture;

    private RenderTexture? _shadowCasterTexture;
    private readonly Material _shadowCasterMaterial;
    private readonly Material _shadowCasterDoubleSidedMaterial;
    private readonly Material _testShadowRecieveMaterial;
    private readonly CustomRenderPipeline _pipeline;
    private readonly RenderSystem _rendering;
    private readonly SunFacingCasterMeshes _sunCasterMeshes = new();
    private readonly InstancedCasterBatches _batches = new();
    private readonly SkinnedCasterGroups _skinnedGroups = new();
    private readonly KeptStaticCasterMap _kept;
    // This frame's casters that the kept depth does not hold.
    private readonly List<PotentialCaster> _unkept = [];
    // Static casters whose sun-facing copies the next map makes ahead of their first draw.
    private readonly List<Renderer> _copiesAhead = [];
    private bool _needCleanup;
    private bool _disposed;

    public DirectionalLightShadowPass(CustomRenderPipeline pipeline, RenderSystem rendering, DynamicShadowSettings settings)
    {
        ArgumentNullException.ThrowIfNull(pipeline);
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(settings);
        _pipeline = pipeline;
        _rendering = rendering;
        _kept = new KeptStaticCasterMap(rendering, _sunCasterMeshes);
        var caster = settings.DynamicShadowCaster ?? ShadowShaders.DynamicShadowCaster;
        _shadowCasterMaterial = new Material(caster) { Name = "ShadowCaster" };
        _shadowCasterMaterial.SetInt(ShadowShaders.CullPropertyName, (int)CullMode.Front);
        _shadowCasterDoubleSidedMaterial = new Material(caster) { Name = "ShadowCasterDoubleSided" };
        _shadowCasterDoubleSidedMaterial.SetInt(ShadowShaders.CullPropertyName, (int)CullMode.Back);
        _testShadowRecieveMaterial = new Material(settings.ShadowMapFilterModeTest ?? ShadowShaders.ShadowMapFilterModeTest) { Name = "ShadowMapFilterModeTest" };
        pipeline.PreRenderEvents += TestShadowMapFiltering;
    }

    /// <summary>This frame's map, between <see cref="RenderIfNeeded"/> and <see cref="Cleanup"/>.</summary>
    public RenderTexture? ShadowMap => _shadowCasterTexture;

    /// <summary>The depth of the casters that stay put, kept between frames.</summary>
    internal KeptStaticCasterMap KeptCasters => _kept;

    internal Material CasterMaterial => _shadowCasterMaterial;

    internal Material DoubleSidedCasterMaterial => _shadowCasterDoubleSidedMaterial;

    /// <summary>
    /// On a scene's entry: merges the parts of every skeleton in <paramref name="world"/>, pooled views included, makes room for all its
    /// casters and has the next map make the static ones' sun-facing copies, so a character coming into the shadow distance part by part,
    /// more casters than ever at once or a static caster first drawn make nothing then.
    /// </summary>
    public void PrepareAhead(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var skinned = new List<SkinnedMeshRenderer>();
        world.FindObjectsOfType(skinned, includeInactive: true);
        _skinnedGroups.PrepareAhead(skinned, _rendering);
        var casters = new List<ShadowCasterComponent>();
        world.FindObjectsOfType(casters, includeInactive: true);
        ShadowCasterComponent.PotentialShadowCasters.EnsureCapacity(casters.Count);
        ShadowCasterComponent.PotentialTwoSidedShadowCasters.EnsureCapacity(casters.Count);
        _unkept.EnsureCapacity(casters.Count);
        var renderers = new List<Renderer>(casters.Count);
        // Their sun-facing copies need the sun: the next map makes them.
        _copiesAhead.Clear();
        foreach (var caster in casters)
        {
            if (caster.Renderer is not { } renderer)
                continue;
            renderers.Add(renderer);
            if (renderer is MeshRenderer { GameObject.IsStatic: true })
                _copiesAhead.Add(renderer);
        }
        _kept.Reserve(renderers);
        _batches.Reserve(renderers);
    }

    /// <summary>Queues this frame's map of every registered caster, unless disabled, the settings have no map to draw or no caster is registered.</summary>
    public void RenderIfNeeded(RenderContext context, DirectionalLightShadowSettings settings, bool disable)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(settings);
        ref readonly var derived = ref settings._dynamicShadowPassSettings;
        if (disable)
            return;
        // A zero height would be as unusable a target as a zero width. Without casters (no shadow distance, as at Low) the map would hold
        // nothing: none is taken, and receivers read an unset map as lit.
        if (!settings._shadowsEnabled || derived._shadowMapResolutionX < 1 || derived._shadowMapResolutionY < 1
            || (ShadowCasterComponent.PotentialShadowCasters.Count == 0 && ShadowCasterComponent.PotentialTwoSidedShadowCasters.Count == 0))
        {
            _kept.Release();
            return;
        }
        _needCleanup = true;
        var cmd = _rendering.CommandBufferPool.Get("ShadowCasterBuffer");
        cmd.Clear();
        _shadowCasterTexture = _rendering.GetTemporary(ShadowMapDescriptor(derived._shadowMapResolutionX, derived._shadowMapResolutionY), FilterMode.Bilinear);
        _shadowCasterTexture.Name = "ShadowMap";
        var l = settings._lightLocalToWorldMatrix;
        var lightForward = Vector3.Normalize(new Vector3(l.M31, l.M32, l.M33));
        // Uploaded now too: a caster first reaching the map far into the visit would otherwise upload its copy then.
        foreach (var renderer in _copiesAhead)
        {
            if (_sunCasterMeshes.TryGet(renderer, lightForward, out var copy, out _) && copy is not null)
                _rendering.WarmUp(copy);
        }
        _copiesAhead.Clear();
        FitToView(settings);
        // Nothing the camera sees can be shadowed: the cleared map reads as lit.
        if (derived._drawnWidth > 0 && derived._drawnHeight > 0)
        {
            bool keeps = _rendering.SupportsDepthCopy;
            if (keeps)
                NoteKeptCasters(settings.ShadowLightMatrix, derived._shadowMapResolutionX, derived._shadowMapResolutionY, cmd, lightForward);
            else
                ClearFrameMap(cmd);
            if (!derived.DrawsWholeMap)
                cmd.SetViewport(new RectF(derived._drawnX, derived._drawnY, derived._drawnWidth, derived._drawnHeight));
            cmd.SetGlobalMatrix(ShadowLightMatrixPropertyId, derived._shadowLightEncodeMatrix);
            var matrix = derived._shadowLightEncodeMatrix;
            _batches.Begin();
            _skinnedGroups.Begin();
            if (keeps)
            {
                foreach (var caster in _unkept)
                    DrawOneSidedCaster(caster, matrix, lightForward, cmd);
            }
            else
            {
                foreach (var caster in ShadowCasterComponent.PotentialShadowCasters)
                    DrawOneSidedCaster(caster, matrix, lightForward, cmd);
            }
            _batches.Flush(cmd, _shadowCasterMaterial);
            _skinnedGroups.Flush(cmd, _shadowCasterMaterial);
            foreach (var caster in ShadowCasterComponent.PotentialTwoSidedShadowCasters)
                DrawShadowCaster(caster, matrix, caster.Size, 0f, 0f, cmd, _shadowCasterDoubleSidedMaterial);
        }
        else
        {
            ClearFrameMap(cmd);
        }
        _sunCasterMeshes.EndFrame();
        // Leaving the map hands it to a software rasterizer, which then draws it while the cameras are culled and sorted instead of when
        // their first receiver binds it.
        cmd.SetRenderTarget(BuiltinRenderTextureType.CameraTarget);
        settings._shadowMap = _shadowCasterTexture;
        context.ExecuteCommandBuffer(cmd);
        _rendering.CommandBufferPool.Release(cmd);
    }

    /// <summary>
    /// Draws the caster's renderer with the material while the renderer is enabled and its bounding sphere reaches the map's area (through
    /// <paramref name="lightSpace"/>, world to the map's clip space); the size and bounds are not used.
    /// </summary>
    public static void DrawShadowCaster(PotentialCaster caster, in Matrix4x4 lightSpace, Vector3 size, float yBounds, float xBounds, CommandBuffer cmd, Material material)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        var renderer = caster.Renderer;
        if (renderer is not null && renderer.IsActiveAndEnabled && ReachesMap(renderer, lightSpace))
            cmd.DrawRenderer(renderer, material);
    }

    private void ClearFrameMap(CommandBuffer cmd)
    {
        cmd.SetRenderTarget(_shadowCasterTexture!);
        cmd.ClearRenderTarget(true, false, default);
    }

    // The kept depth holds what stays put over the whole volume: drawn again only when that changed, it starts the frame's map.
    private void NoteKeptCasters(in Matrix4x4 wholeMap, int width, int height, CommandBuffer cmd, Vector3 lightForward)
    {
        _kept.Begin(wholeMap, width, height);
        _unkept.Clear();
        foreach (var caster in ShadowCasterComponent.PotentialShadowCasters)
        {
            if (caster.Renderer is not { } renderer || !_kept.Note(renderer))
                _unkept.Add(caster);
        }
        _kept.End(cmd, _shadowCasterTexture!, _shadowCasterMaterial, lightForward);
    }

    // Static meshes draw their copy without the sun-facing triangles, which this pass's front culling would drop anyway; other props of one mesh draw together, and so do one skeleton's parts.
    private void DrawOneSidedCaster(PotentialCaster caster, in Matrix4x4 lightSpace, Vector3 lightForward, CommandBuffer cmd)
    {
        var renderer = caster.Renderer;
        if (renderer is null || !renderer.IsActiveAndEnabled)
            return;
        // A skeleton's parts join their group even beside the map, so the group's merged mesh stays the same as it walks out of view.
        bool reaches = ReachesMap(renderer, lightSpace);
        if (_skinnedGroups.TryAdd(renderer, reaches) || !reaches)
            return;
        DrawMeshCaster(renderer, lightForward, cmd, _shadowCasterMaterial, _sunCasterMeshes, _batches);
    }

    /// <summary>A static mesh draws its sun-facing copy, one sharing a mesh with others joins their batch, the rest draw as they are.</summary>
    internal static void DrawMeshCaster(Renderer renderer, Vector3 lightForward, CommandBuffer cmd, Material material, SunFacingCasterMeshes copies, InstancedCasterBatches batches)
    {
        if (copies.TryGet(renderer, lightForward, out var mesh, out var localToWorld))
        {
            if (mesh is not null)
                cmd.DrawMesh(mesh, localToWorld, material);
        }
        else if (!batches.TryAdd(renderer))
        {
            cmd.DrawRenderer(renderer, material);
        }
    }

    /// <summary>Fits the drawn part of the map to what the settings' view camera sees between the lowest and highest registered caster; an empty rectangle when it sees none of it.</summary>
    private static void FitToView(DirectionalLightShadowSettings settings)
    {
        if (settings._dynamicShadowPassSettings._viewCamera is not { } camera || !camera.IsActiveAndEnabled)
            return;
        float low = float.MaxValue, high = float.MinValue;
        CasterHeights(ShadowCasterComponent.PotentialShadowCasters, ref low, ref high);
        CasterHeights(ShadowCasterComponent.PotentialTwoSidedShadowCasters, ref low, ref high);
        if (low > high)
            return;
        if (ShadowViewRegion.TryLightBounds(camera, camera.GetComponent<CameraSettings>(), settings.ViewMatrix, low, high, out var min, out var max))
            settings.FitToLightRect(min, max);
        else
            settings.FitToLightRect(Vector2.One, Vector2.Zero);
    }

    private static void CasterHeights(HashSet<PotentialCaster> casters, ref float low, ref float high)
    {
        foreach (var caster in casters)
        {
            if (caster.Renderer is not { IsActiveAndEnabled: true } renderer)
                continue;
            var bounds = renderer.Bounds;
            low = MathF.Min(low, bounds.Center.Y - bounds.Extents.Y);
            high = MathF.Max(high, bounds.Center.Y + bounds.Extents.Y);
        }
    }

    // A caster wholly to a side of the map would be clipped away after all its vertices were shaded.
    internal static bool ReachesMap(Renderer renderer, in Matrix4x4 lightSpace)
    {
        var (centre, radius) = renderer.WorldBoundingSphere;
        var clip = Vector4.Transform(new Vector4(centre, 1f), lightSpace);
        float rx = radius * new Vector3(lightSpace.M11, lightSpace.M21, lightSpace.M31).Length();
        float ry = radius * new Vector3(lightSpace.M12, lightSpace.M22, lightSpace.M32).Length();
        return MathF.Abs(clip.X) <= 1f + rx && MathF.Abs(clip.Y) <= 1f + ry;
    }

    public void Cleanup()
    {
        if (!_needCleanup)
            return;
        if (_shadowCasterTexture is not null)
            _rendering.ReleaseTemporary(_shadowCasterTexture);
        _shadowCasterTexture = null;
        _needCleanup = false;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        Cleanup();
        _kept.Release();
        _sunCasterMeshes.Clear();
        _batches.Clear();
        _skinnedGroups.Clear();
        _unkept.Clear();
        _copiesAhead.Clear();
        _pipeline.PreRenderEvents -= TestShadowMapFiltering;
        _pipeline.PreRenderEvents -= GetTestResults;
        if (testRenderTexture is not null)
            _rendering.ReleaseTemporary(testRenderTexture);
        testRenderTexture = null;
    }

    /// <summary>No colour, the device's depth format, read with a comparison.</summary>
    private static RenderTextureDescriptor ShadowMapDescriptor(int width, int height) => new(width, height, RenderTextureFormat.Shadowmap, 24);

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        public bool SkipDepthBufferRender;
    }
}
