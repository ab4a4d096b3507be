using Quib.Engine;

namespace Quib2.Utils;

/// <summary>Array helpers on a random source.</summary>
public static class RandomExtensions
{
    /// <summary>Shuffles the array in place, Fisher-Yates from the end; arrays shorter than 2 stay as they are.</summary>
    public static void Shuffle<T>(this RandomSource random, T[] array)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(array);
        int n = array.Length;
        while (n > 1)
        {
            int k = random.Range(0, n);
            n--;
            (array[n], array[k]) = (array[k], array[n]);
        }
    }
}
