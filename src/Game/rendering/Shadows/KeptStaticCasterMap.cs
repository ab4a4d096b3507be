using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>
/// The sun's depth of the static casters over the whole shadow volume, kept between frames: each frame's map starts as a copy of it, and only
/// the casters that can move are drawn on top. It is drawn again only when what it holds changes: a static caster registered or let go,
/// switched on or off, moved or given another mesh, the light turned, or the map's size changed.
/// </summary>
public sealed class KeptStaticCasterMap
{
    private readonly RenderSystem _rendering;
    private readonly SunFacingCasterMeshes _sunCasterMeshes;
    // Its own batches: the frame's are refilled before the queued kept draws would read theirs.
    private readonly InstancedCasterBatches _batches = new();
    private readonly List<Held> _held = [];
    private RenderTexture? _map;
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

    /// <summary>Whether the caster goes into the kept depth: an enabled, static, unskinned mesh renderer, which nothing in the game moves.</summary>
    public static bool Holds(Renderer renderer) =>
        renderer is MeshRenderer { IsActiveAndEnabled: true, GameObject.IsStatic: true } && renderer.SharedMeshForDrawing is { IsSkinned: false };

    /// <summary>Starts comparing this frame's static casters with those held.</summary>
    public void Begin(in Matrix4x4 lightSpace, int width, int height)
    {
        _heldCount = 0;
        _changed = _lightSpace != lightSpace || _map is null || _map.Width != width || _map.Height != height;
        _lightSpace = lightSpace;
    }

    /// <summary>Notes one of this frame's casters; true when it is held here and the frame's own draws leave it out.</summary>
    public bool Note(Renderer renderer)
    {
        if (!Holds(renderer))
            return false;
        var mesh = renderer.SharedMeshForDrawing!;
        var now = new Held(renderer, renderer.Transform.LocalToWorldMatrix, mesh, mesh.Version);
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
        if (_heldCount < _held.Count)
            _held.RemoveRange(_heldCount, _held.Count - _heldCount);
        if (_held.Count == 0)
        {
            Release();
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
        if (_map is not null)
            _rendering.ReleaseTemporary(_map);
        _map = null;
        _held.Clear();
        _batches.Clear();
    }

    private void Redraw(CommandBuffer cmd, in RenderTextureDescriptor descriptor, Material material, Vector3 lightForward)
    {
        if (_map is not null && _map.Descriptor != descriptor)
            Release();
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
            var renderer = held.Renderer;
            if (!DirectionalLightShadowPass.ReachesMap(renderer, _lightSpace))
                continue;
            if (_sunCasterMeshes.TryGet(renderer, lightForward, out var mesh, out var localToWorld))
            {
                if (mesh is not null)
                    cmd.DrawMesh(mesh, localToWorld, material);
            }
            else if (!_batches.TryAdd(renderer))
            {
                cmd.DrawRenderer(renderer, material);
            }
        }
        _batches.Flush(cmd, material);
    }

    private readonly record struct Held(Renderer Renderer, Matrix4x4 LocalToWorld, Mesh Mesh, int MeshVersion);
}
