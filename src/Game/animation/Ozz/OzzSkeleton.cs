using Quib.Engine;

namespace Velmora.Ozz;

/// <summary>The tracks a skeletal clip animates (joints first, then float properties) and their 128-bit id.</summary>
public sealed class OzzSkeleton : DataAsset
{
    public ulong skeletonIDUpper;
    public ulong skeletonIDLower;
    public OzzSkeletonBinding[]? bindings;
    public int numJoints;
    private Hash128? _skeletonID;

    public Hash128 SkeletonID
    {
        get => _skeletonID ??= Hash128.FromStored(skeletonIDUpper, skeletonIDLower);
        set
        {
            (skeletonIDUpper, skeletonIDLower) = value.ToUInt64();
            _skeletonID = Hash128.FromStored(skeletonIDUpper, skeletonIDLower);
        }
    }

    public OzzSkeletonBinding[]? Bindings
    {
        get => bindings;
        set
        {
            bindings = value;
            numJoints = 0;
            if (value is null)
                return;
            foreach (var binding in value)
            {
                if (binding.IsJoint)
                    numJoints++;
            }
        }
    }

    /// <summary>The animator indexes joints by the stored count, so a file whose count or order is off is reported and its count mended.</summary>
    public override void OnAfterDeserialize()
    {
        var stored = numJoints;
        Bindings = bindings;
        if (stored != numJoints)
            EngineLog.LogError("Skeleton '" + Name + "' says it has " + stored + " joints but its bindings hold " + numJoints + "; using " + numJoints);
        for (var i = 0; i < numJoints; i++)
        {
            if (!bindings![i].IsJoint)
            {
                EngineLog.LogError("Skeleton '" + Name + "' lists a property binding before a joint (joints must come first)");
                break;
            }
        }
    }

    public int NumBindings => bindings?.Length ?? 0;

    public int NumTransforms => NumBindings;

    public int NumJoints => numJoints;

    public int NumProperties => NumBindings - numJoints;

    public int NumSoaTransforms => (NumBindings + 3) / 4;

    public Hash128 ComputeSkeletonID() => ComputeSkeletonID(bindings ?? []);

    public static Hash128 ComputeSkeletonID(OzzSkeletonBinding[] bindings)
    {
        ArgumentNullException.ThrowIfNull(bindings);
        return Hash128.Compute(string.Join(";", bindings.Select(b => b.ToCompareString())));
    }

    /// <summary>A skeleton over these bindings with the id they hash to.</summary>
    public static OzzSkeleton Create(string name, OzzSkeletonBinding[] bindings)
    {
        var skeleton = new OzzSkeleton { Name = name, Bindings = bindings };
        skeleton.SkeletonID = ComputeSkeletonID(bindings);
        return skeleton;
    }
}
