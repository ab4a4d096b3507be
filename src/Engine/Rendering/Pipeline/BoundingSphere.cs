using System.Numerics;

namespace Quib.Engine;

/// <summary>A sphere a visibility group tests: centre and radius.</summary>
public record struct BoundingSphere(Vector3 Position, float Radius);
