/*
 * Holds an object's local pose and its place in the tree, and derives the world pose from them on
 * demand. Local setters store a value and call MarkDirty, which flags the subtree; world getters
 * call Refresh, which rebuilds from the nearest up-to-date ancestor down. World setters convert
 * their value through the parent and end in the local setters, so the local values stay the single
 * source. SetParent keeps Parent and the child lists in step, with the world's root list taking
 * the place of a child list for objects without a parent.
 */
using System.Numerics;

namespace Quib.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    /// <summary>
    /// Starts false because the cached world fields are initialised to match an identity local pose
    /// with no parent.
    /// </summary>
    private bool _dirty;
    private int _version;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public Transform? Parent { get; private set; }

    public int ChildCount => _children.Count;

    /// <summary>The topmost transform above this one (itself when it has no parent).</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
                t = t.Parent;
            return t;
        }
    }

    /// <summary>Changes whenever this transform's world pose may have changed (its own or an ancestor's local values, or its parent), so readers can cache on it.</summary>
    public int Version => _version;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Unit length is kept here so that repeated turns, each multiplied onto the last, do
            // not drift and bring scale into the matrix built in Refresh.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathq.EulerAngles(_localRotation);
        set => LocalRotation = Mathq.Euler(value);
    }

    public Vector3 Position
    {
        get
        {
            Refresh();
            return new Vector3(_localToWorld.M41, _localToWorld.M42, _localToWorld.M43);
        }
        // Goes through the parent's inverse because only local values are stored; without a
        // parent, world and local position are the same.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _worldRotation;
        }
        // World rotation is parent * local, so the local part is the parent's inverse * value.
        // With the parent at 90 degrees about Y and a value of 120 about Y, the local turn is 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathq.EulerAngles(Rotation);
        set => Rotation = Mathq.Euler(value);
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 LossyScale
    {
        get
        {
            Refresh();
            return _lossyScale;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathq.LookRotation(value);
    }

    public Vector3 Up
    {
        get => Vector3.Transform(Vector3.UnitY, Rotation);
        set => Rotation = Mathq.FromToRotation(Vector3.UnitY, value);
    }

    public Vector3 Right
    {
        get => Vector3.Transform(Vector3.UnitX, Rotation);
        set => Rotation = Mathq.FromToRotation(Vector3.UnitX, value);
    }

    /// <summary>Local-to-world matrix (row-vector convention: a point p maps to p × M).</summary>
    /// <remarks>Cached: a change marks this transform and its descendants dirty, and the next read rebuilds only the dirty chain.</remarks>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>
    /// A matrix with no inverse, such as one with a zero scale on an axis, yields identity.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 point)
    {
        Refresh();
        return Vector3.Transform(point, _localToWorld);
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Recursion first brings the point into the parent's space, then this level undoes
        // translation, rotation and scale, the reverse of the order in Refresh. It works from
        // local values and needs no cached matrix. For a root at (10, 0, 0) with scale 2 and no
        // rotation, world (14, 0, 0) becomes (4, 0, 0) and then (2, 0, 0).
        var p = Parent is null ? point : Parent.InverseTransformPoint(point);
        p = Vector3.Transform(p - _localPosition, Quaternion.Inverse(_localRotation));
        return new Vector3(Div(p.X, _localScale.X), Div(p.Y, _localScale.Y), Div(p.Z, _localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp) => Rotation = Mathq.LookRotation(worldPoint - Position, worldUp);

    /// <summary>Turns about an axis given in local space by degrees.</summary>
    public void Rotate(Vector3 localAxis, float degrees) => LocalRotation = _localRotation * Mathq.AngleAxis(degrees, localAxis);

    public Transform GetChild(int index)
    {
        // The cast turns a negative index into a huge unsigned one, so a single comparison rejects
        // both ends of the range.
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), "Transform child out of bounds.");
        return _children[index];
    }

    /// <summary>
    /// Objects without a parent are ordered by the world's root list, so their index comes from
    /// there.
    /// </summary>
    public int GetSiblingIndex() => Parent is null ? GameObject.World.RootIndexOf(GameObject) : Parent._children.IndexOf(this);

    public void SetAsLastSibling()
    {
        // Root objects keep their place; only the order within a parent's children can be changed
        // here.
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Add(this);
    }

    public void SetAsFirstSibling()
    {
        if (Parent is null)
            return;
        Parent._children.Remove(this);
        Parent._children.Insert(0, this);
    }

    /// <summary>The first descendant with this name, depth first in child order, or null.</summary>
    public Transform? FindInDescendants(string name)
    {
        foreach (var child in _children)
        {
            if (child.GameObject.Name == name)
                return child;
            if (child.FindInDescendants(name) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The descendant at a "/"-separated path of child names, or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }
            // The first child matching each part is final: if two children are named "Body" and
            // only the second holds "Arm", "Body/Arm" gives null.
            if (next is null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself; SetParent relies
        // on that to refuse a transform as its own parent.
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    /// <summary>Moves this transform under a new parent (or to the root), keeping its world pose when asked.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        // Setting the same parent again does nothing, so the sibling order is kept too.
        if (parent == Parent)
            return;
        if (parent is not null && parent.IsChildOf(this))
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        if (parent is not null && parent.GameObject.World != GameObject.World)
            throw new InvalidOperationException("A transform cannot move to another world.");

        // The world pose must be read before the links change, since a dirty read afterwards would
        // be rebuilt through the new parent.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        if (Parent is null)
            GameObject.World.RemoveRoot(GameObject);
        else
            Parent._children.Remove(this);

        Parent = parent;
        if (parent is null)
            GameObject.World.AddRoot(GameObject);
        else
            parent._children.Add(this);

        // The world pose now depends on another parent even when the local values stay as they
        // are, so the cache is dropped in both cases.
        MarkDirty();
        if (worldPositionStays)
        {
            // These setters convert through the new parent, so they must follow the relinking.
            // Scale is divided per axis: a world scale of 3 under a parent scale of 2 becomes a
            // local 1.5.
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(worldScale.X, parentScale.X), Div(worldScale.Y, parentScale.Y), Div(worldScale.Z, parentScale.Z));
        }

        // Runs last because it can call OnEnable or OnDisable, and those callbacks should find the
        // new parent and the final pose.
        GameObject.OnHierarchyActiveMaybeChanged();
    }

    /// <summary>
    /// This is the live list, not a copy; World.DestroyImmediate removes entries from it directly,
    /// so loops that may destroy or move children must allow for it shrinking.
    /// </summary>
    internal List<Transform> ChildrenList => _children;

    /// <summary>Marks this subtree dirty; a dirty transform's descendants are always dirty too, so the walk stops at them.</summary>
    private void MarkDirty()
    {
        // The version advances on each write, even when this transform is already dirty or the
        // value is unchanged.
        _version++;
        GameObject.World.TransformChanges++;
        _dirty = true;
        for (int i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (!child._dirty)
                child.MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!_dirty)
            return;
        // With row vectors the leftmost factor applies first: scale, then rotation, then
        // translation.
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (Parent is null)
        {
            _localToWorld = local;
            _worldRotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            // The parent's cached fields are read directly below, so they must be brought up to
            // date first. This also means a transform is marked up to date only after its
            // ancestors, which the early stop in MarkDirty depends on.
            Parent.Refresh();
            _localToWorld = local * Parent._localToWorld;
            // Renormalised so that rounding does not build up through deep hierarchies.
            _worldRotation = Quaternion.Normalize(Parent._worldRotation * _localRotation);
            _lossyScale = Parent._lossyScale * _localScale;
        }
        _dirty = false;
    }

    /// <summary>
    /// A zero divisor gives 0 rather than infinity or NaN, so a flattened axis cannot spoil the
    /// local values computed from it.
    /// </summary>
    private static float Div(float a, float b) => b == 0f ? 0f : a / b;
}
