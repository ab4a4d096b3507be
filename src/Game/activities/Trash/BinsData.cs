using System.Numerics;

namespace Quib2.Game.Activities;

/// <summary>The bins' places for one bin count, built on request.</summary>
public sealed record BinsData(int Amount, IReadOnlyList<Vector3> Positions, IReadOnlyList<Vector3> Rotations);
