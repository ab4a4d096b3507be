using System.Numerics;

namespace Quib.Engine;

/// <summary>What the flat world ribbons of lines and trails share.</summary>
internal static class RibbonGeometry
{
    /// <summary>The flat unit vector to the right of the way from one point to the next; +X where they meet.</summary>
    public static Vector3 FlatSide(Vector3 before, Vector3 after)
    {
        var direction = after - before;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
            return Vector3.UnitX;
        direction = Vector3.Normalize(direction);
        return new Vector3(direction.Z, 0f, -direction.X);
    }
}
