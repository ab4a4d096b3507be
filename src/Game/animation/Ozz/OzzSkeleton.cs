using Quib.Engine;

namespace Velmora.Ozz;

/// <summary>The tracks a skeletal clip animates (joints first, then float properties) and their 128-bit id.</summary>
public sealed class OzzSkeleton : DataAsset
{
#pragma warning disable IDE1006 // serialised field names
    public ulong skeletonIDUpper;
    public ulong skeletonIDLower;
    public OzzSkeletonBinding[]? bindings;
    public int numJoints;
#pragma warning restore IDE1006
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

    /// <summary>A skeleton read from an asset that names only its bindings gets their joint count and the id they hash to.</summary>
    public override void OnAfterDeserialize()
    {
        Bindings = bindings;
        if (skeletonIDUpper == 0 && skeletonIDLower == 0 && bindings is not null)
            SkeletonID = ComputeSkeletonID(bindings);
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
