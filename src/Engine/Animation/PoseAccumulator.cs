/*
 * Blends the weighted samples of several clips into one local pose per transform. A pass runs in
 * order: Begin zeroes the sums, Slot gives a transform's entry, Add collects samples into it, and
 * Write resolves the sums and sends them to the stream. Entries and their rest poses outlive the
 * pass, so slots stay stable between frames. Blended and additive samples are summed apart,
 * because additive changes go on top only after the blend is complete.
 */
using System.Numerics;

namespace Quib.Engine.Animations;

/// <summary>Sums weighted local poses per transform for one mixer evaluation; what weight is missing comes from the rest pose.</summary>
internal sealed class PoseAccumulator
{
    private readonly Dictionary<Transform, int> _index = [];
    private readonly List<Entry> _entries = [];

    public int Count => _entries.Count;

    public void Begin()
    {
        // Only the sums are reset; handles and rest poses are kept.
        for (var i = 0; i < _entries.Count; i++)
            _entries[i].Clear();
    }

    /// <summary>The slot of a transform, first seen with its current local pose as the rest pose.</summary>
    public int Slot(Transform transform, TransformStreamHandle handle)
    {
        // The first call decides the handle and rest pose. Reading the pose again later would take
        // in values this class wrote itself.
        if (_index.TryGetValue(transform, out var slot))
            return slot;
        slot = _entries.Count;
        _entries.Add(new Entry(handle, transform.LocalPosition, transform.LocalRotation, transform.LocalScale));
        _index.Add(transform, slot);
        return slot;
    }

    public void Add(int slot, ModelChannelPath property, Vector4 value, float weight, bool additive, Vector4 reference)
    {
        var e = _entries[slot];
        switch (property)
        {
            case ModelChannelPath.Position:
                // An additive sample counts only its difference from the reference and leaves
                // PositionWeight alone, so it does not reduce the rest pose's share.
                if (additive)
                    e.AddPosition += (AsVector3(value) - AsVector3(reference)) * weight;
                else
                    (e.Position, e.PositionWeight) = (e.Position + AsVector3(value) * weight, e.PositionWeight + weight);
                break;
            case ModelChannelPath.Scale:
                if (additive)
                    e.AddScale += (AsVector3(value) - AsVector3(reference)) * weight;
                else
                    (e.Scale, e.ScaleWeight) = (e.Scale + AsVector3(value) * weight, e.ScaleWeight + weight);
                break;
            case ModelChannelPath.Rotation:
                var q = AnimationClip.ToQuaternion(value);
                if (additive)
                {
                    // The change is relative to the reference, so reference * delta gives the
                    // sample back; Slerp from identity then scales it by the weight.
                    var delta = Quaternion.Inverse(AnimationClip.ToQuaternion(reference)) * q;
                    e.AddRotation *= Quaternion.Slerp(Quaternion.Identity, delta, weight);
                    break;
                }
                // Keep the summed quaternions in one hemisphere so opposite signs of one rotation do not cancel.
                var sum = new Vector4(e.Rotation.X, e.Rotation.Y, e.Rotation.Z, e.Rotation.W);
                var v = Vector4.Dot(sum, value) < 0f ? -value : value;
                sum += v * weight;
                e.Rotation = new Quaternion(sum.X, sum.Y, sum.Z, sum.W);
                e.RotationWeight += weight;
                break;
        }
    }

    public void Write(AnimationStream stream)
    {
        foreach (var e in _entries)
        {
            if (!e.Touched)
                continue;
            var position = Blend(e.Position, e.PositionWeight, e.RestPosition) + e.AddPosition;
            var scale = Blend(e.Scale, e.ScaleWeight, e.RestScale) + e.AddScale;
            Quaternion rotation;
            // With no rotation weight the sum is the zero quaternion, which cannot be normalized.
            if (e.RotationWeight <= 0f)
            {
                rotation = e.RestRotation;
            }
            else
            {
                var sum = new Vector4(e.Rotation.X, e.Rotation.Y, e.Rotation.Z, e.Rotation.W);
                if (e.RotationWeight < 1f)
                {
                    var rest = new Vector4(e.RestRotation.X, e.RestRotation.Y, e.RestRotation.Z, e.RestRotation.W);
                    // The rest rotation fills the missing weight, its sign flipped if needed to
                    // match the sum's hemisphere. Normalizing below also does the division for
                    // weights above 1.
                    sum += (Vector4.Dot(sum, rest) < 0f ? -rest : rest) * (1f - e.RotationWeight);
                }
                sum = Vector4.Normalize(sum);
                rotation = new Quaternion(sum.X, sum.Y, sum.Z, sum.W);
            }
            // The additive rotation is the right-hand factor, matching how its delta was built in
            // Add.
            stream.SetLocalTransform(e.Handle, position, Quaternion.Normalize(rotation * e.AddRotation), scale);
        }
    }

    /// <summary>
    /// Missing weight goes to the rest value and excess weight is divided out. A sample of 4 at
    /// weight 0.25 over a rest of 2 gives 1 + 2 * 0.75 = 2.5; samples 4 and 8 at weight 1 each give
    /// 12 / 2 = 6.
    /// </summary>
    private static Vector3 Blend(Vector3 sum, float weight, Vector3 rest) =>
        weight <= 0f ? rest : weight < 1f ? sum + rest * (1f - weight) : sum / weight;

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private sealed class Entry(TransformStreamHandle handle, Vector3 restPosition, Quaternion restRotation, Vector3 restScale)
    {
        public TransformStreamHandle Handle { get; } = handle;

        public Vector3 RestPosition { get; } = restPosition;

        public Quaternion RestRotation { get; } = restRotation;

        public Vector3 RestScale { get; } = restScale;

        public Vector3 Position { get; set; }

        public float PositionWeight { get; set; }

        public Quaternion Rotation { get; set; }

        public float RotationWeight { get; set; }

        public Vector3 Scale { get; set; }

        public float ScaleWeight { get; set; }

        public Vector3 AddPosition { get; set; }

        public Quaternion AddRotation { get; set; } = Quaternion.Identity;

        public Vector3 AddScale { get; set; }

        /// <summary>
        /// False when nothing was added this pass, which makes Write leave the transform as it is.
        /// One touched channel is enough to write all three, the others from rest.
        /// </summary>
        public bool Touched => PositionWeight > 0f || RotationWeight > 0f || ScaleWeight > 0f || AddPosition != Vector3.Zero || AddScale != Vector3.Zero || AddRotation != Quaternion.Identity;

        public void Clear()
        {
            Position = Vector3.Zero;
            Scale = Vector3.Zero;
            // The all-zero quaternion, not identity, because this is a running sum; AddRotation is
            // a running product and so starts at identity.
            Rotation = default;
            PositionWeight = RotationWeight = ScaleWeight = 0f;
            AddPosition = AddScale = Vector3.Zero;
            AddRotation = Quaternion.Identity;
        }
    }
}
