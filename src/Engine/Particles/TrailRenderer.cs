using System.Numerics;

namespace Quib.Engine;

/// <summary>The trail left behind a moving object, coloured from head (0) to tail (1) by its gradient.</summary>
/// <remarks>
/// In the world it draws a flat ribbon through the places its object passed in the last <see cref="TrailTime"/> seconds,
/// narrowing to nothing at the tail. On a UI canvas (an object with a rect transform) the trail only carries its settings.
/// The ribbon's room is fixed at <see cref="Capacity"/> points and reused, so a running trail makes no garbage.
/// </remarks>
public sealed class TrailRenderer : Component
{
    /// <summary>The most places the ribbon passes through; the oldest go first.</summary>
    public const int Capacity = 48;

    private readonly Vector3[] _points = new Vector3[Capacity];
    private readonly double[] _times = new double[Capacity];
    private int _start;
    private int _count;
    private MeshRenderer? _ribbon;
    private Mesh? _mesh;
    private Vector3[] _vertices = [];
    private bool? _inWorld;

    public Gradient ColorGradient { get; set; } = new();

    /// <summary>Seconds a point of the trail lasts.</summary>
    public float TrailTime { get; set; } = 0.3f;

    /// <summary>The ribbon's width at its head, in world units.</summary>
    public float Width { get; set; } = 8f;

    /// <summary>How far the object moves before the trail takes a new point.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>The material the ribbon draws with; none draws it with the built-in lit material.</summary>
    public Material? Material { get; set; }

    /// <summary>How many places the trail passes through now.</summary>
    public int PointCount => _count;

    /// <summary>The ribbon's own renderer, made on the first frame in the world.</summary>
    public MeshRenderer? Ribbon => _ribbon;

    /// <summary>Forgets the places passed, so the trail starts again from where its object is.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
        if (_ribbon is not null && !_ribbon.IsDestroyed)
            _ribbon.GameObject.SetActive(false);
    }

    protected internal override void OnEnable() => Clear();

    protected internal override void OnDisable() => Clear();

    protected internal override void LateUpdate()
    {
        _inWorld ??= !OnCanvas();
        if (_inWorld == false)
            return;
        double now = Time.Time;
        var at = Transform.Position;
        while (_count > 0 && now - _times[_start] > TrailTime)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        if (_count == 0 || Vector3.DistanceSquared(at, Point(_count - 1)) >= MinVertexDistance * MinVertexDistance)
            Add(at, now);
        Rebuild(at, now);
    }

    private bool OnCanvas()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<UI.RectTransform>() is not null)
                return true;
        }
        return false;
    }

    private Vector3 Point(int i) => _points[(_start + i) % Capacity];

    private void Add(Vector3 at, double now)
    {
        if (_count == Capacity)
        {
            _start = (_start + 1) % Capacity;
            _count--;
        }
        int slot = (_start + _count) % Capacity;
        _points[slot] = at;
        _times[slot] = now;
        _count++;
    }

    // Oldest point first; the head is always the object's place this frame.
    private void Rebuild(Vector3 head, double now)
    {
        EnsureRibbon();
        int n = _count;
        float life = MathF.Max(TrailTime, 1e-4f);
        for (int i = 0; i < Capacity; i++)
        {
            if (i >= n)
            {
                _vertices[2 * i] = head;
                _vertices[2 * i + 1] = head;
                continue;
            }
            var p = i == n - 1 ? head : Point(i);
            float age = (float)(now - _times[(_start + i) % Capacity]) / life;
            var side = Side(i, n, head) * (Width * 0.5f * Math.Clamp(1f - age, 0f, 1f));
            _vertices[2 * i] = p - side;
            _vertices[2 * i + 1] = p + side;
        }
        _mesh!.SetVertices(_vertices);
        _ribbon!.SharedMaterial = Material;
        _ribbon.Color = ColorGradient.Evaluate(0f);
        _ribbon.GameObject.SetActive(n >= 2);
    }

    private Vector3 Side(int i, int n, Vector3 head)
    {
        var before = i == 0 ? Point(0) : Point(i - 1);
        var after = i + 1 >= n - 1 ? head : Point(i + 1);
        return RibbonGeometry.FlatSide(before, after);
    }

    private void EnsureRibbon()
    {
        if (_ribbon is not null)
            return;
        // Built in world space, so no parent moves or scales what was already passed.
        _ribbon = World.CreateGameObject<MeshRenderer>(GameObject.Name + " Trail", null);
        _ribbon.GameObject.Layer = GameObject.Layer;
        _ribbon.ShadowCastingMode = ShadowCastingMode.Off;
        _vertices = new Vector3[Capacity * 2];
        var normals = new Vector3[_vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var triangles = new int[(Capacity - 1) * 6];
        for (int i = 0; i < Capacity - 1; i++)
        {
            int l0 = 2 * i, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3, t = i * 6;
            triangles[t] = l0;
            triangles[t + 1] = l1;
            triangles[t + 2] = r0;
            triangles[t + 3] = r0;
            triangles[t + 4] = l1;
            triangles[t + 5] = r1;
        }
        _mesh = new Mesh(GameObject.Name + " Trail", (Vector3[])_vertices.Clone(), normals, triangles);
        _ribbon.Mesh = _mesh;
    }

    protected internal override void OnDestroy()
    {
        _mesh?.Release();
        if (_ribbon is not null && !_ribbon.IsDestroyed)
            World.Destroy(_ribbon.GameObject);
        _ribbon = null;
    }
}
