using System.Numerics;
using System.Runtime.InteropServices;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// The sun's depth of the casters that stay put over the whole shadow volume, kept between frames: each frame's map starts as a copy of it,
/// and only the casters that move are drawn on top. It holds the static unskinned mesh renderers and the other unskinned ones once they have
/// kept their place and mesh for <see cref="StillFrames"/> frames. It is drawn again only when what it holds changes: such a caster
/// registered or let go, switched on or off, moved or given another mesh, the light turned, or the map's size changed.
/// </summary>
public sealed class KeptStaticCasterMap
{
    private readonly RenderSystem _rendering;
    private readonly SunFacingCasterMeshes _sunCasterMeshes;
    // Its own batches: the frame's are refilled before the queued kept draws would read theirs.
    private readonly InstancedCasterBatches _batches = new();
    private readonly List<Held> _held = [];
    private readonly Dictionary<Renderer, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private RenderTexture? _map;
    private int _frame;
    private Matrix4x4 _lightSpace;
    private int _heldCount;
    private bool _changed;

    public KeptStaticCasterMap(RenderSystem rendering, SunFacingCasterMeshes sunCasterMeshes)
    {
        ArgumentNullException.ThrowIfNull(rendering);
        ArgumentNullException.ThrowIfNull(sunCasterMeshes);
        _rendering = rendering;
        _sunCasterMeshes = sunCasterMeshes;
    }

    /// <summary>The kept depth, null while no static caster is held.</summary>
    public RenderTexture? Map => _map;

    /// <summary>Times the kept depth was drawn.</summary>
    public int RedrawCount { get; private set; }

    /// <summary>A caster that is not static goes into the kept depth after keeping still this long, so one moving now and then costs few redraws.</summary>
    public const int StillFrames = 60;

    // A caster not noted for this long (let go, or destroyed) is forgotten.
    private const int ForgetFrames = 300;

    /// <summary>Makes room for all these casters held and seen, and drawn again at once.</summary>
    public void Reserve(IReadOnlyList<Renderer> casters)
    {
        ArgumentNullException.ThrowIfNull(casters);
        _held.EnsureCapacity(casters.Count);
        _seen.EnsureCapacity(casters.Count);
        _batches.Reserve(casters);
    }

    /// <summary>Starts comparing this frame's casters that stay put with those held.</summary>
    public void Begin(in Matrix4x4 lightSpace, int width, int height)
    {
        _frame++;
        _heldCount = 0;
        _changed = _lightSpace != lightSpace || _map is null || _map.Width != width || _map.Height != height;
        _lightSpace = lightSpace;
    }

    /// <summary>Notes one of this frame's casters; true when it is held here and the frame's own draws leave it out.</summary>
    public bool Note(Renderer renderer)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        if (renderer is not MeshRenderer { IsActiveAndEnabled: true } || renderer.SharedMeshForDrawing is not { IsSkinned: false } mesh)
            return false;
        var now = new Held(renderer, renderer.Transform.LocalToWorldMatrix, mesh, mesh.Version);
        ref var seen = ref CollectionsMarshal.GetValueRefOrAddDefault(_seen, renderer, out bool known);
        if (!known || seen.Last != now)
        {
            seen.Last = now;
            seen.StillSince = _frame;
        }
        seen.SeenFrame = _frame;
        if (!renderer.GameObject.IsStatic && _frame - seen.StillSince < StillFrames)
            return false;
        if (_heldCount < _held.Count)
        {
            _changed |= _held[_heldCount] != now;
            _held[_heldCount] = now;
        }
        else
        {
            _changed = true;
            _held.Add(now);
        }
        _heldCount++;
        return true;
    }

    /// <summary>
    /// Queues the kept depth's redraw when anything held changed, then makes <paramref name="frameMap"/> the target holding a copy of it (cleared
    /// when nothing is held).
    /// </summary>
    public void End(CommandBuffer cmd, RenderTexture frameMap, Material casterMaterial, Vector3 lightForward)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        ArgumentNullException.ThrowIfNull(frameMap);
        _changed |= _heldCount != _held.Count;
        Forget();
        if (_heldCount < _held.Count)
            _held.RemoveRange(_heldCount, _held.Count - _heldCount);
        if (_held.Count == 0)
        {
            // What was seen stays: a scene without static casters holds its props once they have kept still.
            ReleaseMap();
            cmd.SetRenderTarget(frameMap);
            cmd.ClearRenderTarget(true, false, default);
            return;
        }
        if (_changed)
            Redraw(cmd, frameMap.Descriptor, casterMaterial, lightForward);
        cmd.SetRenderTarget(frameMap);
        cmd.CopyDepth(_map!, frameMap);
    }

    /// <summary>Lets the kept depth go; the next frame draws it again.</summary>
    public void Release()
    {
        ReleaseMap();
        _held.Clear();
        _seen.Clear();
        _batches.Clear();
    }

    private void ReleaseMap()
    {
        if (_map is not null)
            _rendering.ReleaseTemporary(_map);
        _map = null;
    }

    private void Forget()
    {
        if (_frame % ForgetFrames != 0)
            return;
        foreach (var (renderer, seen) in _seen)
        {
            if (_frame - seen.SeenFrame >= ForgetFrames)
                _seen.Remove(renderer);
        }
    }

    private void Redraw(CommandBuffer cmd, in RenderTextureDescriptor descriptor, Material material, Vector3 lightForward)
    {
        // A new size takes a new target; what is held stays, since this redraw draws it.
        if (_map is not null && _map.Descriptor != descriptor)
        {
            _rendering.ReleaseTemporary(_map);
            _map = null;
        }
        if (_map is null)
        {
            _map = _rendering.GetTemporary(descriptor, FilterMode.Bilinear);
            _map.Name = "KeptShadowMap";
        }
        RedrawCount++;
        cmd.SetRenderTarget(_map);
        cmd.ClearRenderTarget(true, false, default);
        cmd.SetGlobalMatrix(DirectionalLightShadowPass.ShadowLightMatrixPropertyId, _lightSpace);
        _batches.Begin();
        foreach (var held in _held)
        {
            if (DirectionalLightShadowPass.ReachesMap(held.Renderer, _lightSpace))
                DirectionalLightShadowPass.DrawMeshCaster(held.Renderer, lightForward, cmd, material, _sunCasterMeshes, _batches);
        }
        _batches.Flush(cmd, material);
    }

    private readonly record struct Held(Renderer Renderer, Matrix4x4 LocalToWorld, Mesh Mesh, int MeshVersion);

    private struct Seen
    {
        public Held Last;
        public int StillSince;
        public int SeenFrame;
    }
}
