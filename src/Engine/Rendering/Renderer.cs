using System.Numerics;

namespace Quib.Engine;

/// <summary>Something a camera draws: a mesh with its shared materials (one per sub-mesh), registered while enabled.</summary>
public abstract class Renderer : Component
{
    private static readonly Material[] s_none = [];

    private Material[] _materials = s_none;
    private MaterialPropertyBlock? _propertyBlock;
    private bool _ownsMaterials;
    private int _boundsTransformVersion = -1;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private int _boundsContentVersion = -1;
    private Matrix4x4 _localToWorld;
    private Vector3 _sphereCentre;
    private float _sphereRadius;
    private Bounds _bounds;

    /// <summary>The first shared material, or null; setting it replaces the first.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (value is null)
            {
                _materials = s_none;
                return;
            }
            if (_materials.Length == 0)
                _materials = [value];
            else
                _materials[0] = value;
        }
    }

    /// <summary>Fills <paramref name="results"/> with the shared materials, without making an array.</summary>
    public void GetSharedMaterials(List<Material> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(_materials);
    }

    /// <summary>A copy of the shared materials; setting takes a copy of the array given.</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = value.Length == 0 ? s_none : (Material[])value.Clone();
            _ownsMaterials = false;
        }
    }

    /// <summary>
    /// This renderer's own materials: the first read replaces each shared material with a copy named "{name} (Instance)", so
    /// changing them changes this renderer only. Setting takes a copy of the array given.
    /// </summary>
    public Material[] Materials
    {
        get
        {
            OwnMaterials();
            return (Material[])_materials.Clone();
        }
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _materials = value.Length == 0 ? s_none : (Material[])value.Clone();
            _ownsMaterials = true;
        }
    }

    /// <summary>The first of <see cref="Materials"/>, copied for this renderer on first read.</summary>
    /// <remarks>Read without copying the array, as a material animated every frame reads it every frame.</remarks>
    public Material? Material
    {
        get
        {
            if (_materials.Length == 0)
                return null;
            OwnMaterials();
            return _materials[0];
        }
    }

    /// <summary>This renderer's own materials, as <see cref="Materials"/> makes them, read without copying the array.</summary>
    public IReadOnlyList<Material> OwnedMaterials
    {
        get
        {
            OwnMaterials();
            return _materials;
        }
    }

    private void OwnMaterials()
    {
        if (_ownsMaterials)
            return;
        var own = new Material[_materials.Length];
        for (int i = 0; i < own.Length; i++)
            own[i] = new Material(_materials[i]) { Name = _materials[i].Name + " (Instance)" };
        _materials = own.Length == 0 ? s_none : own;
        _ownsMaterials = true;
    }

    /// <summary>How this renderer casts shadows; the shadow passes read it when registering casters.</summary>
    public ShadowCastingMode ShadowCastingMode { get; set; } = ShadowCastingMode.On;

    /// <summary>Draw order within a queue, before distance; lower first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Whether this renderer may be merged into a static batch.</summary>
    public bool IsPartOfStaticBatch { get; internal set; }

    /// <summary>The mesh drawn now, or null to draw nothing.</summary>
    public abstract Mesh? SharedMeshForDrawing { get; }

    /// <summary>The world box of the drawn mesh.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    /// <summary>The world bounding sphere: the mesh's local sphere moved by the transform and grown by its largest axis scale.</summary>
    public (Vector3 Centre, float Radius) WorldBoundingSphere
    {
        get
        {
            Refresh();
            return (_sphereCentre, _sphereRadius);
        }
    }

    internal ReadOnlySpan<Material> MaterialsSpan => _materials;

    /// <summary>The render system's sort key for this renderer's first material, kept while its state stays the same.</summary>
    internal StateKeyEntry StateKeyCache;

    internal MaterialPropertyBlock? PropertyBlock => _propertyBlock;

    /// <summary>The cached world matrix of the transform, refreshed on transform changes.</summary>
    internal ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return ref _localToWorld;
        }
    }

    /// <summary>Per-renderer values drawn over the material's; null clears them.</summary>
    public void SetPropertyBlock(MaterialPropertyBlock? block) => _propertyBlock = block is null || block.IsEmpty ? null : block;

    public bool HasPropertyBlock => _propertyBlock is not null;

    protected internal override void OnEnable() => World.Registry<Renderer>().Add(this);

    protected internal override void OnDisable() => World.Registry<Renderer>().Remove(this);

    /// <summary>The local sphere of what is drawn; meshless renderers answer their own.</summary>
    protected virtual (Vector3 Centre, float Radius, Bounds Box) LocalBounds()
    {
        var mesh = SharedMeshForDrawing;
        return mesh is null ? (Vector3.Zero, 0f, default) : (mesh.BoundsCentre, mesh.BoundsRadius, mesh.Bounds);
    }

    /// <summary>Changes when <see cref="LocalBounds"/> would answer differently with the mesh and transform unchanged (a skinned pose).</summary>
    private protected virtual int LocalBoundsVersion => 0;

    internal void Refresh()
    {
        var transform = Transform;
        var mesh = SharedMeshForDrawing;
        int version = transform.Version;
        int meshVersion = mesh?.Version ?? -1;
        int contentVersion = LocalBoundsVersion;
        if (version == _boundsTransformVersion && ReferenceEquals(mesh, _boundsMesh) && meshVersion == _boundsMeshVersion && contentVersion == _boundsContentVersion)
            return;
        _boundsTransformVersion = version;
        _boundsMesh = mesh;
        _boundsMeshVersion = meshVersion;
        _boundsContentVersion = contentVersion;
        _localToWorld = transform.LocalToWorldMatrix;
        var (centre, radius, box) = LocalBounds();
        ref readonly var m = ref _localToWorld;
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sy = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        _sphereCentre = Vector3.Transform(centre, m);
        _sphereRadius = radius * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        _bounds = box.Transformed(m);
    }

    internal readonly record struct StateKeyEntry(Material? Material, Mesh? Mesh, Color Tint, int Key, int Epoch);
}
