/*
 * Finds a clip in two steps: the set and group indices select a clip list, then GetIndex picks a
 * position in it by the random mode. Weight draws in proportion to clip weights, Shuffle works
 * through a stored order kept in the set's fields, and other modes use the caller's offset.
 */
using System.Numerics;
using Quib.Engine;

namespace Velmora.Animation;

/// <summary>A point of a state's blend space with its clip sets; chooses the clip it plays at state entry.</summary>
[Serializable]
public sealed class BlendTreePoint
{
    [AssetField]
    internal SetClips[] _sets = [];
    [AssetField]
    internal Vector4 _position;

    public Vector4 Position => _position;

    /// <summary>The clip this point plays for an animation set, group and offset; null when it has none.</summary>
    public AnimationClipObject? GetAnimationClipObject(int setIndex, int groupIndex, int offset, RandomMode randomMode, RandomSource random)
    {
        if (setIndex < 0 || setIndex >= _sets.Length)
            return null;
        var set = _sets[setIndex];
        AnimationClipObject[]? clips;
        if (groupIndex < 0)
        {
            clips = set._clips;
        }
        else
        {
            // A group was asked for, so a set without groups gives null rather than falling back
            // to its own clips.
            if (set._groups is not { Length: > 0 })
                return null;
            // Group numbers wrap: group 5 of 3 groups is group 2.
            clips = set._groups[groupIndex % set._groups.Length]?._clips;
        }
        // GetIndex relies on a non-empty list; its modulo would divide by zero on an empty one.
        if (clips is not { Length: > 0 })
            return null;
        return clips[GetIndex(offset, set, clips, randomMode, groupIndex, random)];
    }

    public static int GetIndex(int offset, SetClips set, AnimationClipObject[] clips, RandomMode randomMode, int groupIndex, RandomSource random)
    {
        switch (randomMode)
        {
            case RandomMode.Weight:
            {
                double total = 0;
                foreach (var clip in clips)
                    total += clip._weight;
                var r = random.NextDouble() * total;
                for (var i = 0; i < clips.Length; i++)
                {
                    // Weights 1 and 3 with a draw of 2.5: 1 is not above 2.5, 1.5 remains, 3 is
                    // above it, so index 1 wins.
                    if (clips[i]._weight > r)
                        return i;
                    r -= clips[i]._weight;
                }
                // Reached when no weight exceeded the remainder, as when all weights are 0.
                return clips.Length - 1;
            }
            case RandomMode.Shuffle:
            {
                var groupCount = set._groups?.Length ?? 0;
                // Wraps as the group lookup does, so the order belongs to the chosen list; without
                // groups, slot 0 serves.
                var slot = groupIndex >= 0 && groupCount > 0 ? groupIndex % groupCount : 0;
                if (set._shuffleLists is not { Length: > 0 })
                    set._shuffleLists = new List<byte>?[Math.Max(1, groupCount)];
                var order = set._shuffleLists[slot];
                if (order is null)
                {
                    order = new List<byte>(clips.Length);
                    for (var i = 0; i < clips.Length; i++)
                        order.Add((byte)i);
                    set._shuffleLists[slot] = order;
                }
                // The order is reshuffled only once used up: with 3 entries, positions 0 to 2 are
                // served before the next call shuffles.
                if (set._shuffleIndex >= order.Count)
                {
                    Shuffle(order, random);
                    set._shuffleIndex = 0;
                }
                return order[set._shuffleIndex++];
            }
            default:
                return offset % clips.Length;
        }
    }

    public static void Shuffle(List<byte> list, RandomSource random)
    {
        if (list.Count < 2)
            return;
        // Each pass settles position m - 1 and leaves it alone afterwards; a single remaining
        // entry needs no swap.
        for (var m = list.Count; m >= 2; m--)
        {
            var k = random.Range(0, m);
            (list[k], list[m - 1]) = (list[m - 1], list[k]);
        }
    }
}
