using System.Globalization;
using Quib.Engine;
namespace Quib2.Game.Rendering;

/// <summary>Visibility layers over the engine's visibility groups: layer 0 holds world objects, layer 1 shadow casters, at most 8 layers.</summary>
/// <remarks>
/// Registrations made while the pipeline renders (when the groups report and objects react) are queued and applied in order by
/// the next <see cref="OnUpdate"/>, so the sphere arrays the engine reads never change under it.
/// </remarks>
public sealed partial class LODManager
{
    private static PerGame Own => GameContext.Current.Get<PerGame>();

    public const int InitSize = 1024;
    public const int MaxLayers = 8;

    private readonly World _world;
    private readonly List<CullingGroupData> _cullingGroups = [];
    private readonly LayerData?[] _layers = new LayerData?[MaxLayers];
    private readonly List<IVisibleObject> _queryCache = new(512);
    private int[] _indicesCache = new int[InitSize];
    private bool _inRender;

    public LODManager(World world, CustomRenderPipeline? pipeline)
    {
        ArgumentNullException.ThrowIfNull(world);
        _world = world;
        if (pipeline is not null)
        {
            pipeline.PreRenderEvents += (_, _) => OnPreRender();
            pipeline.PostRenderEvents += (_, _) => OnPostRender();
        }
    }

    /// <summary>True between the pipeline's pre-render and post-render events.</summary>
    public bool InRender => _inRender;

    public void OnPreRender() => _inRender = true;

    public void OnPostRender() => _inRender = false;

    /// <summary>Registers a visibility group of <paramref name="layer"/> culled by <paramref name="camera"/>; bands need both a reference point and distances.</summary>
    public int RegisterSystem(Camera camera, int layer, Transform? referencePoint, float[]? distanceBands, OnVisibilityChangedDelegate? callback)
    {
        ArgumentNullException.ThrowIfNull(camera);
        CheckLayer(layer);
        var layerData = GetLayer(layer);
        // Beyond the last band is out of range: shadow casters past the shadow distance must stop casting.
        var group = new CullingGroup(_world) { TargetCamera = camera, HidesBeyondLastDistance = true };
        group.SetBoundingSpheres(layerData._boundingSpheres);
        group.SetBoundingSphereCount(layerData.BoundingSpheresCount);
        if (referencePoint is not null && distanceBands is not null)
        {
            group.SetDistanceReferencePoint(referencePoint);
            group.SetBoundingDistances(distanceBands);
        }
        int id = Own.IdCounter++;
        var data = new CullingGroupData
        {
            Id = id,
            _cullingGroup = group,
            Camera = camera,
            ReferencePoint = referencePoint,
            DistanceBands = distanceBands,
            Layer = layer,
            _onVisibilityChanged = callback,
        };
        group.OnStateChanged = e => OnCullingGroupStateChanged(data, e);
        _cullingGroups.Add(data);
        return id;
    }

    /// <summary>Disposes of the system's group; its layer keeps its spheres. An unknown id does nothing.</summary>
    public void UnregisterSystem(int systemId)
    {
        int index = FindSystemIndexById(systemId);
        if (index < 0)
            return;
        var data = _cullingGroups[index];
        if (data._cullingGroup is { } group)
        {
            group.OnStateChanged = null;
            group.Dispose();
        }
        data._cullingGroup = null;
        _cullingGroups.RemoveAt(index);
    }

    public int FindSystemIndexById(int systemId)
    {
        for (int i = 0; i < _cullingGroups.Count; i++)
        {
            if (_cullingGroups[i].Id == systemId)
                return i;
        }
        return -1;
    }

    public bool HasRegisteredSystem(int layer)
    {
        foreach (var data in _cullingGroups)
        {
            if (data.Layer == layer)
                return true;
        }
        return false;
    }

    /// <summary>The objects the system reports visible, in a list reused by every call: read it at once and keep no reference.</summary>
    public List<IVisibleObject> GetAllVisibleObjects(int systemId)
    {
        _queryCache.Clear();
        int index = FindSystemIndexById(systemId);
        if (index < 0)
            return _queryCache;
        var data = _cullingGroups[index];
        var layer = GetLayer(data.Layer);
        int found = data._cullingGroup?.QueryIndices(true, _indicesCache, 0) ?? 0;
        for (int i = 0; i < found; i++)
        {
            if (layer._boundingSpheresOwners[_indicesCache[i]]._visibleObject is { } visible)
                _queryCache.Add(visible);
        }
        return _queryCache;
    }

    /// <summary>The box's centre with the radius of its half-extents in x and y; z does not enter.</summary>
    public static BoundingSphere GetSphere(IVisibleObject visibleObject)
    {
        ArgumentNullException.ThrowIfNull(visibleObject);
        var bounds = visibleObject.GetBounds();
        var e = bounds.Extents;
        return new BoundingSphere(bounds.Center, MathF.Sqrt(e.X * e.X + e.Y * e.Y));
    }

    /// <summary>The storage of a layer (made on first use); tests read it.</summary>
    internal LayerData GetLayer(int layer) => _layers[layer] ??= new LayerData();

    private static void CheckLayer(int layer)
    {
        if (layer >= MaxLayers)
        {
            throw new InvalidOperationException(string.Format(CultureInfo.InvariantCulture,
                "Layer index {0} too big. Max # of layers: {1}", layer, MaxLayers));
        }
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
    }

    // A band change alone is not passed on; the last state belongs to the sphere, shared by every system on the layer.
    private void OnCullingGroupStateChanged(CullingGroupData data, CullingGroupEvent e)
    {
        var layer = GetLayer(data.Layer);
        if (e.Index >= layer.BoundingSpheresCount)
            return;
        ref var owner = ref layer._boundingSpheresOwners[e.Index];
        if (owner._visibleObject is not { } visibleObject || owner.LastState == e.IsVisible)
            return;
        owner.LastState = e.IsVisible;
        try
        {
            visibleObject.FrustumUpdate(e.IsVisible, e.CurrentDistance);
            data._onVisibilityChanged?.Invoke(visibleObject, e.IsVisible, e.CurrentDistance);
        }
        catch (Exception failure)
        {
            // Inside the render loop's cull: the object that cannot show itself is left out, reported once, and the frame goes on.
            owner._visibleObject = null;
            var name = visibleObject is Component { IsDestroyed: false } c ? c.GameObject.Name : visibleObject.GetType().Name;
            EngineLog.LogWarning("'" + name + "' is left out: its visibility change failed: " + failure.GetType().Name + ": " + failure.Message);
        }
    }

    // What the current game keeps of this class.
    private sealed class PerGame
    {
        // Ids are never reused, so 0 never names a system.
        public int IdCounter = 1;
    }
}
