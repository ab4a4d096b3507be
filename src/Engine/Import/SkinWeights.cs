using System.Numerics;

namespace Quib.Engine;

/// <summary>Folds a vertex's joint influences beyond four (glTF's JOINTS_1 and WEIGHTS_1) into the four the engine draws with.</summary>
public static class SkinWeights
{
    /// <summary>
    /// The four largest of each vertex's eight weights with their joints, scaled to sum to 1; <paramref name="dropped"/> tells whether
    /// any weight above 0 was left out.
    /// </summary>
    public static (int[] Joints, Vector4[] Weights) Strongest(int[] joints0, Vector4[] weights0, int[] joints1, Vector4[] weights1, out bool dropped)
    {
        ArgumentNullException.ThrowIfNull(joints0);
        ArgumentNullException.ThrowIfNull(weights0);
        ArgumentNullException.ThrowIfNull(joints1);
        ArgumentNullException.ThrowIfNull(weights1);
        dropped = false;
        var count = weights0.Length;
        var joints = new int[count * 4];
        var weights = new Vector4[count];
        Span<int> j = stackalloc int[8];
        Span<float> w = stackalloc float[8];
        for (var v = 0; v < count; v++)
        {
            for (var i = 0; i < 4; i++)
            {
                j[i] = joints0[(v * 4) + i];
                w[i] = weights0[v][i];
                j[i + 4] = joints1[(v * 4) + i];
                w[i + 4] = weights1[v][i];
            }
            // Stable on ties, so equal weights keep the file's order.
            for (var i = 1; i < 8; i++)
            {
                for (var k = i; k > 0 && w[k] > w[k - 1]; k--)
                {
                    (w[k], w[k - 1]) = (w[k - 1], w[k]);
                    (j[k], j[k - 1]) = (j[k - 1], j[k]);
                }
            }
            dropped |= w[4] > 0f;
            var sum = w[0] + w[1] + w[2] + w[3];
            var scale = sum > 0f ? 1f / sum : 0f;
            weights[v] = new Vector4(w[0], w[1], w[2], w[3]) * scale;
            for (var i = 0; i < 4; i++)
                joints[(v * 4) + i] = w[i] > 0f ? j[i] : 0;
        }
        return (joints, weights);
    }
}
