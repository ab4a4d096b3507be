/*
 * Treats a pose as a flat run of floats and addresses one track by block and lane. The joint and
 * property accessors go through Lane, which turns a track index into a pointer, and then step
 * through the block's rows from there. SetIdentity walks whole blocks instead.
 */
using NumericsQuaternion = System.Numerics.Quaternion;
using Vector3 = System.Numerics.Vector3;

namespace Velmora.Ozz;

/// <summary>Reads and writes single tracks of a pose; lengths are block counts the caller keeps indices inside.</summary>
public static unsafe class SoaTransforms
{
    /// <summary>
    /// Ten rows of four floats: three for translation, four for rotation, three for scale.
    /// </summary>
    private const int BlockFloats = 40;

    public static void GetJointValuesAtIndex(SoaTransform* transforms, int length, int index, out Vector3 position, out NumericsQuaternion rotation, out Vector3 scale)
    {
        var p = Lane(transforms, index);
        // Components of one track lie four floats apart, because each row holds the same component
        // for four tracks.
        position = new Vector3(p[0], p[4], p[8]);
        rotation = new NumericsQuaternion(p[12], p[16], p[20], p[24]);
        scale = new Vector3(p[28], p[32], p[36]);
    }

    public static void SetJointValuesAtIndex(SoaTransform* transforms, int length, int index, Vector3 position, NumericsQuaternion rotation, Vector3 scale)
    {
        var p = Lane(transforms, index);
        p[0] = position.X;
        p[4] = position.Y;
        p[8] = position.Z;
        p[12] = rotation.X;
        p[16] = rotation.Y;
        p[20] = rotation.Z;
        p[24] = rotation.W;
        p[28] = scale.X;
        p[32] = scale.Y;
        p[36] = scale.Z;
    }

    /// <summary>Transposes one block into four positions, rotations and scales in lane order.</summary>
    public static void GetSoaJointValuesAtIndex(SoaTransform* transforms, int length, int blockIndex, Span<Vector3> positions, Span<NumericsQuaternion> rotations, Span<Vector3> scales)
    {
        if (blockIndex < 0)
            throw new InvalidOperationException();
        // Block 2 covers tracks 8 to 11; each span needs room for four values.
        for (var lane = 0; lane < 4; lane++)
            GetJointValuesAtIndex(transforms, length, (blockIndex * 4) + lane, out positions[lane], out rotations[lane], out scales[lane]);
    }

    /// <summary>
    /// A property takes one lane of the first row only. The offset counts tracks, not blocks:
    /// offset 8 with property 3 is track 11, float 83.
    /// </summary>
    public static void GetPropertyValueAtIndex(SoaTransform* transforms, int length, int propertiesOffset, int propertyIndex, out float value) =>
        value = Lane(transforms, propertiesOffset + propertyIndex)[0];

    public static void SetPropertyValueAtIndex(SoaTransform* transforms, int length, int propertiesOffset, int propertyIndex, float value) =>
        Lane(transforms, propertiesOffset + propertyIndex)[0] = value;

    public static void SetIdentity(SoaTransform* transforms, int length)
    {
        var p = (float*)transforms;
        for (var b = 0; b < length; b++, p += BlockFloats)
        {
            new Span<float>(p, BlockFloats).Clear();
            for (var lane = 0; lane < 4; lane++)
            {
                // Float 24 starts the rotation's w row, and 28, 32 and 36 start the scale rows;
                // the rest stays zero, so a property track reads 0.
                p[24 + lane] = 1f;
                p[28 + lane] = 1f;
                p[32 + lane] = 1f;
                p[36 + lane] = 1f;
            }
        }
    }

    private static float* Lane(SoaTransform* transforms, int index)
    {
        if (index < 0)
            throw new InvalidOperationException();
        // Track 6 is block 1, lane 2, so the pointer lands on float 42.
        return (float*)transforms + ((index >> 2) * BlockFloats) + (index & 3);
    }
}
