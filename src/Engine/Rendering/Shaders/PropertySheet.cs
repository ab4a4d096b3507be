/*
 * Stores entries densely in a list, with a dictionary from property id to list position, so
 * lookups go by id while drawing code can walk by index. Setters go through Slot, which finds or
 * adds the entry and returns a reference to write through, then raise Version. An entry's Type
 * tells which of its value fields was written last.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>Property values by id: what a material, a property block or the global state hold; setting an existing property allocates nothing.</summary>
internal sealed class PropertySheet
{
    private readonly Dictionary<int, int> _slots = new();
    private readonly List<Entry> _entries = new();

    /// <summary>Changes on every write, so a device can skip uploads of an unchanged sheet.</summary>
    public int Version { get; private set; }

    public int Count => _entries.Count;

    /// <summary>
    /// Positions are not stable, since Remove moves the last entry; the reference must not be held
    /// across calls that add or remove entries.
    /// </summary>
    public ref readonly Entry this[int index] => ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries)[index];

    public bool Has(int id) => _slots.ContainsKey(id);

    public bool TryGet(int id, out Entry entry)
    {
        if (_slots.TryGetValue(id, out int slot))
        {
            entry = _entries[slot];
            return true;
        }
        entry = default;
        return false;
    }

    public void SetVector(int id, ShaderPropertyType type, Vector4 value)
    {
        ref var e = ref Slot(id);
        e.Type = type;
        e.Value = value;
        e.Texture = null;
        Version++;
    }

    public void SetMatrix(int id, in Matrix4x4 value)
    {
        ref var e = ref Slot(id);
        e.Type = ShaderPropertyType.Matrix;
        e.Matrix = value;
        Version++;
    }

    public void SetTexture(int id, Texture? texture)
    {
        ref var e = ref Slot(id);
        e.Type = ShaderPropertyType.Texture;
        e.Texture = texture;
        // Clears any temporary target named earlier, so the entry now stands for this texture
        // alone.
        e.TargetId = -1;
        Version++;
    }

    /// <summary>A texture named by a temporary target's id, resolved when drawn.</summary>
    public void SetTextureTarget(int id, int targetId)
    {
        ref var e = ref Slot(id);
        e.Type = ShaderPropertyType.Texture;
        e.Texture = null;
        e.TargetId = targetId;
        Version++;
    }

    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values)
    {
        ref var e = ref Slot(id);
        e.Type = ShaderPropertyType.VectorArray;
        // The array only grows: after 8 values, setting 3 reuses the 8-long array and ArrayLength
        // becomes 3, so readers must stop at ArrayLength and ignore the stale tail.
        if (e.Array is null || e.Array.Length < values.Length)
            e.Array = new Vector4[values.Length];
        values.CopyTo(e.Array);
        e.ArrayLength = values.Length;
        Version++;
    }

    public void Remove(int id)
    {
        if (!_slots.Remove(id, out int slot))
            return;
        int last = _entries.Count - 1;
        // Fills the gap with the last entry to keep the list dense: removing slot 1 of 4 moves
        // slot 3 into 1 and repoints its id. Removing the last entry needs no move.
        if (slot != last)
        {
            _entries[slot] = _entries[last];
            _slots[_entries[slot].Id] = slot;
        }
        _entries.RemoveAt(last);
        Version++;
    }

    public void Clear()
    {
        _slots.Clear();
        _entries.Clear();
        Version++;
    }

    public void CopyFrom(PropertySheet other)
    {
        Clear();
        foreach (var e in other._entries)
        {
            ref var mine = ref Slot(e.Id);
            mine = e;
            // The struct copy shares the array reference, and setters write arrays in place, so
            // without the clone a later write to one sheet would show in the other.
            if (e.Array is not null)
                mine.Array = (Vector4[])e.Array.Clone();
        }
        Version++;
    }

    private ref Entry Slot(int id)
    {
        if (!_slots.TryGetValue(id, out int slot))
        {
            slot = _entries.Count;
            _entries.Add(new Entry { Id = id, TargetId = -1 });
            _slots.Add(id, slot);
        }
        // Taken after any Add, because growing the list replaces its backing array and an earlier
        // reference would write to the old one.
        return ref System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries)[slot];
    }

    internal struct Entry
    {
        public int Id;
        public ShaderPropertyType Type;
        public Vector4 Value;
        public Matrix4x4 Matrix;
        public Texture? Texture;
        public int TargetId;
        public Vector4[]? Array;
        public int ArrayLength;

        public readonly float Float => Value.X;

        public readonly Color Color => new(Value.X, Value.Y, Value.Z, Value.W);
    }
}
