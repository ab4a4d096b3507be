using System.Numerics;

namespace Quib2.Game.Rendering;

/// <summary>A straight physics cast of one segment: from a point along a unit direction for a length; on a hit, the point hit.</summary>
public delegate bool SegmentCast(Vector3 from, Vector3 direction, float length, out Vector3 hitPoint);
