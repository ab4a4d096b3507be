namespace Velmora.Ozz;

/// <summary>Copies single-lane values into the engine's vector and rotation types.</summary>
public static class DataExtensions
{
    public static System.Numerics.Vector3 ToVector3(this Float3 value) => new(value.x, value.y, value.z);

    public static System.Numerics.Quaternion ToQuaternion(this Quaternion value) => new(value.x, value.y, value.z, value.w);
}
