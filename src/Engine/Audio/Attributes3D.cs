using System.Numerics;

namespace Quib.Engine.Audio;

/// <summary>Where a 3D sound or the listener is, which way it faces and how it moves.</summary>
public struct Attributes3D
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 Forward;
    public Vector3 Up;

    public static Attributes3D At(Vector3 position) => new() { Position = position, Forward = Vector3.UnitZ, Up = Vector3.UnitY };

    /// <summary>The world position and orientation of a transform.</summary>
    public static Attributes3D Of(Transform transform)
    {
        var rotation = transform.Rotation;
        return new Attributes3D
        {
            Position = transform.Position,
            Forward = Vector3.Transform(Vector3.UnitZ, rotation),
            Up = Vector3.Transform(Vector3.UnitY, rotation),
        };
    }
}
