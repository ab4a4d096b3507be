namespace Quib.Engine;

/// <summary>The 3D physics scene of a world: its colliders, the queries against them, how it is stepped and the transform sync.</summary>
/// <remarks>
/// Colliders live in a box tree that is rebuilt when colliders come or go and refitted when they move, so a query
/// costs a walk down the tree. Nothing simulates bodies; stepping only checks its argument.
/// </remarks>
public sealed partial class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    public const int AllLayers = -1;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly BoundingVolumeHierarchy _tree = new();
    private Bounds[] _bounds = [];
    private bool _structureChanged;
    private int _seenTransformChanges = -1;

    internal Physics(World world)
    {
        _world = world;
    }

    /// <summary>Fixed-step until the game takes over.</summary>
    public SimulationMode SimulationMode { get; set; } = SimulationMode.FixedUpdate;

    /// <summary>Whether queries that leave it to the scene see trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Whether rays hit the back faces of mesh colliders.</summary>
    public bool QueriesHitBackfaces { get; set; }

    /// <summary>Colliders taking part now (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    /// <summary>Advances the simulation by one step of the given seconds.</summary>
    public void Simulate(float step) => PhysicsStep.Check(step);

    /// <summary>Hands moved transforms and changed shapes to the scene; queries also do this when something moved.</summary>
    public void SyncTransforms() => Prepare(force: true);

    internal void Add(Collider collider)
    {
        if (collider.SceneIndex >= 0)
            return;
        collider.SceneIndex = _colliders.Count;
        _colliders.Add(collider);
        _structureChanged = true;
    }

    internal void Remove(Collider collider)
    {
        int index = collider.SceneIndex;
        if (index < 0)
            return;
        int last = _colliders.Count - 1;
        if (index != last)
        {
            _colliders[index] = _colliders[last];
            _colliders[index].SceneIndex = index;
        }
        _colliders.RemoveAt(last);
        collider.SceneIndex = -1;
        _structureChanged = true;
    }

    /// <summary>A shape field of a registered collider changed.</summary>
    internal void ShapeChanged() => _seenTransformChanges = -1;

    private void Prepare(bool force = false)
    {
        if (_structureChanged)
        {
            Rebuild();
            return;
        }
        if (!force && _seenTransformChanges == _world.TransformChanges)
            return;
        _seenTransformChanges = _world.TransformChanges;
        bool moved = false;
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            if (c.Transform.Version == c.SyncedTransformVersion && c.ShapeVersion == c.SyncedShapeVersion)
                continue;
            c.EnsureWorld();
            c.SyncedTransformVersion = c.Transform.Version;
            c.SyncedShapeVersion = c.ShapeVersion;
            _tree.UpdateItem(i, c.Bounds);
            moved = true;
        }
        if (moved)
            _tree.Refit();
    }

    private void Rebuild()
    {
        _structureChanged = false;
        _seenTransformChanges = _world.TransformChanges;
        if (_bounds.Length < _colliders.Count)
            _bounds = new Bounds[Math.Max(_colliders.Count, _bounds.Length * 2)];
        for (int i = 0; i < _colliders.Count; i++)
        {
            var c = _colliders[i];
            c.EnsureWorld();
            c.SyncedTransformVersion = c.Transform.Version;
            c.SyncedShapeVersion = c.ShapeVersion;
            _bounds[i] = c.Bounds;
        }
        _tree.Build(_bounds.AsSpan(0, _colliders.Count));
    }

    private bool Accepts(Collider collider, int layerMask, QueryTriggerInteraction triggers)
    {
        if ((layerMask & (1 << (collider.GameObject.Layer & 31))) == 0)
            return false;
        if (!collider.IsTrigger)
            return true;
        return triggers == QueryTriggerInteraction.Collide || (triggers == QueryTriggerInteraction.UseGlobal && QueriesHitTriggers);
    }
}
