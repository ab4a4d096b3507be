using Quib.Engine;

namespace Quib2.Utils;

/// <summary>List helpers drawn from the engine's seedable random source.</summary>
public static class ListUtils
{
    /// <summary>Shuffles in place, Fisher-Yates from the end, one draw per element after the first.</summary>
    public static void Shuffle<T>(this IList<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        int n = list.Count;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (list[n], list[k]) = (list[k], list[n]);
        }
    }
}
