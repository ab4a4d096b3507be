namespace Quib.Engine;

/// <summary>
/// A visibility group: an array of bounding spheres tested against a target camera's culling planes each time that camera is culled,
/// with each sphere's distance band from a reference point, reporting the spheres whose visibility or band changed.
/// </summary>
/// <remarks>The sphere array is the caller's and is read in place, so callers update spheres without handing them over again.</remarks>
public sealed class CullingGroup : IDisposable
{
    private readonly RenderSystem _rendering;
    private BoundingSphere[] _spheres = [];
    private int _count;
    private float[] _distances = [];
    private bool[] _visible = [];
    private int[] _bands = [];
    private Transform? _referenceTransform;
    private System.Numerics.Vector3 _referencePoint;
    private bool _hasReferencePoint;
    private int _evaluatedFrame = -1;
    private bool _listenerFailed;

    public CullingGroup(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        _rendering = world.Rendering;
        _rendering.AddCullingGroup(this);
    }

    /// <summary>The camera whose culls evaluate this group; none evaluates nothing.</summary>
    public Camera? TargetCamera { get; set; }

    /// <summary>Called once per changed sphere after an evaluation.</summary>
    public Action<CullingGroupEvent>? OnStateChanged { get; set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Uses <paramref name="spheres"/> (kept, not copied) with its whole length as the count.</summary>
    public void SetBoundingSpheres(BoundingSphere[] spheres)
    {
        ArgumentNullException.ThrowIfNull(spheres);
        _spheres = spheres;
        SetBoundingSphereCount(spheres.Length);
    }

    /// <summary>How many spheres from the start of the array take part; new ones start invisible in band 0.</summary>
    public void SetBoundingSphereCount(int count)
    {
        if (count < 0 || count > _spheres.Length)
            throw new ArgumentOutOfRangeException(nameof(count), "The sphere count must be between 0 and the array's length.");
        if (_visible.Length < count)
        {
            Array.Resize(ref _visible, Math.Max(count, _visible.Length * 2));
            Array.Resize(ref _bands, _visible.Length);
        }
        for (int i = count; i < _count; i++)
        {
            _visible[i] = false;
            _bands[i] = 0;
        }
        _count = count;
    }

    /// <summary>The distances that split bands: band k holds spheres nearer than distance k (and not nearer than k - 1); beyond the last is one more band.</summary>
    public void SetBoundingDistances(float[] distances)
    {
        ArgumentNullException.ThrowIfNull(distances);
        _distances = distances;
    }

    public void SetDistanceReferencePoint(Transform? transform)
    {
        _referenceTransform = transform;
        _hasReferencePoint = false;
    }

    public void SetDistanceReferencePoint(System.Numerics.Vector3 point)
    {
        _referenceTransform = null;
        _referencePoint = point;
        _hasReferencePoint = true;
    }

    /// <summary>When set (and bands are in use), a sphere beyond the last distance counts as hidden however it lies in the frustum.</summary>
    public bool HidesBeyondLastDistance { get; set; }

    public bool IsVisible(int index)
    {
        CheckIndex(index);
        return _visible[index];
    }

    public int GetDistance(int index)
    {
        CheckIndex(index);
        return _bands[index];
    }

    /// <summary>Writes the indices of the spheres that are (or are not) visible, from <paramref name="firstIndex"/> on, as many as fit; returns how many.</summary>
    public int QueryIndices(bool visible, int[] result, int firstIndex)
    {
        ArgumentNullException.ThrowIfNull(result);
        int n = 0;
        for (int i = Math.Max(firstIndex, 0); i < _count && n < result.Length; i++)
        {
            if (_visible[i] == visible)
                result[n++] = i;
        }
        return n;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        OnStateChanged = null;
        _rendering.RemoveCullingGroup(this);
    }

    /// <summary>Tests every sphere against a cull of the target camera, once per frame, then reports the changes.</summary>
    internal void Evaluate(in CullingParameters parameters, int frame)
    {
        if (frame == _evaluatedFrame)
            return;
        _evaluatedFrame = frame;
        var reference = _referenceTransform is { } t ? t.Position : _hasReferencePoint ? _referencePoint : parameters.Origin;
        bool useBands = (_referenceTransform is not null || _hasReferencePoint) && _distances.Length > 0;
        for (int i = 0; i < _count; i++)
        {
            var s = _spheres[i];
            bool visible = parameters.Intersects(s.Position, s.Radius);
            int band = 0;
            if (useBands)
            {
                float distance = MathF.Max(0f, System.Numerics.Vector3.Distance(reference, s.Position) - s.Radius);
                while (band < _distances.Length && distance >= _distances[band])
                    band++;
                if (band == _distances.Length && HidesBeyondLastDistance)
                    visible = false;
            }
            bool wasVisible = _visible[i];
            int previous = _bands[i];
            if (wasVisible == visible && previous == band)
                continue;
            _visible[i] = visible;
            _bands[i] = band;
            try
            {
                OnStateChanged?.Invoke(new CullingGroupEvent(i, visible, wasVisible, band, previous));
            }
            catch (Exception e)
            {
                // Called from the render loop: a failing listener is reported once and the cull goes on.
                if (!_listenerFailed)
                    EngineLog.LogWarning("A visibility group's listener failed and is left to fail quietly: " + e.GetType().Name + ": " + e.Message);
                _listenerFailed = true;
            }
        }
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)_count)
            throw new ArgumentOutOfRangeException(nameof(index), "Sphere index out of bounds.");
    }
}
