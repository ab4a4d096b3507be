using System.Numerics;

namespace Quib.Engine;

/// <summary>Draws a flat ribbon through a list of world points, lying on the ground and facing up, with a width and a tint.</summary>
/// <remarks>The ribbon's mesh keeps room for more points than drawn, so changing the points rewrites it in place until the room is outgrown.</remarks>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[8];
    private int _positionCount;
    private MeshRenderer? _ribbon;
    private Mesh? _mesh;
    private Vector3[] _vertices = [];
    private int _capacity;
    private Gradient? _colorGradient;

    /// <summary>The ribbon's width across, in world units.</summary>
    public float Width { get; set; } = 0.15f;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the ribbon takes its tint from the gradient's start instead of <see cref="Color"/>.</summary>
    public Gradient? ColorGradient
    {
        get => _colorGradient;
        set
        {
            _colorGradient = value;
            if (_ribbon is not null)
                _ribbon.Color = Tint;
        }
    }

    private Color Tint => _colorGradient is { } gradient ? gradient.Evaluate(0f) : Color;

    /// <summary>The material the ribbon draws with; none draws it with the built-in lit material.</summary>
    public Material? Material { get; set; }

    public int PositionCount => _positionCount;

    /// <summary>The ribbon's own renderer, made when the first points are set.</summary>
    public MeshRenderer? Ribbon => _ribbon;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_positionCount)
            throw new ArgumentOutOfRangeException(nameof(index), "A line point index is outside the line's points.");
        return _positions[index];
    }

    /// <summary>The points the line passes through, in order; fewer than two draw nothing.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _positionCount);

    /// <summary>Replaces the line's points with <paramref name="positions"/>.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        if (_positions.Length < positions.Length)
            _positions = new Vector3[Math.Max(positions.Length, _positions.Length * 2)];
        positions.CopyTo(_positions);
        _positionCount = positions.Length;
        Rebuild();
    }

    /// <summary>Makes room for <paramref name="points"/> points now, so a longer line later does not build its mesh again.</summary>
    public void Reserve(int points)
    {
        if (_positions.Length < points)
            Array.Resize(ref _positions, points);
        EnsureRibbon();
        if (points > _capacity)
            Grow(points);
        Rebuild();
    }

    protected internal override void OnEnable() => _ribbon?.GameObject.SetActive(true);

    protected internal override void OnDisable()
    {
        if (_ribbon is not null && !_ribbon.IsDestroyed)
            _ribbon.GameObject.SetActive(false);
    }

    private void Rebuild()
    {
        EnsureRibbon();
        // A line first set with no points still gets its (empty) mesh.
        if (_positionCount > _capacity || _mesh is null)
            Grow(Math.Max(_positionCount, _capacity * 2));
        int n = _positionCount;
        float half = Width * 0.5f;
        var last = n > 0 ? _positions[n - 1] : Transform.Position;
        for (int i = 0; i < _capacity; i++)
        {
            if (i >= n)
            {
                // Unused room collapses onto the last point and draws nothing.
                _vertices[2 * i] = last;
                _vertices[2 * i + 1] = last;
                continue;
            }
            var p = _positions[i];
            var side = Side(i, n) * half;
            _vertices[2 * i] = p - side;
            _vertices[2 * i + 1] = p + side;
        }
        _mesh!.SetVertices(_vertices);
        _ribbon!.SharedMaterial = Material;
        _ribbon.Color = Tint;
        _ribbon.GameObject.SetActive(Enabled && n >= 2);
    }

    /// <summary>The flat unit vector to the right of the line's direction at point i (the mean of its two segments).</summary>
    private Vector3 Side(int i, int n)
    {
        return RibbonGeometry.FlatSide(_positions[Math.Max(i - 1, 0)], _positions[Math.Min(i + 1, n - 1)]);
    }

    private void EnsureRibbon()
    {
        if (_ribbon is not null)
            return;
        // The ribbon is built in world space, so it hangs from no parent that could move or scale it.
        _ribbon = World.CreateGameObject<MeshRenderer>(GameObject.Name + " Ribbon", null);
        _ribbon.GameObject.Layer = GameObject.Layer;
        _ribbon.ShadowCastingMode = ShadowCastingMode.Off;
    }

    private void Grow(int capacity)
    {
        _capacity = Math.Max(capacity, 2);
        _vertices = new Vector3[_capacity * 2];
        var normals = new Vector3[_vertices.Length];
        Array.Fill(normals, Vector3.UnitY);
        var triangles = new int[(_capacity - 1) * 6];
        for (int i = 0; i < _capacity - 1; i++)
        {
            int l0 = 2 * i, r0 = l0 + 1, l1 = l0 + 2, r1 = l0 + 3;
            int t = i * 6;
            triangles[t] = l0;
            triangles[t + 1] = l1;
            triangles[t + 2] = r0;
            triangles[t + 3] = r0;
            triangles[t + 4] = l1;
            triangles[t + 5] = r1;
        }
        _mesh?.Release();
        _mesh = new Mesh(GameObject.Name + " Ribbon", _vertices, normals, triangles);
        // The mesh owns the array it was given; later rewrites go through SetVertices from this one.
        _vertices = (Vector3[])_vertices.Clone();
        _ribbon!.Mesh = _mesh;
    }

    protected internal override void OnDestroy()
    {
        _mesh?.Release();
        if (_ribbon is not null && !_ribbon.IsDestroyed)
            World.Destroy(_ribbon.GameObject);
        _ribbon = null;
    }
}
