/*
 * Translates binding indices of one skeleton into those of another by looking up each source
 * binding once, so later readers index an array instead of hashing.
 */
namespace Velmora.Ozz;

/// <summary>Where each binding of a source skeleton lives in a merged skeleton (−1 when it lacks it).</summary>
public sealed class OzzSkeletonMapping
{
    private OzzSkeletonMapping(OzzSkeleton from, OzzSkeleton to, int[] mapping)
    {
        From = from;
        To = to;
        Mapping = mapping;
    }

    public OzzSkeleton From { get; }

    public OzzSkeleton To { get; }

    public int[] Mapping { get; }

    public static OzzSkeletonMapping Create(OzzSkeleton from, OzzSkeleton to, IReadOnlyDictionary<OzzSkeletonBinding, int> map)
    {
        var mapping = new int[from.NumBindings];
        FillMappings(from, map, mapping);
        return new OzzSkeletonMapping(from, to, mapping);
    }

    private static void FillMappings(OzzSkeleton from, IReadOnlyDictionary<OzzSkeletonBinding, int> map, int[] mapping)
    {
        // The result runs parallel to from.bindings: with three bindings, the second absent from
        // the map, it could be [0, -1, 4].
        for (var i = 0; i < mapping.Length; i++)
            mapping[i] = map.TryGetValue(from.bindings![i], out var index) ? index : -1;
    }
}
