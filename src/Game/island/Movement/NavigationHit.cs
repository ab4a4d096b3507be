using System.Numerics;

namespace Quib2.Game.Island;

/// <summary>Where a navigation ray cast stopped and the normal of the edge that stopped it.</summary>
public readonly record struct NavigationHit(Vector3 Position, Vector3 Normal);
