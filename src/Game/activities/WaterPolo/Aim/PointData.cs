using System.Numerics;

namespace Quib2.Game.Activities.WaterPolo;

/// <summary>One computed dot of the preview: where it lies and the direction carried on from it.</summary>
public readonly record struct PointData(Vector3 PointPosition, Vector3 ReflectDirection);
