using System.Numerics;
using Quib.Engine;

namespace Quib2.Game.Rendering;

/// <summary>Visibility layers: objects registered on a layer are tested against the view of each camera system on that layer, and told when they turn visible or hidden.</summary>
public sealed class LODManager
{
    /// <summary>World objects; layer 1 holds shadow casters.</summary>
    public const int MaxLayers = 8;

    private readonly List<IVisibleObject>[] _layers = new List<IVisibleObject>[MaxLayers];
    private readonly List<VisibilitySystem> _systems = new();
    private readonly List<IVisibleObject> _queryList = new();
    private int _nextSystemId = 1;

    public LODManager()
    {
        for (int i = 0; i < MaxLayers; i++)
            _layers[i] = new List<IVisibleObject>();
    }

    public void RegisterObject(IVisibleObject visibleObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(visibleObject);
        CheckLayer(layer);
        if (!_layers[layer].Contains(visibleObject))
            _layers[layer].Add(visibleObject);
    }

    public void UnregisterObject(IVisibleObject visibleObject, int layer)
    {
        CheckLayer(layer);
        _layers[layer].Remove(visibleObject);
        foreach (var system in _systems)
        {
            if (system.Layer == layer)
                system.Visible.Remove(visibleObject);
        }
    }

    /// <summary>Starts testing a layer's objects against a camera's view; the id (never 0) names the system.</summary>
    public int RegisterSystem(Camera camera, int layer, OnVisibilityChangedDelegate? callback)
    {
        ArgumentNullException.ThrowIfNull(camera);
        CheckLayer(layer);
        var system = new VisibilitySystem(_nextSystemId++, camera, layer, callback);
        _systems.Add(system);
        return system.Id;
    }

    public void UnregisterSystem(int systemId) => _systems.RemoveAll(s => s.Id == systemId);

    /// <summary>Clears the one shared query list, fills it with the system's visible objects and returns it; an unknown id gives it empty.</summary>
    public List<IVisibleObject> GetAllVisibleObjects(int systemId)
    {
        _queryList.Clear();
        var system = Find(systemId);
        if (system is null)
            return _queryList;
        var layer = _layers[system.Layer];
        for (int i = 0; i < layer.Count; i++)
        {
            if (system.Visible.Contains(layer[i]))
                _queryList.Add(layer[i]);
        }
        return _queryList;
    }

    /// <summary>Tests every system's objects against its camera and reports the changes; the registry runs it once a frame.</summary>
    public void OnUpdate()
    {
        for (int s = 0; s < _systems.Count; s++)
        {
            var system = _systems[s];
            if (system.Camera.GameObject is null || system.Camera.IsDestroyed || !system.Camera.TryGetCullingParameters(out var culling))
                continue;
            var layer = _layers[system.Layer];
            for (int i = 0; i < layer.Count; i++)
            {
                var visibleObject = layer[i];
                bool visible = IsInView(culling, visibleObject.GetBounds());
                bool was = system.Visible.Contains(visibleObject);
                if (visible == was)
                    continue;
                if (visible)
                    system.Visible.Add(visibleObject);
                else
                    system.Visible.Remove(visibleObject);
                visibleObject.FrustumUpdate(visible, 0);
                system.Callback?.Invoke(visibleObject, visible, 0);
                // A callback may register or remove objects; the next frame sees them.
                if (layer.Count <= i || layer[i] != visibleObject)
                    break;
            }
        }
    }

    private static bool IsInView(in CullingParameters culling, Bounds bounds)
    {
        float radius = bounds.Extents.Length();
        for (int p = 0; p < culling.CullingPlaneCount; p++)
        {
            var plane = culling.GetCullingPlane(p);
            if (Vector3.Dot(plane.Normal, bounds.Center) + plane.D < -radius)
                return false;
        }
        return true;
    }

    private VisibilitySystem? Find(int id)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            if (_systems[i].Id == id)
                return _systems[i];
        }
        return null;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer >= MaxLayers)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A visibility layer is 0 to 7.");
    }

    private sealed class VisibilitySystem(int id, Camera camera, int layer, OnVisibilityChangedDelegate? callback)
    {
        public int Id { get; } = id;

        public Camera Camera { get; } = camera;

        public int Layer { get; } = layer;

        public OnVisibilityChangedDelegate? Callback { get; } = callback;

        public HashSet<IVisibleObject> Visible { get; } = new(ReferenceEqualityComparer.Instance);
    }
}
