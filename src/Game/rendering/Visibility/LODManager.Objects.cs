/*
 * Adds objects to a layer's packed arrays and takes them out, so that live slots run from 0 to the
 * count minus one. A public call checks its arguments and goes on to an internal method, which
 * changes the arrays at once or, while rendering or while earlier changes wait, queues an entry.
 * OnUpdate replays the queue in call order, then measures the moving objects. Both routes end in
 * UpdateCount, which grows the arrays and passes the count to the layer's groups.
 */
namespace Quib2.Game.Rendering;

/// <summary>Objects on the layers and the queue that holds their changes back while rendering.</summary>
public sealed partial class LODManager
{
    /// <summary>
    /// Only the first _delayedRegistrationsCount entries are pending; a cancelled one keeps its
    /// place with Valid false until OnUpdate clears the queue.
    /// </summary>
    private DelayedRegistration[] _delayedRegistrations = new DelayedRegistration[256];
    private int _delayedRegistrationsCount;

    /// <summary>Changes queued for the next <see cref="OnUpdate"/>.</summary>
    public int DelayedRegistrationsCount => _delayedRegistrationsCount;

    public void RegisterObject(IVisibleObject visibleObject, int layer)
    {
        // Checked before any queueing, so a bad argument fails in the caller and not later in
        // OnUpdate.
        ArgumentNullException.ThrowIfNull(visibleObject);
        CheckLayer(layer);
        RegisterObjectInternal(visibleObject, layer, skipDeferral: false);
    }

    public void UnregisterObject(IVisibleObject visibleObject, int layer)
    {
        ArgumentNullException.ThrowIfNull(visibleObject);
        CheckLayer(layer);
        UnregisterObjectInternal(visibleObject, layer, skipDeferral: false);
    }

    /// <summary>Applies the queued changes in order, then measures again every object that moves.</summary>
    public void OnUpdate()
    {
        for (int i = 0; i < _delayedRegistrationsCount; i++)
        {
            var entry = _delayedRegistrations[i];
            if (!entry.Valid || entry._object is null)
                continue;
            if (entry.Register)
            {
                // The queue count is still above zero here, so without skipDeferral the entry
                // would be queued again.
                RegisterObjectInternal(entry._object, entry.Layer, skipDeferral: true);
                continue;
            }
            var owners = GetLayer(entry.Layer)._boundingSpheresOwners;
            // A slot that no longer holds the object (an earlier entry removed it) is searched again, never trusted.
            bool bySlot = entry.Index >= 0 && ReferenceEquals(owners[entry.Index]._visibleObject, entry._object);
            int moved = bySlot
                ? UnregisterObjectByIndexInternal(entry.Index, entry.Layer)
                : UnregisterObjectInternal(entry._object, entry.Layer, skipDeferral: true);
            if (moved < 0)
                continue;
            // The object that sat in the moved-from slot now sits where this entry's object was.
            for (int j = i + 1; j < _delayedRegistrationsCount; j++)
            {
                // With five objects and queued removals of slots 1 and 4, the first moves the
                // object in slot 4 to slot 1 and returns 4, so the later entry's index changes
                // from 4 to 1. After a removal by search the new slot is not known here, and -1
                // makes the later entry search too.
                ref var later = ref _delayedRegistrations[j];
                if (later.Index == moved && later.Layer == entry.Layer)
                {
                    later.Index = bySlot ? entry.Index : -1;
                    break;
                }
            }
        }
        Array.Clear(_delayedRegistrations, 0, _delayedRegistrationsCount);
        _delayedRegistrationsCount = 0;

        foreach (var layer in _layers)
        {
            if (layer is null)
                continue;
            for (int i = 0; i < layer.BoundingSpheresCount; i++)
            {
                if (layer._dynamicObjectFlags[i] && layer._boundingSpheresOwners[i]._visibleObject is { } visibleObject)
                    layer._boundingSpheres[i] = GetSphere(visibleObject);
            }
        }
    }

    /// <summary>Forgets what the layer's objects were last told, so a new system reports every object it sees afresh.</summary>
    internal void ForgetVisibility(int layer)
    {
        CheckLayer(layer);
        // Reads the array directly, since GetLayer would create storage for a layer not yet used.
        if (_layers[layer] is not { } data)
            return;
        for (int i = 0; i < data.BoundingSpheresCount; i++)
            data._boundingSpheresOwners[i].LastState = false;
    }

    /// <summary>
    /// A waiting queue also defers calls made outside rendering; otherwise a new change would
    /// overtake older ones.
    /// </summary>
    private bool MustDefer(bool skipDeferral) => !skipDeferral && (_inRender || _delayedRegistrationsCount > 0);

    private void RegisterObjectInternal(IVisibleObject visibleObject, int layer, bool skipDeferral)
    {
        if (MustDefer(skipDeferral))
        {
            // Index 0 cannot match a moved slot in OnUpdate, because a moved slot lies above the
            // one it fills and so is at least 1.
            Enqueue(new DelayedRegistration { Register = true, Valid = true, Layer = layer, _object = visibleObject, Index = 0 });
            return;
        }
        var data = GetLayer(layer);
        int n = data.BoundingSpheresCount;
        // Must come before the writes: the 1025th object has n = 1024, and slot 1024 exists only
        // once the arrays have doubled to 2048.
        UpdateCount(n + 1, layer);
        data._boundingSpheresOwners[n] = new ObjectData { _visibleObject = visibleObject, LastState = false };
        data._boundingSpheres[n] = GetSphere(visibleObject);
        data._dynamicObjectFlags[n] = visibleObject.IsDynamic;
    }

    /// <summary>
    /// Returns the slot emptied by the move, or -1 when nothing moved: the object was last, not
    /// found, queued or cancelled.
    /// </summary>
    private int UnregisterObjectInternal(IVisibleObject visibleObject, int layer, bool skipDeferral)
    {
        var data = GetLayer(layer);
        int slot = -1;
        for (int i = 0; i < data.BoundingSpheresCount; i++)
        {
            if (ReferenceEquals(data._boundingSpheresOwners[i]._visibleObject, visibleObject))
            {
                slot = i;
                break;
            }
        }
        if (MustDefer(skipDeferral))
        {
            // Only a pending registration of the same object is cancelled: cancelling a queued unregistration
            // instead would leave the object registered after both calls asked for it to go.
            for (int i = 0; i < _delayedRegistrationsCount; i++)
            {
                ref var queued = ref _delayedRegistrations[i];
                if (queued.Valid && queued.Register && queued.Layer == layer && ReferenceEquals(queued._object, visibleObject))
                {
                    queued.Valid = false;
                    return -1;
                }
            }
            Enqueue(new DelayedRegistration { Register = false, Valid = true, Layer = layer, _object = visibleObject, Index = slot });
            return -1;
        }
        return slot < 0 ? -1 : UnregisterObjectByIndexInternal(slot, layer);
    }

    /// <summary>Moves the last object into the slot; returns the slot emptied by the move, or -1 when the slot was the last.</summary>
    internal int UnregisterObjectByIndexInternal(int slot, int layer)
    {
        var data = GetLayer(layer);
        int last = data.BoundingSpheresCount - 1;
        int result = -1;
        if (slot != last)
        {
            // LastState travels with the owner, so the moved object keeps the visibility it was
            // last told.
            data._boundingSpheresOwners[slot] = data._boundingSpheresOwners[last];
            data._boundingSpheres[slot] = data._boundingSpheres[last];
            data._dynamicObjectFlags[slot] = data._boundingSpheresOwners[slot]._visibleObject?.IsDynamic ?? false;
            result = last;
        }
        // Drops the reference, so the unused slot does not keep the object alive.
        data._boundingSpheresOwners[last] = default;
        UpdateCount(last, layer);
        return result;
    }

    private void UpdateCount(int newCount, int layer)
    {
        var data = GetLayer(layer);
        data.BoundingSpheresCount = newCount;
        bool replaced = false;
        if (data._boundingSpheres.Length < newCount)
        {
            int length = data._boundingSpheres.Length * 2;
            Array.Resize(ref data._boundingSpheres, length);
            Array.Resize(ref data._boundingSpheresOwners, length);
            Array.Resize(ref data._dynamicObjectFlags, length);
            // The index cache is shared by the layers, so another layer may already have grown it
            // enough.
            if (_indicesCache.Length < newCount)
                _indicesCache = new int[_indicesCache.Length * 2];
            replaced = true;
        }
        foreach (var system in _cullingGroups)
        {
            if (system.Layer != layer || system._cullingGroup is not { } group)
                continue;
            // Array.Resize makes a new array, so the groups must be given it before a count that
            // the old one could not hold.
            if (replaced)
                group.SetBoundingSpheres(data._boundingSpheres);
            group.SetBoundingSphereCount(newCount);
        }
    }

    private void Enqueue(DelayedRegistration entry)
    {
        if (_delayedRegistrationsCount == _delayedRegistrations.Length)
            Array.Resize(ref _delayedRegistrations, _delayedRegistrations.Length * 2);
        _delayedRegistrations[_delayedRegistrationsCount++] = entry;
    }
}
