using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Island;

/// <summary>
/// Makes the island's trees and palms see-through while they stand between the camera and Quib: each listed scenery model that stands
/// in a line from the camera to a point of him fades to the see-through share over a short time, and back once the lines are clear.
/// As many faded ones as the lit shader reads at once are drawn see-through, within their boxes.
/// </summary>
public sealed class OccluderFader : Component
{
    private static readonly int s_minId = Shader.PropertyToID("_OccluderMin");
    private static readonly int s_maxId = Shader.PropertyToID("_OccluderMax");

    // The prop's outer faces lie on its box: sent a little larger, they are not left to rounding.
    private static readonly Vector3 s_boxMargin = new(0.05f);

    [AssetField]
    private Camera? _camera;
    [AssetField]
    private Transform? _target;

    /// <summary>The scenery models that fade, by their keys in the scenery's list.</summary>
    [AssetField]
    private List<string> _fadedModels = new();

    /// <summary>How much of a faded prop still shows, 0 (none) to 1 (all, the default: nothing fades).</summary>
    [AssetField]
    private float _seeThroughAlpha = 1f;

    [AssetField]
    private float _fadeSeconds;

    /// <summary>The points looked at, these heights over the target's feet: a prop hides him when it stands before any of them.</summary>
    [AssetField]
    private List<float> _targetHeights = new();

    /// <summary>The points stand this far to either side of his middle too, across the view.</summary>
    [AssetField]
    private float _targetHalfWidth;

    /// <summary>The line stops this much short of that point, so a prop just behind the target does not count as between.</summary>
    [AssetField]
    private float _targetRadius;

    private readonly List<FadedProp> _props = new();
    private readonly Vector4[] _min = new Vector4[BuiltinShaders.MaxFadedOccluders];
    private readonly Vector4[] _max = new Vector4[BuiltinShaders.MaxFadedOccluders];
    private bool _gathered;

    /// <summary>How far the prop at <paramref name="index"/> has faded, 0 (solid) to 1 (see-through); the props in the scenery's order of the listed models.</summary>
    public float FadeOf(int index) => _props[index].Fade;

    public int PropCount => _props.Count;

    /// <summary>The world box of the prop at <paramref name="index"/>.</summary>
    public Bounds BoxOf(int index) => _props[index].Box;

    protected override void LateUpdate()
    {
        if (!_gathered && !Gather())
            return;
        if (_camera is null || _target is null)
            return;
        var from = _camera.Transform.Position;
        var feet = _target.Position;
        var right = _camera.Transform.Right;
        var flat = new Vector3(right.X, 0f, right.Z);
        var across = (flat.LengthSquared() > 1e-8f ? Vector3.Normalize(flat) : Vector3.UnitX) * _targetHalfWidth;
        float step = _fadeSeconds > 0f ? Time.DeltaTime / _fadeSeconds : 1f;
        int shown = 0;
        float cut = 1f - Math.Clamp(_seeThroughAlpha, 0f, 1f);
        foreach (var prop in _props)
        {
            float goal = Hidden(prop, from, feet, across) ? 1f : 0f;
            float fade = prop.Fade;
            fade = fade < goal ? MathF.Min(goal, fade + step) : MathF.Max(goal, fade - step);
            prop.Fade = fade;
            if (fade > 0f && shown < _min.Length)
            {
                var box = prop.Box;
                _min[shown] = new Vector4(box.Min - s_boxMargin, fade * cut);
                _max[shown] = new Vector4(box.Max + s_boxMargin, 0f);
                shown++;
            }
        }
        for (int i = shown; i < _min.Length; i++)
            _min[i] = _max[i] = Vector4.Zero;
        var globals = World.Rendering.Globals;
        globals.SetVectorArray(s_minId, _min);
        globals.SetVectorArray(s_maxId, _max);
    }

    // Hidden where the prop stands before any of his points: a thin trunk may cover one side of him and miss his middle.
    private bool Hidden(FadedProp prop, Vector3 from, Vector3 feet, Vector3 across)
    {
        for (int i = 0; i < _targetHeights.Count; i++)
        {
            for (int side = -1; side <= 1; side++)
            {
                var to = feet + new Vector3(0f, _targetHeights[i], 0f) + across * side;
                var back = from - to;
                float length = back.Length();
                to += length > _targetRadius ? back * (_targetRadius / length) : back;
                if (prop.Hides(from, to))
                    return true;
            }
        }
        return false;
    }

    protected override void OnDestroy()
    {
        // Nothing else on the island is faded once it is gone.
        Array.Clear(_min);
        Array.Clear(_max);
        var globals = World.Rendering.Globals;
        globals.SetVectorArray(s_minId, _min);
        globals.SetVectorArray(s_maxId, _max);
    }

    /// <summary>The scenery models that fade; the scenery gives them their fading materials as it is built.</summary>
    public IReadOnlyList<string> FadedModels => _fadedModels;

    // Once the scenery is built: the listed models' boxes.
    private bool Gather()
    {
        if (World.FindObjectOfType<IslandScenery>() is not { IsBuilt: true } scenery)
            return false;
        _gathered = true;
        var placed = new List<Transform>();
        var renderers = new List<MeshRenderer>();
        foreach (var model in _fadedModels)
        {
            placed.Clear();
            scenery.CollectPlaced(model, placed);
            foreach (var prop in placed)
            {
                renderers.Clear();
                prop.GameObject.GetComponentsInChildren(renderers, includeInactive: true);
                if (renderers.Count == 0)
                    continue;
                var box = renderers[0].Bounds;
                var meshes = new List<Mesh>();
                var toLocal = new List<Matrix4x4>();
                foreach (var renderer in renderers)
                {
                    box.Encapsulate(renderer.Bounds);
                    if (renderer.SharedMeshForDrawing is { IsReadable: true } mesh && Matrix4x4.Invert(renderer.Transform.LocalToWorldMatrix, out var inverse))
                    {
                        meshes.Add(mesh);
                        toLocal.Add(inverse);
                    }
                }
                _props.Add(new FadedProp(box, [.. meshes], [.. toLocal]));
            }
        }
        return true;
    }

    /// <summary>Whether the segment from <paramref name="from"/> to <paramref name="to"/> passes through the box (slab test).</summary>
    public static bool Crosses(Vector3 from, Vector3 to, Bounds box)
    {
        var d = to - from;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = from[axis], delta = d[axis], min = box.Min[axis], max = box.Max[axis];
            if (MathF.Abs(delta) < 1e-6f)
            {
                if (start < min || start > max)
                    return false;
                continue;
            }
            float t0 = (min - start) / delta, t1 = (max - start) / delta;
            if (t0 > t1)
                (t0, t1) = (t1, t0);
            enter = MathF.Max(enter, t0);
            leave = MathF.Min(leave, t1);
            if (enter > leave)
                return false;
        }
        return true;
    }
}
